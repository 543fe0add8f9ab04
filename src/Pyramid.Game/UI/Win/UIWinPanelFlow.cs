using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;
using Pyramid.Game.Services;

namespace Pyramid.Game.UI.Win;

/// <summary>The win panel as the flow sees it: the panel manager opens it; "continue" is its own button.</summary>
public sealed class UIWinPanelFlow(UIManager ui) : IWinPanel
{
    public int HighScore
    {
        get => UIWinPanel.HighScore;
        set => UIWinPanel.HighScore = value;
    }

    /// <summary>The panel manager opens the panel itself after the win hand-over.</summary>
    public void Open()
    {
    }

    public void OnComClick()
    {
        if (ui.GetTop() == UIPanelType.win) ui.GetPanel<UIWinPanel>(UIPanelType.win)?.OnComClick();
    }
}
