/*
 * Turns a drawing callback into finished pixels and builds the paints such callbacks use. Render
 * owns the bitmap and canvas for one call, while each paint method returns a new SKPaint over
 * native resources, which the caller must dispose.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Runs a drawing on a fresh transparent canvas and returns the pixels.</summary>
internal static class ArtCanvas
{
    public static RgbaImage Render(int width, int height, Action<SKCanvas> draw)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"picture size {width}x{height} must be positive");
        }

        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner block disposes the canvas before the bitmap is read, so the drawing has
        // reached the pixels by then.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas);
            canvas.Flush();
        }

        return RgbaImage.FromBitmap(bitmap);
    }

    public static SKPaint Fill(SKColor color) => new() { Color = color, IsAntialias = true, Style = SKPaintStyle.Fill };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        Color = color,
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        StrokeCap = SKStrokeCap.Round,
        StrokeJoin = SKStrokeJoin.Round,
    };

    public static SKPaint Linear(SKPoint from, SKPoint to, params SKColor[] colors) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(from, to, colors, null, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// The radius is held at 0.5 or more to keep the gradient valid; with null stops the colours
    /// are spaced evenly.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor[] colors, float[]? stops = null) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, Math.Max(radius, 0.5f), colors, stops, SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// A sigma of 0.1 or less gets no blur filter, leaving a sharp edge.
    /// </summary>
    public static SKPaint Shadow(SKColor color, float sigma) => new()
    {
        Color = color,
        IsAntialias = true,
        MaskFilter = sigma > 0.1f ? SKMaskFilter.CreateBlur(SKBlurStyle.Normal, sigma) : null,
    };
}
