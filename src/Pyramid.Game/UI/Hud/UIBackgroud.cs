using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Themes.Resources;
using TableGame = Pyramid.Game.Table.Game;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// The picture behind the table, sized to cover its parent in every layout (the landscape layouts
/// take the landscape picture). A press on it shows or hides the bottom bar.
/// </summary>
public sealed class UIBackgroud : Component, IPointerDownHandler
{
    /// <summary>A hair larger than the cover size, so no seam shows at the edges after rounding.</summary>
    public const float Bleed = 1.001f;

    public int bgIndex;
    public Image backGroundImage = null!;
    public RectTransform rectTransform = null!;
    public RectTransform canvasRectTransform = null!;

    /// <summary>The bar that a press toggles.</summary>
    public UIBottomPanel? bottomPanel;

    /// <summary>While the win is celebrated a press only skips the animation: the bottom bar stays hidden.</summary>
    public Func<bool> HoldsBottomBar { get; set; } = () => false;

    private bool listening;

    protected override void Awake()
    {
        Log.Debug("MM_Test: UIBackgroud Awake");
        backGroundImage = GetComponent<Image>() ?? gameObject.AddComponent<Image>();
        rectTransform = transform;
        canvasRectTransform ??= transform.parent!;
    }

    protected override void Start()
    {
        if (AdaptiveController.Instance is not { } adaptive || listening) return;
        listening = true;
        adaptive.AddLinser(OnLayoutChange, 100);
    }

    protected override void OnDestroy() => AdaptiveController.Instance?.RemoveLinser(OnLayoutChange);

    public void SetBackground(int index)
    {
        bgIndex = index;
        var sprite = ResoucesManager.Instance?.GetBGSprite(index);
        backGroundImage.sprite = sprite;
        if (sprite is null) return;
        // The plain colour shown before a picture exists must not tint the picture.
        backGroundImage.color = Engine.Mathematics.Color.white;
        var picture = sprite.rect.size;
        rectTransform.anchorMin = rectTransform.anchorMax = rectTransform.pivot = new Vector2(0.5f, 0.5f);
        rectTransform.anchoredPosition = Vector2.Zero;
        rectTransform.sizeDelta = CoverSize(picture, canvasRectTransform.rect.size);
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
    public void SetRaycastTarget(bool b) => backGroundImage.raycastTarget = b;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (bottomPanel is not null && !HoldsBottomBar()) bottomPanel.Show(!bottomPanel.isShow);
        var game = TableGame.Instance;
        game?.StopHint();
        game?.ClearChooseCard_SH(null);
    }

    private void OnLayoutChange(int layout, float scale) => SetBackground(bgIndex);
}
