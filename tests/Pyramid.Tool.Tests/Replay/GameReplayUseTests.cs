/*
 * Checks which solutions reach the game replay by passing a RecordingReplay, which logs deals and
 * gives a chosen verdict, into Generator.Run and BoardVerifier.Verify. The generation test
 * compares such a run with a shared run made without a game, whose filed deals are the expected
 * set. The verify test writes three solvable deals to a temporary board file and has the recorder
 * refuse the second. Deals are compared as text lines, sorted where worker threads may record them
 * in varying order.
 */
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Replay;

/// <summary>Where the game replay is asked: every deal a verify checks, only the deals a
/// generation run files.</summary>
public class GameReplayUseTests
{
    private static GenerateOptions Options(int threads) => new(Seed: 11, Start: 100, Count: 24, Threads: threads, MaxLoop: 2);

    // Only board0 takes deals, so the solutions that need a recycle are dropped.
    private static BoardTool Board0Only() => new() { BoardsSave = [true, false, false] };

    /// <summary>
    /// Runs once, on first use, and serves both theory cases. It is a valid baseline only while
    /// seed, start, count and MaxLoop match the later run; the thread count differs (2 here, 3
    /// there), so the filed order must not depend on it.
    /// </summary>
    private static readonly Lazy<(string[] Filed, long Dropped)> WithoutGame = new(() =>
    {
        BoardTool tool = Board0Only();
        GenerateSummary summary = Generator.Run(tool, Options(2), null, CancellationToken.None);
        return (tool.Infos.board0.Select(b => DealText.ToLine(b.board)).ToArray(), summary.Dropped);
    });

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Generate_replays_through_the_game_only_the_solutions_it_files(bool gameAccepts)
    {
        var (filed, dropped) = WithoutGame.Value;
        Assert.NotEmpty(filed);
        // With nothing dropped, the test could not tell "only the filed ones" from "all that were
        // solved".
        Assert.True(dropped > 0);

        var game = new RecordingReplay(_ => gameAccepts ? null : "refused");
        BoardTool tool = Board0Only();
        GenerateSummary summary = Generator.Run(tool, Options(3), null, CancellationToken.None, game);

        Assert.Equal(filed.Order(), game.Deals.Order());
        Assert.Equal(gameAccepts ? filed : [], tool.Infos.board0.Select(b => DealText.ToLine(b.board)));
        Assert.Equal(gameAccepts ? 0 : filed.Length, summary.Rejected);
        Assert.Equal(dropped, summary.Dropped);
    }

    [Fact]
    public void Verify_replays_every_deal_through_the_game_and_reports_the_one_it_refuses()
    {
        var solver = new DealSolver(useSearch: false);
        // The query is lazy, so solving stops at the third deal that can be won with 4 recycles.
        string[] deals = Enumerable.Range(0, 40).Select(i => RandomDeals.Deal(5, i))
            .Where(d => solver.Solve(d, 4).Solved).Take(3).Select(d => DealText.ToLine(d)).ToArray();
        Assert.Equal(3, deals.Length);
        string path = Path.Combine(Path.GetTempPath(), $"verify-{Guid.NewGuid():N}", "2.board");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        try
        {
            File.WriteAllText(path, DealText.ToFile(deals.Select(d => (IReadOnlyList<int>)DealText.Parse(d, out _)!).ToList()));
            var game = new RecordingReplay(line => line == deals[1] ? "move 3 \"翻牌\": the game refused n" : null);

            BoardVerifier.FileReport report = Assert.Single(BoardVerifier.Verify([(path, 4)], 2, gameReplay: game));

            Assert.Equal(deals.Order(), game.Deals.Order());
            // deals[1] is the second line of the file, and the report counts lines from 1.
            Assert.Equal(["2.board line 2: the solution failed its replay: in the game: move 3 \"翻牌\": the game refused n"], report.Problems);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(path)!, true);
        }
    }
}
