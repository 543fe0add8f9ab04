/*
 * Tests replaying solutions in separate worker processes, from the line format up to the pool.
 * ReplayWire turns a deal, allowance and moves into one request line and a verdict into one answer
 * line; the worker command answers line by line, and the pool hands requests to processes it
 * starts. A verdict of null means the game accepted the win, and text gives the reason for
 * refusal. The shared deal is solved once, and its moves serve both as a winning and as a failing
 * request.
 */
using System.Diagnostics;
using Pyramid.Tool.Cli;
using Pyramid.Solver;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests.Replay;

[Collection(InProcessGame.Name)]
public class GameReplayPoolTests
{
    private static readonly int[] Deal = HandDeals.NeedsNoRecycle();
    private static readonly IReadOnlyList<string> Moves = new FastSolver().Solve(Deal, 0).Moves;
    /// <summary>
    /// Without its last move the solution stops short of clearing the pyramid, which gives a
    /// predictable refusal.
    /// </summary>
    private static readonly IReadOnlyList<string> Short = Moves.Take(Moves.Count - 1).ToList();

    /// <summary>The tool built beside the tests, run by the same dotnet host.</summary>
    private static ProcessStartInfo Tool(params string[] args)
    {
        // Falls back to dotnet on the path when the variable naming the running host is not set.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "pyramid-tool.dll"));
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }
        return start;
    }

    [Fact]
    public void The_worker_answers_each_request_line_with_the_game_replays_verdict()
    {
        // The bad line stands between two good ones, so the worker must answer it and carry on.
        // The end of the input then ends the run with exit code 0.
        string input = string.Join('\n', ReplayWire.Request(Deal, 0, Moves), "not a request", ReplayWire.Request(Deal, 0, Short)) + "\n";
        var output = new StringWriter();

        Assert.Equal(0, ReplayWorkerCommand.Run(new StringReader(input), output));

        Assert.Equal(["ok", "rejected not a replay request", "rejected the moves leave cards in the pyramid"], output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void The_pool_replays_in_its_processes_at_once_and_gives_the_same_verdicts()
    {
        using var pool = new GameReplayPool(2, () => Tool(GameReplayPool.WorkerCommand));
        var verdicts = new string?[6];
        // Three callers share at most two processes, so requests compete for them. Even entries
        // send the full moves and odd ones the short list, so an answer given to the wrong caller
        // would show.
        Parallel.For(0, verdicts.Length, new ParallelOptions { MaxDegreeOfParallelism = 3 },
            i => verdicts[i] = pool.Replay(Deal, 0, i % 2 == 0 ? Moves : Short));

        Assert.Equal(new string?[] { null, "the moves leave cards in the pyramid", null, "the moves leave cards in the pyramid", null, "the moves leave cards in the pyramid" }, verdicts);
        // Six replays on one or two processes mean that a process is used again after it has
        // answered.
        Assert.InRange(pool.Started, 1, 2);
    }

    [Fact]
    public void A_process_that_gives_no_answer_rejects_the_solution_and_is_replaced()
    {
        // The version line is no answer, and the process ends after it.
        using var pool = new GameReplayPool(1, () => Tool("--version"));

        string? first = pool.Replay(Deal, 0, Moves);
        string? second = pool.Replay(Deal, 0, Moves);

        Assert.StartsWith("the replay process ", first);
        Assert.StartsWith("the replay process ", second);
        // Each replay met a process that ended without an answer, so the second needed a new one.
        Assert.Equal(2, pool.Started);
    }

    [Theory]
    [InlineData(null, "ok")]
    [InlineData("move 2 \"翻牌\": the game refused n", "rejected move 2 \"翻牌\": the game refused n")]
    [InlineData("two\nlines", "rejected two lines")]
    public void Answers_are_one_line_and_read_back(string? verdict, string line)
    {
        Assert.Equal(line, ReplayWire.Answer(verdict));
        // A break inside a reason is written as a space to keep the answer on one line, so the
        // reason reads back with the space and not the break.
        Assert.Equal(verdict?.Replace('\n', ' '), ReplayWire.ReadAnswer(line));
    }

    [Fact]
    public void A_request_reads_back_as_written()
    {
        Assert.True(ReplayWire.TryReadRequest(ReplayWire.Request(Deal, 4, Moves), out int[] deal, out int maxLoop, out string[] moves, out string? error));
        Assert.Null(error);
        Assert.Equal(Deal, deal);
        Assert.Equal(4, maxLoop);
        Assert.Equal(Moves, moves);
        // A move containing a space is refused while the request is being written, before any
        // worker sees it.
        Assert.Throws<ArgumentException>(() => ReplayWire.Request(Deal, 0, ["消除 ♣1"]));
    }
}
