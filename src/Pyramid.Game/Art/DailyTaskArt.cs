using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The pictures of the daily task panels: the suit strip, the help pictures and the paid stamp.</summary>
public static class DailyTaskArt
{
    public const int SuitAtlasWidth = 512;
    public const int SuitAtlasHeight = 128;
    public const int HelpAtlasWidth = 512;
    public const int HelpAtlasHeight = 208;

    /// <summary>The strip of each suit (clubs, diamonds, hearts, spades) as texture x ranges.</summary>
    public static readonly (float xMin, float xMax)[] SuitStrips =
        [(0.765f, 1.0f), (0.0f, 0.245f), (0.505f, 0.75f), (0.26f, 0.49f)];

    /// <summary>
    /// The four suits in four vertical strips, white so that the text colour tints them. Each suit
    /// stands on the strip's lower part, which keeps its foot on the line when it is drawn.
    /// </summary>
    public static RgbaImage SuitAtlas() => ArtCanvas.Render(SuitAtlasWidth, SuitAtlasHeight, canvas =>
    {
        using var fill = ArtCanvas.Fill(SKColors.White);
        for (var suit = 0; suit < SuitStrips.Length; suit++)
        {
            var (xMin, xMax) = SuitStrips[suit];
            var width = (xMax - xMin) * SuitAtlasWidth;
            var height = MathF.Min(SuitAtlasHeight * 0.78f, width * 0.92f / SuitShapes.Aspect(suit));
            var centre = new SKPoint((xMin * SuitAtlasWidth) + (width / 2), SuitAtlasHeight - (height / 2) - 6);
            using var path = SuitShapes.Create(suit, centre, height);
            canvas.DrawPath(path, fill);
        }
    });

    /// <summary>
    /// The help panel's pictures: 0, a video badge (right part of the top); 1, a button plate that
    /// carries a word of the text on it (the left part).
    /// </summary>
    public static RgbaImage HelpAtlas() => ArtCanvas.Render(HelpAtlasWidth, HelpAtlasHeight, canvas =>
    {
        // Texture y runs up from the bottom; the canvas runs down from the top.
        static float Y(float v) => (1 - v) * HelpAtlasHeight;
        var plate = new SKRect(0.004f * HelpAtlasWidth, Y(1.0f), 0.6875f * HelpAtlasWidth, Y(0.0096f));
        using (var green = ArtCanvas.Fill(new SKColor(0x3F, 0x9B, 0x52)))
            canvas.DrawRoundRect(plate, plate.Height * 0.3f, plate.Height * 0.3f, green);
        using (var rim = ArtCanvas.Stroke(new SKColor(0x2A, 0x6E, 0x3A), 6))
            canvas.DrawRoundRect(Inset(plate, 3), plate.Height * 0.28f, plate.Height * 0.28f, rim);

        var badge = new SKRect(0.703125f * HelpAtlasWidth, Y(0.88461f), 0.996f * HelpAtlasWidth, Y(0.24038f));
        using (var orange = ArtCanvas.Fill(new SKColor(0xE8, 0x6A, 0x1F)))
            canvas.DrawOval(badge, orange);
        using var builder = new SKPathBuilder();
        builder.MoveTo(badge.Left + (badge.Width * 0.38f), badge.Top + (badge.Height * 0.28f));
        builder.LineTo(badge.Left + (badge.Width * 0.74f), badge.MidY);
        builder.LineTo(badge.Left + (badge.Width * 0.38f), badge.Bottom - (badge.Height * 0.28f));
        builder.Close();
        using var play = builder.Detach();
        using var white = ArtCanvas.Fill(SKColors.White);
        canvas.DrawPath(play, white);
    });

    /// <summary>The paid stamp: a slanted double ring with a tick, in stamp red.</summary>
    public static RgbaImage Stamp(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var ink = new SKColor(0xC8, 0x32, 0x2A, 0xE6);
        var c = size / 2f;
        using var outer = ArtCanvas.Stroke(ink, size * 0.05f);
        canvas.DrawCircle(c, c, size * 0.44f, outer);
        using var inner = ArtCanvas.Stroke(ink, size * 0.02f);
        canvas.DrawCircle(c, c, size * 0.36f, inner);
        using var tick = ArtCanvas.Stroke(ink, size * 0.08f);
        tick.StrokeCap = SKStrokeCap.Round;
        using var builder = new SKPathBuilder();
        builder.MoveTo(size * 0.32f, size * 0.52f);
        builder.LineTo(size * 0.45f, size * 0.65f);
        builder.LineTo(size * 0.70f, size * 0.36f);
        using var path = builder.Detach();
        canvas.DrawPath(path, tick);
    });

    /// <summary>The task button's glyph: a white sheet with three ticked lines.</summary>
    public static RgbaImage TaskIcon(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var sheet = ArtCanvas.Stroke(SKColors.White, size * 0.07f);
        var r = new SKRect(size * 0.2f, size * 0.12f, size * 0.8f, size * 0.9f);
        canvas.DrawRoundRect(r, size * 0.08f, size * 0.08f, sheet);
        using var line = ArtCanvas.Stroke(SKColors.White, size * 0.06f);
        line.StrokeCap = SKStrokeCap.Round;
        using var tick = ArtCanvas.Stroke(new SKColor(0xFF, 0xD6, 0x4A), size * 0.06f);
        tick.StrokeCap = SKStrokeCap.Round;
        for (var i = 0; i < 3; i++)
        {
            var y = size * (0.32f + (0.19f * i));
            canvas.DrawLine(size * 0.3f, y, size * 0.36f, y + (size * 0.05f), tick);
            canvas.DrawLine(size * 0.36f, y + (size * 0.05f), size * 0.44f, y - (size * 0.05f), tick);
            canvas.DrawLine(size * 0.5f, y, size * 0.7f, y, line);
        }
    });

    private static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);
}
