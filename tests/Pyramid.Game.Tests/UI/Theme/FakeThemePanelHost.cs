using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

/// <summary>The game around the theme panels, recording what they ask and answering as a test sets it.</summary>
public sealed class FakeThemePanelHost : IThemePanelHost
{
    /// <summary>Every background put behind the table, in order.</summary>
    public List<int> Backgrounds { get; } = new();

    public bool IsRewardLoaded { get; set; }

    /// <summary>What a shown video does with its placement and its reward; by default nothing.</summary>
    public Action<string, Action> OnRewardVideo { get; set; } = (_, _) => { };

    public List<int> CoinGifts { get; } = new();
    public List<bool> PreviewAnswers { get; } = new();
    public List<bool> BottomBar { get; } = new();
    public int CoinBadgeHidden { get; private set; }
    public int StayedInGame { get; private set; }

    public void ShowBackground(int index) => Backgrounds.Add(index);

    public void ShowRewardVideo(string placement, Action watched) => OnRewardVideo(placement, watched);

    public void OpenGetCoin(int count) => CoinGifts.Add(count);

    public void HideCoinBadge() => CoinBadgeHidden++;

    public void StayInGame() => StayedInGame++;

    public void ThemePreviewAnswered(bool kept) => PreviewAnswers.Add(kept);

    public void ShowBottomBar(bool shown) => BottomBar.Add(shown);
}
