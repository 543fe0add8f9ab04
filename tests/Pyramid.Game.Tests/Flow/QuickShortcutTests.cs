using Pyramid.Game.Flow.States;

namespace Pyramid.Game.Tests.Flow;

public sealed class QuickShortcutTests
{
    [Fact]
    public void Ctrl_z_pressed_while_the_stock_turn_still_animates_undoes_the_turn()
    {
        var w = FlowWorld.Start();
        var top = w.StockTop;

        // Both keys before the next frame: the turn starts, the undo waits for it to end.
        w.Host.Key(Engine.Input.KeyCode.Space);
        w.Host.Key(Engine.Input.KeyCode.Z, Engine.Input.KeyModifiers.Control);
        Assert.Equal(GameState.NextStandby, w.State);
        w.Settle();

        Assert.Same(top, w.StockTop);
        Assert.Empty(w.Game.StockPile.R);
        Assert.Equal(2, w.Game.Moves);
        Assert.Equal("", w.Game.GetUndoInfoStr());
    }

    [Fact]
    public void A_key_that_waits_too_long_for_the_move_is_dropped()
    {
        var w = FlowWorld.Start();
        w.Host.Key(Engine.Input.KeyCode.Space);
        w.Game.CanPlay = false;
        w.Host.Key(Engine.Input.KeyCode.Z, Engine.Input.KeyModifiers.Control);

        // The flow is held out of play for longer than a key waits.
        for (var i = 0; i < 90; i++)
        {
            w.Game.CanPlay = false;
            w.Host.Step();
        }
        w.Game.CanPlay = true;
        w.Host.Step();
        w.Settle();

        Assert.Equal("1|0", w.Game.GetUndoInfoStr());
    }
}
