using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>Puts the dialogs into the panel manager: their templates, and the dialogs it hands questions to.</summary>
public static class DialogPanels
{
    /// <summary>
    /// Registers the template of every dialog under its panel type, lets the back key's leave
    /// question go through the confirm panel, makes its "yes" close the game (the host saves on
    /// the way out), and lets the win hand-over ask whether the rating request is due.
    /// </summary>
    public static void Register(UIManager ui)
    {
        var templates = ui.Templates;
        var sprites = ui.Sprites;
        templates.Register(UIPanelType.confirm, scene => UIConfirmPanel.Build(scene, sprites));
        templates.Register(UIPanelType.confirm2, scene => UIConfirm2Panel.Build(scene, sprites));
        templates.Register(UIPanelType.newgame, scene => UINewGamePanel.Build(scene, sprites));
        templates.Register(UIPanelType.dealcode, scene => UIDealCodePanel.Build(scene, sprites));
        templates.Register(UIPanelType.shortcuts, scene => UIShortcutsPanel.Build(scene, sprites));
        templates.Register(UIPanelType.newgametip, scene => UINewGameTipPanel.Build(scene, sprites));
        templates.Register(UIPanelType.hintnewgame, scene => UIHintNewGamePanel.Build(scene, sprites));
        templates.Register(UIPanelType.newgamewarning, scene => UINewGameWarningPanel.Build(scene, sprites));
        templates.Register(UIPanelType.feedback, scene => UIFeedbackPanel.Build(scene, sprites));
        templates.Register(UIPanelType.feedback1, scene => UIFeedBack1Panel.Build(scene, sprites));
        templates.Register(UIPanelType.feedback2, scene => UIFeedBack2Panel.Build(scene, sprites));

        ui.Dialogs ??= new PanelDialogs(ui);
    }

    /// <summary>Leaving the game means closing it on the desktop; the host's quit saves the game first.</summary>
    public static void HomeQuit() => GameServices.Instance.Platform.RequestQuit();
}
