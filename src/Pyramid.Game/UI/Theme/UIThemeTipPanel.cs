using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// The invitation, once, to a player who has played four games without ever looking at the
/// themes: "try" opens the theme panel.
/// </summary>
public sealed class UIThemeTipPanel : UIPanel
{
    public const string TryButton = "try";

    /// <summary>The real games played after which a player who never opened the themes is invited.</summary>
    public const int DuePlayCount = 4;

    public static readonly Vector2 WindowSize = new(820, 560);

    public override UIPanelType Type => UIPanelType.themtip;

    public static GameObject Build(GameScene scene, UISprites sprites) =>
        DialogParts.Invitation(scene, sprites, UIPanelType.themtip, WindowSize, LanguageKeys.Theme, LanguageKeys.ThemeTip,
            TryButton, LanguageKeys.TryTheme, Art.IconKind.Theme, 40, -160, new UIThemeTipPanel());

    /// <summary>The tip opens after the other theme tips for a player on the fourth real game who never opened the themes.</summary>
    public static void OpenIfDue()
    {
        var data = DataManager.Instance;
        if (!data.OpenedTheme && data.RealPlayCount == DuePlayCount) UIManager.Instance?.Open(UIPanelType.themtip);
    }

    public override void Open()
    {
        DataManager.Instance.OpenedTheme = true;
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        var ui = UIManager.Instance;
        if (buttonName == TryButton)
        {
            ui?.Popups?.SetThemePopups(true);
            if (ui is null) return;
            ui.CloseAll();
            ui.Open(UIPanelType.theme);
            return;
        }
        ui?.Popups?.SetThemePopups(false);
        base.OnButtonClick(buttonName);
    }
}
