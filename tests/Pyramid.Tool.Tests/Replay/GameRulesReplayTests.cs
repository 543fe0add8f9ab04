/*
 * Tests GameRulesReplay, which plays a solver's move texts through the game's own rules and
 * returns null for a win or a sentence saying why not. Real solutions come from FastSolver on
 * hand-made deals; they must pass with the recycles they need and fail with one fewer. Another
 * theory spoils one move of a good solution and matches the exact complaint. The last one calls
 * TryTranslate on a hand-built table to pin down how a move text becomes a game input such as
 * "d21:s".
 */
using System.Text.RegularExpressions;
using Pyramid.Solver;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Tests.Replay;

public class GameRulesReplayTests
{
    private static readonly GameRulesReplay Game = new();

    private static IReadOnlyList<string> Solution(int[] deal, int maxLoop)
    {
        FastResult result = new FastSolver().Solve(deal, maxLoop);
        Assert.True(result.Solved);
        return result.Moves;
    }

    [Theory]
    [MemberData(nameof(HandDeals.WithFewestRecycles), MemberType = typeof(HandDeals))]
    public void The_solvers_solution_wins_in_the_game_and_not_with_a_recycle_fewer(string name, int fewest)
    {
        int[] deal = HandDeals.ByName(name);
        IReadOnlyList<string> moves = Solution(deal, fewest);
        Assert.Null(Game.Replay(deal, fewest, moves));
        // A deal that needs no recycle has no smaller allowance to try, so it matches no case and
        // ends after the win.
        switch (fewest)
        {
            case 1:
                // No recycle at all: the game's stock button refuses the turn.
                Assert.Matches("^move [0-9]+ \"翻牌\": the game refused n$", Game.Replay(deal, 0, moves));
                break;
            case 2:
                // The game's difficulty allows two, so the count is checked after the win.
                Assert.Equal("the moves use 2 recycles, more than 1", Game.Replay(deal, 1, moves));
                break;
        }
    }

    [Theory]
    [InlineData("drop the last move")]
    [InlineData("drop the first pair")]
    [InlineData("drop the first turn of a deal that needs a recycle")]
    [InlineData("tap a covered King")]
    [InlineData("pair two cards that do not add up")]
    [InlineData("name a card under the stock top")]
    [InlineData("name no card")]
    [InlineData("play on after the win")]
    public void A_tampered_solution_is_rejected(string tampering)
    {
        // Bottom row (slots 21..27): Four, Nine, Five, Eight, Six, Seven, King; slot 4 holds a King
        // under slots 7 and 8; the stock draws a Nine, then an Eight.
        bool recycles = tampering.EndsWith("recycle", StringComparison.Ordinal);
        // The tampering text is also the switch: just one case ends in "recycle", and it gets the
        // deal and the allowance that need one. Rewording an InlineData means changing its case
        // label too.
        int maxLoop = recycles ? 1 : 0;
        int[] deal = recycles ? HandDeals.NeedsOneRecycle() : HandDeals.NeedsNoRecycle();
        var moves = Solution(deal, maxLoop).ToList();
        string reason;
        switch (tampering)
        {
            case "drop the last move":
                moves.RemoveAt(moves.Count - 1);
                reason = "^the moves leave cards in the pyramid$";
                break;
            case "drop the first pair":
                moves.RemoveAt(moves.FindIndex(m => m.Contains('+')));
                // The number and the reason stay open, because the game may accept several moves
                // before the missing pair makes one impossible.
                reason = "^move [0-9]+ \"[^\"]+\": ";
                break;
            case "drop the first turn of a deal that needs a recycle":
                moves.RemoveAt(moves.IndexOf("翻牌"));
                reason = "^move [0-9]+ \"[^\"]+\": ";
                break;
            case "tap a covered King":
                moves[0] = "消除" + Name(deal[4]);
                reason = $"^move 1 \"{moves[0]}\": the game refused t4$";
                break;
            case "pair two cards that do not add up":
                // Slots 21 and 23 hold a Four and a Five, which make 9 and not 13. Both are
                // uncovered, so the sum is the ground for refusal. The move text contains "+",
                // hence Regex.Escape in the pattern.
                moves[0] = "消除" + Name(deal[21]) + "+" + Name(deal[23]);
                reason = $"^move 1 \"{Regex.Escape(moves[0])}\": the game refused d21:23$";
                break;
            case "name a card under the stock top":
                // The stock is dealt bottom first, so deal[51] is its top and deal[50] lies right
                // beneath it.
                moves[0] = "消除" + Name(deal[50]);
                reason = $"^move 1 \"{moves[0]}\": {Name(deal[50])} is neither in the pyramid nor on top of the stock or waste$";
                break;
            case "name no card":
                // Ranks end at 13, so this text fails as a card before any place is looked up.
                moves[0] = "消除♣14";
                reason = "^move 1 \"消除♣14\": \"♣14\" is not a card$";
                break;
            default:
                moves.Add("翻牌");
                // moves.Count is read after the Add, so it is the number of the extra move: a win
                // in n moves gives n + 1.
                reason = $"^the game is already won before move {moves.Count}$";
                break;
        }
        Assert.Matches(reason, Game.Replay(deal, maxLoop, moves));
    }

    [Fact]
    public void A_deal_the_game_cannot_deal_is_rejected_not_thrown()
    {
        // An array of 52 zeros repeats one card id 52 times and so is not a deck; the failure has
        // to come back as text rather than as an exception.
        Assert.StartsWith("the game could not deal it: ", Game.Replay(new int[52], 0, []));
    }

    [Theory]
    // ♣ 0..12, ♦ 13..25, ♥ 26..38, ♠ 39..51; the table below: ♣13 in slot 27, ♦4 in slot 21,
    // ♠9 on the stock top, ♥13 on the waste top
    [InlineData("翻牌", "n")]
    [InlineData("消除♣13", "t27")]
    [InlineData("消除♥13", "tw")]
    [InlineData("消除♦4+♠9", "d21:s")]
    [InlineData("消除♠9+♦4", "ds:21")]
    [InlineData("消除♠9+♥13", "ds:w")]
    public void Each_move_becomes_the_players_input_on_the_cards_it_names(string move, string input)
    {
        // A null slot is a removed card. Ids run 13 to a suit, so 12 is ♣13 and 16 = 13 + 3 is ♦4.
        // The last entry of Stock and Waste is the top: 47 = 39 + 8 is ♠9 and 38 = 26 + 12 is ♥13.
        var pyramid = new int?[28];
        pyramid[27] = 12;
        pyramid[21] = 16;
        var state = new Pyramid.Game.Bootstrap.PlayState
        {
            State = "Player",
            Pyramid = pyramid,
            CanMove = [21, 27],
            Stock = [13, 47],
            Waste = [38],
            Selected = [],
            Hints = [],
            UndoLog = "",
        };
        Assert.True(GameRulesReplay.TryTranslate(move, state, out string[] inputs, out _, out string? why), why);
        // A pair keeps the order of its text: naming ♦4 first gives "d21:s", naming ♠9 first gives
        // "ds:21".
        Assert.Equal([input], inputs);
    }

    private static string Name(int id) => Pyramid.Rules.Cards.Text(id);
}
