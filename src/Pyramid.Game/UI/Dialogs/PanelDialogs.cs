using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The confirm dialog and the feedback question as the panel manager hands them questions.</summary>
public sealed class PanelDialogs(UIManager ui) : IPanelDialogs
{
    public void AskToConfirm(string question, Action yes) =>
        ui.GetPanel<UIConfirmPanel>(UIPanelType.confirm)?.SetConfirmYesEvent(() => question, yes, false);

    public bool CanShowFeedback => UIFeedbackPanel.CanShowFB();
}
