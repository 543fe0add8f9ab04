using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The one warning, in the game's life, that a new deal gives up the one in play.</summary>
public sealed class UINewGameTipPanel : UIPanel
{
    public static readonly Vector2 WindowSize = new(820, 520);

    /// <summary>The chooser's button whose choice waits for the answer.</summary>
    public string from = "";

    public override UIPanelType Type => UIPanelType.newgametip;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.newgametip));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.NewGame);
        var text = DialogParts.Localised(window, "Text", LanguageKeys.NewGameAbandonsGame, UIStyle.BodySize, UIStyle.Ink);
        DialogParts.Strip(text, 30, 200);
        DialogParts.YesCancel(window, -160, sprites);
        root.AddComponent(new UINewGameTipPanel { forChild = true });
        return root;
    }

    public override void Open()
    {
        DataManager.Instance.OpenedNewGameTip = true;
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case "yes":
                NewGameChoice.Start(from);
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
