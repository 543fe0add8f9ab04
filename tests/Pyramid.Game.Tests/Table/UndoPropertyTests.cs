/*
 * Plays random legal games and checks that no card is lost or doubled, that a saved game restores
 * to the same position, and that undo leads back step by step to the deal. Play does all of this
 * for one sample: LegalMoves lists what can be done now, CheckPlaces tests the table after each
 * move and each undo, and Snapshot turns the position into text for comparison. The snapshots
 * taken before the moves form a stack that the undo loop empties in reverse.
 */
using CsCheck;
using Pyramid.Game.Deals;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Table;

public class UndoPropertyTests
{
    // One sample at a time: the player data is a single instance.
    [Fact]
    public void Random_games_keep_every_card_in_one_place_and_undo_back_to_the_deal()
    {
        // A sample is a seed for the deal, a difficulty from 0 to 2 and up to 90 numbers that each
        // pick a move.
        Gen.Select(Gen.Int, Gen.Int[0, 2], Gen.Int[0, 999].Array[0, 90])
            .Sample((seed, difficulty, choices) => Play(seed, difficulty, choices), iter: 60, threads: 1);
    }

    private static void Play(int seed, int difficulty, int[] choices)
    {
        var world = new TableWorld();
        world.Data.GameDifficult = difficulty;
        var deal = Board.GetRandomBoard(seed);
        world.Deal(deal);
        var before = new Stack<string>();
        foreach (var choice in choices)
        {
            var moves = LegalMoves(world);
            if (moves.Count == 0)
                break;
            before.Push(Snapshot(world));
            // The remainder turns any number into a valid pick: 17 with 5 legal moves chooses
            // index 2.
            moves[choice % moves.Count]();
            // Card movements are finished at once, because CheckPlaces looks at resting positions.
            world.Tweens.Complete(Card.MoveId);
            CheckPlaces(world);
        }

        // The saved form of the position rebuilds the same position.
        var position = Snapshot(world);
        // Both counters are read before DataGame rebuilds the table, since they are not part of
        // the deal or the log text.
        var (score, moveCount) = (world.Game.Scores, world.Game.Moves);
        world.Data.SaveInitialDeal(deal);
        world.Data.UndoInfoStr = world.Game.GetUndoInfoStr();
        Assert.True(world.Game.DataGame());
        world.PyramidPile.ResetCardPos();
        world.StockPile.ResetCardPos();
        world.DiscardPile.ResetCardPos();
        world.Game.Playing = true;
        // The counters come back from the saved values, as the restoring state puts them.
        world.Game.Scores = score;
        world.Game.Moves = moveCount;
        Assert.Equal(position, Snapshot(world));

        while (before.Count > 0)
        {
            world.UndoLast();
            world.Tweens.Complete(Card.MoveId);
            CheckPlaces(world);
            Assert.Equal(before.Pop(), Snapshot(world));
        }
        Assert.Empty(world.Game.Actions);
        Assert.Equal(0, world.Game.Scores);
    }

    // Every match the hint list offers, and a turn when the stock can be turned.
    private static List<Action> LegalMoves(TableWorld world)
    {
        // The list holds only for the current position, as each move changes the hints, so Play
        // asks for a new one every time.
        var moves = new List<Action>();
        foreach (var h in world.Game.HintActions)
        {
            if (h.card1 is { } partner)
                moves.Add(() => world.Match(h.card0, partner));
            else
                moves.Add(() => world.King(h.card0));
        }
        if (world.StockPile.CanNext)
            moves.Add(world.Turn);
        return moves;
    }

    private static void CheckPlaces(TableWorld world)
    {
        var places = new Dictionary<Card, int>();
        void Count(IEnumerable<Card> cards)
        {
            foreach (var c in cards)
                places[c] = places.GetValueOrDefault(c) + 1;
        }
        // A slot counts only while its card is not in the discard pile; otherwise a removed card
        // that the slot still returns would be counted twice.
        Count(Enumerable.Range(0, 28).Select(s => world.PyramidPile[s]!).Where(c => !world.DiscardPile.IsComplete(c)));
        Count(world.StockPile.L);
        Count(world.StockPile.R);
        Count(world.DiscardPile.L);
        Count(world.DiscardPile.R);
        // 52 different cards, each counted once, rules out both a lost card and one lying in two
        // piles.
        Assert.Equal(52, places.Count);
        Assert.All(places.Values, n => Assert.Equal(1, n));
        Assert.All(world.StockPile.L.SkipLast(1), c => Assert.False(c.Front));
        Assert.All(world.StockPile.R, c => Assert.True(c.Front));
        if (world.StockPile.L.Count > 0)
        {
            Assert.True(world.StockPile.L[^1].Front);
            Assert.True(System.Numerics.Vector3.Distance(world.StockPile.PosL, world.StockPile.L[^1].Rt.localPosition) < 0.01f);
        }
        // The middle of the screen is 0, so on the 1920 high table discarded cards must rest below
        // -960.
        foreach (var c in world.DiscardPile.L.Concat(world.DiscardPile.R))
            Assert.True(c.Rt.localPosition.Y < -world.Scene.ScreenHeight / 2);
    }

    /// <summary>
    /// Seen cards are sorted, so their order does not matter, and hints enter only as a count. The
    /// move count is left out because an undo raises it, so it could never match an earlier
    /// snapshot.
    /// </summary>
    private static string Snapshot(TableWorld world)
    {
        static string Ids(IEnumerable<Card> cards) => string.Join(",", cards.Select(c => c.GetId()));
        var g = world.Game;
        return string.Join(" | ",
            "pyramid " + string.Join(",", Enumerable.Range(0, 28).Select(s => world.DiscardPile.IsComplete(world.PyramidPile[s]!) ? "-" : world.PyramidPile[s]!.GetId().ToString())),
            "movable " + Ids(world.PyramidPile.CanMove),
            "stock " + Ids(world.StockPile.L),
            "waste " + Ids(world.StockPile.R),
            "discard " + Ids(world.DiscardPile.L) + " / " + Ids(world.DiscardPile.R),
            "seen " + string.Join(",", world.StockPile.RefCards.Select(c => c.GetId()).Order()),
            $"loop {world.StockPile.Loop} row {g.CurrentRow} score {g.Scores} hints {g.HintActions.Count}");
    }
}
