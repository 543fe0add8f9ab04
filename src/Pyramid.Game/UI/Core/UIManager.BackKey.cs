namespace Pyramid.Game.UI.Core;

// The back key (Escape) towards the panels; the controller calls it on the frame the key goes down.
public sealed partial class UIManager
{
    /// <summary>The language key of the leave-the-game question.</summary>
    public const string QuitQuestion = "您确定要退出吗？";

    /// <summary>
    /// With a window on show: the calendar closes first, then the top panel answers (the win and
    /// coin panels through their own button, the rest by closing). Without one: the question
    /// whether to leave the game.
    /// </summary>
    public void OnBackKey()
    {
        if (!WhetherWindowDisplay)
        {
            Dialogs?.AskToConfirm(Translate(QuitQuestion), LeaveGame);
            Open(UIPanelType.confirm);
            return;
        }
        if (uiDaily is { IsShow: true } daily)
        {
            daily.Close();
            return;
        }
        if ((Flow?.InFirstDeal ?? false) && !(Guide?.OnLastPage ?? true)) return;
        var top = GetTop();
        if (top == UIPanelType.noviceguide && (Guide?.HoldsBack ?? false)) return;
        if (top == UIPanelType.dailytask && (DailyTasks?.IsAnimating ?? false)) return;
        switch (top)
        {
            case UIPanelType.update or UIPanelType.reward or UIPanelType.previewthem:
                return;
            case UIPanelType.win or UIPanelType.getcoin:
                (stack.Peek() as IBackKeyHandler)?.OnBackKey();
                return;
            case UIPanelType.newthemtip:
                CloseNewThemeTip();
                return;
            case UIPanelType.statisticstip:
                Popups?.StatisticsPopups(false);
                break;
            case UIPanelType.themtip:
                Popups?.SetThemePopups(false);
                break;
        }
        Close();
    }
}
