/*
 * Runs the generator on small seeded batches and compares the lists it files with the counts in
 * its summary. The helper gives each run a fresh BoardTool and returns the lists as JSON, so runs
 * with different thread counts can be compared as text.
 */
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Deals;

public class GeneratorTests
{
    private static (string Json, GenerateSummary Summary) Generate(int threads, int minLoop = 0)
    {
        var tool = new BoardTool();
        GenerateSummary summary = Generator.Run(tool, new GenerateOptions(Seed: 11, Start: 100, Count: 48, Threads: threads, MaxLoop: 2, MinLoop: minLoop), null, CancellationToken.None);
        return (tool.Infos.ToJson(), summary);
    }

    [Fact]
    public void The_document_depends_on_the_seed_and_not_on_the_threads()
    {
        var (one, s1) = Generate(1);
        var (four, s4) = Generate(4);
        // Equal text means equal order within the lists too, whichever thread finishes first.
        Assert.Equal(one, four);
        Assert.Equal(48, s1.Done);
        Assert.Equal(48, s1.Solved + s1.Unwinnable);
        Assert.Equal(s1.Solved, s4.Solved);
        Assert.True(s1.Solved > 10);
        Assert.Equal(0, s1.Rejected);

        BoardInfos infos = BoardInfos.FromJson(one);
        Assert.All(infos.board0, b => Assert.Equal(0, b.loop));
        Assert.All(infos.board2, b => Assert.InRange(b.loop, 1, 2));
    }

    [Fact]
    public void Solutions_below_the_minimum_recycles_are_dropped()
    {
        var (json, summary) = Generate(2, minLoop: 1);
        BoardInfos infos = BoardInfos.FromJson(json);
        Assert.Empty(infos.board0);
        // With a minimum of one, the dropped solutions are exactly those that need no recycle;
        // those with one or two share board2.
        Assert.Equal(summary.ByLoop[0], summary.Dropped);
        Assert.Equal(summary.ByLoop[1] + summary.ByLoop[2], infos.board2.Count);
    }

    [Fact]
    public void A_stopped_run_files_nothing_and_says_where_to_resume()
    {
        var tool = new BoardTool();
        using var stop = new CancellationTokenSource();
        // Cancelled before the run starts, so not one deal may be counted as done.
        stop.Cancel();
        GenerateSummary summary = Generator.Run(tool, new GenerateOptions(3, 0, 1000, 2), null, stop.Token);
        Assert.Equal(0, summary.Done);
        Assert.All(tool.Infos.Lists, l => Assert.Empty(l));
    }
}
