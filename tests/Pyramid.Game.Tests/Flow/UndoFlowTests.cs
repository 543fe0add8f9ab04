using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.Tests.Flow;

public class UndoFlowTests
{
    /// <summary>A picture per card face, so a snapshot tells which side a card shows.</summary>
    private sealed class NamedPictures : ICardPictures
    {
        private readonly Dictionary<string, Sprite> made = new();

        public Sprite? GetCardFront(int id, int style) => Named("front " + id);
        public Sprite? GetFrontShadow(int style) => Named("front shadow");
        public Sprite? GetCardBack(int style) => Named("back");
        public Sprite? GetBackShadow() => Named("back shadow");

        private Sprite Named(string name) =>
            made.TryGetValue(name, out var s) ? s : made[name] = new Sprite(null, name: name);
    }

    // Everything the player sees of the table, and the bookkeeping behind the next verdicts.
    private static string Snapshot(FlowWorld w)
    {
        var g = w.Game;
        var lines = g.AllCards.Select(c =>
        {
            var p = c.Rt.localPosition;
            return $"{c.GetId()} at {p.X:F1},{p.Y:F1} up {c.Front} shows {c.Picture.sprite?.name} grey {c.IsGray} " +
                $"rim {c.RimShown} turned {c.Rt.localEulerAngles.Z:F1} scale {c.Rt.localScale.X:F2},{c.Rt.localScale.Y:F2}";
        }).ToList();
        lines.Add($"score {g.Scores} row {g.CurrentRow} recycles {g.StockPile.Loop} counter '{g.StockPile.LoopText}' button {g.StockPile.ButtonGroup.alpha}");
        lines.Add("hints " + string.Join(" ", g.HintActions));
        lines.Add("seen " + string.Join(",", g.StockPile.RefCards.Select(c => c.GetId()).Order()));
        // Each stock and waste card lies over the one below it.
        lines.Add("stacked " + (g.StockPile.L.Zip(g.StockPile.L.Skip(1)).All(p => p.First.Rt.GetSiblingIndex() < p.Second.Rt.GetSiblingIndex())
            && g.StockPile.R.Zip(g.StockPile.R.Skip(1)).All(p => p.First.Rt.GetSiblingIndex() < p.Second.Rt.GetSiblingIndex())));
        return string.Join("\n", lines);
    }

    // Every move the hints offer, by a tap (a second tap for two stock cards) or a drag, and the stock turn.
    private static List<Action> Moves(FlowWorld w)
    {
        var g = w.Game;
        bool OffPyramid(Pyramid.Game.Table.Card c) => g.StockPile.L.Contains(c) || g.StockPile.R.Contains(c);
        var moves = new List<Action>();
        foreach (var h in g.HintActions)
        {
            moves.Add(() =>
            {
                w.Tap(h.card0);
                if (h.card1 is { } p && OffPyramid(h.card0) && OffPyramid(p))
                {
                    w.Settle();
                    w.Tap(h.card0);
                }
            });
            if (h.card1 is { } partner)
                moves.Add(() => w.Drag(h.card0, partner));
        }
        if (g.StockPile.CanNext)
            moves.Add(w.TurnStock);
        return moves;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, false)]
    // Undone at once, while the cards of the move are still flying.
    [InlineData(1, true)]
    [InlineData(9, true)]
    public void Undoing_every_move_brings_back_each_position_as_the_player_saw_it(int seed, bool undoAtOnce)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.LAUNCHCOUNT, 5);
        store.SetInt(GameStrings.OPENED_NEWTHEMETIP, 1);
        // The solver's answers come in real time; the positions compared here must not depend on when.
        store.SetInt(GameStrings.SETTING_SHOW_WINNABILITY, 0);
        store.SetInt(GameStrings.SETTING_BEST_MOVE_HINTS, 0);
        var w = FlowWorld.Start(Board.GetRandomBoard(seed), store, pictures: new NamedPictures());
        var start = Snapshot(w);
        var random = new Random(seed);
        var before = new Stack<string>();
        for (var n = 0; n < 40; n++)
        {
            var moves = Moves(w);
            if (moves.Count == 0)
                break;
            var (position, logged) = (Snapshot(w), w.Game.Actions.Count);
            moves[random.Next(moves.Count)]();
            w.Settle();
            // A won deal cannot be undone; the moves before it are enough.
            if (w.Game.CurrentRow == 0)
                return;
            if (w.Game.Actions.Count > logged)
                before.Push(position);
        }
        Assert.True(before.Count > 10, $"only {before.Count} moves were made");

        while (before.Count > 0)
        {
            var expected = before.Pop();
            w.Game.Undo();
            if (undoAtOnce)
            {
                Assert.True(w.Host.RunUntil(() => w.App.IsSettled));
                continue;
            }
            w.Settle();
            Assert.Equal(expected, Snapshot(w));
        }
        w.Settle();
        Assert.Equal(start, Snapshot(w));
        Assert.Empty(w.Game.Actions);
    }
}
