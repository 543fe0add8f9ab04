using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The pictures of the moment between the card animation and the win panel: a burst of light
/// rays, a gold-edged banner for the title, a bright star and a round glow.
/// </summary>
public static class CelebrationArt
{
    /// <summary>Alternating long and short light rays around a white-hot centre, clear at the edge.</summary>
    public static RgbaImage Burst(int size, int rays = 18) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = new SKPoint(size / 2f, size / 2f);
        var r = size / 2f;
        using (var ray = ArtCanvas.Radial(c, r,
            [new SKColor(0xFF, 0xFF, 0xF0, 0xE0), new SKColor(0xFF, 0xE2, 0x7A, 0x90), new SKColor(0xFF, 0xC8, 0x40, 0)], [0f, 0.5f, 1f]))
        {
            for (var i = 0; i < rays; i++)
            {
                var a = i * MathF.Tau / rays;
                var reach = i % 2 == 0 ? r : r * 0.72f;
                var half = MathF.PI / rays * (i % 2 == 0 ? 0.42f : 0.3f);
                using var path = Polygon(c, new SKPoint(c.X + (reach * MathF.Cos(a - half)), c.Y + (reach * MathF.Sin(a - half))),
                    new SKPoint(c.X + (reach * MathF.Cos(a + half)), c.Y + (reach * MathF.Sin(a + half))));
                canvas.DrawPath(path, ray);
            }
        }
        using var core = ArtCanvas.Radial(c, r * 0.42f, [new SKColor(0xFF, 0xFF, 0xFF, 0xF0), new SKColor(0xFF, 0xEE, 0xB0, 0x80), new SKColor(0xFF, 0xE0, 0x90, 0)], [0f, 0.35f, 1f]);
        canvas.DrawCircle(c, r * 0.42f, core);
    });

    /// <summary>
    /// A wide banner: a deep red band with a gold rim and a light upper half, its ends folded back
    /// into darker swallow-tails.
    /// </summary>
    public static RgbaImage Banner(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var w = (float)width;
        var h = (float)height;
        var tail = h * 0.62f;
        var top = h * 0.2f;
        using (var tails = ArtCanvas.Linear(new SKPoint(0, top), new SKPoint(0, h), new SKColor(0xA8, 0x14, 0x26), new SKColor(0x6A, 0x08, 0x16)))
        {
            foreach (var side in new[] { -1f, 1f })
            {
                var edge = side < 0 ? 0 : w;
                var inner = edge - (side * tail * 1.6f);
                using var path = Polygon(new SKPoint(edge, top), new SKPoint(inner, top), new SKPoint(inner, h), new SKPoint(edge, h),
                    new SKPoint(edge - (side * tail * 0.55f), (top + h) / 2f));
                canvas.DrawPath(path, tails);
            }
        }

        var band = new SKRect(tail, 0, w - tail, h * 0.8f);
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(110), h * 0.04f))
        {
            var below = band;
            below.Offset(0, h * 0.04f);
            canvas.DrawRoundRect(below, h * 0.08f, h * 0.08f, shadow);
        }
        using (var body = ArtCanvas.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
            new SKColor(0xFF, 0x6A, 0x5A), new SKColor(0xE0, 0x26, 0x34), new SKColor(0xB0, 0x12, 0x24)))
        {
            canvas.DrawRoundRect(band, h * 0.08f, h * 0.08f, body);
        }
        using (var gloss = ArtCanvas.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.MidY), new SKColor(255, 255, 255, 0x60), new SKColor(255, 255, 255, 0)))
        {
            canvas.DrawRoundRect(new SKRect(band.Left + (h * 0.06f), band.Top + (h * 0.05f), band.Right - (h * 0.06f), band.MidY), h * 0.06f, h * 0.06f, gloss);
        }
        var rim = band;
        rim.Inflate(-h * 0.05f, -h * 0.05f);
        using (var gold = ArtCanvas.Linear(new SKPoint(0, rim.Top), new SKPoint(0, rim.Bottom), Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark))
        {
            gold.Style = SKPaintStyle.Stroke;
            gold.StrokeWidth = Math.Max(2f, h * 0.035f);
            canvas.DrawRoundRect(rim, h * 0.05f, h * 0.05f, gold);
        }
        // Small gold studs at both ends of the rim.
        using var stud = ArtCanvas.Fill(Metal.Gold.Light);
        foreach (var x in new[] { rim.Left + (h * 0.1f), rim.Right - (h * 0.1f) })
        {
            using var star = EmblemShapes.Star(new SKRect(x - (h * 0.07f), rim.MidY - (h * 0.07f), x + (h * 0.07f), rim.MidY + (h * 0.07f)));
            canvas.DrawPath(star, stud);
        }
    });

    /// <summary>A five-pointed star, white at its heart (the image tints it), with a soft halo.</summary>
    public static RgbaImage Star(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var s = (float)size;
        using (var halo = ArtCanvas.Radial(new SKPoint(s / 2, s / 2), s / 2, [new SKColor(255, 255, 255, 0x70), new SKColor(255, 255, 255, 0)]))
        {
            canvas.DrawCircle(s / 2, s / 2, s / 2, halo);
        }
        using var star = EmblemShapes.Star(new SKRect(s * 0.16f, s * 0.16f, s * 0.84f, s * 0.84f), 0.46f);
        using var fill = ArtCanvas.Radial(new SKPoint(s / 2, s / 2), s * 0.36f, [new SKColor(255, 255, 255), new SKColor(0xF0, 0xF0, 0xF0)]);
        canvas.DrawPath(star, fill);
    });

    /// <summary>A round glow, opaque white in the middle and clear at the edge (the image tints it).</summary>
    public static RgbaImage Glow(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = new SKPoint(size / 2f, size / 2f);
        using var glow = ArtCanvas.Radial(c, size / 2f, [new SKColor(255, 255, 255, 0xFF), new SKColor(255, 255, 255, 0x50), new SKColor(255, 255, 255, 0)], [0f, 0.45f, 1f]);
        canvas.DrawCircle(c, size / 2f, glow);
    });

    private static SKPath Polygon(params SKPoint[] points)
    {
        var p = new SKPathBuilder();
        p.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) p.LineTo(points[i]);
        p.Close();
        return p.Detach();
    }
}
