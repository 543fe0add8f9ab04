using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// A rounded panel with a soft drop shadow, made for nine-slice drawing: the outer
/// <see cref="SliceBorder"/> pixels on every side hold the shadow and the rounded corner,
/// the middle stretches.
/// </summary>
public static class PanelArt
{
    /// <summary>Transparent shadow margin on every side, in pixels.</summary>
    public const int ShadowMargin = 16;

    /// <summary>Corner radius of the panel body, in pixels.</summary>
    public const int CornerRadius = 24;

    /// <summary>The nine-slice border on every side: shadow margin plus corner radius.</summary>
    public const int SliceBorder = ShadowMargin + CornerRadius;

    public static RgbaImage Render(int width = 128, int height = 128) => ArtCanvas.Render(width, height, canvas =>
    {
        var body = new SKRect(ShadowMargin, ShadowMargin * 0.7f, width - ShadowMargin, height - (ShadowMargin * 1.3f));
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(110), ShadowMargin * 0.3f))
        {
            var below = body;
            below.Offset(0, ShadowMargin * 0.3f);
            canvas.DrawRoundRect(below, CornerRadius, CornerRadius, shadow);
        }

        using (var fill = ArtCanvas.Linear(new SKPoint(0, body.Top), new SKPoint(0, body.Top + (CornerRadius * 2)), new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xF4, 0xF1, 0xEA)))
        {
            canvas.DrawRoundRect(body, CornerRadius, CornerRadius, fill);
        }

        using var edge = ArtCanvas.Stroke(new SKColor(0xD8, 0xCF, 0xBC), 2f);
        canvas.DrawRoundRect(SKRect.Inflate(body, -1, -1), CornerRadius - 1, CornerRadius - 1, edge);
    });
}
