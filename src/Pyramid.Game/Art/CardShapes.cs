using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The card outline and the shadow shared by faces, backs and the card frame.</summary>
public static class CardShapes
{
    /// <summary>Width of a shadow picture relative to its card.</summary>
    public const float ShadowWidthFactor = 1.02f;

    /// <summary>Height of a shadow picture relative to its card.</summary>
    public const float ShadowHeightFactor = 163f / 152f;

    /// <summary>Corner radius of a card of this size, in pixels.</summary>
    public static float CornerRadius(int width, int height) => Math.Max(3f, Math.Min(width, height) * 0.075f);

    /// <summary>The card outline filling the whole picture.</summary>
    public static SKPath Body(int width, int height)
    {
        var r = CornerRadius(width, height);
        var path = new SKPathBuilder();
        path.AddRoundRect(new SKRect(0, 0, width, height), r, r);
        return path.Detach();
    }

    internal static void DrawShadow(SKCanvas canvas, int width, int height, SKColor color)
    {
        var cardH = height / ShadowHeightFactor;
        var spareY = height - cardH;
        var sigma = Math.Max(0.6f, Math.Min(spareY * 0.2f, width * 0.03f));
        var r = CornerRadius(width, (int)cardH);
        var rect = new SKRect(sigma * 1.5f, (sigma * 1.5f) + (spareY * 0.3f), width - (sigma * 1.5f), height - (sigma * 2.2f));
        using var paint = ArtCanvas.Shadow(color.WithAlpha(120), sigma);
        canvas.DrawRoundRect(rect, r, r, paint);
    }
}
