/*
 * Drives undo and redo through the app's key input and a HUD button, and compares table snapshots
 * to show that redo restores what undo took back. ThreeMoves plays a fixed opening, Key sends one
 * shortcut and lets the table settle, and Snapshot condenses the game into a Position record whose
 * value equality does the comparing.
 */
using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Flow;

public class RedoFlowTests
{
    /// <summary>
    /// Piles are kept as joined id strings because record equality compares strings by content, but
    /// would compare lists by reference.
    /// </summary>
    private sealed record Position(int Score, string Log, string Removed, string Stock, string Waste, int Loop);

    private static Position Snapshot(FlowWorld w)
    {
        var g = w.Game;
        string Ids(IEnumerable<Pyramid.Game.Table.Card> cards) => string.Join(' ', cards.Select(c => c.GetId()));
        return new Position(g.Scores, g.GetUndoInfoStr(), Ids(g.DiscardPile.L) + "/" + Ids(g.DiscardPile.R), Ids(g.StockPile.L), Ids(g.StockPile.R), g.StockPile.Loop);
    }

    /// <summary>
    /// Leaves three entries in the undo log: a tap, a stock turn and another tap. Settling after
    /// each one keeps the next input from arriving while cards still move.
    /// </summary>
    private static FlowWorld ThreeMoves(IKeyValueStore? store = null)
    {
        var w = FlowWorld.Start(store: store);
        w.Tap(w.Slot(21));
        w.Settle();
        w.TurnStock();
        w.Settle();
        w.Tap(w.Slot(23));
        w.Settle();
        return w;
    }

    private static void Key(FlowWorld w, KeyCode key, KeyModifiers modifiers)
    {
        w.App.Input.KeyDown(key, modifiers);
        w.Settle();
    }

    [Fact]
    public void Redo_after_undo_gives_back_the_same_position_score_and_log_with_either_key()
    {
        var w = ThreeMoves();
        var played = Snapshot(w);

        Key(w, KeyCode.Z, KeyModifiers.Control);
        Key(w, KeyCode.Z, KeyModifiers.Control);
        Key(w, KeyCode.Z, KeyModifiers.Control);
        Assert.Equal("", w.Game.GetUndoInfoStr());
        // Ctrl+Y and Ctrl+Shift+Z draw on the same redo history, so mixing them must still replay
        // the three moves in the order played.
        Key(w, KeyCode.Y, KeyModifiers.Control);
        Key(w, KeyCode.Z, KeyModifiers.Control | KeyModifiers.Shift);
        Key(w, KeyCode.Y, KeyModifiers.Control);

        Assert.Equal(played, Snapshot(w));
        Assert.False(w.Game.CanRedo);
    }

    [Fact]
    public void A_new_move_clears_what_could_be_redone()
    {
        var w = ThreeMoves();
        Key(w, KeyCode.Z, KeyModifiers.Control);
        Assert.True(w.Game.CanRedo);

        // The undone move was a tap, so this turn departs from the old line of play, and the
        // Ctrl+Y below must leave the snapshot unchanged.
        w.TurnStock();
        w.Settle();
        var after = Snapshot(w);
        Key(w, KeyCode.Y, KeyModifiers.Control);

        Assert.False(w.Game.CanRedo);
        Assert.Equal(after, Snapshot(w));
    }

    [Fact]
    public void What_can_be_redone_survives_a_restart()
    {
        var store = new MemoryKeyValueStore();
        var w = ThreeMoves(store);
        var played = Snapshot(w);
        Key(w, KeyCode.Z, KeyModifiers.Control);
        Key(w, KeyCode.Z, KeyModifiers.Control);
        // The store is the only link to the second world, so the two undone moves must come back
        // from what it holds.
        w.App.Pause();

        var after = FlowWorld.Start(store: store);
        Assert.True(after.Game.CanRedo);
        Key(after, KeyCode.Y, KeyModifiers.Control);
        Key(after, KeyCode.Y, KeyModifiers.Control);
        Assert.Equal(played, Snapshot(after));
    }

    [Fact]
    public void The_redo_buttons_are_dimmed_until_an_undo_and_a_press_redoes_like_the_keys()
    {
        var w = ThreeMoves();
        var played = Snapshot(w);
        var redos = w.App.Hud.Bottom.cg_redos;
        Assert.Equal(2, redos.Count);
        Assert.All(redos, g => Assert.Equal(Pyramid.Game.UI.Hud.UIBottomPanel.DisabledAlpha, g.alpha));

        Key(w, KeyCode.Z, KeyModifiers.Control);
        Assert.All(redos, g => Assert.Equal(1f, g.alpha));

        // The landscape window shows the side menu's copy.
        w.Host.Click(w.App.Hud.Bottom.ButtonTransforms.Last(b => b.name == Pyramid.Game.UI.Hud.UIBottomPanel.Redo).gameObject);
        w.Settle();
        Assert.Equal(played, Snapshot(w));
        Assert.All(redos, g => Assert.Equal(Pyramid.Game.UI.Hud.UIBottomPanel.DisabledAlpha, g.alpha));
    }
}
