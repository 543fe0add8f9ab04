using SkiaSharp;
using Pyramid.Game.Art;

namespace Pyramid.Game.Art;

/// <summary>
/// The pictures of the reward screens: the turning light behind a badge, the soft glow behind a
/// button, the light streak across a ribbon, the ribbon itself, the experience bar and its star.
/// </summary>
public static class RewardArt
{
    /// <summary>Soft golden rays around a bright centre, fading out towards the edge.</summary>
    public static RgbaImage Rays(int size, int rays = 14) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = new SKPoint(size / 2f, size / 2f);
        var r = size / 2f;
        using (var halo = ArtCanvas.Radial(c, r * 0.55f, [new SKColor(0xFF, 0xF4, 0xC0, 0xD0), new SKColor(0xFF, 0xE0, 0x80, 0)]))
            canvas.DrawCircle(c, r * 0.55f, halo);
        using var ray = ArtCanvas.Radial(c, r, [new SKColor(0xFF, 0xF0, 0xB0, 0xB0), new SKColor(0xFF, 0xD8, 0x70, 0x60), new SKColor(0xFF, 0xD0, 0x60, 0)], [0f, 0.55f, 1f]);
        var half = MathF.PI / rays / 2.2f;
        for (var i = 0; i < rays; i++)
        {
            var a = i * 2 * MathF.PI / rays;
            using var path = Polygon(c, new SKPoint(c.X + (r * MathF.Cos(a - half)), c.Y + (r * MathF.Sin(a - half))),
                new SKPoint(c.X + (r * MathF.Cos(a + half)), c.Y + (r * MathF.Sin(a + half))));
            canvas.DrawPath(path, ray);
        }
    });

    /// <summary>A warm golden rounded glow that fades to nothing at its edges, for behind a button.</summary>
    public static RgbaImage Glow(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var sigma = Math.Min(width, height) * 0.12f;
        using var paint = ArtCanvas.Shadow(new SKColor(0xFF, 0xC4, 0x3A, 0xF0), sigma);
        var inset = sigma * 2.2f;
        canvas.DrawRoundRect(new SKRect(inset, inset, width - inset, height - inset), height * 0.3f, height * 0.3f, paint);
    });

    /// <summary>A slanted white streak, bright in the middle and clear at both sides.</summary>
    public static RgbaImage Streak(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        using var paint = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(width, 0),
            new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 0xB0), new SKColor(255, 255, 255, 0));
        using var path = Polygon(new SKPoint(width * 0.35f, 0), new SKPoint(width, 0), new SKPoint(width * 0.65f, height), new SKPoint(0, height));
        canvas.DrawPath(path, paint);
    });

    /// <summary>A red ribbon with folded gold-edged ends for the new-record letters.</summary>
    public static RgbaImage Ribbon(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var fold = height * 0.45f;
        using (var tails = ArtCanvas.Fill(new SKColor(0x9A, 0x12, 0x22)))
        {
            using var left = Polygon(new SKPoint(0, height * 0.25f), new SKPoint(fold * 1.4f, height * 0.25f),
                new SKPoint(fold * 1.4f, height), new SKPoint(0, height), new SKPoint(fold * 0.5f, height * 0.62f));
            canvas.DrawPath(left, tails);
            using var right = Polygon(new SKPoint(width, height * 0.25f), new SKPoint(width - (fold * 1.4f), height * 0.25f),
                new SKPoint(width - (fold * 1.4f), height), new SKPoint(width, height), new SKPoint(width - (fold * 0.5f), height * 0.62f));
            canvas.DrawPath(right, tails);
        }
        var band = new SKRect(fold, 0, width - fold, height * 0.78f);
        using (var body = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, band.Bottom), new SKColor(0xF0, 0x4A, 0x4A), new SKColor(0xC0, 0x1C, 0x2C)))
            canvas.DrawRoundRect(band, height * 0.08f, height * 0.08f, body);
        using var edge = ArtCanvas.Stroke(Metal.Gold.Mid, Math.Max(1.5f, height * 0.05f));
        band.Inflate(-height * 0.06f, -height * 0.06f);
        canvas.DrawRoundRect(band, height * 0.06f, height * 0.06f, edge);
    });

    /// <summary>A capsule, for the experience bar's track and fill (tinted by the image).</summary>
    public static RgbaImage Capsule(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        using var fill = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, height), new SKColor(255, 255, 255), new SKColor(0xD8, 0xD8, 0xD8));
        canvas.DrawRoundRect(new SKRect(0, 0, width, height), height / 2f, height / 2f, fill);
    });

    /// <summary>A blue experience star with a white "XP" stroke-free core.</summary>
    public static RgbaImage XpStar(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var star = EmblemShapes.Star(new SKRect(size * 0.04f, size * 0.04f, size * 0.96f, size * 0.96f), 0.52f);
        using var fill = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, size), new SKColor(0x9F, 0xE2, 0xFF), new SKColor(0x2E, 0x8C, 0xE8), new SKColor(0x14, 0x4E, 0xA8));
        canvas.DrawPath(star, fill);
        using var edge = ArtCanvas.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 0xD0), Math.Max(1f, size * 0.035f));
        canvas.DrawPath(star, edge);
    });

    /// <summary>A round soft dot, for sparkles.</summary>
    public static RgbaImage Sparkle(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = new SKPoint(size / 2f, size / 2f);
        using var dot = ArtCanvas.Radial(c, size / 2f, [new SKColor(255, 255, 255, 255), new SKColor(255, 250, 220, 0x80), new SKColor(255, 240, 180, 0)], [0f, 0.3f, 1f]);
        canvas.DrawCircle(c, size / 2f, dot);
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
