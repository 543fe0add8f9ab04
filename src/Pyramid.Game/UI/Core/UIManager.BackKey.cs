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
            Hooks.SetConfirmYesEvent?.Invoke(Hooks.GetString(QuitQuestion), () => Hooks.HomeQuit?.Invoke());
            Open(UIPanelType.confirm);
            return;
        }
        if (uiDaily is { IsShow: true } daily)
        {
            daily.Close();
            return;
        }
        if (Hooks.InFirstSendCardState() && !Hooks.NoviceGuideIsLastIndex()) return;
        var top = GetTop();
        if (top == UIPanelType.noviceguide && Hooks.NoviceGuideHoldsBack()) return;
        if (top == UIPanelType.dailytask && Hooks.DailyTaskAnimating()) return;
        switch (top)
        {
            case UIPanelType.update or UIPanelType.reward or UIPanelType.previewthem:
                return;
            case UIPanelType.win or UIPanelType.getcoin:
                (stack.Peek() as IBackKeyHandler)?.OnBackKey();
                return;
            case UIPanelType.newthemtip:
                CloseNewThemTip();
                return;
            case UIPanelType.statisticstip:
                Hooks.StatisticsPopups?.Invoke(false);
                break;
            case UIPanelType.themtip:
                Hooks.SetThemePopups?.Invoke(false);
                break;
        }
        Close();
    }
}
