/*
 * Announces the featured theme in a window that pairs its background with its card face. Build
 * assembles the object tree and attaches the component last; Open records that the news was shown.
 * OnButtonClick then splits two ways: "try" clears the open panels and starts the preview, while
 * other buttons get the base handling and then give the theme tip its chance.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// The news of the featured theme, shown once at a later start: "try" shows the whole table in
/// it; closing it may lead on to the theme tip.
/// </summary>
public sealed class UINewThemeTip : UIPanel
{
    public const string TryButton = "try";

    public static readonly Vector2 WindowSize = new(820, 760);

    public override UIPanelType Type => UIPanelType.newthemtip;

    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.newthemtip));
        var window = UIFactory.Window(root.transform, WindowSize, sprites).transform;
        DialogParts.Title(window, LanguageKeys.NewThemeTip);
        DialogParts.CloseCorner(window, sprites);
        var size = new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight) * 1.15f;
        // Each centre lies half a picture plus 16 from the middle, which leaves a gap of 32
        // between the two.
        DialogParts.Picture(window, "Background", sprites.Picture("newtheme-bg",
            () => ThemeArt.Background(UIPreviewThemePanel.PreviewBackground)), size, new Vector2(-(size.X / 2) - 16, 40));
        DialogParts.Picture(window, "CardFace", sprites.Picture("newtheme-face",
            () => ThemeArt.CardFace(UIPreviewThemePanel.PreviewCardFront)), size, new Vector2((size.X / 2) + 16, 40));
        var button = DialogParts.Button(window, TryButton, LanguageKeys.TryTheme, UIStyle.Primary, sprites,
            Art.IconKind.Theme, new Vector2(UIStyle.ButtonWidth + 40, UIStyle.ButtonHeight)).transform;
        // Measured from the window's centre: -380 is its bottom edge, and half the button's height
        // keeps the whole button above the padding.
        button.anchoredPosition = new Vector2(0, -WindowSize.Y / 2 + UIStyle.Padding + (UIStyle.ButtonHeight / 2) + 20);
        root.AddComponent(new UINewThemeTip { ForChild = true });
        return root;
    }

    public override void Open()
    {
        // Set on opening, not on an answer, so the news counts as seen whichever button ends it.
        DataManager.Instance.OpenedNewThemeTip = true;
        base.Open();
    }

    public override void OnButtonClick(string buttonName)
    {
        var ui = UIManager.Instance;
        if (buttonName == TryButton)
        {
            ui?.Popups?.NewThemePopups(true);
            if (ui is null) return;
            // Closing comes first; after Open it would take the preview down too.
            ui.CloseAll();
            ui.Open(UIPanelType.previewthem);
            return;
        }
        ui?.Popups?.NewThemePopups(false);
        base.OnButtonClick(buttonName);
        UIThemeTipPanel.OpenIfDue();
    }
}
