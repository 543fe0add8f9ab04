using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The side menu of the landscape layouts: the bottom bar's buttons in a strip turned upright
/// along the right edge (along the left edge for the left hand), clear of the top and bottom
/// margins and of the banner.
/// </summary>
public sealed class UISideMenu : Component
{
    /// <summary>Space kept free above and below the menu, together.</summary>
    public const float EndMargins = 90;

    public RectTransform MenuRt { get; private set; } = null!;
    public CanvasGroup Cg { get; private set; } = null!;

    /// <summary>The canvas the menu runs along; the menu's root when not set.</summary>
    public RectTransform? Canvas { get; set; }

    /// <summary>The banner's height in window pixels (0 while no banner shows).</summary>
    public Func<float> BannerHeight { get; set; } = () => 0;

    private bool listening;

    protected override void Awake()
    {
        MenuRt ??= transform;
        Cg = GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
    }

    protected override void Start()
    {
        if (AdaptiveController.Instance is not { } adaptive || listening) return;
        listening = true;
        adaptive.AddListener(OnLayoutChange, 100);
        OnLayoutChange(adaptive.CurrentLayout, adaptive.CurrentScale);
    }

    protected override void OnDestroy() => AdaptiveController.Instance?.RemoveListener(OnLayoutChange);

    public void OnLayoutChange(int i, float _)
    {
        var shown = i is AdaptiveController.Landscape or AdaptiveController.LandscapeLeftHand;
        Cg.alpha = shown ? 1 : 0;
        Cg.interactable = shown;
        Cg.blocksRaycasts = shown;
        if (!shown) return;
        var right = i == AdaptiveController.Landscape;
        MenuRt.anchorMin = MenuRt.anchorMax = new Vector2(right ? 1 : 0, 1);
        MenuRt.pivot = new Vector2(right ? 1 : 0, 0);
        MenuRt.localEulerAngles = new Vector3(0, 0, right ? 90 : -90);
        MenuRt.anchoredPosition = new Vector2(0, -EndMargins / 2);
        var height = (Canvas ?? MenuRt.root).rect.height;
        var screenHeight = scene.ScreenHeight;
        var banner = screenHeight > 0 ? BannerHeight() / screenHeight * height : 0;
        MenuRt.sizeDelta = new Vector2(height - EndMargins - banner, HudStyle.SideMenuThickness);
        MenuRt.localScale = Vector3.One;
        if (GetComponent<HorizontalLayoutGroup>() is { } row) HudButtonFit.Fit(row, MenuRt.sizeDelta.X);
    }
}
