using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.UI.Core;

// The panel stack, the mask and a tap on the mask.
public sealed partial class UIManager
{
    /// <summary>A panel is on show: the stack is not empty, or the daily challenge calendar shows.</summary>
    public bool WhetherWindowDisplay => stack.Count > 0 || uiDaily is { IsShow: true };

    /// <summary>How many panels are on the stack.</summary>
    public int StackCount => stack.Count;

    /// <summary>
    /// The overlays leave the panel below them open and live; every other type is a full panel
    /// that closes the one below while it is on top.
    /// </summary>
    public static bool IsOverlay(UIPanelType type) =>
        type is UIPanelType.confirm or UIPanelType.showres or UIPanelType.getcoin or UIPanelType.confirm2;

    /// <summary>The type of the top panel; <see cref="UIPanelType.mask"/> when none is open.</summary>
    public UIPanelType GetTop() => stack.Count > 0 ? stack.Peek().Type : UIPanelType.mask;

    public void Open(UIPanelType type)
    {
        if (type == UIPanelType.mask)
        {
            Log.Error("the mask opens with the first panel and is never stacked");
            return;
        }
        var panel = GetPanel(type);
        if (panel is null) return;
        if (stack.Count == 0) GetPanel(UIPanelType.mask)?.Open();
        else if (!IsOverlay(type)) stack.Peek().Close();
        panel.Open();
        stack.Push(panel);
        Adverts?.UpdateBanner();
    }

    /// <summary>Opens the panel of this name ("hintnewgame"); an unknown name is logged once and opens nothing.</summary>
    public void Open(string panelName)
    {
        if (Enum.TryParse<UIPanelType>(panelName, ignoreCase: false, out var type) && Enum.IsDefined(type) && type.ToString() == panelName)
            Open(type);
        else
            NoteMissing(panelName);
    }

    /// <summary>
    /// Closes the top panel. The panel below opens again unless the closed one was an overlay
    /// (the one below never closed) or the closing panel opened a successor itself.
    /// </summary>
    public void Close()
    {
        if (stack.Count == 0)
        {
            Log.Error("Close with no panel open");
            return;
        }
        var top = stack.Pop();
        var t = top.Type;
        var n = stack.Count + 1;
        top.Close();
        if (stack.Count > 0)
        {
            if (IsOverlay(t) || stack.Count == n) return;
            stack.Peek().Open();
            return;
        }
        GetPanel(UIPanelType.mask)?.Close();
        Adverts?.UpdateBanner();
    }

    public void CloseAll()
    {
        while (stack.Count > 0) Close();
    }

    /// <summary>A tap on the dimmed area around the panels.</summary>
    public void OnMaskClick()
    {
        if (stack.Count == 0 || (Flow?.InFirstDeal ?? false)) return;
        var top = GetTop();
        if (top == UIPanelType.noviceguide && (Guide?.HoldsBack ?? false)) return;
        if (top == UIPanelType.dailytask && (DailyTasks?.IsAnimating ?? false)) return;
        switch (top)
        {
            case UIPanelType.win or UIPanelType.getcoin or UIPanelType.update or UIPanelType.reward:
                return;
            case UIPanelType.statisticstip:
                Popups?.StatisticsPopups(false);
                Close();
                break;
            case UIPanelType.themtip:
                Popups?.SetThemePopups(false);
                Close();
                break;
            case UIPanelType.newthemtip:
                CloseNewThemeTip();
                break;
            default:
                Close();
                break;
        }
    }

    // Dismissing the new-theme tip leads to the theme tip on the fourth real game of a player
    // who has never opened the theme panel.
    private void CloseNewThemeTip()
    {
        Popups?.NewThemePopups(false);
        Close();
        var data = DataManager.Instance;
        if (!data.OpenedTheme && data.RealPlayCount == 4) Open(UIPanelType.themtip);
    }
}
