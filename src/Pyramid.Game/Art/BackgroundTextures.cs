/*
 * Draws faint, mostly translucent patterns over a base that is already painted, one method per
 * kind of surface. Spacing follows the picture's shorter side, with lower limits for small
 * pictures. Wood and SoftLights take their variation from the caller's noise by reference, so the
 * number and order of draws decide the result: an added or moved NextFloat call changes everything
 * drawn after it.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The surface patterns laid over a background's base light.</summary>
internal static class BackgroundTextures
{
    public static void FeltWeave(SKCanvas canvas, int width, int height, SKColor centre)
    {
        var step = Math.Max(3f, Math.Min(width, height) / 240f);
        using var line = ArtCanvas.Stroke(CourtArt.Lighten(centre, 0.3f).WithAlpha(10), 1f);
        // Each line falls at 45 degrees and moves right by the full height, so starting at -height
        // is what covers the lower left corner.
        for (var x = -(float)height; x < width; x += step)
        {
            canvas.DrawLine(x, 0, x + height, height, line);
        }
    }

    public static void Wood(SKCanvas canvas, int width, int height, bool landscape, ref SeededNoise noise)
    {
        // Planks run along the long side of the window.
        var across = landscape ? height : width;
        var along = landscape ? width : height;
        // At 1920x1080 in landscape, across is 1080 and the divisor 216, giving 5 planks. At 200
        // pixels across the divisor stays at 60, and the quotient 3 is raised to 4.
        var planks = Math.Max(4, across / Math.Max(60, Math.Min(width, height) / 5));
        var plankSize = across / (float)planks;
        canvas.Save();
        if (landscape)
        {
            // This matrix swaps x and y, so the loop below can draw upright planks in both
            // orientations; Restore undoes it.
            canvas.Concat(new SKMatrix(0, 1, 0, 1, 0, 0, 0, 0, 1));
        }

        using var gap = ArtCanvas.Fill(new SKColor(0x1E, 0x0E, 0x04, 150));
        using var edgeLight = ArtCanvas.Fill(new SKColor(0xFF, 0xE0, 0xB0, 26));
        using var grain = ArtCanvas.Stroke(new SKColor(0x2A, 0x12, 0x04, 40), Math.Max(1f, plankSize / 60f));
        for (var p = 0; p < planks; p++)
        {
            var x0 = p * plankSize;
            // The sign picks a light or dark tint and the size becomes its alpha: a draw of 0.75
            // gives +10, a light tint at alpha 10, and 0.25 gives the dark one at 10.
            var tone = (noise.NextFloat() - 0.5f) * 40f;
            using (var shade = ArtCanvas.Fill(tone > 0 ? new SKColor(0xFF, 0xE8, 0xC8, (byte)tone) : new SKColor(0x20, 0x0C, 0x00, (byte)-tone)))
            {
                canvas.DrawRect(new SKRect(x0, 0, x0 + plankSize, along), shade);
            }

            var lines = 9 + (int)(noise.NextFloat() * 6);
            for (var g = 0; g < lines; g++)
            {
                var gx = x0 + (plankSize * (g + 0.5f) / lines);
                var phase = noise.NextFloat() * MathF.Tau;
                var wobble = plankSize * (0.02f + (noise.NextFloat() * 0.05f));
                var period = along * (0.25f + (noise.NextFloat() * 0.4f));
                using var builder = new SKPathBuilder();
                builder.MoveTo(gx, 0);
                for (var y = 0f; y <= along; y += 12f)
                {
                    // The sine is sampled every 12 pixels; phase, wobble and period are drawn per
                    // line, so neighbouring grain lines do not run parallel.
                    builder.LineTo(gx + (MathF.Sin(phase + (y / period * MathF.Tau)) * wobble), y);
                }

                using var path = builder.Detach();
                canvas.DrawPath(path, grain);
            }

            canvas.DrawRect(new SKRect(x0, 0, x0 + Math.Max(1f, plankSize * 0.015f), along), edgeLight);
            // Drawn after the grain so that the dark gap covers any line that wobbles into it.
            canvas.DrawRect(new SKRect(x0 + plankSize - Math.Max(1.5f, plankSize * 0.02f), 0, x0 + plankSize, along), gap);
        }

        canvas.Restore();
    }

    public static void Velvet(SKCanvas canvas, int width, int height, bool landscape)
    {
        var from = new SKPoint(0, 0);
        var to = landscape ? new SKPoint(width, height * 0.6f) : new SKPoint(width * 0.6f, height);
        // Five evenly spaced stops put the bright bands at a quarter and three quarters of the
        // way, the first one stronger.
        using var sheen = ArtCanvas.Linear(from, to, SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(26), SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(16), SKColors.White.WithAlpha(0));
        canvas.DrawRect(new SKRect(0, 0, width, height), sheen);
    }

    public static void Slate(SKCanvas canvas, int width, int height)
    {
        var step = Math.Max(6f, Math.Min(width, height) / 90f);
        using var line = ArtCanvas.Stroke(SKColors.White.WithAlpha(7), 1f);
        for (var x = -(float)height; x < width; x += step)
        {
            // These lines rise to the right, opposite to the felt's, and at 1080 pixels on the
            // short side sit 12 apart.
            canvas.DrawLine(x, height, x + height, 0, line);
        }
    }

    public static void SoftLights(SKCanvas canvas, int width, int height, bool landscape, ref SeededNoise noise)
    {
        using (var wash = ArtCanvas.Linear(new SKPoint(0, 0), landscape ? new SKPoint(width, height) : new SKPoint(width * 0.5f, height), SKColors.White.WithAlpha(40), SKColors.White.WithAlpha(0)))
        {
            canvas.DrawRect(new SKRect(0, 0, width, height), wash);
        }

        var size = Math.Min(width, height);
        for (var i = 0; i < 9; i++)
        {
            var centre = new SKPoint(noise.NextFloat() * width, noise.NextFloat() * height);
            var r = size * (0.08f + (noise.NextFloat() * 0.18f));
            // The glow fades to alpha 0 exactly at the circle's radius, so no rim shows.
            using var glow = ArtCanvas.Radial(centre, r, [new SKColor(0xD8, 0xFF, 0xF6, 28), new SKColor(0xD8, 0xFF, 0xF6, 0)]);
            canvas.DrawCircle(centre, r, glow);
        }
    }
}
