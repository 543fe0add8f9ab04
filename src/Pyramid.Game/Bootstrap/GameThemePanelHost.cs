using Pyramid.Game.Services;
using Pyramid.Game.Services.Ads;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Bootstrap;

/// <summary>The built game as the theme panels see it: the screen's background, the adverts, the coins and the bottom bar.</summary>
public sealed class GameThemePanelHost(UIManager ui, Func<UIHud?> hud) : IThemePanelHost
{
    /// <summary>The ad manager once it is installed; without it leaving for the file chooser and the video badge need nothing.</summary>
    public GameAdManager? Ads { get; set; }

    public void ShowBackground(int index) => ui.BackgroundObject?.GetComponent<UIBackground>()?.SetBackground(index);

    public bool IsRewardLoaded => GameServices.Instance.Advertising.IsRewardLoaded;

    public void ShowRewardVideo(string placement, Action watched) => GameServices.Instance.Advertising.ShowRewardVideo(placement, watched, null);

    public void OpenGetCoin(int count)
    {
        if (ui.GetPanel<UIGetCoinPanel>(UIPanelType.getcoin) is not { } gift) return;
        gift.Count = count;
        ui.Open(UIPanelType.getcoin);
    }

    public void HideCoinBadge()
    {
        if (Ads is not null) ui.GetPanel<UICoinCount>(UIPanelType.coincount)?.HideAdd();
    }

    public void StayInGame() => Ads?.NotOutGame();

    public void ThemePreviewAnswered(bool kept) => GameServices.Instance.Analytics.NewThemePreview(kept);

    public void ShowBottomBar(bool shown) => hud()?.Bottom.Show(shown);
}
