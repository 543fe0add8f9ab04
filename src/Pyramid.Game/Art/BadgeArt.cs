/*
 * Draws badge pictures in code with SkiaSharp: level shields, number plates, crowns and the
 * highlighted calendar cell. Each public method hands ArtCanvas.Render a drawing callback and
 * returns the resulting RgbaImage. Measures are fractions of the requested size, with floors of
 * one pixel on the outlines, so one recipe serves small and large pictures. Layers are painted
 * back to front, so the order of the draw calls decides what covers what. The only shared state is
 * two read-only metal tables.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Level logos, badge number plates, calendar crowns and the chosen calendar cell.</summary>
public static class BadgeArt
{
    /// <summary>Level logos 0..26, one per level band.</summary>
    public const int LevelLogoCount = 27;

    /// <summary>Badge number plates 0..3.</summary>
    public const int NumberPlateCount = 4;

    /// <summary>
    /// Indexed by band / 7, so the order sets the ranking: bands 0-6 bronze, 7-13 silver, 14-20
    /// gold, 21-26 ruby.
    /// </summary>
    private static readonly Metal[] tiers = [Metal.Bronze, Metal.Silver, Metal.Gold, Metal.Ruby];
    private static readonly Metal[] plates = [Metal.Bronze, Metal.Silver, Metal.Gold, Metal.Amethyst];

    /// <summary>
    /// The logo of a level band: a shield whose metal rises every seven bands (bronze, silver, gold, ruby)
    /// and whose row of stars grows within a metal; the Grandmaster bands carry a crown.
    /// </summary>
    public static RgbaImage LevelLogo(int index, int size) => ArtCanvas.Render(size, size, canvas =>
    {
        // Out-of-range bands are pulled to the nearest end rather than rejected: -3 draws band 0
        // and 40 draws band 26.
        var band = Math.Clamp(index, 0, LevelLogoCount - 1);
        var metal = tiers[Math.Min(band / 7, tiers.Length - 1)];
        var s = (float)size;
        // One outline serves the shadow, the metal fill and the edge, so the three stay aligned;
        // it must live until the edge is drawn.
        using var shield = Shield(new SKRect(s * 0.14f, s * 0.1f, s * 0.86f, s * 0.94f));
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(90), s * 0.025f))
        {
            // The downward shift applies to the shadow alone. Without the restore, every later
            // layer would sit 2% of the size too low.
            canvas.Save();
            canvas.Translate(0, s * 0.02f);
            canvas.DrawPath(shield, shadow);
            canvas.Restore();
        }

        using (var fill = ArtCanvas.Linear(new SKPoint(0, s * 0.1f), new SKPoint(0, s * 0.94f), metal.Light, metal.Mid, metal.Dark))
        {
            canvas.DrawPath(shield, fill);
        }

        // The smaller shield leaves a metal rim 8% of the size wide at the sides, because the
        // gradient fill beneath stays visible there.
        using var inner = Shield(new SKRect(s * 0.22f, s * 0.18f, s * 0.78f, s * 0.84f));
        using (var field = ArtCanvas.Linear(new SKPoint(0, s * 0.18f), new SKPoint(0, s * 0.84f), new SKColor(0x1C, 0x3E, 0x6E), new SKColor(0x0C, 0x1C, 0x38)))
        {
            canvas.DrawPath(inner, field);
        }

        using (var edge = ArtCanvas.Stroke(metal.Dark, Math.Max(1f, s * 0.02f)))
        {
            canvas.DrawPath(shield, edge);
            canvas.DrawPath(inner, edge);
        }

        // The count restarts at each metal: band 6 has seven bronze stars, band 7 one silver star,
        // and the last band, 26, has 26 % 7 + 1 = 6.
        var stars = (band % 7) + 1;
        var starSize = s * 0.1f;
        using var starFill = ArtCanvas.Fill(metal.Light);
        for (var i = 0; i < stars; i++)
        {
            // Stars spread evenly over an arc from 0.15 to 0.85 of a half turn, left to right. A
            // lone star takes the middle, 0.5, which also avoids dividing zero by zero. With three
            // stars the fractions are 0, 0.5 and 1.
            var a = MathF.PI * (0.15f + (0.7f * (stars == 1 ? 0.5f : i / (float)(stars - 1))));
            var cx = (s * 0.5f) - (MathF.Cos(a) * s * 0.2f);
            // Canvas y grows downwards, so subtracting the sine lifts the middle of the arc: a
            // centred star sits at 0.46 of the size, the outermost ones at about 0.58.
            var cy = (s * 0.62f) - (MathF.Sin(a) * s * 0.22f) + (s * 0.06f);
            using var star = EmblemShapes.Star(new SKRect(cx - (starSize / 2f), cy - (starSize / 2f), cx + (starSize / 2f), cy + (starSize / 2f)));
            canvas.DrawPath(star, starFill);
        }

        var emblem = new SKRect(s * 0.36f, s * 0.5f, s * 0.64f, s * 0.74f);
        // The suit repeats every four bands while the stars repeat every seven, so neighbouring
        // bands differ in suit as well as in star count. Band 20 gives 20 % 4 = 0, a spade.
        using var suit = SuitShapes.Create(band % 4 == 0 ? SuitShapes.Spades : band % 4 == 1 ? SuitShapes.Hearts : band % 4 == 2 ? SuitShapes.Clubs : SuitShapes.Diamonds, new SKPoint(emblem.MidX, emblem.MidY), emblem.Height);
        canvas.DrawPath(suit, starFill);

        // Starts at band 20, the last gold one, and not at the first ruby band, 21. The emblem is
        // painted last because its box reaches down to 0.16 of the size, over the shield top at
        // 0.1.
        if (band >= 20)
        {
            CourtArt.DrawEmblem(canvas, 12, new SKRect(s * 0.3f, s * 0.0f, s * 0.7f, s * 0.16f), Metal.Gold.Mid, Metal.Gold.Dark, s);
        }
    });

    /// <summary>A rounded plate behind a badge number: bronze, silver, gold, amethyst for plates 0..3.</summary>
    public static RgbaImage NumberPlate(int index, int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var metal = plates[Math.Clamp(index, 0, plates.Length - 1)];
        var inset = Math.Max(1f, height * 0.06f);
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        // Half the height as radius turns the short ends into semicircles when the plate is wider
        // than it is high.
        var r = rect.Height / 2f;
        using (var fill = ArtCanvas.Linear(new SKPoint(0, rect.Top), new SKPoint(0, rect.Bottom), metal.Light, metal.Mid, metal.Dark))
        {
            canvas.DrawRoundRect(rect, r, r, fill);
        }

        // The stroke is as wide as the inset and centred on the plate's outline. At height 50 both
        // are 3, so the line covers 1.5 to 4.5 pixels from the border and is not cut off.
        using var edge = ArtCanvas.Stroke(metal.Dark, Math.Max(1f, height * 0.06f));
        canvas.DrawRoundRect(rect, r, r, edge);
        using var shine = ArtCanvas.Fill(SKColors.White.WithAlpha(70));
        // The highlight begins half an inset below the outline, where the edge stroke ends, and
        // stops at mid-height, so only the upper half is lightened.
        canvas.DrawRoundRect(new SKRect(rect.Left + r * 0.5f, rect.Top + (inset * 0.5f), rect.Right - r * 0.5f, rect.MidY), r * 0.5f, r * 0.5f, shine);
    });

    /// <summary>The crown of a won daily challenge: gold when won on its own day, silver when won later.</summary>
    public static RgbaImage Crown(bool gold, int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var metal = gold ? Metal.Gold : Metal.Silver;
        var box = new SKRect(size * 0.08f, size * 0.18f, size * 0.92f, size * 0.82f);
        using var crown = EmblemShapes.KingCrown(box);
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(80), size * 0.03f))
        {
            canvas.Save();
            canvas.Translate(0, size * 0.03f);
            canvas.DrawPath(crown, shadow);
            canvas.Restore();
        }

        using (var fill = ArtCanvas.Linear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), metal.Light, metal.Mid, metal.Dark))
        {
            canvas.DrawPath(crown, fill);
        }

        using var edge = ArtCanvas.Stroke(metal.Dark, Math.Max(1f, size * 0.025f));
        canvas.DrawPath(crown, edge);
        using var jewel = ArtCanvas.Fill(gold ? new SKColor(0xD0, 0x20, 0x40) : new SKColor(0x30, 0x70, 0xD0));
        // The jewel sits low on the crown, at about 0.77 of the picture height, and comes after
        // fill and edge so that neither hides it.
        canvas.DrawCircle(box.MidX, box.Top + (box.Height * 0.92f), size * 0.045f, jewel);
    });

    /// <summary>The background of the chosen day cell: a soft gold rounded square.</summary>
    public static RgbaImage ChosenDayCell(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var inset = size * 0.06f;
        var rect = new SKRect(inset, inset, size - inset, size - inset);
        var r = size * 0.18f;
        // Alpha 230 of 255 lets a little of whatever lies behind the cell show through, while the
        // edge drawn below is opaque.
        using (var fill = ArtCanvas.Radial(new SKPoint(size / 2f, size * 0.4f), size * 0.7f, [new SKColor(0xFF, 0xE2, 0x7A, 230), new SKColor(0xF0, 0xA8, 0x20, 230)]))
        {
            canvas.DrawRoundRect(rect, r, r, fill);
        }

        using var edge = ArtCanvas.Stroke(new SKColor(0xB0, 0x72, 0x08), Math.Max(1f, size * 0.04f));
        canvas.DrawRoundRect(rect, r, r, edge);
    });

    /// <summary>
    /// Traces the outline clockwise from the top centre: right shoulder, bottom point, left
    /// shoulder and back. The left curves mirror the right ones, so a change to one side needs the
    /// same change on the other. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath Shield(SKRect box)
    {
        using var b = new SKPathBuilder();
        b.MoveTo(box.MidX, box.Top);
        b.CubicTo(box.MidX + (box.Width * 0.2f), box.Top + (box.Height * 0.08f), box.Right - (box.Width * 0.1f), box.Top + (box.Height * 0.06f), box.Right, box.Top + (box.Height * 0.1f));
        b.CubicTo(box.Right, box.Top + (box.Height * 0.55f), box.MidX + (box.Width * 0.3f), box.Bottom - (box.Height * 0.12f), box.MidX, box.Bottom);
        b.CubicTo(box.MidX - (box.Width * 0.3f), box.Bottom - (box.Height * 0.12f), box.Left, box.Top + (box.Height * 0.55f), box.Left, box.Top + (box.Height * 0.1f));
        b.CubicTo(box.Left + (box.Width * 0.1f), box.Top + (box.Height * 0.06f), box.MidX - (box.Width * 0.2f), box.Top + (box.Height * 0.08f), box.MidX, box.Top);
        b.Close();
        return b.Detach();
    }
}
