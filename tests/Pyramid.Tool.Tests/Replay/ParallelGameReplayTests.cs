/*
 * Checks that GameRulesReplay keeps its replays apart from each other and from the caller. The
 * first test takes three verdicts one at a time, then repeats the same replays on several threads
 * through one shared instance and expects the same answers. The second sets up its own
 * WorldContext and DataManager, replays a win, and expects both to be untouched.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Solver;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests.Replay;

public class ParallelGameReplayTests
{
    private static readonly int[] Deal = HandDeals.NeedsNoRecycle();
    private static readonly IReadOnlyList<string> Moves = new FastSolver().Solve(Deal, 0).Moves;
    /// <summary>
    /// Lacks the final move, so cards remain and the verdict is a failure.
    /// </summary>
    private static readonly IReadOnlyList<string> Short = Moves.Take(Moves.Count - 1).ToList();

    [Fact]
    public void Replays_on_several_threads_at_once_give_the_verdicts_of_one_replay_at_a_time()
    {
        var game = new GameRulesReplay();
        // A win, a short line, and a win of two recycles that is allowed one.
        int[] twoRecycles = HandDeals.NeedsTwoRecycles();
        (int[] Deal, int MaxLoop, IReadOnlyList<string> Moves)[] replays =
            [(Deal, 0, Moves), (Deal, 0, Short), (twoRecycles, 1, new FastSolver().Solve(twoRecycles, 2).Moves)];
        string?[] alone = replays.Select(r => game.Replay(r.Deal, r.MaxLoop, r.Moves)).ToArray();
        Assert.Equal(new string?[] { null, "the moves leave cards in the pyramid", "the moves use 2 recycles, more than 1" }, alone);

        var together = new string?[12];
        // Twelve runs over three replays give each one four times, up to six at once. Each
        // iteration writes its own index, so the array needs no lock.
        Parallel.For(0, together.Length, new ParallelOptions { MaxDegreeOfParallelism = 6 },
            i => together[i] = game.Replay(replays[i % 3].Deal, replays[i % 3].MaxLoop, replays[i % 3].Moves));

        Assert.Equal(Enumerable.Range(0, together.Length).Select(i => alone[i % 3]), together);
    }

    [Fact]
    public void A_replay_leaves_the_callers_world_as_it_was()
    {
        WorldContext context = WorldContext.Begin();
        var store = new MemoryKeyValueStore();
        DataManager mine = DataManager.Create(store, new SystemCalendarClock());

        Assert.Null(new GameRulesReplay().Replay(Deal, 0, Moves));

        Assert.Same(context, WorldContext.Current);
        Assert.Same(mine, DataManager.Instance);
        // The replay was a win, so a count still at zero shows that the win was not booked in the
        // caller's statistics.
        Assert.Equal(0, mine.statistics[0].GameWon);
    }
}
