using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Hud;
using Color = Pyramid.Engine.Mathematics.Color;
using Pyramid.Game.Table;
using Pyramid.Game.Art;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// The whole table dressed in the featured theme (its background and face set), with a
/// glowing "use it" and a "cancel". Nothing is stored until the player takes it; closing puts
/// back whatever the stored choice is by then.
/// </summary>
public sealed class UIPreviewThemePanel : UIPanelBase
{
    public const string ConfirmButton = "confirm";
    public const string CancelButton = "cancel";

    /// <summary>The featured theme: this background with this card face set.</summary>
    public const int PreviewBackground = 5;
    public const int PreviewCardFront = 3;

    /// <summary>Seconds the glow takes to fade out (and as many to come back).</summary>
    public const float GlowSeconds = 1f;

    public const float BarHeight = 190;

    public Image Light { get; private set; } = null!;
    public Tween? Tween { get; private set; }

    public ThemePanelServices Services { get; private set; } = null!;

    private ResourceManager? listenedResources;

    public override UIPanelType Type => UIPanelType.previewthem;

    public static GameObject Build(GameScene scene, UISprites sprites, ThemePanelServices services)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.previewthem));
        // Clear, but it keeps the table from being played while it only shows.
        root.AddComponent<Image>().color = Color.clear;

        var banner = Bar(root.transform, "Banner", top: true);
        var title = DialogParts.Localised(banner, "Title", LanguageKeys.NewThemeTip, UIStyle.TitleSize, Color.white);
        title.transform.Stretch();

        var bar = Bar(root.transform, "Buttons", top: false);
        var buttonSize = new Vector2(UIStyle.ButtonWidth, UIStyle.ButtonHeight);
        var glow = DialogParts.Picture(bar, "Light", sprites.Picture("preview-glow", () => ThemeArt.Glow(440, 224)),
            new Vector2(440, 224), new Vector2((UIStyle.ButtonWidth + UIStyle.Gap) / 2, 0));
        var confirm = DialogParts.Button(bar, ConfirmButton, LanguageKeys.UseTheme, UIStyle.Primary, sprites, size: buttonSize).transform;
        confirm.anchoredPosition = new Vector2((UIStyle.ButtonWidth + UIStyle.Gap) / 2, 0);
        var cancel = DialogParts.Button(bar, CancelButton, LanguageKeys.Cancel, UIStyle.Secondary, sprites, size: buttonSize).transform;
        cancel.anchoredPosition = new Vector2(-(UIStyle.ButtonWidth + UIStyle.Gap) / 2, 0);

        root.AddComponent(new UIPreviewThemePanel { ForChild = true, Light = glow, Services = services });
        return root;
    }

    // A dark strip across the top or the bottom of the screen.
    private static RectTransform Bar(RectTransform parent, string name, bool top)
    {
        var rt = parent.gameObject.scene.CreateObject(name, parent).transform;
        var edge = top ? 1f : 0f;
        rt.anchorMin = new Vector2(0, edge);
        rt.anchorMax = new Vector2(1, edge);
        rt.pivot = new Vector2(0.5f, edge);
        rt.sizeDelta = new Vector2(0, top ? BarHeight * 0.7f : BarHeight);
        rt.anchoredPosition = Vector2.Zero;
        var image = rt.gameObject.AddComponent<Image>();
        // Dark enough that the bars of the game screen beneath do not show through the title.
        image.color = new Color(0.02f, 0.06f, 0.05f, top ? 0.85f : 0.5f);
        image.raycastTarget = false;
        return rt;
    }

    public override void Open()
    {
        Services.Host.ShowBottomBar(false);
        // The mask opened with this panel; the table must show undimmed.
        UIManager.Instance?.GetPanel(UIPanelType.mask)?.Close();
        ShowTheme(PreviewBackground, PreviewCardFront);
        Tween?.Kill();
        Light.color = Color.white;
        Tween = Light.DOFade(0, GlowSeconds).SetLoops(-1, LoopType.Yoyo);
        AdaptiveController.Instance?.AddListener(OnLayoutChange, 100);
        // Pictures drawn again for a new card size are handed out with the stored face set; the preview keeps its own.
        listenedResources = ResourceManager.Instance;
        if (listenedResources is not null) listenedResources.CardPicturesChanged += ShowPreviewCards;
        TableGame.Instance?.StockPile.HideBtn();
        base.Open();
    }

    public override void Close()
    {
        Services.Host.ShowBottomBar(true);
        var data = DataManager.Instance;
        ShowTheme(data.SettingBG, data.SettingCardFront);
        AdaptiveController.Instance?.RemoveListener(OnLayoutChange);
        if (listenedResources is not null) listenedResources.CardPicturesChanged -= ShowPreviewCards;
        listenedResources = null;
        Tween?.Kill();
        Tween = null;
        TableGame.Instance?.StockPile.UpdateBtn();
        base.Close();
    }

    public override void OnButtonClick(string buttonName)
    {
        switch (buttonName)
        {
            case ConfirmButton:
                Services.Host.ThemePreviewAnswered(true);
                var data = DataManager.Instance;
                data.SettingBG = PreviewBackground;
                data.SettingCardFront = PreviewCardFront;
                // A theme panel built earlier shows the new choice as chosen.
                if (UIManager.Instance is { } manager && manager.IsCreated(UIPanelType.theme)
                    && manager.GetPanel<UIThemePanel>(UIPanelType.theme) is { } themes)
                {
                    themes.BgToggleChange(PreviewBackground);
                    themes.CardFrontToggleChange(PreviewCardFront);
                }
                break;
            case CancelButton:
                Services.Host.ThemePreviewAnswered(false);
                break;
            default:
                base.OnButtonClick(buttonName);
                return;
        }
        UIManager.Instance?.CloseAll();
        UIThemeTipPanel.OpenIfDue();
    }

    private void OnLayoutChange(int layoutId, float scale) => ShowTheme(PreviewBackground, PreviewCardFront);

    private void ShowPreviewCards() => ShowCardFronts(PreviewCardFront);

    private void ShowTheme(int background, int cardFront)
    {
        Services.Host.ShowBackground(background);
        ShowCardFronts(cardFront);
    }

    private static void ShowCardFronts(int cardFront)
    {
        ResourceManager.Instance?.LoadCardFront(cardFront);
        if (TableGame.Instance is not { } game) return;
        foreach (var card in game.AllCards)
            card?.UpdateCardFrontSprite(cardFront);
    }

    protected override void OnDestroy()
    {
        AdaptiveController.Instance?.RemoveListener(OnLayoutChange);
        if (listenedResources is not null) listenedResources.CardPicturesChanged -= ShowPreviewCards;
        base.OnDestroy();
    }
}
