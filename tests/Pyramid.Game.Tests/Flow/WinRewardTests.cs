using Pyramid.Engine.Storage;
using Pyramid.Game.Flow.States;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.Flow;

/// <summary>
/// A win's coins and experience are owed from the winning move on: a game that ends before the win
/// panel has flown them in credits them at the next start, and a reward flown in is never credited twice.
/// </summary>
public class WinRewardTests
{
    private static FlowWorld Win(IKeyValueStore store)
    {
        var w = FlowWorld.Start(store: store);
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        Assert.Equal(GameState.GameWin, w.State);
        return w;
    }

    [Fact]
    public void A_game_that_ends_before_the_win_panel_credits_the_reward_at_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        var w = Win(store);
        // Difficulty 2, a winnable deal: 10 coins and 300 experience, owed but not yet in the counters.
        Assert.Equal((0, 0), (w.Data.CoinCount, w.Data.GameXp));
        Assert.Equal((10, 300), (w.Data.PendingWinCoins, w.Data.PendingWinXp));

        var next = FlowWorld.Start(store: store);

        Assert.Equal(10, next.Data.CoinCount);
        Assert.Equal((1, 50), (next.Data.GameLevel, next.Data.GameXp));
        Assert.Equal((0, 0), (next.Data.PendingWinCoins, next.Data.PendingWinXp));
    }

    [Fact]
    public void A_reward_flown_in_by_the_win_panel_is_not_credited_again_at_the_next_start()
    {
        var store = new MemoryKeyValueStore();
        var w = Win(store);
        w.Host.RunFor(2.1f + WinCelebration.Length);
        w.Controller.OnPointerDown();
        Assert.True(w.Host.RunUntil(() => w.App.UI.GetTop() == UIPanelType.win, 20f));
        w.Host.Key(Engine.Input.KeyCode.Enter);
        Assert.True(w.Host.RunUntil(() => w.App.UI.GetTop() != UIPanelType.win, 10f));
        Assert.Equal((10, 1, 50), (w.Data.CoinCount, w.Data.GameLevel, w.Data.GameXp));

        var next = FlowWorld.Start(store: store);

        Assert.Equal((10, 1, 50), (next.Data.CoinCount, next.Data.GameLevel, next.Data.GameXp));
    }
}
