using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The one warning, in the game's life, that a new deal gives up the one in play.</summary>
public sealed class UINewGameTipPanel : UIPanel
{
    /// <summary>The chooser's button whose choice waits for the answer.</summary>
    public string From { get; set; } = "";

    public override UIPanelType Type => UIPanelType.newgametip;

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        DialogParts.Question(scene, sprites, UIPanelType.newgametip, LanguageKeys.NewGame, LanguageKeys.NewGameAbandonsGame, new UINewGameTipPanel());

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
                NewGameChoice.Start(From);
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
