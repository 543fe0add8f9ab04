/*
 * Plays the demo rewarded video from the two places that offer it, the win panel and the coin
 * counter's badge, and checks what the player gets afterwards. The constructor puts an ad manager
 * into the fixture's world and registers it in GameServices, so the real panels find it there.
 * Each test then clicks, lets the video run for a chosen time, closes it and looks at the panel on
 * top.
 */
using Pyramid.Game.Services;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.Tests.UI.Win;
using Pyramid.Game.UI.Coins;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.Services.Ads;

/// <summary>The real win panel and coin counter offering the demo rewarded video.</summary>
public class RewardedVideoPanelTests : IDisposable
{
    private readonly RewardFixture f = new();
    private readonly GameAdManager ads;

    public RewardedVideoPanelTests()
    {
        ads = GameAdManager.Create(f.Host.World.Scene, f.Host.World.Delays, adsOn: true);
        // Hides the counter's badge as soon as a video shows; the badge test relies on this when
        // it expects alpha 0.
        ads.RewardVideoShown += _ => f.Coins.HideAdd();
        GameServices.Instance.Advertising = ads;
        // Videos load over time, so each test starts only when one is ready to show.
        f.RunUntil(() => ads.IsRewardLoaded());
    }

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(true, 400)]
    [InlineData(false, 40)]
    public void The_win_panels_video_pays_ten_times_the_coins_only_when_watched_to_the_end(bool watchToEnd, int coins)
    {
        f.Data.VideoNeedWinCount = 1;
        f.Data.GameDifficult = 0;
        f.Data.OpenedStatistic = true;
        var panel = f.OpenWin();
        Assert.True(panel.videoButton.gameObject.activeSelf);

        f.Click(panel.videoButton.gameObject);
        f.Host.Step();
        Assert.True(ads.Screen.Reward.activeSelf);
        // Two seconds stands for leaving early and pays the plain 40 coins; running just past
        // RewardSeconds pays 400.
        f.Host.RunFor(watchToEnd ? DemoAdLibrary.RewardSeconds + 0.1f : 2f);
        Assert.Equal(win, f.Manager.GetTop());
        f.Click(ads.Screen.RewardClose);
        f.RunUntil(() => f.Manager.GetTop() != win);

        Assert.Equal(watchToEnd, panel.X10Logo.activeSelf);
        Assert.Equal(coins, f.Data.CoinCount);
    }

    [Fact]
    public void The_coin_counters_badge_leads_to_a_video_and_then_to_the_gift_of_60_coins()
    {
        // Catches the action behind the confirm dialog's yes, so the test can run it itself; it
        // stays null if the click on the counter asks for nothing.
        Action? yes = null;
        f.Coins.SetConfirmYesEvent = (_, action, _) => yes = action;
        f.Panels.OpenAll(theme);
        f.Coins.Open();
        f.Host.RunFor(0.6f);
        Assert.Equal(1f, f.Coins.AddCG.alpha);

        f.Click(f.Coins.gameObject);
        f.Manager.Close();
        yes!();
        f.Host.Step(2);
        Assert.True(ads.Screen.Reward.activeSelf);
        Assert.Equal(0f, f.Coins.AddCG.alpha);
        // Stops shortly before the video's end to show that the gift does not come early; the next
        // 0.6 seconds carry it past the end.
        f.Host.RunFor(DemoAdLibrary.RewardSeconds - 0.5f);
        Assert.NotEqual(getcoin, f.Manager.GetTop());

        f.Host.RunFor(0.6f);
        f.Click(ads.Screen.RewardClose);

        Assert.Equal(getcoin, f.Manager.GetTop());
        Assert.Equal(UICoinCount.VideoCoins, f.Manager.GetPanel<UIGetCoinPanel>(getcoin)!.Count);
    }
}
