using Pyramid.Engine.Rendering;
using Pyramid.Engine.Storage;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Developer;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Puts the ad manager with the demo ad library into a built game: it takes the place of the
/// advertising stand-ins, and the panel manager, the coin counter and the theme panel are told
/// about it. By default only the reward videos load; with the advertising setting off every load
/// fails, so no advert shows.
/// </summary>
public static class AdsSetup
{
    public static GameAdManager Install(GameApp app, IKeyValueStore store, IDeviceLocale? locale = null, IGraphics? graphics = null)
    {
        var world = app.World;
        var ads = GameAdManager.Create(world.Scene, world.Delays, AdsSetting.Mode(store), graphics);
        ads.Host = new GameAdvertsHost(app, locale);
        // Read at the moment of the event: the reporter may be plugged in after this.
        ads.InterstitialShown += (kind, platform) => GameServices.Instance.Analytics.InterAdShow((int)kind, platform);
        ads.InterstitialClicked += platform => GameServices.Instance.Analytics.InterAdClick(platform);
        ads.BannerClicked += () => GameServices.Instance.Analytics.BannerAdClick();
        ads.RewardVideoShown += from => GameServices.Instance.Analytics.RewardAdShow(from);
        ads.RewardVideoShown += _ => HideCoinBadge();
        ads.RewardVideoCompleted += from => GameServices.Instance.Analytics.RewardAdComplete(from);
        ads.RewardVideoClicked += from => GameServices.Instance.Analytics.RewardAdClick(from);
        if (ads.LocalItAD is { } crossPromotion)
        {
            crossPromotion.LayoutId = () => app.Adaptive.CurrentLayout;
            app.Adaptive.AddListener(crossPromotion.OnLayoutChange, 100);
            // No game flow shows the cross-promotion; the developer panel can.
            if (world.Scene.Find(DeveloperPanel.CanvasName)?.GetComponent<DeveloperPanel>() is { } developer)
                developer.ShowCrossPromotion = ads.ShowItLocalAD;
        }
        app.Data.Settings.BetweenGameAdverts.Changed += ads.ApplyBetweenGameAdverts;
        GameServices.Instance.Advertising = ads;
        if (UIManager.Instance is { } ui) Connect(ui, ads, app.ThemePanels);
        return ads;
    }

    /// <summary>
    /// The panel manager's advert questions; the theme panel's way out of the window and its gift
    /// after a video. The theme panel is not built for this: it asks when first opened.
    /// </summary>
    public static void Connect(UIManager ui, GameAdManager ads, ThemePanelServices themePanels)
    {
        ui.Adverts = ads;
        // The bottom bar with the mode tip rises above the banner in portrait.
        ads.Bottom = ui.BottomCg?.transform;
        ads.UpdateBottomPos();
        if (themePanels.Host is GameThemePanelHost host) host.Ads = ads;
    }

    /// <summary>The coin counter's video badge goes while a video plays.</summary>
    private static void HideCoinBadge() => UIManager.Instance?.GetPanel<UICoinCount>(UIPanelType.coincount)?.HideAdd();
}
