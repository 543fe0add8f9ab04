using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The full-screen picture of the cross-promotion: a night-blue table with a fan of cards and a
/// golden band across it for the caption (drawn over it as a label, so that it is translated).
/// </summary>
public static class CrossPromotionArt
{
    public const int PortraitWidth = 540;
    public const int PortraitHeight = 960;

    /// <summary>Where the caption band lies, as a share of the picture's height from the top.</summary>
    public const float BandTop = 0.66f;
    public const float BandHeight = 0.12f;

    private static readonly int[] fan = [0, 25, 38, 51, 12];

    public static RgbaImage Portrait() => Render(PortraitWidth, PortraitHeight);

    public static RgbaImage Landscape() => Render(PortraitHeight, PortraitWidth);

    private static RgbaImage Render(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        using (var sky = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, height), new SKColor(0x14, 0x1E, 0x4A), new SKColor(0x3A, 0x16, 0x52)))
            canvas.DrawRect(SKRect.Create(width, height), sky);
        var centre = new SKPoint(width / 2f, height * 0.4f);
        using (var halo = ArtCanvas.Radial(centre, Math.Min(width, height) * 0.6f,
                   [new SKColor(0xFF, 0xD8, 0x6A, 120), new SKColor(0xFF, 0xD8, 0x6A, 0)]))
            canvas.DrawCircle(centre, Math.Min(width, height) * 0.6f, halo);

        var cardHeight = (int)(Math.Min(width, height) * 0.42f);
        var cardWidth = (int)(cardHeight * 0.66f);
        for (var i = 0; i < fan.Length; i++)
        {
            var degrees = (i - ((fan.Length - 1) / 2f)) * 14;
            var face = CardFaceArt.RenderFace(i % CardFaceArt.FaceSetCount, fan[i], cardWidth, cardHeight);
            using var bitmap = face.ToBitmap();
            using var image = SKImage.FromBitmap(bitmap);
            canvas.Save();
            // Every card turns about a point below the fan, as when held in a hand.
            canvas.RotateDegrees(degrees, centre.X, centre.Y + (cardHeight * 0.9f));
            var x = centre.X - (cardWidth / 2f);
            var y = centre.Y - (cardHeight / 2f);
            using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(110), 6))
                canvas.DrawRoundRect(SKRect.Create(x + 3, y + 6, cardWidth, cardHeight), 10, 10, shadow);
            canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
            canvas.Restore();
        }

        var band = SKRect.Create(0, height * BandTop, width, height * BandHeight);
        using (var gold = ArtCanvas.Linear(new SKPoint(0, band.Top), new SKPoint(0, band.Bottom),
                   new SKColor(0xFF, 0xD8, 0x6A), new SKColor(0xC9, 0x86, 0x12)))
            canvas.DrawRect(band, gold);
        using var rim = ArtCanvas.Stroke(new SKColor(0xFF, 0xF4, 0xC8), 3);
        canvas.DrawLine(0, band.Top, width, band.Top, rim);
        canvas.DrawLine(0, band.Bottom, width, band.Bottom, rim);
    });
}
