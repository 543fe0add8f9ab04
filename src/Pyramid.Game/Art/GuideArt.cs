/*
 * Draws the guide's illustrations on a fixed 600 by 360 felt panel. Render lays the felt and picks
 * one private scene method, which places cards by pixel position and may add a sign or a caption.
 * Cards pass through Picture, which turns rendered pixels into an image Skia can draw. Within a
 * scene the drawing order decides which card lies on top.
 */
using System.Runtime.InteropServices;
using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The guide's page pictures, made of small card faces from the first face set.</summary>
public static class GuideArt
{
    public const int Width = 600;
    public const int Height = 360;
    /// <summary>
    /// Cards are rendered at this size and drawn without scaling. The scenes' fixed positions, such
    /// as 150 and 354, depend on it.
    /// </summary>
    public const int CardWidth = 96;
    public const int CardHeight = 134;

    // Card ids: suit * 13 + rank index (0 Ace .. 12 King).
    private const int SixOfHearts = (2 * 13) + 5;
    private const int SevenOfSpades = (3 * 13) + 6;
    private const int KingOfDiamonds = (1 * 13) + 12;
    private const int EightOfClubs = 7;
    private const int FiveOfHearts = (2 * 13) + 4;
    private const int QueenOfSpades = (3 * 13) + 11;
    private const int AceOfClubs = 0;
    private const int ThreeOfDiamonds = 13 + 2;
    private const int TenOfHearts = (2 * 13) + 9;

    private static readonly SKColor Felt = new(0x2E, 0x7D, 0x4F);
    private static readonly SKColor Chalk = new(0xFF, 0xF3, 0xC4);

    /// <summary>
    /// A value without a case leaves the bare felt.
    /// </summary>
    public static RgbaImage Render(GuidePicture picture) => ArtCanvas.Render(Width, Height, canvas =>
    {
        using var felt = ArtCanvas.Fill(Felt);
        canvas.DrawRoundRect(new SKRect(0, 0, Width, Height), 28, 28, felt);
        switch (picture)
        {
            case GuidePicture.Pyramid: Pyramid(canvas); break;
            case GuidePicture.Pair: Pair(canvas); break;
            case GuidePicture.King: King(canvas); break;
            case GuidePicture.Covered: Covered(canvas); break;
            case GuidePicture.Stock: Stock(canvas); break;
        }
    });

    /// <summary>A round white dot, tinted by the page indicator.</summary>
    public static RgbaImage Dot(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var paint = ArtCanvas.Fill(SKColors.White);
        canvas.DrawCircle(size / 2f, size / 2f, size / 2f, paint);
    });

    private static void Pyramid(SKCanvas canvas)
    {
        // Rows run from the top down and are drawn in that order, so each row overlaps the one
        // above as in play.
        int[][] rows = [[KingOfDiamonds], [SixOfHearts, SevenOfSpades], [EightOfClubs, FiveOfHearts, QueenOfSpades]];
        const float step = CardHeight * 0.55f;
        // Centres the whole stack: two steps of 73.7 plus one card of 134 make 281.4, which leaves
        // 39.3 above and below.
        var top = (Height - ((rows.Length - 1) * step) - CardHeight) / 2;
        for (var r = 0; r < rows.Length; r++)
        {
            // The + 8 takes back the gap counted after the last card. Three cards start at 148,
            // two at 200 and one at 252, so each row is shifted by half a card pitch.
            var left = (Width - (rows[r].Length * (CardWidth + 8)) + 8) / 2f;
            for (var c = 0; c < rows[r].Length; c++)
                Card(canvas, rows[r][c], left + (c * (CardWidth + 8)), top + (r * step));
        }
    }

    private static void Pair(SKCanvas canvas)
    {
        var y = (Height - CardHeight) / 2f;
        Card(canvas, SixOfHearts, 150, y);
        // The cards span 150 to 246 and 354 to 450, so margins are equal and the sign at 300
        // stands in the middle of the gap.
        Card(canvas, SevenOfSpades, 354, y);
        Sign(canvas, "+", 300, Height / 2f);
        Caption(canvas, "6 + 7 = 13");
    }

    private static void King(SKCanvas canvas)
    {
        Card(canvas, KingOfDiamonds, (Width - CardWidth) / 2f, (Height - CardHeight) / 2f);
        Caption(canvas, "K = 13");
    }

    private static void Covered(SKCanvas canvas)
    {
        var x = (Width - CardWidth) / 2f;
        var y = (Height - CardHeight) / 2f;
        // The Ace goes first so that the lower two cover it. It spans y 63 to 197 and they start
        // at 143, hiding parts of its bottom 54 pixels.
        Card(canvas, AceOfClubs, x, y - 50);
        Card(canvas, ThreeOfDiamonds, x - 56, y + 30);
        Card(canvas, TenOfHearts, x + 56, y + 30);
        Caption(canvas, "3 + 10 = 13");
    }

    private static void Stock(SKCanvas canvas)
    {
        var y = (Height - CardHeight) / 2f;
        using var back = Picture(CardBackArt.RenderBack(0, CardWidth, CardHeight));
        // Counts down so that the card furthest up and right is drawn first and the front one, at
        // 150, last. One rendered back serves all three.
        for (var i = 2; i >= 0; i--) canvas.DrawImage(back, 150 + (i * 5), y - (i * 5), SKSamplingOptions.Default);
        Card(canvas, QueenOfSpades, 354, y);
        Sign(canvas, "→", 300, Height / 2f);
    }

    private static void Card(SKCanvas canvas, int cardId, float x, float y)
    {
        using var face = Picture(CardFaceArt.RenderFace(0, cardId, CardWidth, CardHeight));
        canvas.DrawImage(face, x, y, SKSamplingOptions.Default);
    }

    private static void Sign(SKCanvas canvas, string sign, float x, float y)
    {
        // With neither font available the sign is left out and the rest of the picture still
        // appears.
        if ((ArtFonts.BoldSans ?? ArtFonts.Text) is not { } face) return;
        using var font = new SKFont(face, 72);
        using var paint = ArtCanvas.Fill(Chalk);
        // DrawText takes y as the baseline, so a third of the font size is added to bring the
        // glyph's middle near the given y.
        canvas.DrawText(sign, x, y + 24, SKTextAlign.Center, font, paint);
    }

    private static void Caption(SKCanvas canvas, string text)
    {
        if ((ArtFonts.BoldSans ?? ArtFonts.Text) is not { } face) return;
        using var font = new SKFont(face, 40);
        using var paint = ArtCanvas.Fill(Chalk);
        canvas.DrawText(text, Width / 2f, Height - 22, SKTextAlign.Center, font, paint);
    }

    /// <summary>
    /// Wraps raw pixels as an image that the caller must dispose.
    /// </summary>
    private static SKImage Picture(RgbaImage image)
    {
        // The format must match the bytes in RgbaImage: four per pixel, red first, alpha not
        // multiplied in. The copy takes its length from the array, so that must equal width *
        // height * 4.
        using var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        // FromBitmap copies the pixels of a mutable bitmap, so the image outlives the bitmap
        // disposed here.
        return SKImage.FromBitmap(bitmap);
    }
}
