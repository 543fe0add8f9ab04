using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The winnability indicator's marks, drawn white to be tinted: a dot for a verdict and an open ring for the spinner.</summary>
public static class WinnabilityArt
{
    public static RgbaImage Dot(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using var fill = ArtCanvas.Fill(SKColors.White);
        canvas.DrawCircle(c, c, c - 1, fill);
    });

    /// <summary>Three quarters of a ring whose stroke fades towards its tail, so that turning it reads as motion.</summary>
    public static RgbaImage Spinner(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var stroke = MathF.Max(2, size * 0.14f);
        var inset = stroke / 2 + 1;
        var box = new SKRect(inset, inset, size - inset, size - inset);
        const int pieces = 24;
        for (var i = 0; i < pieces; i++)
        {
            using var paint = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = stroke,
                StrokeCap = SKStrokeCap.Round,
                Color = SKColors.White.WithAlpha((byte)(40 + (215 * i / (pieces - 1)))),
            };
            canvas.DrawArc(box, -90 + (270f * i / pieces), 270f / pieces, false, paint);
        }
    });
}
