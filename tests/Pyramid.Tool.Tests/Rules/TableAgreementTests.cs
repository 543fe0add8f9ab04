/*
 * Starts a DealInPlay and a PlaySession from the same shuffled ids and keeps them in step. Inputs
 * turns each rules move into the input strings the session takes, and AssertSame compares the two
 * sides once they have been applied. The first test mixes random moves with undos; the second
 * follows a solver's line, so the state at the win is certain to be compared. A single seeded
 * Random drives shuffle, moves and input style, so adding or removing a draw changes everything
 * after it.
 */
using Pyramid.Game.Bootstrap;
using Pyramid.Rules;

namespace Pyramid.Tool.Tests.Rules;

/// <summary>
/// Random legal moves and undos on random deals, made on the rules core and through the real game
/// on the headless host side by side: after every move both show the same position, score, move
/// count, hint list, dead verdict and undo log.
/// </summary>
public class TableAgreementTests
{
    /// <summary>
    /// Indexed by the difficulty given to PlaySession.Start: difficulty 1 allows 2 recycles. The
    /// rules side gets the number itself, so the table must match the game's.
    /// </summary>
    private static readonly int[] RecyclesOfDifficulty = [0, 2, 4];

    [Theory]
    [InlineData(101, 0)]
    [InlineData(102, 1)]
    [InlineData(103, 2)]
    [InlineData(104, 2)]
    [InlineData(105, 1)]
    [InlineData(106, 0)]
    public void The_rules_and_the_table_agree_move_by_move(int seed, int difficulty)
    {
        var random = new Random(seed);
        var ids = Enumerable.Range(0, 52).ToArray();
        random.Shuffle(ids);
        var session = PlaySession.Start(ids, difficulty);
        var play = new DealInPlay(Deal.Create(ids), RecyclesOfDifficulty[difficulty]);
        var state = session.State();
        AssertSame(play, state, "the deal");
        for (var step = 0; step < 90 && !play.IsWon && !play.IsDead; step++)
        {
            var legal = play.Position.LegalMoves();
            string[] inputs;
            string what;
            // Undo needs a logged move. It is forced when no legal move is left, and is otherwise
            // drawn about one time in six.
            if (play.Log.Count > 0 && (legal.Count == 0 || random.Next(6) == 0))
            {
                Assert.True(play.Undo());
                inputs = ["u"];
                what = "undo";
            }
            else
            {
                var move = legal[random.Next(legal.Count)];
                // Must come before play.Play, because Inputs asks what a tap would do on the table
                // as it is before the move.
                inputs = Inputs(play.Position, move, random);
                what = move.ToString();
                Assert.True(play.Play(move));
            }
            foreach (var input in inputs)
            {
                state = session.Apply(input);
                Assert.True(state.Accepted, $"step {step} {what}: the game refused {input} ({state.Error})");
            }
            // Compares the state returned by the last input, after both sides have made the whole
            // step.
            AssertSame(play, state, $"step {step} {what}");
        }
    }

    [Theory]
    [InlineData(201, 1)]
    [InlineData(202, 2)]
    public void The_rules_and_the_table_agree_along_a_winning_line_to_the_win(int seed, int difficulty)
    {
        var random = new Random(seed);
        var solver = new Pyramid.Solver.FastSolver();
        int[] ids;
        Pyramid.Solver.FastResult result;
        // Shuffles again until the solver finds a win, so the seed fixes the deal finally used but
        // not the number of attempts.
        do
        {
            ids = Enumerable.Range(0, 52).ToArray();
            random.Shuffle(ids);
            result = solver.Solve(ids, RecyclesOfDifficulty[difficulty]);
        }
        while (!result.Solved);
        var session = PlaySession.Start(ids, difficulty);
        var play = new DealInPlay(Deal.Create(ids), RecyclesOfDifficulty[difficulty]);
        foreach (var step in result.Steps)
        {
            // Single also checks that the step's text fits exactly one legal move; none or two
            // would throw.
            var move = play.Position.LegalMoves().Single(m => m.Info == step.Info);
            var inputs = Inputs(play.Position, move, random);
            Assert.True(play.Play(move));
            PlayState state = session.State();
            foreach (var input in inputs)
            {
                state = session.Apply(input);
                Assert.True(state.Accepted, $"{move}: the game refused {input} ({state.Error})");
            }
            AssertSame(play, state, move.ToString());
        }
        Assert.True(play.IsWon);
        Assert.True(session.State().Won);
    }

    // A King is tapped; a pair is tapped when the tap picks that partner, otherwise dragged; a turn presses the stock.
    private static string[] Inputs(Position position, Move move, Random random)
    {
        switch (move.Kind)
        {
            case MoveKind.Turn or MoveKind.Recycle:
                return ["n"];
            case MoveKind.King:
                return ["t" + PlayMove.PlaceText(move.Place0)];
        }
        // With no card in the pyramid, as in a stock and waste pair, the move is dragged.
        // Otherwise half the draws try a tap, used only if TryTap picks this very pair: a card
        // with two possible partners may resolve to the other one, and then the drag names both
        // places.
        var fromPyramid = Places.IsSlot(move.Place0) || Places.IsSlot(move.Place1);
        if (fromPyramid && random.Next(2) == 0 && position.TryTap(move.Place0, out var tapped) && tapped == move)
            return ["t" + PlayMove.PlaceText(move.Place0)];
        return ["d" + PlayMove.PlaceText(move.Place0) + ":" + PlayMove.PlaceText(move.Place1)];
    }

    private static void AssertSame(DealInPlay play, PlayState state, string when)
    {
        var p = play.Position;
        // A removed slot is null on both sides, so this compares which cards are gone as well as
        // which remain.
        Assert.True(Enumerable.Range(0, 28).Select(s => p.IsRemoved(s) ? (int?)null : p.SlotCard(s)).SequenceEqual(state.Pyramid), $"{when}: pyramid");
        Assert.Equal(play.FreeSlots.ToArray(), state.CanMove);
        // At the win the table sweeps what is left of the stock and waste away.
        Assert.Equal(play.IsWon ? [] : Enumerable.Range(0, p.StockCount).Select(p.StockCard), state.Stock);
        Assert.Equal(play.IsWon ? [] : Enumerable.Range(0, p.WasteCount).Select(p.WasteCard), state.Waste);
        Assert.Equal(p.RecyclesLeft, state.RecyclesLeft);
        Assert.Equal(play.RowCount, state.CurrentRow);
        Assert.Equal(play.MoveCount, state.Moves);
        Assert.Equal(play.LogText, state.UndoLog);
        Assert.Equal(play.IsWon, state.Won);
        Assert.Equal(play.IsWon ? [] : play.Hints().Select(HintText), state.Hints);
        Assert.True(play.IsDead == state.Dead, $"{when}: dead {state.Dead} on the table");
        // The rules score leaves out the win bonus, which depends on the table's clock. It is
        // worked out from the table's own time and moves and added before comparing; before the
        // win it is 0.
        var winBonus = state.Won ? Scoring.WinBonus(state.Time, state.Moves) : 0;
        Assert.True(play.Score + winBonus == state.Score, $"{when}: score {play.Score} + {winBonus}, the table {state.Score}");
    }

    /// <summary>
    /// A pair hint is written as a drag even where a tap would do, unlike in Inputs, so the two
    /// cannot share code.
    /// </summary>
    private static string HintText(Move hint) => hint.Kind == MoveKind.King
        ? "t" + PlayMove.PlaceText(hint.Place0)
        : "d" + PlayMove.PlaceText(hint.Place0) + ":" + PlayMove.PlaceText(hint.Place1);
}
