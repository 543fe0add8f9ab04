using Pyramid.Engine.UI;
using GameObject = Pyramid.Engine.Scene.GameObject;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// What the panel manager asks of the subsystems around it (flow, adverts, analytics, layout,
/// the table). The composition root fills in what exists; an empty hook does nothing and a
/// question answers its neutral value, so a headless world runs with none of them.
/// </summary>
public sealed class UIManagerHooks
{
    /// <summary>The flow is dealing the very first deal (taps on the mask and the back key wait).</summary>
    public Func<bool> InFirstSendCardState { get; set; } = () => false;

    /// <summary>The first-run guide shows its last page.</summary>
    public Func<bool> NoviceGuideIsLastIndex { get; set; } = () => true;

    /// <summary>The guide the start-up opened has not reached its last page (the back key and the mask wait).</summary>
    public Func<bool> NoviceGuideHoldsBack { get; set; } = () => false;

    /// <summary>The daily task panel is in the middle of an animation.</summary>
    public Func<bool> DailyTaskAnimating { get; set; } = () => false;

    /// <summary>Lets the daily task button react again (after the win celebration).</summary>
    public Action<bool>? DailyTaskButtonCanCtr { get; set; }

    /// <summary>The banner follows whether a window is on show.</summary>
    public Action? UpdateBannerNotLogic { get; set; }

    /// <summary>The interstitial after a win, asked for when the celebration ends.</summary>
    public Action? ShowItWinAni { get; set; }

    /// <summary>An interstitial is on screen; the win panel waits for it.</summary>
    public Func<bool> IsShowItAD { get; set; } = () => false;

    /// <summary>The feedback panel may be shown instead of the win panel.</summary>
    public Func<bool> CanShowFeedback { get; set; } = () => false;

    /// <summary>Analytics of the three pop-ups (false: dismissed).</summary>
    public Action<bool>? StatisticsPopups { get; set; }
    public Action<bool>? SetThemePopups { get; set; }
    public Action<bool>? NewThemePopups { get; set; }

    /// <summary>A language key to the shown text.</summary>
    public Func<string, string> GetString { get; set; } = key => key;

    /// <summary>Puts the question and its "yes" into the confirm panel, with the video badge hidden.</summary>
    public Action<string, Action>? SetConfirmYesEvent { get; set; }

    /// <summary>Leaves the game (the quit question's "yes").</summary>
    public Action? HomeQuit { get; set; }

    /// <summary>The current layout id (0, 1 portrait; 2, 3 landscape).</summary>
    public Func<int> LayoutId { get; set; } = () => 0;

    /// <summary>Adds a layout listener (layout id, scale) with its priority.</summary>
    public Action<Action<int, float>, int>? AddLayoutListener { get; set; }

    /// <summary>Sets every adaptive element to the current layout at once: the whole subtree, or the root only.</summary>
    public Action<GameObject, bool>? ApplyLayout { get; set; }

    /// <summary>The first set-up of the top and bottom bars.</summary>
    public Action? InitTopPanel { get; set; }
    public Action? InitBottomPanel { get; set; }

    /// <summary>Every card with the picture that takes its touches.</summary>
    public Func<IEnumerable<(GameObject card, Graphic hit)>>? Cards { get; set; }
}
