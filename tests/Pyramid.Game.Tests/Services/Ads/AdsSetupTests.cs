/*
 * Runs the whole game with the ad manager installed and checks how the two affect each other.
 * Build assembles the world, installs the adverts before the start and waits for them to load;
 * each test then drives the game through its controller, panels and clicks. Interstitials hold
 * back deals and the win panel until closed, open windows hide the banner, and reward videos lead
 * to coins. The choice passed to Build decides which adverts load: true for all, null for reward
 * videos only, false for none.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Services;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.Services.Ads;

/// <summary>The ad manager put into the whole game as the desktop builds it.</summary>
public class AdsSetupTests
{
    /// <summary>
    /// A null choice leaves the mode to the default. The caller must dispose the returned world,
    /// which the tests do with a using declaration.
    /// </summary>
    private static (AppWorld world, GameAdManager ads) Build(bool? adsChoice)
    {
        var store = new MemoryKeyValueStore();
        // The start is held back so that the ad manager is in place before the game begins to run.
        var world = AppWorld.Build(store, ads: adsChoice, start: false);
        var ads = AdsSetup.Install(world.App, store);
        world.Start();
        // Ten games started is above the limits of 3 and 5 under which adverts are withheld, so
        // that rule does not interfere.
        world.App.Data.RealPlayCount = 10;
        world.Host.RunFor(DemoAdLibrary.RewardLoadSeconds + 0.5f);
        return (world, ads);
    }

    [Fact]
    public void A_new_deal_waits_behind_the_interstitial_and_deals_once_it_is_closed()
    {
        var (world, ads) = Build(adsChoice: true);
        using var _ = world;
        Assert.Same(ads, GameServices.Instance.Advertising);
        Assert.False(world.App.UI.Adverts!.IsShowingInterstitial);

        world.App.Controller.Replay();
        world.Host.Step();
        Assert.True(ads.Screen.Interstitial.activeSelf);
        Assert.True(world.App.UI.Adverts!.IsShowingInterstitial);
        // Three seconds with no change of state show that the deal is really held by the advert
        // and is not just slow to begin.
        world.Host.RunFor(3);
        Assert.Equal(GameState.InitSendCardState, world.App.Controller.CurrentState);

        world.Host.Click(ads.Screen.InterstitialClose);
        Assert.True(world.Host.RunUntil(() => world.App.IsSettled, 20));
        Assert.Equal(GameState.Player, world.App.Controller.CurrentState);
    }

    [Fact]
    public void The_ad_manager_sees_the_games_windows_and_the_theme_panels_reach_the_ad_manager()
    {
        var (world, ads) = Build(adsChoice: true);
        using var _ = world;
        Assert.False(ads.Host.IsAnyPanelOpen);
        // The canvas height is passed through to the ad manager's host, not only the state of the
        // panels.
        Assert.Equal(world.App.UI.height, ads.Host.CanvasHeight);

        world.App.UI.Open(UIPanelType.theme);
        world.Host.RunFor(1);
        Assert.True(ads.Host.IsAnyPanelOpen);
        Assert.False(ads.notOutGame);
        // StayInGame is called from the theme panels' side and must reach the ad manager as
        // notOutGame.
        world.App.ThemePanels.Host.StayInGame();
        Assert.True(ads.notOutGame);
    }

    [Fact]
    public void After_the_win_celebration_the_win_panel_waits_for_the_interstitial_to_close()
    {
        var (world, ads) = Build(adsChoice: true);
        using var _ = world;
        var ui = world.App.UI;

        ui.WinUI();
        world.Host.RunFor(2);
        Assert.True(ads.Screen.Interstitial.activeSelf);
        Assert.Equal(InterAdType.after_win, ads.From);
        // The win panel has to stay back while the advert is up; it opens after the close button
        // is clicked.
        Assert.NotEqual(UIPanelType.win, ui.GetTop());

        world.Host.Click(ads.Screen.InterstitialClose);
        Assert.True(world.Host.RunUntil(() => ui.GetTop() == UIPanelType.win, 5));
        Assert.True(ads.IsWinShow);
    }

    [Fact]
    public void The_banner_gives_way_to_an_open_window()
    {
        var (world, ads) = Build(adsChoice: true);
        using var _ = world;
        ads.UpdateBannerNotLogic();
        Assert.True(ads.Screen.Banner.activeSelf);

        world.App.UI.Open(UIPanelType.settings);
        // The test does not call UpdateBannerNotLogic again: opening and closing a window must
        // update the banner by itself.
        world.Host.Step();
        Assert.False(ads.Screen.Banner.activeSelf);
        world.App.UI.Close();
        world.Host.RunFor(1);
        Assert.True(ads.Screen.Banner.activeSelf);
    }

    [Fact]
    public void Short_of_coins_in_the_theme_panel_a_watched_video_opens_the_gift_of_60_coins()
    {
        var (world, ads) = Build(adsChoice: null);
        using var _ = world;
        var ui = world.App.UI;
        // Ten coins are too few for the locked theme, which is what leads on to the video offer.
        world.App.Data.CoinCount = 10;
        ui.Open(UIPanelType.theme);
        world.Host.RunFor(1);
        var theme = ui.GetPanel<UIThemePanel>(UIPanelType.theme)!;
        var reports = new ReportRecorder();
        // The recorder goes in after the world is built, so it replaces whatever analytics the
        // setup installed.
        GameServices.Instance.Analytics = reports;

        world.Host.Click(theme.LockCover(GameStrings.LOCK_BG, 3)!);
        world.Host.Click(Yes(ui));
        world.Host.RunFor(1);
        // The first yes leads to a second question in the confirm panel, and yes to that one
        // starts the video. The button is therefore looked up again.
        world.Host.Click(Yes(ui));
        world.Host.Step();
        Assert.True(ads.Screen.Reward.activeSelf);
        // The countdown must run out before the close click, because closing early grants nothing.
        world.Host.RunFor(DemoAdLibrary.RewardSeconds + 0.1f);
        world.Host.Click(ads.Screen.RewardClose);

        Assert.Equal(UIPanelType.getcoin, ui.GetTop());
        Assert.Equal(UIThemePanel.VideoCoins, ui.GetPanel<UIGetCoinPanel>(UIPanelType.getcoin)!.Count);
        // Both reports carry the place the video was asked from, and "show" comes before
        // "complete".
        Assert.Equal(["show theme", "complete theme"], reports.Calls);
    }

    /// <summary>
    /// Both reward events go into one list, so their order can be checked as well as their content.
    /// </summary>
    private sealed class ReportRecorder : IAnalytics
    {
        public List<string> Calls { get; } = [];
        public void OnLoseEvent() { }
        public void RewardAdShow(string from) => Calls.Add("show " + from);
        public void RewardAdComplete(string from) => Calls.Add("complete " + from);
    }

    /// <summary>
    /// The search includes inactive children, and First throws if the panel has no button named
    /// "yes", so a renamed button fails the test here.
    /// </summary>
    private static Pyramid.Engine.Scene.GameObject Yes(UIManager ui) =>
        ui.GetPanel(UIPanelType.confirm)!.gameObject.GetComponentsInChildren<Button>(true).First(b => b.name == "yes").gameObject;

    [Fact]
    public void By_default_only_the_players_reward_videos_load()
    {
        var (world, ads) = Build(adsChoice: null);
        using var _ = world;
        ads.UpdateBannerNotLogic();

        world.App.Controller.Replay();
        world.Host.Step();
        Assert.False(ads.Screen.Interstitial.activeSelf);
        // With no interstitial to wait for, the deal has to finish without any click.
        Assert.True(world.Host.RunUntil(() => world.App.IsSettled, 20));
        ads.ShowItWinAni();
        // Pausing and resuming is the route that can raise the loading cover, so the check below
        // includes Loading.
        world.App.Pause();
        world.App.Resume();
        world.Host.RunFor(1);

        Assert.True(ads.IsRewardLoaded());
        Assert.False(ads.Screen.Banner.activeSelf || ads.Screen.Interstitial.activeSelf || ads.Loading!.activeSelf);
        Assert.False(ads.BetweenGameAdverts);
        Assert.Equal(GameState.Player, world.App.Controller.CurrentState);
    }

    [Fact]
    public void The_settings_switch_turns_the_adverts_between_games_on_and_off_at_once_and_stores_the_choice()
    {
        var (world, ads) = Build(adsChoice: null);
        using var _ = world;
        var ui = world.App.UI;
        ui.Open(UIPanelType.settings);
        world.Host.RunFor(1);
        var settings = ui.GetPanel<Pyramid.Game.UI.Settings.UISettingsPanel>(UIPanelType.settings)!;
        var toggle = settings.toggleDic[Pyramid.Game.UI.Settings.UISettingsPanel.BetweenGameAds];
        Assert.False(toggle.isOn);

        world.Host.Click(toggle.gameObject);
        // Interstitials were not loading while the switch was off, so they need their load time
        // now.
        world.Host.RunFor(DemoAdLibrary.InterstitialLoadSeconds + 0.5f);
        Assert.True(toggle.isOn);
        Assert.Equal(AdvertsMode.All, AdsSetting.Mode(world.App.Data.Store));
        // The banner stays hidden while a window is open, so the settings must close before it can
        // appear.
        ui.CloseAll();
        world.Host.RunFor(1);
        Assert.True(ads.Screen.Banner.activeSelf);
        world.App.Controller.Replay();
        world.Host.Step();
        Assert.True(ads.Screen.Interstitial.activeSelf);
        world.Host.Click(ads.Screen.InterstitialClose);
        Assert.True(world.Host.RunUntil(() => world.App.IsSettled, 20));

        ui.Open(UIPanelType.settings);
        world.Host.RunFor(1);
        world.Host.Click(toggle.gameObject);
        ui.CloseAll();
        world.Host.RunFor(1);
        Assert.Equal(AdvertsMode.RewardedOnly, AdsSetting.Mode(world.App.Data.Store));
        Assert.False(ads.Screen.Banner.activeSelf);
        // Waiting 31 seconds passes the thirty-second spacing, so the missing interstitial can
        // only be due to the switch.
        world.Host.RunFor(31);
        world.App.Controller.Replay();
        world.Host.Step();
        Assert.False(ads.Screen.Interstitial.activeSelf);
        Assert.True(ads.IsRewardLoaded());
    }

    [Fact]
    public void Turned_off_on_the_command_line_the_game_shows_no_advert()
    {
        var (world, ads) = Build(adsChoice: false);
        using var _ = world;
        ads.UpdateBannerNotLogic();

        world.App.Controller.Replay();
        Assert.True(world.Host.RunUntil(() => world.App.IsSettled, 20));

        // Unlike the default, false also keeps the reward videos from loading.
        Assert.False(ads.IsRewardLoaded());
        Assert.False(ads.Screen.Banner.activeSelf || ads.Screen.Interstitial.activeSelf);
        Assert.Equal(GameState.Player, world.App.Controller.CurrentState);
    }
}
