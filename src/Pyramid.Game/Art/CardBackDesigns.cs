/*
 * Paints the patterns that decorate card backs. The public methods share one signature, so
 * CardBackArt can hold them in a table and call them alike. Each lays down a background over the
 * panel, then a repeated motif, then centre pieces or frames on top. Spacing and line widths come
 * from the card width, with minimums that keep small cards legible. Motifs may spill over the
 * panel, so the caller must clip the canvas first. The private helpers supply shapes that several
 * designs share.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The patterns inside the white margin of each card back; each fills the panel it is given.</summary>
internal static class CardBackDesigns
{
    private static readonly SKColor gold = new(0xE2, 0xB8, 0x4A);

    public static void BlueLattice(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        Gradient(canvas, panel, new SKColor(0x1F, 0x4E, 0x9A), new SKColor(0x0C, 0x23, 0x55));
        var step = Math.Max(5f, cardWidth * 0.1f);
        using var line = ArtCanvas.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 70), Math.Max(0.7f, cardWidth * 0.01f));
        Diagonals(canvas, panel, step, line);
        using var dot = ArtCanvas.Fill(new SKColor(0xBF, 0xD4, 0xFF, 150));
        // Runs one step past the bottom so that the edge is covered; the surplus is clipped.
        for (var y = panel.Top; y <= panel.Bottom + step; y += step)
        {
            // The distance from the top divided by the step gives the row number, and odd rows
            // move right by half a step. With step 10, the row at offset 10 gives 1 % 2 * 10 / 2 =
            // 5.
            for (var x = panel.Left + (((y - panel.Top) / step % 2) * step / 2f); x <= panel.Right + step; x += step)
            {
                Diamond(canvas, new SKPoint(x, y), step * 0.16f, dot);
            }
        }

        InnerFrame(canvas, panel, cardWidth, new SKColor(0xFF, 0xFF, 0xFF, 150));
        Medallion(canvas, panel, cardWidth, new SKColor(0x0C, 0x23, 0x55), gold);
    }

    public static void RedCheck(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        Gradient(canvas, panel, new SKColor(0xC4, 0x1E, 0x2A), new SKColor(0x86, 0x0C, 0x18));
        var step = Math.Max(6f, cardWidth * 0.12f);
        using var dark = ArtCanvas.Fill(new SKColor(0x5A, 0x00, 0x0A, 90));
        using var light = ArtCanvas.Stroke(new SKColor(0xFF, 0xD8, 0xD8, 80), Math.Max(0.6f, cardWidth * 0.007f));
        var row = 0;
        // Rows lie half a step apart and alternate by half a step sideways, which interlocks the
        // diamonds. At card width 100 the step is 12, rows are 6 apart and odd rows shift by 6.
        // Starting a full step above and to the left avoids bare strips at those edges.
        for (var y = panel.Top - step; y <= panel.Bottom + step; y += step / 2f, row++)
        {
            for (var x = panel.Left - step + ((row % 2) * step / 2f); x <= panel.Right + step; x += step)
            {
                Diamond(canvas, new SKPoint(x, y), step / 4f, dark);
                Diamond(canvas, new SKPoint(x, y), step / 2f, light);
            }
        }

        InnerFrame(canvas, panel, cardWidth, new SKColor(0xFF, 0xE6, 0xE6, 170));
    }

    public static void GreenRosette(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        Gradient(canvas, panel, new SKColor(0x1E, 0x7A, 0x4C), new SKColor(0x0A, 0x3D, 0x24));
        var r = Math.Max(4f, cardWidth * 0.11f);
        using var ring = ArtCanvas.Stroke(new SKColor(0xD8, 0xF5, 0xE0, 60), Math.Max(0.6f, cardWidth * 0.008f));
        // Row distance of an equilateral triangle grid with side r. Together with the half-step
        // shift of odd rows, it puts neighbouring centres exactly r apart, so each circle passes
        // through the centres of its neighbours. For r = 11 the rows are about 9.5 apart.
        var dy = r * MathF.Sqrt(3f) / 2f;
        var row = 0;
        for (var y = panel.Top; y <= panel.Bottom + r; y += dy, row++)
        {
            for (var x = panel.Left + ((row % 2) * r / 2f); x <= panel.Right + r; x += r)
            {
                canvas.DrawCircle(x, y, r, ring);
            }
        }

        // The rosette: twelve petals of overlapping circles around the centre.
        var centre = new SKPoint(panel.MidX, panel.MidY);
        var big = panel.Width * 0.26f;
        // Dims the ring pattern under the rosette. Both colours are the same dark green and differ
        // only in alpha.
        using (var halo = ArtCanvas.Radial(centre, big * 1.5f, [new SKColor(0x0A, 0x3D, 0x24, 230), new SKColor(0x0A, 0x3D, 0x24, 0)]))
        {
            canvas.DrawCircle(centre, big * 1.5f, halo);
        }

        using var petal = ArtCanvas.Stroke(new SKColor(0xF0, 0xE0, 0x9A, 220), Math.Max(0.8f, cardWidth * 0.011f));
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            // Each petal's radius equals its distance from the centre, so it passes through the
            // centre and touches the circle of radius big. For big = 26 a petal has radius 13 and
            // reaches from 0 to 26.
            canvas.DrawCircle(centre.X + (MathF.Cos(a) * big / 2f), centre.Y + (MathF.Sin(a) * big / 2f), big / 2f, petal);
        }

        canvas.DrawCircle(centre, big, petal);
        canvas.DrawCircle(centre, big * 1.12f, petal);
        InnerFrame(canvas, panel, cardWidth, new SKColor(0xF0, 0xE0, 0x9A, 170));
    }

    public static void PurpleGold(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        using (var fill = ArtCanvas.Radial(new SKPoint(panel.MidX, panel.MidY), panel.Height * 0.65f, [new SKColor(0x5B, 0x2A, 0x86), new SKColor(0x24, 0x0B, 0x3C)]))
        {
            canvas.DrawRect(panel, fill);
        }

        var step = Math.Max(5f, cardWidth * 0.09f);
        using var dots = ArtCanvas.Fill(new SKColor(0xE2, 0xB8, 0x4A, 45));
        // Starting half a step in keeps the dot centres off the top and left panel edges; these
        // rows are not staggered.
        for (var y = panel.Top + (step / 2f); y < panel.Bottom; y += step)
        {
            for (var x = panel.Left + (step / 2f); x < panel.Right; x += step)
            {
                canvas.DrawCircle(x, y, Math.Max(0.6f, step * 0.1f), dots);
            }
        }

        var inset = Math.Max(2f, cardWidth * 0.05f);
        var frame = SKRect.Inflate(panel, -inset, -inset);
        using var line = ArtCanvas.Stroke(gold, Math.Max(0.8f, cardWidth * 0.012f));
        canvas.DrawRect(frame, line);
        // The same paint is thinned here and stays thin for the second frame, the corner arcs and
        // the inner circle, until the width is set back for the outermost circle. Moving a draw
        // call across these assignments changes its line weight.
        line.StrokeWidth = Math.Max(0.6f, cardWidth * 0.006f);
        canvas.DrawRect(SKRect.Inflate(frame, -inset * 0.5f, -inset * 0.5f), line);

        // Corner flourishes: a quarter circle and a dot in each corner of the frame.
        var f = cardWidth * 0.12f;
        using var fillGold = ArtCanvas.Fill(gold);
        // The third value is the arc's start angle. Skia measures clockwise from the right, so 0
        // at the top-left corner sweeps right to down; each following corner adds 90 degrees,
        // which turns every quarter circle towards the inside of the frame.
        foreach (var (cx, cy, start) in new[] { (frame.Left, frame.Top, 0f), (frame.Right, frame.Top, 90f), (frame.Right, frame.Bottom, 180f), (frame.Left, frame.Bottom, 270f) })
        {
            canvas.DrawArc(new SKRect(cx - f, cy - f, cx + f, cy + f), start, 90, false, line);
            canvas.DrawCircle(cx, cy, Math.Max(1f, cardWidth * 0.025f), fillGold);
        }

        var centre = new SKPoint(panel.MidX, panel.MidY);
        var size = panel.Width * 0.42f;
        using var star = EmblemShapes.Star(new SKRect(centre.X - (size / 2f), centre.Y - (size / 2f), centre.X + (size / 2f), centre.Y + (size / 2f)), 0.42f);
        using (var starFill = ArtCanvas.Linear(new SKPoint(0, centre.Y - (size / 2f)), new SKPoint(0, centre.Y + (size / 2f)), new SKColor(0xFF, 0xE7, 0x9C), gold, new SKColor(0xA8, 0x7A, 0x1E)))
        {
            canvas.DrawPath(star, starFill);
        }

        // A radius of 0.72 of the star's box clears even the box corners, which lie about 0.71
        // from the centre, so the circle never cuts the star.
        canvas.DrawCircle(centre, size * 0.72f, line);
        line.StrokeWidth = Math.Max(0.8f, cardWidth * 0.012f);
        canvas.DrawCircle(centre, size * 0.8f, line);
    }

    public static void CharcoalDeco(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        Gradient(canvas, panel, new SKColor(0x3A, 0x3F, 0x47), new SKColor(0x16, 0x19, 0x1E));
        var orange = new SKColor(0xF2, 0x8C, 0x28);
        using var ray = ArtCanvas.Stroke(orange.WithAlpha(110), Math.Max(0.6f, cardWidth * 0.008f));
        foreach (var origin in new[] { new SKPoint(panel.MidX, panel.Top), new SKPoint(panel.MidX, panel.Bottom) })
        {
            // Seventeen rays span a half turn in steps of 11.25 degrees. The first and last run
            // along the panel edge, and ray 8 goes straight to the opposite edge because the
            // length is the panel height.
            for (var i = 0; i <= 16; i++)
            {
                var a = MathF.PI * i / 16f;
                // Flips the vertical direction so that the upper fan opens downwards and the lower
                // one upwards.
                var dir = origin.Y <= panel.Top ? 1f : -1f;
                canvas.DrawLine(origin.X, origin.Y, origin.X + (MathF.Cos(a) * panel.Height), origin.Y + (dir * MathF.Sin(a) * panel.Height), ray);
            }
        }

        var centre = new SKPoint(panel.MidX, panel.MidY);
        var half = panel.Width * 0.26f;
        using (var plate = ArtCanvas.Fill(new SKColor(0x16, 0x19, 0x1E)))
        {
            // Covers the crossing rays in the middle with a solid plate; it has to come before the
            // outlines and the core, or it would hide them.
            Diamond(canvas, centre, half * 1.25f, plate);
        }

        using var line = ArtCanvas.Stroke(orange, Math.Max(0.8f, cardWidth * 0.012f));
        Diamond(canvas, centre, half * 1.25f, line);
        Diamond(canvas, centre, half, line);
        using var core = ArtCanvas.Fill(orange);
        Diamond(canvas, centre, half * 0.45f, core);
        InnerFrame(canvas, panel, cardWidth, orange.WithAlpha(200));
    }

    public static void TealWaves(SKCanvas canvas, SKRect panel, float cardWidth)
    {
        Gradient(canvas, panel, new SKColor(0x1C, 0x9C, 0x9A), new SKColor(0x0A, 0x4A, 0x5A));
        var step = Math.Max(4f, cardWidth * 0.07f);
        using var wave = ArtCanvas.Stroke(new SKColor(0xE0, 0xFF, 0xFA, 70), Math.Max(0.6f, cardWidth * 0.009f));
        // This is the height of the curve's control point, not of the wave. A quadratic curve
        // reaches only halfway to it, so step 7 gives 3.15 here and crests about 1.6 pixels high.
        var amplitude = step * 0.45f;
        for (var y = panel.Top; y <= panel.Bottom + step; y += step)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(panel.Left - step, y);
            // Each pass adds a crest and a trough, two steps wide in total. The loop must begin at
            // the x used by MoveTo, or the first curve would be distorted.
            for (var x = panel.Left - step; x <= panel.Right + step; x += step * 2f)
            {
                builder.QuadTo(x + (step / 2f), y - amplitude, x + step, y);
                builder.QuadTo(x + (step * 1.5f), y + amplitude, x + (step * 2f), y);
            }

            using var path = builder.Detach();
            canvas.DrawPath(path, wave);
        }

        Medallion(canvas, panel, cardWidth, new SKColor(0x0A, 0x4A, 0x5A), new SKColor(0xF4, 0xE4, 0xB0));
        InnerFrame(canvas, panel, cardWidth, new SKColor(0xE0, 0xFF, 0xFA, 160));
    }

    /// <summary>
    /// Despite the parameter names, the colours run diagonally, from the panel's top-left corner to
    /// its bottom-right corner.
    /// </summary>
    private static void Gradient(SKCanvas canvas, SKRect panel, SKColor top, SKColor bottom)
    {
        using var fill = ArtCanvas.Linear(new SKPoint(panel.Left, panel.Top), new SKPoint(panel.Right, panel.Bottom), top, bottom);
        canvas.DrawRect(panel, fill);
    }

    private static void Diagonals(SKCanvas canvas, SKRect panel, float step, SKPaint line)
    {
        // Each line moves sideways by the panel height, which makes it slope at 45 degrees.
        // Starting that far left of the panel lets lines that begin outside still cross its left
        // part.
        for (var x = panel.Left - panel.Height; x < panel.Right + panel.Height; x += step)
        {
            canvas.DrawLine(x, panel.Top, x + panel.Height, panel.Bottom, line);
            canvas.DrawLine(x, panel.Bottom, x + panel.Height, panel.Top, line);
        }
    }

    /// <summary>
    /// The half parameter is half the height; the width is 0.78 of the height, so 10 gives a
    /// diamond 20 high and 15.6 wide. The paint decides between filled and outlined and remains the
    /// caller's to dispose.
    /// </summary>
    private static void Diamond(SKCanvas canvas, SKPoint centre, float half, SKPaint paint)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(centre.X, centre.Y - half);
        builder.LineTo(centre.X + (half * 0.78f), centre.Y);
        builder.LineTo(centre.X, centre.Y + half);
        builder.LineTo(centre.X - (half * 0.78f), centre.Y);
        builder.Close();
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    }

    private static void InnerFrame(SKCanvas canvas, SKRect panel, float cardWidth, SKColor color)
    {
        var inset = Math.Max(1.5f, cardWidth * 0.035f);
        using var line = ArtCanvas.Stroke(color, Math.Max(0.7f, cardWidth * 0.008f));
        // The inset doubles as the corner radius: at card width 100 the frame sits 3.5 inside the
        // panel with corners of radius 3.5.
        canvas.DrawRoundRect(SKRect.Inflate(panel, -inset, -inset), inset, inset, line);
    }

    /// <summary>A round plate with a small stepped pyramid, the game's own mark.</summary>
    private static void Medallion(SKCanvas canvas, SKRect panel, float cardWidth, SKColor plate, SKColor accent)
    {
        var centre = new SKPoint(panel.MidX, panel.MidY);
        var r = panel.Width * 0.27f;
        using (var fill = ArtCanvas.Fill(plate))
        {
            canvas.DrawCircle(centre, r, fill);
        }

        using var ring = ArtCanvas.Stroke(accent, Math.Max(0.8f, cardWidth * 0.012f));
        canvas.DrawCircle(centre, r, ring);
        ring.StrokeWidth = Math.Max(0.6f, cardWidth * 0.006f);
        canvas.DrawCircle(centre, r * 0.86f, ring);

        using var block = ArtCanvas.Fill(accent);
        var unit = r * 0.2f;
        var baseY = centre.Y + (unit * 1.6f);
        // Builds from the bottom upwards with 4, 3, 2 and 1 blocks, each row centred. For r = 25 a
        // unit is 5: the bottom row starts 10 left of the centre and the top block 2.5 left of it.
        for (var row = 0; row < 4; row++)
        {
            var count = 4 - row;
            var y = baseY - ((row + 1) * unit);
            var startX = centre.X - (count * unit / 2f);
            for (var k = 0; k < count; k++)
            {
                // Trimming 0.08 of a unit from every side leaves gaps of 0.16 between blocks, so
                // the steps stay readable.
                canvas.DrawRoundRect(new SKRect(startX + (k * unit) + (unit * 0.08f), y + (unit * 0.08f), startX + ((k + 1) * unit) - (unit * 0.08f), y + unit - (unit * 0.08f)), unit * 0.15f, unit * 0.15f, block);
            }
        }
    }
}
