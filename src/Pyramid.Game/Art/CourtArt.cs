/*
 * Paints the middle of a court card inside a given panel rectangle. Draw works from back to front:
 * tinted panel, lattice, frame lines, two halves and a central medallion, so each step may cover
 * the one before. DrawHalf paints only the upper half, and Draw calls it a second time under a
 * half-turn to get the lower one. Sizes are shares of the panel or the card width, with minimum
 * strokes that keep lines visible on small cards.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The Jack, Queen and King: a double-ended framed panel with a crown and a large letter.</summary>
internal static class CourtArt
{
    /// <summary>
    /// Indexed by rank - 10, so the order must follow the court ranks 10, 11 and 12.
    /// </summary>
    private static readonly string[] letters = ["J", "Q", "K"];

    /// <summary>
    /// The rank must be 10 to 12: DrawEmblem would take another value for a King, but the letter
    /// lookup in DrawHalf would throw.
    /// </summary>
    public static void Draw(SKCanvas canvas, CardFaceStyle style, int suit, int rank, SKColor ink, SKRect panel)
    {
        // Recovers the card width, taking the panel as 0.6 of it, so strokes scale with the card.
        // A panel 100 wide gives w of about 167, a frame stroke of 2 and a gold stroke of about
        // 1.3.
        var w = panel.Width / 0.6f;
        var radius = panel.Width * 0.06f;

        using (var fill = ArtCanvas.Linear(new SKPoint(0, panel.Top), new SKPoint(0, panel.MidY), Blend(style.PaperTop, ink, 0.05f), Blend(style.PaperTop, ink, 0.13f)))
        {
            // This three-stop shader takes the place of the one Linear set. The tint is strongest
            // at the middle and equal at both ends, so the panel looks the same either way up.
            fill.Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, panel.Top), new SKPoint(0, panel.Bottom),
                [Blend(style.PaperTop, ink, 0.05f), Blend(style.PaperTop, ink, 0.14f), Blend(style.PaperTop, ink, 0.05f)],
                [0f, 0.5f, 1f], SKShaderTileMode.Clamp);
            canvas.DrawRoundRect(panel, radius, radius, fill);
        }

        DrawLattice(canvas, panel, radius, ink);

        using (var frame = ArtCanvas.Stroke(ink, Math.Max(1f, w * 0.012f)))
        {
            // Drawn after the lattice, so the stroke, centred on the panel's edge, covers the ends
            // of the clipped lines.
            canvas.DrawRoundRect(panel, radius, radius, frame);
        }

        var inset = Math.Max(2f, panel.Width * 0.05f);
        var inner = SKRect.Inflate(panel, -inset, -inset);
        using (var gold = ArtCanvas.Stroke(style.CourtAccent, Math.Max(0.8f, w * 0.008f)))
        {
            canvas.DrawRoundRect(inner, radius * 0.6f, radius * 0.6f, gold);
            canvas.DrawLine(inner.Left, panel.MidY, inner.Right, panel.MidY, gold);
        }

        DrawHalf(canvas, style, suit, rank, ink, panel, w);
        canvas.Save();
        // Turning about the panel's centre maps the top half exactly onto the bottom. Restore must
        // come before the medallion, or its pip would stand upside down.
        canvas.RotateDegrees(180, panel.MidX, panel.MidY);
        DrawHalf(canvas, style, suit, rank, ink, panel, w);
        canvas.Restore();

        // The medallion where the two halves meet.
        var medal = panel.Width * 0.11f;
        var centre = new SKPoint(panel.MidX, panel.MidY);
        using (var disc = ArtCanvas.Fill(style.PaperTop))
        {
            canvas.DrawCircle(centre, medal, disc);
        }

        using (var ring = ArtCanvas.Stroke(style.CourtAccent, Math.Max(0.8f, w * 0.008f)))
        {
            canvas.DrawCircle(centre, medal, ring);
        }

        using var pipPaint = ArtCanvas.Fill(ink);
        using var pip = SuitShapes.Create(suit, centre, medal * 1.2f);
        // The pip is 1.2 radii high against a disc of 2 radii, which leaves paper showing above
        // and below it.
        canvas.DrawPath(pip, pipPaint);
    }

    /// <summary>The crown of a court rank (10 Jack, 11 Queen, 12 King), gold with an ink outline.</summary>
    public static void DrawEmblem(SKCanvas canvas, int rank, SKRect box, SKColor gold, SKColor ink, float cardWidth)
    {
        using var path = rank switch
        {
            10 => EmblemShapes.JackCoronet(box),
            11 => EmblemShapes.QueenTiara(box),
            _ => EmblemShapes.KingCrown(box),
        };
        using (var fill = ArtCanvas.Linear(new SKPoint(0, box.Top), new SKPoint(0, box.Bottom), Lighten(gold, 0.45f), gold, Darken(gold, 0.25f)))
        {
            canvas.DrawPath(path, fill);
        }

        using var outline = ArtCanvas.Stroke(ink, Math.Max(0.7f, cardWidth * 0.007f));
        canvas.DrawPath(path, outline);

        // Jewels on the band take the suit colour.
        using var jewel = ArtCanvas.Fill(ink);
        // The crowns' bands start at 0.84 to 0.86 of the box and end at its foot, so 0.93 lies
        // near the middle of each. Moving a band in EmblemShapes means moving this too.
        var bandY = box.Top + (box.Height * 0.93f);
        var r = Math.Max(0.6f, box.Height * 0.045f);
        foreach (var fx in new[] { 0.3f, 0.5f, 0.7f })
        {
            canvas.DrawCircle(box.Left + (box.Width * fx), bandY, r, jewel);
        }
    }

    /// <summary>
    /// Everything here must stay above the panel's middle, or the two halves collide. In shares of
    /// the panel height, the crown takes 0.05 to 0.18 and the letter 0.225 to 0.41.
    /// </summary>
    private static void DrawHalf(SKCanvas canvas, CardFaceStyle style, int suit, int rank, SKColor ink, SKRect panel, float w)
    {
        var emblemW = panel.Width * 0.56f;
        var emblemH = panel.Height * 0.13f;
        var emblemTop = panel.Top + (panel.Height * 0.05f);
        var box = new SKRect(panel.MidX - (emblemW / 2f), emblemTop, panel.MidX + (emblemW / 2f), emblemTop + emblemH);
        DrawEmblem(canvas, rank, box, style.CourtAccent, ink, w);

        var capH = panel.Height * 0.185f;
        var letterTop = box.Bottom + (panel.Height * 0.045f);
        using var paint = ArtCanvas.Fill(ink);
        IndexText.Draw(canvas, letters[rank - 10], panel.MidX, letterTop, capH, panel.Width * 0.5f, paint, true);

        var pipH = panel.Width * 0.14f;
        // Centres the side pips on the letter's height; 0.14 and 0.86 lie equally far from the
        // panel's middle.
        var pipY = letterTop + (capH / 2f);
        foreach (var fx in new[] { 0.14f, 0.86f })
        {
            using var pip = SuitShapes.Create(suit, new SKPoint(panel.Left + (panel.Width * fx), pipY), pipH);
            canvas.DrawPath(pip, paint);
        }
    }

    private static void DrawLattice(SKCanvas canvas, SKRect panel, float radius, SKColor ink)
    {
        canvas.Save();
        // The diagonals run past the panel on both sides, so the rounded clip is what keeps them
        // inside. Restore lifts it again.
        canvas.ClipRoundRect(new SKRoundRect(panel, radius), SKClipOperation.Intersect, true);
        var step = Math.Max(4f, panel.Width * 0.09f);
        using var line = ArtCanvas.Stroke(ink.WithAlpha(22), Math.Max(0.6f, panel.Width * 0.006f));
        // Each line moves sideways by the panel's height on its way across, which makes it 45
        // degrees. Starting one height to the left lets lines that begin outside still fill the
        // left corners.
        for (var x = panel.Left - panel.Height; x < panel.Right + panel.Height; x += step)
        {
            canvas.DrawLine(x, panel.Top, x + panel.Height, panel.Bottom, line);
            canvas.DrawLine(x, panel.Bottom, x + panel.Height, panel.Top, line);
        }

        canvas.Restore();
    }

    /// <summary>
    /// Mixes each channel linearly: t = 0 gives a, t = 1 gives b, and fractions are cut off. From
    /// 200 towards 100 with t = 0.25 gives 175. Keep t within 0 to 1 so that the result fits a
    /// byte.
    /// </summary>
    internal static SKColor Blend(SKColor a, SKColor b, float t) => new(
        (byte)(a.Red + ((b.Red - a.Red) * t)),
        (byte)(a.Green + ((b.Green - a.Green) * t)),
        (byte)(a.Blue + ((b.Blue - a.Blue) * t)),
        (byte)(a.Alpha + ((b.Alpha - a.Alpha) * t)));

    /// <summary>
    /// White takes the colour's own alpha, so only the brightness changes and not the opacity.
    /// </summary>
    internal static SKColor Lighten(SKColor c, float t) => Blend(c, SKColors.White.WithAlpha(c.Alpha), t);

    internal static SKColor Darken(SKColor c, float t) => Blend(c, SKColors.Black.WithAlpha(c.Alpha), t);
}
