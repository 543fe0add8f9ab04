/*
 * Tests ToolRulesReplay, the replay on the tool's own rules, with one solver solution and four
 * spoiled copies of it. Null means the moves win; otherwise the text names the first problem,
 * counting moves from 1.
 */
using Pyramid.Solver;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests;

public class ReplayTests
{
    [Fact]
    public void A_replay_rejects_an_illegal_move_an_unfinished_game_and_a_finished_one_played_on()
    {
        int[] deal = HandDeals.NeedsNoRecycle();
        IReadOnlyList<string> moves = new FastSolver().Solve(deal, 0).Moves;
        var replay = new ToolRulesReplay();
        Assert.Null(replay.Replay(deal, 0, moves));

        Assert.Equal("the moves leave cards in the pyramid", replay.Replay(deal, 0, moves.Take(moves.Count - 1).ToList()));
        // The added turn follows the winning move, so with n moves it is reported as number n + 1.
        Assert.Equal($"the pyramid is already clear before move {moves.Count + 1}", replay.Replay(deal, 0, moves.Append("翻牌").ToList()));

        var swapped = moves.ToList();
        swapped[0] = "消除♣13"; // the King in slot 4, still covered
        Assert.Equal("move 1 \"消除♣13\" is not legal here", replay.Replay(deal, 0, swapped));

        // The second card of a pair named first is not the move the rules list.
        var reversed = moves.ToList();
        int pair = reversed.FindIndex(m => m.Contains('+'));
        // The slice skips the two characters 消除, leaving "A+B" to split and rejoin as 消除B+A.
        string[] halves = reversed[pair][2..].Split('+');
        reversed[pair] = "消除" + halves[1] + "+" + halves[0];
        Assert.StartsWith($"move {pair + 1} ", replay.Replay(deal, 0, reversed));
    }
}
