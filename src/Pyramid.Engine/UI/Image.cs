/*
 * Draws a sprite, or a plain quad, by cutting the rectangle into quads in local coordinates and
 * projecting them to the screen. Draw works out the tint and the rectangle, then chooses the
 * sliced, filled or whole form by the image type; EmitRect is the shared last step for upright
 * pieces. The drawing properties with a backing field report a visual change only when their value
 * really differs.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.UI;

/// <summary>
/// A picture in the object's rectangle: whole (Simple), as a 9-patch keeping its borders (Sliced),
/// or partly shown by <see cref="fillAmount"/> (Filled). Without a sprite it is a plain tinted quad.
/// </summary>
public partial class Image : Graphic
{
    private Sprite? spriteValue;
    private ImageType typeValue;
    private float fillAmountValue = 1f;
    private FillMethod fillMethodValue = FillMethod.Radial360;
    private int fillOriginValue;
    private bool fillClockwiseValue = true;
    private bool preserveAspectValue;

    public Sprite? sprite
    {
        get => spriteValue;
        set { if (spriteValue != value) { spriteValue = value; OnVisualChanged(); } }
    }

    /// <summary>Shown instead of <see cref="sprite"/> while set (a chosen-cell look, for example).</summary>
    public Sprite? overrideSprite { get; set; }

    public Sprite? activeSprite => overrideSprite ?? spriteValue;

    public ImageType type
    {
        get => typeValue;
        set { if (typeValue != value) { typeValue = value; OnVisualChanged(); } }
    }

    public float fillAmount
    {
        get => fillAmountValue;
        // Clamped before the comparison, so setting 1.5 on a full image changes nothing and
        // reports nothing.
        set { value = Math.Clamp(value, 0f, 1f); if (fillAmountValue != value) { fillAmountValue = value; OnVisualChanged(); } }
    }

    public FillMethod fillMethod
    {
        get => fillMethodValue;
        set { if (fillMethodValue != value) { fillMethodValue = value; OnVisualChanged(); } }
    }

    public int fillOrigin
    {
        get => fillOriginValue;
        set { if (fillOriginValue != value) { fillOriginValue = value; OnVisualChanged(); } }
    }

    public bool fillClockwise
    {
        get => fillClockwiseValue;
        set { if (fillClockwiseValue != value) { fillClockwiseValue = value; OnVisualChanged(); } }
    }

    public bool preserveAspect
    {
        get => preserveAspectValue;
        set { if (preserveAspectValue != value) { preserveAspectValue = value; OnVisualChanged(); } }
    }

    /// <summary>Sizes the rectangle to the sprite's own size.</summary>
    public void SetNativeSize()
    {
        var s = activeSprite;
        if (s is null) return;
        // The anchors must coincide for sizeDelta to be the full size rather than a difference
        // from the anchored span.
        transform.anchorMax = transform.anchorMin;
        transform.sizeDelta = s.nativeSize;
    }

    protected internal override void Draw(IRenderer renderer, float alpha)
    {
        var tint = Tint(alpha);
        if (tint.a <= 0) return;
        var s = activeSprite;
        var screen = transform.ScreenMatrix;
        var r = DrawRect(s);
        switch (typeValue)
        {
            // A sliced image without a sprite or without borders falls through to the single whole
            // quad.
            case ImageType.Sliced when s is not null && s.hasBorder:
                DrawSliced(renderer, s, r, screen, tint);
                break;
            case ImageType.Filled:
                DrawFilled(renderer, s, r, screen, tint);
                break;
            default:
                EmitRect(renderer, s, r.xMin, r.yMin, r.xMax, r.yMax, 0, 0, 1, 1, screen, tint);
                break;
        }
    }

    /// <summary>The rectangle drawn: the object's, narrowed to the sprite's shape when keeping its aspect.</summary>
    private Scene.Rect DrawRect(Sprite? s)
    {
        var r = transform.rect;
        // Slicing stretches to the full rectangle, so aspect is ignored there. The height checks
        // keep the ratios below from dividing by zero.
        if (!preserveAspectValue || s is null || typeValue == ImageType.Sliced || s.rect.height <= 0 || r.height <= 0) return r;
        float spriteRatio = s.rect.width / s.rect.height;
        float rectRatio = r.width / r.height;
        var pivot = transform.pivot;
        if (rectRatio > spriteRatio)
        {
            // Too wide: the height stays and the pivot shares out the spare width. A square sprite
            // in 200 by 100 becomes 100 wide, and a pivot of 0.5 moves it in by 50.
            float w = r.height * spriteRatio;
            return new Scene.Rect(r.x + (r.width - w) * pivot.X, r.y, w, r.height);
        }
        // Otherwise the width stays: a sprite of ratio 2 in 100 by 200 becomes 50 high, and the
        // pivot shares out the other 150.
        float h = r.width / spriteRatio;
        return new Scene.Rect(r.x, r.y + (r.height - h) * pivot.Y, r.width, h);
    }

    private static void EmitRect(IRenderer renderer, Sprite? s, float x0, float y0, float x1, float y1,
        float s0, float t0, float s1, float t1, in Matrix3x2 screen, Color tint)
    {
        // Empty pieces are dropped here, so callers need not check for a zero border or a
        // squeezed-out middle.
        if (x1 - x0 <= 0 || y1 - y0 <= 0) return;
        // Corners run top left, top right, bottom right, bottom left, and the texture coordinates
        // must follow the same order.
        renderer.DrawQuad(s?.texture, new Quad(
            ToScreen(new Vector2(x0, y1), screen), ToScreen(new Vector2(x1, y1), screen),
            ToScreen(new Vector2(x1, y0), screen), ToScreen(new Vector2(x0, y0), screen),
            Uv(s, s0, t1), Uv(s, s1, t1), Uv(s, s1, t0), Uv(s, s0, t0), tint));
    }

    /// <summary>
    /// Fractions count from the bottom left. Without a sprite the vertical one is flipped, so the
    /// bottom edge gets 1.
    /// </summary>
    private static Vector2 Uv(Sprite? s, float sFraction, float tFraction) =>
        s?.Uv(sFraction, tFraction) ?? new Vector2(sFraction, 1 - tFraction);

    private static void DrawSliced(IRenderer renderer, Sprite s, Scene.Rect r, in Matrix3x2 screen, Color tint)
    {
        // Converts border pixels to local units: at 200 pixels per unit, a border of 20 is drawn
        // 10 wide.
        float unit = 100f / s.pixelsPerUnit;
        var b = s.border;
        float left = b.X * unit, bottom = b.Y * unit, right = b.Z * unit, top = b.W * unit;
        // Borders wider than the rectangle shrink together so the corners still meet.
        if (left + right > r.width && left + right > 0) { float k = r.width / (left + right); left *= k; right *= k; }
        // Each axis shrinks on its own: a bottom of 20 and a top of 40 in a height of 30 become 10
        // and 20, leaving no middle.
        if (bottom + top > r.height && bottom + top > 0) { float k = r.height / (bottom + top); bottom *= k; top *= k; }

        Span<float> xs = stackalloc float[] { r.xMin, r.xMin + left, r.xMax - right, r.xMax };
        Span<float> ys = stackalloc float[] { r.yMin, r.yMin + bottom, r.yMax - top, r.yMax };
        // Texture cuts use the unscaled borders, so a shrunken border still shows its whole strip
        // of the sprite.
        Span<float> ss = stackalloc float[] { 0, b.X / s.rect.width, 1 - b.Z / s.rect.width, 1 };
        Span<float> ts = stackalloc float[] { 0, b.Y / s.rect.height, 1 - b.W / s.rect.height, 1 };
        // Neighbouring cells share their cut positions, so the nine pieces meet without gaps; only
        // the middle row and column stretch with the rectangle.
        for (int row = 0; row < 3; row++)
            for (int col = 0; col < 3; col++)
                EmitRect(renderer, s, xs[col], ys[row], xs[col + 1], ys[row + 1], ss[col], ts[row], ss[col + 1], ts[row + 1], screen, tint);
    }
}
