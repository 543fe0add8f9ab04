using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>An animated panel around a vertical scroll view that starts at the top on every open.</summary>
public abstract class UIScrollRectPanel : UIPanel
{
    /// <summary>The panel's scroll view; the first one below the panel unless set.</summary>
    public ScrollRect? ScrollRect { get; set; }

    public override void Open()
    {
        if (ScrollRect is not null)
        {
            ScrollRect.enabled = true;
            ScrollRect.verticalNormalizedPosition = 1;
        }
        base.Open();
    }

    public override void Close()
    {
        if (ScrollRect is not null) ScrollRect.enabled = false;
        base.Close();
    }

    protected override void Awake()
    {
        ScrollRect ??= GetComponentInChildren<ScrollRect>(includeInactive: true);
        base.Awake();
    }
}
