using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The frame a player's own picture is composed into to become a card back: an opaque rounded
/// border with a fully transparent window. The border is at least as thick as the corner radius,
/// so every row that crosses a rounded corner is also a row of the top or bottom edge.
/// </summary>
public static class CardFrameArt
{
    public const int DefaultWidth = 170;
    public const int DefaultHeight = 258;

    /// <summary>Thickness of the frame's border in pixels for a frame of this size.</summary>
    public static int BorderWidth(int width, int height) =>
        Math.Max((int)MathF.Ceiling(CardShapes.CornerRadius(width, height)) + 1, (int)MathF.Round(width * 0.07f));

    public static RgbaImage RenderFrame(int width = DefaultWidth, int height = DefaultHeight)
    {
        var border = BorderWidth(width, height);
        return ArtCanvas.Render(width, height, canvas =>
        {
            using var body = CardShapes.Body(width, height);
            using (var paper = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, height), new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xEC, 0xEC, 0xE8)))
            {
                canvas.DrawPath(body, paper);
            }

            var r = CardShapes.CornerRadius(width, height);
            using (var edge = ArtCanvas.Stroke(new SKColor(0xA8, 0xA8, 0xA4), Math.Max(1f, width / 110f)))
            {
                var half = edge.StrokeWidth / 2f;
                canvas.DrawRoundRect(new SKRect(half, half, width - half, height - half), r - half, r - half, edge);
            }

            using (var trim = ArtCanvas.Stroke(new SKColor(0xC9, 0x96, 0x2C), Math.Max(1f, border * 0.18f)))
            {
                var at = border * 0.55f;
                canvas.DrawRoundRect(new SKRect(at, at, width - at, height - at), r * 0.5f, r * 0.5f, trim);
            }

            // The window is cut with a hard edge: a half-covered pixel would show neither frame nor picture.
            using var cut = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = false };
            canvas.DrawRect(new SKRect(border, border, width - border, height - border), cut);
        });
    }
}
