using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The picture behind the table, sized to cover its parent in every layout (the landscape layouts
/// take the landscape picture). A press on it shows or hides the bottom bar.
/// </summary>
public sealed class UIBackground : Component, IPointerDownHandler
{
    /// <summary>A hair larger than the cover size, so no seam shows at the edges after rounding.</summary>
    public const float Bleed = 1.001f;

    public int BgIndex { get; private set; }
    public Image BackgroundImage { get; private set; } = null!;
    public RectTransform RectTransform { get; private set; } = null!;
    public RectTransform CanvasRectTransform { get; set; } = null!;

    /// <summary>The bar that a press toggles.</summary>
    public UIBottomPanel? BottomPanel { get; set; }

    /// <summary>While the win is celebrated a press only skips the animation: the bottom bar stays hidden.</summary>
    public Func<bool> HoldsBottomBar { get; set; } = () => false;

    private bool listening;

    protected override void Awake()
    {
        Log.Debug("MM_Test: UIBackgroud Awake");
        BackgroundImage = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        RectTransform = transform;
        CanvasRectTransform ??= transform.parent!;
    }

    protected override void Start()
    {
        if (AdaptiveController.Instance is not { } adaptive || listening) return;
        listening = true;
        adaptive.AddListener(OnLayoutChange, 100);
    }

    protected override void OnDestroy() => AdaptiveController.Instance?.RemoveListener(OnLayoutChange);

    public void SetBackground(int index)
    {
        BgIndex = index;
        var sprite = ResourceManager.Instance?.GetBGSprite(index);
        BackgroundImage.sprite = sprite;
        if (sprite is null) return;
        // The plain colour shown before a picture exists must not tint the picture.
        BackgroundImage.color = Engine.Mathematics.Color.white;
        var picture = sprite.rect.size;
        RectTransform.anchorMin = RectTransform.anchorMax = RectTransform.pivot = new Vector2(0.5f, 0.5f);
        RectTransform.anchoredPosition = Vector2.Zero;
        RectTransform.sizeDelta = CoverSize(picture, CanvasRectTransform.rect.size);
    }

    /// <summary>
    /// The size that covers <paramref name="parent"/> with a picture of <paramref name="picture"/>'s
    /// shape: a picture wider than the parent takes its height and overflows left and right, a
    /// narrower one takes its width and overflows at the top and bottom.
    /// </summary>
    public static Vector2 CoverSize(Vector2 picture, Vector2 parent)
    {
        if (picture.X <= 0 || picture.Y <= 0 || parent.X <= 0 || parent.Y <= 0) return parent;
        var r = picture.X / picture.Y;
        var s = parent.X / parent.Y;
        var size = s < r ? new Vector2(r * parent.Y, parent.Y) : new Vector2(parent.X, parent.X / r);
        return size * Bleed;
    }

    /// <summary>Whether a press reaches the background (off while a card is dragged).</summary>
    public void SetRaycastTarget(bool b) => BackgroundImage.raycastTarget = b;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (BottomPanel is not null && !HoldsBottomBar()) BottomPanel.Show(!BottomPanel.IsShow);
        var game = TableGame.Instance;
        game?.StopHint();
        game?.ClearStockPair(null);
    }

    private void OnLayoutChange(int layout, float scale) => SetBackground(BgIndex);
}
