using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>Pieces of the table around the cards: the stock pile's base pictures, its glow, the marker and the card rim.</summary>
public static class TableArt
{
    private static readonly SKColor chalk = SKColors.White;

    /// <summary>The stock pile's base: an empty card-shaped slot with a recycle arrow, shown under the stock.</summary>
    public static RgbaImage StockBase(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        Slot(canvas, width, height);
        DrawRecycle(canvas, new SKPoint(width / 2f, height / 2f), width * 0.5f, chalk.WithAlpha(150));
    });

    /// <summary>The waste's place: the empty card-shaped slot alone, so the pile shows where it lies while empty.</summary>
    public static RgbaImage WasteBase(int width, int height) => ArtCanvas.Render(width, height, canvas => Slot(canvas, width, height));

    /// <summary>A card's outline on transparent, for the stock counter.</summary>
    public static RgbaImage CardIcon(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var inset = Math.Max(1f, width * 0.08f);
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        var r = CardShapes.CornerRadius(width, height);
        using var edge = ArtCanvas.Stroke(chalk.WithAlpha(230), Math.Max(1.5f, width * 0.1f));
        canvas.DrawRoundRect(rect, r, r, edge);
    });

    /// <summary>The stock pile's base when no recycle is left: the slot with a crossed circle.</summary>
    public static RgbaImage StockEmpty(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        Slot(canvas, width, height);
        var r = width * 0.24f;
        using var line = ArtCanvas.Stroke(chalk.WithAlpha(130), Math.Max(1.5f, width * 0.05f));
        canvas.DrawCircle(width / 2f, height / 2f, r, line);
        var d = r * 0.707f;
        canvas.DrawLine((width / 2f) - d, (height / 2f) + d, (width / 2f) + d, (height / 2f) - d, line);
    });

    /// <summary>A white recycle arrow on transparent, for buttons and the stock.</summary>
    public static RgbaImage RecycleArrow(int size) => ArtCanvas.Render(size, size, canvas =>
        DrawRecycle(canvas, new SKPoint(size / 2f, size / 2f), size * 0.8f, chalk));

    /// <summary>A soft glow around a card-sized area; the picture is 1.3 times the card in each direction.</summary>
    public static RgbaImage StockGlow(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var cardW = width / 1.3f;
        var cardH = height / 1.3f;
        var rect = new SKRect((width - cardW) / 2f, (height - cardH) / 2f, (width + cardW) / 2f, (height + cardH) / 2f);
        var r = CardShapes.CornerRadius((int)cardW, (int)cardH);
        using var glow = ArtCanvas.Shadow(new SKColor(0xFF, 0xE8, 0x8A, 230), Math.Max(1.5f, width * 0.05f));
        canvas.DrawRoundRect(rect, r, r, glow);
        using var core = ArtCanvas.Stroke(new SKColor(0xFF, 0xF6, 0xD0), Math.Max(1.5f, width * 0.025f));
        canvas.DrawRoundRect(rect, r, r, core);
    });

    /// <summary>The selection rim around a card: the picture is the card plus a margin of 8 % of its width on every side.</summary>
    public static RgbaImage SelectionRim(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var margin = width * 0.08f / 1.16f;
        var rect = new SKRect(margin, margin, width - margin, height - margin);
        var r = CardShapes.CornerRadius((int)rect.Width, (int)rect.Height) + (margin * 0.5f);
        using var glow = ArtCanvas.Shadow(new SKColor(0xFF, 0xC8, 0x30, 200), margin * 0.45f);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = margin * 0.9f;
        canvas.DrawRoundRect(rect, r, r, glow);
        using var line = ArtCanvas.Stroke(new SKColor(0xFF, 0xE0, 0x60), Math.Max(1.5f, margin * 0.4f));
        canvas.DrawRoundRect(rect, r, r, line);
    });

    /// <summary>The margin of <see cref="FocusRing"/> outside the card on every side, in pixels, for a card <paramref name="cardWidth"/> wide.</summary>
    public static int FocusRingMargin(float cardWidth) => (int)MathF.Ceiling(Math.Max(6f, cardWidth * 0.09f));

    /// <summary>
    /// The keyboard focus around a card of <paramref name="cardWidth"/> by <paramref name="cardHeight"/>
    /// pixels: a sky-blue line with a white core on a dark halo, so it reads on the felt, on a
    /// face and beside the gold selection rim. The lines keep a least width in pixels, so a small card still gets a clear ring.
    /// </summary>
    public static RgbaImage FocusRing(int cardWidth, int cardHeight)
    {
        var margin = FocusRingMargin(cardWidth);
        var width = cardWidth + (2 * margin);
        var height = cardHeight + (2 * margin);
        return ArtCanvas.Render(width, height, canvas =>
        {
            var inset = margin * 0.45f;
            var rect = new SKRect(inset, inset, width - inset, height - inset);
            var r = CardShapes.CornerRadius(cardWidth, cardHeight) + (margin - inset);
            using var halo = ArtCanvas.Stroke(new SKColor(0x04, 0x14, 0x2E, 210), Math.Max(5f, margin * 0.9f));
            canvas.DrawRoundRect(rect, r, r, halo);
            using var line = ArtCanvas.Stroke(new SKColor(0x4F, 0xC3, 0xFF), Math.Max(3f, margin * 0.5f));
            canvas.DrawRoundRect(rect, r, r, line);
            using var core = ArtCanvas.Stroke(new SKColor(0xF4, 0xFB, 0xFF), Math.Max(1.2f, margin * 0.16f));
            canvas.DrawRoundRect(rect, r, r, core);
        });
    }

    /// <summary>The marker between the stock and the waste: a chevron pointing from the stock to the waste.</summary>
    public static RgbaImage PileMarker(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var line = ArtCanvas.Stroke(chalk.WithAlpha(170), Math.Max(1.5f, size * 0.12f));
        foreach (var dx in new[] { -0.14f, 0.14f })
        {
            using var b = new SKPathBuilder();
            b.MoveTo(size * (0.36f + dx), size * 0.25f);
            b.LineTo(size * (0.6f + dx), size * 0.5f);
            b.LineTo(size * (0.36f + dx), size * 0.75f);
            using var path = b.Detach();
            canvas.DrawPath(path, line);
        }
    });

    internal static void DrawRecycle(SKCanvas canvas, SKPoint centre, float size, SKColor color)
    {
        var r = size * 0.34f;
        using var line = ArtCanvas.Stroke(color, Math.Max(1.5f, size * 0.11f));
        line.StrokeCap = SKStrokeCap.Butt;
        using var head = ArtCanvas.Fill(color);
        var oval = new SKRect(centre.X - r, centre.Y - r, centre.X + r, centre.Y + r);
        foreach (var start in new[] { -60f, 120f })
        {
            canvas.DrawArc(oval, start, 130, false, line);
            var end = (start + 130) * MathF.PI / 180f;
            var tip = new SKPoint(centre.X + (MathF.Cos(end) * r), centre.Y + (MathF.Sin(end) * r));
            var tangent = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
            var normal = new SKPoint(MathF.Cos(end), MathF.Sin(end));
            var hs = size * 0.16f;
            using var b = new SKPathBuilder();
            b.MoveTo(tip.X + (tangent.X * hs * 1.2f), tip.Y + (tangent.Y * hs * 1.2f));
            b.LineTo(tip.X + (normal.X * hs), tip.Y + (normal.Y * hs));
            b.LineTo(tip.X - (normal.X * hs), tip.Y - (normal.Y * hs));
            b.Close();
            using var arrow = b.Detach();
            canvas.DrawPath(arrow, head);
        }
    }

    private static void Slot(SKCanvas canvas, int width, int height)
    {
        var inset = Math.Max(1f, width * 0.02f);
        var rect = new SKRect(inset, inset, width - inset, height - inset);
        var r = CardShapes.CornerRadius(width, height);
        using var fill = ArtCanvas.Fill(SKColors.Black.WithAlpha(40));
        canvas.DrawRoundRect(rect, r, r, fill);
        using var edge = ArtCanvas.Stroke(chalk.WithAlpha(110), Math.Max(1f, width * 0.025f));
        canvas.DrawRoundRect(rect, r, r, edge);
    }
}
