/*
 * Draws square pictures by handing ArtCanvas.Render a callback that paints on a canvas of the
 * requested size. Positions are fractions of the edge length, so a picture keeps its proportions
 * at any size, while outline widths have a floor in pixels. The button glyphs share one white
 * stroke and one white fill and differ by a switch on the kind; details inside a filled shape are
 * erased rather than painted, so they survive tinting. The coin, star and suit bring their own
 * colours, the first two from Metal.Gold.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Square icons: white glyphs on transparent for buttons (tinted by the caller), and coloured coin, star and suits.</summary>
public static class IconArt
{
    public static RgbaImage Render(IconKind kind, int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var s = (float)size;
        // Strokes are 8.5% of the size, about 5.4 pixels at 64, and the 1.5 pixel floor takes over
        // below roughly 18 pixels so that small icons keep visible lines.
        using var line = ArtCanvas.Stroke(SKColors.White, Math.Max(1.5f, s * 0.085f));
        using var fill = ArtCanvas.Fill(SKColors.White);
        switch (kind)
        {
            case IconKind.NewGame:
                // The tilt belongs to the outlined back card alone; Restore has to come before the
                // front card, or that one would lean too.
                canvas.Save();
                canvas.RotateDegrees(-12, s * 0.4f, s * 0.55f);
                canvas.DrawRoundRect(new SKRect(s * 0.2f, s * 0.25f, s * 0.56f, s * 0.8f), s * 0.06f, s * 0.06f, line);
                canvas.Restore();
                canvas.DrawRoundRect(new SKRect(s * 0.42f, s * 0.2f, s * 0.78f, s * 0.75f), s * 0.06f, s * 0.06f, fill);
                using (var pip = SuitShapes.Create(SuitShapes.Spades, new SKPoint(s * 0.6f, s * 0.475f), s * 0.22f))
                using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
                {
                    // Clear ignores the paint's colour and removes what lies under the path, so
                    // the pip becomes a hole in the filled card. It has to follow that card's
                    // drawing.
                    canvas.DrawPath(pip, clear);
                }

                break;
            case IconKind.Undo:
            case IconKind.Redo:
                if (kind == IconKind.Redo)
                {
                    // The same arrow seen in a mirror.
                    canvas.Scale(-1, 1, s / 2, 0);
                }

                // The arc starts at its left end, (0.22s, 0.57s), and runs clockwise over the top
                // to 20 degrees past the right end. The triangle's base is centred on that start,
                // with its tip pointing up.
                canvas.DrawArc(new SKRect(s * 0.22f, s * 0.3f, s * 0.8f, s * 0.84f), 180, 200, false, line);
                using (var b = new SKPathBuilder())
                {
                    b.MoveTo(s * 0.08f, s * 0.56f);
                    b.LineTo(s * 0.36f, s * 0.56f);
                    b.LineTo(s * 0.22f, s * 0.3f);
                    b.Close();
                    using var head = b.Detach();
                    canvas.DrawPath(head, fill);
                }

                break;
            case IconKind.Hint:
                canvas.DrawCircle(s * 0.5f, s * 0.4f, s * 0.22f, line);
                canvas.DrawLine(s * 0.4f, s * 0.74f, s * 0.6f, s * 0.74f, line);
                canvas.DrawLine(s * 0.43f, s * 0.87f, s * 0.57f, s * 0.87f, line);
                canvas.DrawLine(s * 0.44f, s * 0.6f, s * 0.44f, s * 0.66f, line);
                canvas.DrawLine(s * 0.56f, s * 0.6f, s * 0.56f, s * 0.66f, line);
                break;
            case IconKind.Settings:
                // Eight teeth, 45 degrees apart. Save and Restore surround each one because
                // rotations add up on the canvas. The teeth reach in to 0.3s, past the ring's
                // outer edge near 0.21s, so they join it without a gap.
                for (var i = 0; i < 8; i++)
                {
                    canvas.Save();
                    canvas.RotateDegrees(i * 45, s / 2f, s / 2f);
                    canvas.DrawRoundRect(new SKRect(s * 0.43f, s * 0.1f, s * 0.57f, s * 0.3f), s * 0.03f, s * 0.03f, fill);
                    canvas.Restore();
                }

                canvas.DrawCircle(s / 2f, s / 2f, s * 0.25f, line);
                break;
            case IconKind.Menu:
                foreach (var y in new[] { 0.28f, 0.5f, 0.72f })
                {
                    canvas.DrawLine(s * 0.2f, s * y, s * 0.8f, s * y, line);
                }

                break;
            case IconKind.Theme:
                using (var b = new SKPathBuilder())
                {
                    b.AddOval(new SKRect(s * 0.12f, s * 0.16f, s * 0.88f, s * 0.84f), SKPathDirection.Clockwise);
                    using var palette = b.Detach();
                    canvas.DrawPath(palette, fill);
                }

                // The thumb hole and four paint wells are cut out of the oval, so they must come
                // after its fill.
                using (var clear = new SKPaint { BlendMode = SKBlendMode.Clear, IsAntialias = true })
                {
                    canvas.DrawCircle(s * 0.62f, s * 0.64f, s * 0.09f, clear);
                    foreach (var (x, y) in new[] { (0.33f, 0.42f), (0.5f, 0.3f), (0.68f, 0.38f), (0.32f, 0.62f) })
                    {
                        canvas.DrawCircle(s * x, s * y, s * 0.06f, clear);
                    }
                }

                break;
            case IconKind.Daily:
                canvas.DrawRoundRect(new SKRect(s * 0.16f, s * 0.22f, s * 0.84f, s * 0.84f), s * 0.08f, s * 0.08f, line);
                canvas.DrawRect(new SKRect(s * 0.16f, s * 0.22f, s * 0.84f, s * 0.38f), fill);
                canvas.DrawLine(s * 0.34f, s * 0.12f, s * 0.34f, s * 0.28f, line);
                canvas.DrawLine(s * 0.66f, s * 0.12f, s * 0.66f, s * 0.28f, line);
                using (var star = EmblemShapes.Star(new SKRect(s * 0.36f, s * 0.44f, s * 0.64f, s * 0.74f)))
                {
                    canvas.DrawPath(star, fill);
                }

                break;
            case IconKind.Statistics:
                // Each pair gives a bar's left edge and top; the bars share the foot at 0.82s, so
                // a smaller top means a taller bar. The middle one is 0.52s high.
                foreach (var (x, top) in new[] { (0.22f, 0.56f), (0.42f, 0.3f), (0.62f, 0.44f) })
                {
                    canvas.DrawRoundRect(new SKRect(s * x, s * top, s * (x + 0.14f), s * 0.82f), s * 0.03f, s * 0.03f, fill);
                }

                canvas.DrawLine(s * 0.14f, s * 0.86f, s * 0.86f, s * 0.86f, line);
                break;
            case IconKind.RandomDeal:
                // A die tilted a little, showing five.
                canvas.Save();
                canvas.RotateDegrees(-14, s / 2f, s / 2f);
                canvas.DrawRoundRect(new SKRect(s * 0.17f, s * 0.17f, s * 0.83f, s * 0.83f), s * 0.14f, s * 0.14f, line);
                foreach (var (x, y) in new[] { (0.35f, 0.35f), (0.65f, 0.35f), (0.5f, 0.5f), (0.35f, 0.65f), (0.65f, 0.65f) })
                {
                    canvas.DrawCircle(s * x, s * y, s * 0.065f, fill);
                }

                canvas.Restore();
                break;
            // IconKind.Close has no case of its own and gets its cross here. A kind added to the
            // enum without a case would also show as a cross instead of throwing.
            default:
                canvas.DrawLine(s * 0.26f, s * 0.26f, s * 0.74f, s * 0.74f, line);
                canvas.DrawLine(s * 0.74f, s * 0.26f, s * 0.26f, s * 0.74f, line);
                break;
        }
    });

    /// <summary>A gold coin with a raised rim and a small stepped pyramid.</summary>
    public static RgbaImage Coin(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = new SKPoint(size / 2f, size / 2f);
        var r = size * 0.46f;
        Metal.Disc(canvas, c, r, Metal.Gold);
        using var stamp = ArtCanvas.Fill(Metal.Gold.Dark);
        // One block of the pyramid is a cell of 0.22 r. At size 100, r is 46 and a cell about 10
        // pixels, which keeps the stamp well inside the coin's inner face of 0.8 r.
        var unit = r * 0.22f;
        for (var row = 0; row < 3; row++)
        {
            var count = 3 - row;
            // Rows are built from the bottom up with 3, 2 and 1 blocks. The lowest spans 0.1 to
            // 1.1 units below the centre and the top one starts 1.9 units above it.
            var y = c.Y + (unit * 1.1f) - ((row + 1) * unit);
            for (var k = 0; k < count; k++)
            {
                var x = c.X - (count * unit / 2f) + (k * unit);
                // A tenth of a unit is trimmed from each side, leaving gaps of 0.2 units so the
                // steps read as separate blocks.
                canvas.DrawRect(new SKRect(x + (unit * 0.1f), y + (unit * 0.1f), x + unit - (unit * 0.1f), y + unit - (unit * 0.1f)), stamp);
            }
        }
    });

    public static RgbaImage Star(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        // The 4% margin leaves room for the outer half of the edge stroke, which is centred on the
        // outline and drawn last, over the gradient.
        using var star = EmblemShapes.Star(new SKRect(size * 0.04f, size * 0.04f, size * 0.96f, size * 0.96f));
        using var fill = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, size), Metal.Gold.Light, Metal.Gold.Mid, Metal.Gold.Dark);
        canvas.DrawPath(star, fill);
        using var edge = ArtCanvas.Stroke(Metal.Gold.Dark, Math.Max(1f, size * 0.03f));
        canvas.DrawPath(star, edge);
    });

    /// <summary>A suit symbol alone; <paramref name="color"/> defaults to the classic black or red.</summary>
    public static RgbaImage Suit(int suit, int size, SKColor? color = null) => ArtCanvas.Render(size, size, canvas =>
    {
        // The style table is read only when no colour is passed; then the suit must be a valid
        // index into its colours.
        var ink = color ?? CardFaceStyles.Get(0).SuitColors[suit];
        using var fill = ArtCanvas.Fill(ink);
        using var path = SuitShapes.Create(suit, new SKPoint(size / 2f, size / 2f), size * 0.92f);
        canvas.DrawPath(path, fill);
    });
}
