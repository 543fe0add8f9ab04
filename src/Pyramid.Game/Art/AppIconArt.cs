using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The application's own icon: a small pyramid of cards on a rounded tile of green felt. The
/// tile leaves a transparent margin and rounded corners, so the icon sits well on any desktop.
/// Small sizes draw fewer, larger cards so that the shape still reads at 16 pixels.
/// </summary>
public static class AppIconArt
{
    public const int SmallestSize = 16;
    public const int LargestSize = 1024;

    /// <summary>The sizes a desktop icon theme asks for.</summary>
    public static readonly int[] ThemeSizes = [16, 22, 24, 32, 48, 64, 128, 256, 512];

    private static readonly SKColor feltLight = new(0x3F, 0xA8, 0x5E);
    private static readonly SKColor feltDark = new(0x14, 0x5C, 0x2E);
    private static readonly SKColor rim = new(0xE8, 0xC1, 0x5A);
    private static readonly SKColor paper = new(0xFF, 0xFD, 0xF6);
    private static readonly SKColor edge = new(0x8A, 0x7F, 0x6A);
    private static readonly SKColor red = new(0xD3, 0x2F, 0x2F);
    private static readonly SKColor black = new(0x22, 0x22, 0x22);

    public static RgbaImage Render(int size)
    {
        if (size < SmallestSize || size > LargestSize)
            throw new ArgumentOutOfRangeException(nameof(size), $"an icon is {SmallestSize} to {LargestSize} pixels, not {size}");
        return ArtCanvas.Render(size, size, canvas => Draw(canvas, size));
    }

    private static void Draw(SKCanvas canvas, int size)
    {
        var s = (float)size;
        var margin = MathF.Max(1f, s * 0.06f);
        var tile = new SKRect(margin, margin, s - margin, s - margin);
        var radius = tile.Width * 0.2f;
        using (var felt = ArtCanvas.Radial(new SKPoint(s * 0.5f, s * 0.38f), s * 0.7f, [feltLight, feltDark]))
            canvas.DrawRoundRect(tile, radius, radius, felt);
        using (var border = ArtCanvas.Stroke(rim, MathF.Max(1f, s * 0.025f)))
        {
            var inset = border.StrokeWidth / 2;
            var ring = new SKRect(tile.Left + inset, tile.Top + inset, tile.Right - inset, tile.Bottom - inset);
            canvas.DrawRoundRect(ring, radius - inset, radius - inset, border);
        }

        // Rows of one, two and three cards (one and two on the tiniest icons), each overlapping the row above.
        var rows = size < 32 ? 2 : 3;
        var cardW = tile.Width * (rows == 2 ? 0.34f : 0.25f);
        var cardH = cardW * 1.4f;
        var step = cardH * 0.55f;
        var pyramidH = cardH + (step * (rows - 1));
        var top = tile.MidY - (pyramidH / 2);
        var suits = new[] { SuitShapes.Spades, SuitShapes.Hearts, SuitShapes.Clubs, SuitShapes.Diamonds, SuitShapes.Hearts, SuitShapes.Spades };
        var suitIndex = 0;
        for (var row = 0; row < rows; row++)
        {
            var y = top + (row * step);
            var rowWidth = (cardW * (row + 1)) + (cardW * 0.06f * row);
            for (var i = 0; i <= row; i++)
            {
                var x = tile.MidX - (rowWidth / 2) + (i * cardW * 1.06f);
                DrawCard(canvas, new SKRect(x, y, x + cardW, y + cardH), suits[suitIndex++ % suits.Length], size);
            }
        }
    }

    private static void DrawCard(SKCanvas canvas, SKRect card, int suit, int size)
    {
        var r = card.Width * 0.12f;
        if (size >= 48)
        {
            using var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(90), card.Width * 0.05f);
            canvas.DrawRoundRect(new SKRect(card.Left, card.Top + (card.Height * 0.04f), card.Right, card.Bottom + (card.Height * 0.04f)), r, r, shadow);
        }
        using (var face = ArtCanvas.Fill(paper))
            canvas.DrawRoundRect(card, r, r, face);
        using (var outline = ArtCanvas.Stroke(edge, MathF.Max(0.6f, card.Width * 0.03f)))
            canvas.DrawRoundRect(card, r, r, outline);
        var colour = suit is SuitShapes.Hearts or SuitShapes.Diamonds ? red : black;
        using var pip = SuitShapes.Create(suit, new SKPoint(card.MidX, card.MidY), card.Height * 0.42f);
        using var ink = ArtCanvas.Fill(colour);
        canvas.DrawPath(pip, ink);
    }
}
