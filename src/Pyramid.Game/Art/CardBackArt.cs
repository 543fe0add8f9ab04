/*
 * Renders a complete card back, or its shadow, at a requested pixel size. A design number selects
 * a drawing delegate; the card body is painted first, then the delegate fills a clipped panel
 * inside the margin, and the outer edge comes last. Patterns may therefore run past the panel
 * without touching the margin.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The built-in card back designs and the shadow of a face-down card.</summary>
public static class CardBackArt
{
    /// <summary>
    /// The position is the design number, so reordering entries changes which back an existing
    /// number shows. Entry 0 is also the fallback.
    /// </summary>
    private static readonly Action<SKCanvas, SKRect, float>[] designs =
    [
        CardBackDesigns.BlueLattice,
        CardBackDesigns.RedCheck,
        CardBackDesigns.GreenRosette,
        CardBackDesigns.PurpleGold,
        CardBackDesigns.CharcoalDeco,
        CardBackDesigns.TealWaves,
    ];

    public static int DesignCount => designs.Length;

    /// <summary>Card back <paramref name="design"/> (0..DesignCount-1; others fall back to 0) at the given size.</summary>
    public static RgbaImage RenderBack(int design, int width, int height)
    {
        var draw = design >= 0 && design < designs.Length ? designs[design] : designs[0];
        return ArtCanvas.Render(width, height, canvas =>
        {
            using var body = CardShapes.Body(width, height);
            using (var paper = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, height), new SKColor(0xFF, 0xFF, 0xFF), new SKColor(0xEE, 0xEE, 0xEA)))
            {
                canvas.DrawPath(body, paper);
            }

            var margin = Math.Max(2f, width * 0.06f);
            var panel = new SKRect(margin, margin, width - margin, height - margin);
            var radius = Math.Max(1.5f, CardShapes.CornerRadius(width, height) * 0.55f);
            canvas.Save();
            // Several patterns deliberately start or end outside the panel; this clip trims them.
            // It is lifted before the edge is drawn, since the edge lies outside the panel.
            canvas.ClipRoundRect(new SKRoundRect(panel, radius), SKClipOperation.Intersect, true);
            draw(canvas, panel, width);
            canvas.Restore();

            using var edge = ArtCanvas.Stroke(new SKColor(0xA8, 0xA8, 0xA4), Math.Max(1f, width / 110f));
            // Moving the stroke in by half its width keeps all of it inside the picture: at width
            // 220 it is 2 wide and centred 1 pixel in.
            var half = edge.StrokeWidth / 2f;
            var r = CardShapes.CornerRadius(width, height);
            canvas.DrawRoundRect(new SKRect(half, half, width - half, height - half), r - half, r - half, edge);
        });
    }

    /// <summary>The shadow of a face-down card, sized like the card's shadow rectangle.</summary>
    public static RgbaImage RenderBackShadow(int width, int height) =>
        ArtCanvas.Render(width, height, canvas => CardShapes.DrawShadow(canvas, width, height, SKColors.Black));
}
