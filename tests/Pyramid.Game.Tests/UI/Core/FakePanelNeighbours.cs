using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.UI.Core;
using GameObject = Pyramid.Engine.Scene.GameObject;

namespace Pyramid.Game.Tests.UI.Core;

/// <summary>
/// The subsystems around the panel manager as a test plays them: answers it sets and a record of
/// what the manager asked, in order. Put it in place of whichever of them the test is about.
/// </summary>
public sealed class FakePanelNeighbours : IPanelAdverts, IPopupReports, IPanelFlow, IPanelDialogs, IGuideProgress,
    IDailyTaskPanelState, ILayoutSource, ITableCards
{
    /// <summary>What was asked, in order ("banner", "interstitial", "statistics True", "confirm …", "quit" …).</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Runs at each banner update, for a test that looks at the moment.</summary>
    public Action? BannerUpdated { get; set; }

    public bool IsShowingInterstitial { get; set; }

    /// <summary>The after-win interstitial comes on screen when asked for.</summary>
    public bool InterstitialShowsAfterWin { get; set; }

    public bool InFirstDeal { get; set; }
    public bool CanShowFeedback { get; set; }
    public bool OnLastPage { get; set; } = true;
    public bool HoldsBack { get; private set; }
    public bool IsAnimating { get; set; }
    public int LayoutId { get; set; }

    /// <summary>The dialog's "yes" is answered as soon as the question is asked.</summary>
    public bool SayYes { get; set; }

    public Func<string, string> Translation { get; set; } = key => key;

    public List<(Action<int, float> listener, int priority)> LayoutListeners { get; } = new();

    public List<(GameObject card, Graphic hit)> Cards { get; } = new();

    public void UpdateBanner()
    {
        Calls.Add("banner");
        BannerUpdated?.Invoke();
    }

    public void ShowAfterWin()
    {
        Calls.Add("interstitial");
        if (InterstitialShowsAfterWin) IsShowingInterstitial = true;
    }

    public void StatisticsPopups(bool opened) => Calls.Add("statistics " + opened);
    public void SetThemePopups(bool opened) => Calls.Add("theme " + opened);
    public void NewThemePopups(bool opened) => Calls.Add("new theme " + opened);

    public string Translate(string key) => Translation(key);

    public void Quit() => Calls.Add("quit");

    public void AskToConfirm(string question, Action yes)
    {
        Calls.Add("confirm " + question);
        if (SayYes) yes();
    }

    public void LetButtonReact(bool canReact) => Calls.Add("task button " + canReact);

    public void AddLayoutListener(Action<int, float> listener, int priority) => LayoutListeners.Add((listener, priority));

    public IEnumerable<(GameObject card, Graphic hit)> CardsWithTouch => Cards;
}
