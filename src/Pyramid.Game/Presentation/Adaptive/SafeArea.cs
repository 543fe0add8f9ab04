using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>
/// Keeps a container inside the display's safe rectangle. A desktop window has no notch, so the
/// safe rectangle is the whole window unless a host says otherwise.
/// </summary>
public sealed class SafeArea : Component
{
    private RectTransform rectTrans = null!;
    private (float x, float y, float width, float height) safeArea = (-1, -1, -1, -1);

    /// <summary>The display's safe rectangle in pixels (x, y from the bottom-left corner, width, height).</summary>
    public Func<(float x, float y, float width, float height)>? SafeRect { get; private set; }

    protected override void Awake()
    {
        rectTrans = transform;
        rectTrans.anchorMin = Vector2.Zero;
        rectTrans.anchorMax = Vector2.One;
        rectTrans.anchoredPosition = Vector2.Zero;
        rectTrans.sizeDelta = Vector2.Zero;
        Apply();
    }

    protected override void LateUpdate()
    {
        if (Current() != safeArea) Apply();
    }

    private (float x, float y, float width, float height) Current() =>
        SafeRect?.Invoke() ?? (0, 0, scene.ScreenWidth, scene.ScreenHeight);

    private void Apply()
    {
        var area = Current();
        Log.Debug("SafeArea AdaptAnchorsValue");
        safeArea = area;
        var w = Math.Max(1f, scene.ScreenWidth);
        var h = Math.Max(1f, scene.ScreenHeight);
        rectTrans.anchorMin = new Vector2(area.x / w, area.y / h);
        rectTrans.anchorMax = new Vector2((area.x + area.width) / w, (area.y + area.height) / h);
    }
}
