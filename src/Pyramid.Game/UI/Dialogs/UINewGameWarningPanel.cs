using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>Asks before something gives up the deal in play; "yes" runs what the caller put in.</summary>
public sealed class UINewGameWarningPanel : UIPanel
{
    public static readonly Vector2 WindowSize = new(820, 520);

    public Action? YesCallback;

    public override UIPanelType Type => UIPanelType.newgamewarning;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.newgamewarning));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.NewGame);
        var text = DialogParts.Localised(window, "Text", LanguageKeys.NewGameGivesUpGame, UIStyle.BodySize, UIStyle.Ink);
        DialogParts.Strip(text, 30, 200);
        DialogParts.YesCancel(window, -160, sprites);
        root.AddComponent(new UINewGameWarningPanel { forChild = true });
        return root;
    }

    public void SetConfirmYesEvent(Action? callback) => YesCallback = callback;

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "yes":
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
