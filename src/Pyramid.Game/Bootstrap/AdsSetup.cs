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
        ads.Hooks = new GameAdHooks
        {
            IsAnyPanelOpen = () => UIManager.Instance?.WhetherWindowDisplay ?? false,
            HideCoinBadge = () => UIManager.Instance?.GetPanel<UICoinCount>(UIPanelType.coincount)?.HideAdd(),
            Country = () => locale?.Country ?? "",
            Language = () => locale?.Language ?? "",
            CanvasHeight = () => UIManager.Instance?.height ?? world.ScreenHeight,
            AddLayoutListener = app.Adaptive.AddLinser,
            // Read at the moment of the event: the reporter may be plugged in after this.
            InterAdShow = (kind, platform) => GameServices.Instance.Analytics.InterAdShow((int)kind, platform),
            InterAdClick = platform => GameServices.Instance.Analytics.InterAdClick(platform),
            BannerAdClick = () => GameServices.Instance.Analytics.BannerAdClick(),
            RewardAdShow = from => GameServices.Instance.Analytics.RewardAdShow(from),
            RewardAdComplete = from => GameServices.Instance.Analytics.RewardAdComplete(from),
            RewardAdClick = from => GameServices.Instance.Analytics.RewardAdClick(from),
        };
        if (ads.localItAD is { } crossPromotion)
        {
            crossPromotion.LayoutId = () => app.Adaptive.CurrentLayout;
            app.Adaptive.AddLinser(crossPromotion.OnLayoutChange, 100);
            // No game flow shows the cross-promotion; the developer panel can.
            if (world.Scene.Find(DeveloperPanel.CanvasName)?.GetComponent<DeveloperPanel>() is { } developer)
                developer.ShowCrossPromotion = ads.ShowItLocalAD;
        }
        GameServices.Instance.Advertising = ads;
        if (UIManager.Instance is { } ui) Connect(ui, ads, app.ThemeHooks);
        return ads;
    }

    /// <summary>
    /// The panel manager's advert questions; the theme panel's way out of the window and its gift
    /// after a video. The theme panel is not built for this: it takes the hooks when first opened.
    /// </summary>
    public static void Connect(UIManager ui, GameAdManager ads, UIThemeHooks themeHooks)
    {
        ui.Hooks.ShowItWinAni = ads.ShowItWinAni;
        ui.Hooks.IsShowItAD = () => ads.isShowItAD;
        ui.Hooks.UpdateBannerNotLogic = ads.UpdateBannerNotLogic;
        // The bottom bar with the mode tip rises above the banner in portrait.
        ads.Bottom = ui.BottomCg?.transform;
        ads.UpdateBottomPos();
        themeHooks.NotOutGame ??= ads.NotOutGame;
        themeHooks.HideCoinBadge ??= ads.Hooks.HideCoinBadge;
        themeHooks.OpenGetCoin ??= count =>
        {
            if (ui.GetPanel<UIGetCoinPanel>(UIPanelType.getcoin) is not { } gift) return;
            gift.Count = count;
            ui.Open(UIPanelType.getcoin);
        };
    }
}
