/*
 * Turns a face set number and a card id into a finished picture. RenderSetPicture routes an index
 * to the shadow or to a face; RenderFace validates the id, looks up the style and lets DrawFace
 * paint inside ArtCanvas.Render. DrawFace lays down paper and border, then follows the style's
 * layout: large index, or two corner indices with an ace, court or pip centre. Nothing is cached
 * here, so each call draws anew. Sizes derive from width and height, which keeps proportions
 * across resolutions.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// Draws card faces at the exact pixel size the table needs. A face set holds 53 pictures:
/// the 52 faces by card id and, at index 52, the shadow of a face-up card of that set.
/// </summary>
public static class CardFaceArt
{
    public const int PicturesPerSet = 53;
    /// <summary>
    /// Follows directly after the last face id, 51; PicturesPerSet must stay one higher than this.
    /// </summary>
    public const int ShadowIndex = 52;

    /// <summary>
    /// Ordered to match cardId % 13. The drawing code relies on position 0 being the ace and
    /// positions 10 to 12 the court cards.
    /// </summary>
    private static readonly string[] ranks = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];

    public static int FaceSetCount => CardFaceStyles.Count;

    /// <summary>The rank as printed in the corner: "A", "2" .. "10", "J", "Q", "K".</summary>
    public static string RankText(int rankIndex) => ranks[rankIndex];

    /// <summary>Picture <paramref name="index"/> of a face set: 0..51 a face, 52 the card shadow.</summary>
    public static RgbaImage RenderSetPicture(int faceSet, int index, int width, int height) =>
        index == ShadowIndex ? RenderShadow(faceSet, width, height) : RenderFace(faceSet, index, width, height);

    /// <summary>The face of card <paramref name="cardId"/> (suit = id / 13, rank = id % 13).</summary>
    public static RgbaImage RenderFace(int faceSet, int cardId, int width, int height)
    {
        // Rejected before any drawing, because the suit indexes SuitColors: id 52 would give suit
        // 4, past the four colours of a style. An unknown face set, by contrast, falls back to set
        // 0.
        if (cardId < 0 || cardId > 51)
        {
            throw new ArgumentOutOfRangeException(nameof(cardId), cardId, "card ids run from 0 to 51");
        }

        var style = CardFaceStyles.Get(faceSet);
        return ArtCanvas.Render(width, height, canvas => DrawFace(canvas, style, cardId, width, height));
    }

    /// <summary>
    /// The soft shadow under a card. The picture is sized like the card's shadow rectangle,
    /// 1.02 times the card's width and 163/152 times its height, and the card lies centred in it.
    /// </summary>
    public static RgbaImage RenderShadow(int faceSet, int width, int height)
    {
        var style = CardFaceStyles.Get(faceSet);
        return ArtCanvas.Render(width, height, canvas => CardShapes.DrawShadow(canvas, width, height, style.ShadowColor));
    }

    private static void DrawFace(SKCanvas canvas, CardFaceStyle style, int cardId, int w, int h)
    {
        // Ids run through all ranks of one suit before the next: id 23 gives suit 1 and rank 10, a
        // jack.
        var suit = cardId / 13;
        var rank = cardId % 13;
        var ink = style.SuitColors[suit];

        using var body = CardShapes.Body(w, h);
        using (var paper = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, h), style.PaperTop, style.PaperBottom))
        {
            canvas.DrawPath(body, paper);
        }

        DrawBorder(canvas, style, w, h);

        // The large layout replaces both the corner indices and the centre, hence the early
        // return.
        if (style.Layout == IndexLayout.Large)
        {
            DrawLargeIndex(canvas, style, suit, rank, ink, w, h);
            return;
        }

        DrawCornerIndex(canvas, style, suit, rank, ink, w, h);
        canvas.Save();
        // A half turn about the card's centre reuses the same corner code for the bottom-right
        // index. The restore keeps the centre artwork upright.
        canvas.RotateDegrees(180, w / 2f, h / 2f);
        DrawCornerIndex(canvas, style, suit, rank, ink, w, h);
        canvas.Restore();

        if (rank == 0)
        {
            DrawAce(canvas, style, suit, ink, w, h);
        }
        else if (rank >= 10)
        {
            CourtArt.Draw(canvas, style, suit, rank, ink, new SKRect(w * 0.215f, h * 0.085f, w * 0.785f, h * 0.915f));
        }
        else
        {
            // Rank is zero-based here while the pip layout wants the printed number, so ranks 1 to
            // 9 become 2 to 10.
            DrawPips(canvas, suit, rank + 1, ink, w, h);
        }
    }

    private static void DrawBorder(SKCanvas canvas, CardFaceStyle style, int w, int h)
    {
        var bw = Math.Max(1f, w / 110f);
        var r = CardShapes.CornerRadius(w, h);
        using (var edge = ArtCanvas.Stroke(style.Border, bw))
        {
            // The stroke is centred on its path, so the rectangle and the radius both shrink by
            // half the line width. At width 220 the line is 2 wide and its outer side meets the
            // picture border.
            canvas.DrawRoundRect(new SKRect(bw / 2f, bw / 2f, w - (bw / 2f), h - (bw / 2f)), r - (bw / 2f), r - (bw / 2f), edge);
        }

        if (!style.GoldTrim)
        {
            return;
        }

        var inset = w * 0.026f;
        var gold = style.CourtAccent;
        using var trim = ArtCanvas.Stroke(gold, Math.Max(1f, w / 80f));
        canvas.DrawRoundRect(new SKRect(inset, inset, w - inset, h - inset), r * 0.6f, r * 0.6f, trim);
        // Places a fainter second line inside the trim: at width 200 the first sits at 5.2 and
        // this one at 8.4.
        var inner = inset + Math.Max(1.5f, w * 0.016f);
        using var fine = ArtCanvas.Stroke(gold.WithAlpha(150), Math.Max(0.7f, w / 200f));
        canvas.DrawRoundRect(new SKRect(inner, inner, w - inner, h - inner), r * 0.45f, r * 0.45f, fine);
    }

    private static void DrawCornerIndex(SKCanvas canvas, CardFaceStyle style, int suit, int rank, SKColor ink, int w, int h)
    {
        // Trimmed cards get a smaller index, set further in, to leave room for the gold lines. The
        // height limit takes over on squat cards; at 100 by 150 the width decides, giving 20
        // without trim and 18 with it.
        var capH = style.GoldTrim ? Math.Min(w * 0.18f, h * 0.14f) : Math.Min(w * 0.2f, h * 0.15f);
        var inset = style.GoldTrim ? w * 0.055f : w * 0.05f;
        var colX = inset + (w * 0.075f);
        var top = inset + (h * 0.012f);
        using var paint = ArtCanvas.Fill(ink);
        IndexText.Draw(canvas, ranks[rank], colX, top, capH, w * 0.17f, paint, style.SerifIndex);
        var pipH = w * 0.13f;
        // The suit hangs below the rank, centred on colX. At 100 by 150 without trim, its centre
        // is 6.8 + 20 + 5 + 6.5 = 38.3 from the top.
        using var pip = SuitShapes.Create(suit, new SKPoint(colX, top + capH + (w * 0.05f) + (pipH / 2f)), pipH);
        canvas.DrawPath(pip, paint);
    }

    private static void DrawLargeIndex(SKCanvas canvas, CardFaceStyle style, int suit, int rank, SKColor ink, int w, int h)
    {
        using var paint = ArtCanvas.Fill(ink);
        var capH = Math.Min(h * 0.3f, w * 0.4f);
        var top = h * 0.065f;
        IndexText.Draw(canvas, ranks[rank], w * 0.3f, top, capH, w * 0.46f, paint, style.SerifIndex);
        var suitH = Math.Min(h * 0.28f, w * 0.36f);
        // Centred on half the rank's height, so that rank and suit line up side by side.
        using (var corner = SuitShapes.Create(suit, new SKPoint(w * 0.75f, top + (capH / 2f)), suitH))
        {
            canvas.DrawPath(corner, paint);
        }

        var lowerCentre = new SKPoint(w * 0.5f, h * 0.7f);
        if (rank >= 10)
        {
            var ew = w * 0.52f;
            // Court cards show an emblem where others show a big suit. The box reaches slightly
            // further above the centre than below: at width 100, about 21.8 up and 19.8 down.
            var box = new SKRect(lowerCentre.X - (ew / 2f), lowerCentre.Y - (ew * 0.42f), lowerCentre.X + (ew / 2f), lowerCentre.Y + (ew * 0.38f));
            CourtArt.DrawEmblem(canvas, rank, box, style.CourtAccent, ink, w);
            return;
        }

        var bigH = Math.Min(h * 0.36f, w * 0.5f);
        using var big = SuitShapes.Create(suit, lowerCentre, bigH);
        canvas.DrawPath(big, paint);
    }

    private static void DrawAce(SKCanvas canvas, CardFaceStyle style, int suit, SKColor ink, int w, int h)
    {
        var centre = new SKPoint(w / 2f, h / 2f);
        // The ace of spades is drawn larger than the other aces, yet its half height, 0.31 of the
        // width, stays within the inner ring's radius of 0.36.
        var size = suit == SuitShapes.Spades ? w * 0.62f : w * 0.5f;
        var ringColor = style.GoldTrim ? style.CourtAccent : ink.WithAlpha(60);
        using (var ring = ArtCanvas.Stroke(ringColor, Math.Max(1f, w / 90f)))
        {
            canvas.DrawCircle(centre, w * 0.36f, ring);
            ring.StrokeWidth = Math.Max(0.7f, w / 200f);
            canvas.DrawCircle(centre, w * 0.39f, ring);
        }

        using var paint = ArtCanvas.Fill(ink);
        using var pip = SuitShapes.Create(suit, centre, size);
        canvas.DrawPath(pip, paint);

        // A soft sheen on the big pip so it does not look flat.
        using var sheen = ArtCanvas.Linear(new SKPoint(0, centre.Y - (size / 2f)), new SKPoint(0, centre.Y + (size / 2f)), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0));
        canvas.Save();
        // Keeps the sheen on the pip itself, as the rectangle below spans the full card width. The
        // gradient covers the whole pip height, but only the upper half is painted.
        canvas.ClipPath(pip, SKClipOperation.Intersect, true);
        canvas.DrawRect(new SKRect(0, centre.Y - (size / 2f), w, centre.Y), sheen);
        canvas.Restore();
    }

    private static void DrawPips(SKCanvas canvas, int suit, int rankValue, SKColor ink, int w, int h)
    {
        // Nines and tens use smaller pips because more of them share the same area.
        var pipH = rankValue >= 9 ? w * 0.19f : w * 0.215f;
        var left = w * 0.32f;
        var right = w * 0.68f;
        var top = h * 0.2f;
        var bottom = h * 0.8f;
        using var paint = ArtCanvas.Fill(ink);
        foreach (var (px, py) in PipLayout.For(rankValue))
        {
            // The layout gives fractions of the pip area, not of the card. At 100 by 150, (0, 1)
            // lands at x 32, y 120.
            var centre = new SKPoint(left + ((right - left) * px), top + ((bottom - top) * py));
            using var pip = SuitShapes.Create(suit, centre, pipH);
            // Pips below the middle are turned about their own centre, so their position does not
            // change; one exactly at 0.5 stays upright.
            if (py > 0.5f)
            {
                pip.Transform(SKMatrix.CreateRotationDegrees(180, centre.X, centre.Y));
            }

            canvas.DrawPath(pip, paint);
        }
    }
}
