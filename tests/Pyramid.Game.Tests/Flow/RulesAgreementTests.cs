using CsCheck;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals;
using Pyramid.Rules;

namespace Pyramid.Game.Tests.Flow;

public class RulesAgreementTests
{
    private static readonly int[] RecyclesByDifficulty = [0, 2, 4];

    // Random deals and random legal moves (taps, drags, turns and undos): the real game, driven by
    // pointer input through the flow on the headless host, and the rules core on their own must
    // show the same table after every move.
    [Fact]
    public void The_game_and_the_rules_agree_on_random_play()
    {
        Gen.Select(Gen.Int, Gen.Int[0, 2], Gen.Int[0, 9999].Array[1, 150])
            .Sample((seed, difficulty, choices) => Play(seed, difficulty, choices), iter: 30, threads: 1);
    }

    private static void Play(int seed, int difficulty, int[] choices)
    {
        var ids = Board.GetRandomBoard(seed);
        var session = PlaySession.Start(ids, difficulty);
        var rules = new DealInPlay(Deal.Create(ids), RecyclesByDifficulty[difficulty]);
        var state = session.State();
        Check(rules, state, "the deal");
        foreach (var choice in choices)
        {
            if (state.Won)
                break;
            var legal = rules.Position.LegalMoves();
            var undo = rules.Log.Count > 0 && choice % 7 == 0;
            if (legal.Count == 0 && !undo)
                break;
            if (undo)
            {
                state = session.Apply("u");
                Assert.True(rules.Undo());
                Check(rules, state, "an undo");
                continue;
            }
            var move = legal[choice / 7 % legal.Count];
            var byTap = choice % 2 == 0;
            var inputs = Inputs(rules.Position, move, byTap, out var made);
            foreach (var text in inputs)
                state = session.Apply(text);
            Assert.True(rules.Play(made), $"{made} is not legal in {rules.Position}");
            Check(rules, state, made + (byTap ? " by taps" : ""));
        }
    }

    // What the player does for a move: a turn is the stock button, a King a tap, a pair a drag of
    // one card onto the other, or a tap that lets the table pick the partner (then the move made is
    // the one the rules pick for that tap; two stock or waste cards take a second tap to confirm).
    private static string[] Inputs(Position position, Move move, bool byTap, out Move made)
    {
        made = move;
        if (move.IsStockTurn)
            return ["n"];
        if (move.Kind == MoveKind.King)
            return ["t" + PlayMove.PlaceText(move.Place0)];
        if (!byTap || !position.TryTap(move.Place0, out var tapped))
            return ["d" + PlayMove.PlaceText(move.Place0) + ":" + PlayMove.PlaceText(move.Place1)];
        made = tapped;
        var tap = "t" + PlayMove.PlaceText(move.Place0);
        return tapped.TouchesPyramid ? [tap] : [tap, tap];
    }

    private static void Check(DealInPlay rules, PlayState state, string after)
    {
        var p = rules.Position;
        var because = $"after {after} (move {rules.Log.Count}): {p}";
        Assert.True(state.Error is null, state.Error + " " + because);
        Assert.True(Enumerable.Range(0, Places.Slots).Select(s => p.IsRemoved(s) ? (int?)null : p.SlotCard(s)).SequenceEqual(state.Pyramid), "pyramid " + because);
        Assert.True(p.RecyclesLeft == state.RecyclesLeft, "recycles " + because);
        Span<int> free = stackalloc int[Places.Rows];
        Assert.True(free[..p.FreeSlots(free)].ToArray().SequenceEqual(state.CanMove), "free slots " + because);
        Assert.True(rules.RowCount == state.CurrentRow, "rows " + because);
        Assert.True(rules.IsWon == state.Won, "won " + because);
        Assert.True(rules.LogText == state.UndoLog, "undo log " + because);
        Assert.True(rules.MoveCount == state.Moves, "moves " + because);
        var winBonus = state.Won ? Scoring.WinBonus(state.Time, state.Moves) : 0;
        Assert.True(rules.Score + winBonus == state.Score, $"score {rules.Score} + {winBonus}, the table {state.Score} " + because);
        Assert.True(rules.IsDead == state.Dead, $"dead {state.Dead} on the table " + because);
        // A won deal sweeps the stock and the waste away.
        if (state.Won)
            return;
        Assert.True(Enumerable.Range(0, p.StockCount).Select(p.StockCard).SequenceEqual(state.Stock), "stock " + because);
        Assert.True(Enumerable.Range(0, p.WasteCount).Select(p.WasteCard).SequenceEqual(state.Waste), "waste " + because);
        Assert.Equal(p.Hints().Select(HintText), state.Hints);
    }

    private static string HintText(Move m) => m.Kind == MoveKind.King
        ? "t" + PlayMove.PlaceText(m.Place0)
        : "d" + PlayMove.PlaceText(m.Place0) + ":" + PlayMove.PlaceText(m.Place1);
}
