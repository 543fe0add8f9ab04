/*
 * Confirms giving up a deal: Build makes a question dialog around a new panel, SetConfirmYesEvent
 * stores the caller's action, and OnButtonClick runs it on "yes" or just closes on "cancel".
 */
using Pyramid.Engine.Scene;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>Asks before something gives up the deal in play; "yes" runs what the caller put in.</summary>
public sealed class UINewGameWarningPanel : UIPanel
{
    public Action? YesCallback;

    public override UIPanelType Type => UIPanelType.newgamewarning;

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        DialogParts.Question(scene, sprites, UIPanelType.newgamewarning, LanguageKeys.NewGame, LanguageKeys.NewGameGivesUpGame, new UINewGameWarningPanel());

    public void SetConfirmYesEvent(Action? callback) => YesCallback = callback;

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "yes":
                // The dialog closes first, so a panel the callback opens is not the one Close acts
                // on. A null callback makes "yes" only close.
                UIManager.Instance?.Close();
                YesCallback?.Invoke();
                break;
            case "cancel":
                UIManager.Instance?.Close();
                break;
            default:
                base.OnButtonClick(buttonName);
                break;
        }
    }
}
