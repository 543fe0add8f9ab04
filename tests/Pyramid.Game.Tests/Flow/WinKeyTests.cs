using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;

namespace Pyramid.Game.Tests.Flow;

/// <summary>A development run's Ctrl+Shift+W counts the deal in play as won; elsewhere the key does nothing.</summary>
public class WinKeyTests
{
    [Theory]
    [InlineData(true, GameState.GameWin, 1)]
    [InlineData(false, GameState.Player, 0)]
    public void Ctrl_shift_w_wins_only_where_it_is_switched_on(bool enabled, GameState expected, int wins)
    {
        var w = FlowWorld.Start();
        w.CloseStartupGuide();
        w.Controller.WinKeyEnabled = enabled;
        var before = w.Data.RealWinCount;

        w.App.Input.KeyDown(KeyCode.W, KeyModifiers.Control | KeyModifiers.Shift);
        w.Host.Step(6);

        Assert.Equal(expected, w.State);
        Assert.Equal(before + wins, w.Data.RealWinCount);
    }
}
