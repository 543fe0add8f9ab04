using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Services;

namespace Pyramid.Game.UI.Core;

// What the panel manager asks of the subsystems around it. The composition root puts in what
// exists; where one is missing (a test's bare panel manager) the manager answers a neutral value.
public sealed partial class UIManager
{
    public IPanelAdverts? Adverts { get; set; }
    public IPopupReports? Popups { get; set; }
    public IPanelFlow? Flow { get; set; }
    public IPanelDialogs? Dialogs { get; set; }
    public IGuideProgress? Guide { get; set; }
    public IDailyTaskPanelState? DailyTasks { get; set; }
    public IHudBars? Bars { get; set; }
    public ITableCards? TableCards { get; set; }
    public ILayoutSource? Layout { get; set; }

    /// <summary>The current layout id; portrait without a layout service.</summary>
    public int LayoutId => Layout?.LayoutId ?? AdaptiveController.Portrait;

    /// <summary>Leaves the game through the flow; without one the host is asked to close.</summary>
    private void LeaveGame()
    {
        if (Flow is { } flow) flow.Quit();
        else GameServices.Instance.Platform.RequestQuit();
    }

    /// <summary>A language key to the shown text; the key itself without a language.</summary>
    public string Translate(string key) => Flow?.Translate(key) ?? key;
}
