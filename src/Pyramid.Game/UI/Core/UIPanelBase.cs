using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// Every panel: a group fader on the panel object, shown and hidden at once, and its buttons
/// routed to <see cref="OnButtonClick"/> by object name when the panel wakes. Build the panel
/// object inactive and add this component after its children, so that every button exists when
/// the panel is wired.
/// </summary>
public abstract class UIPanelBase : Component
{
    /// <summary>The fader of the panel object; found (or added) when the panel wakes.</summary>
    public CanvasGroup CanvasGroup { get; private set; } = null!;

    /// <summary>Wire the panel's buttons when it wakes.</summary>
    public bool ButtonClick { get; private set; } = true;

    /// <summary>True: every button below the panel object; false: only the button on the panel object itself.</summary>
    public bool ForChild { get; set; }

    public abstract UIPanelType Type { get; }

    public virtual void Close()
    {
        CanvasGroup.interactable = false;
        CanvasGroup.blocksRaycasts = false;
        CanvasGroup.alpha = 0;
    }

    public virtual void Open()
    {
        CanvasGroup.alpha = 1;
        CanvasGroup.interactable = true;
        CanvasGroup.blocksRaycasts = true;
    }

    public virtual void OnButtonClick(string buttonName) => Log.Error("button name erro :" + buttonName);

    /// <summary>Runs once, right after the panel manager created the panel.</summary>
    public virtual void Init() { }

    protected override void Awake()
    {
        CanvasGroup = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        if (!ButtonClick) return;
        if (ForChild) ButtonDispatch.ForChildren(gameObject, OnButtonClick);
        else ButtonDispatch.ForSelf(gameObject, OnButtonClick);
    }
}
