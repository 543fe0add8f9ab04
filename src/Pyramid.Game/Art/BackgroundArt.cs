/*
 * Paints a table picture in layers: a radial base light, a surface pattern chosen by index, a
 * vignette, then grain on the finished pixels. The overload without an orientation derives one
 * from the shape and calls the other. Base light and vignette share one centre and reach, which
 * keeps them aligned.
 */
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The table backgrounds, each with a portrait and a landscape composition, drawn at window size.</summary>
public static class BackgroundArt
{
    public const int Count = 6;

    /// <summary>
    /// The row number is the background index, which also selects the pattern in Render's switch,
    /// so rows, Count and cases must change together.
    /// </summary>
    private static readonly (SKColor Centre, SKColor Edge, int Grain)[] tables =
    [
        (new SKColor(0x35, 0x8A, 0x52), new SKColor(0x0E, 0x36, 0x1D), 5),
        (new SKColor(0x2E, 0x62, 0xB0), new SKColor(0x0B, 0x1C, 0x40), 5),
        (new SKColor(0x9A, 0x62, 0x34), new SKColor(0x3A, 0x1E, 0x0C), 4),
        (new SKColor(0x92, 0x22, 0x40), new SKColor(0x2A, 0x05, 0x10), 4),
        (new SKColor(0x50, 0x58, 0x63), new SKColor(0x17, 0x1A, 0x1F), 3),
        (new SKColor(0x2F, 0xA8, 0x9E), new SKColor(0x0A, 0x36, 0x46), 3),
    ];

    /// <summary>Background <paramref name="index"/> with the composition chosen by the picture's shape.</summary>
    public static RgbaImage Render(int index, int width, int height) =>
        Render(index, width > height ? ArtOrientation.Landscape : ArtOrientation.Portrait, width, height);

    public static RgbaImage Render(int index, ArtOrientation orientation, int width, int height)
    {
        // An index outside 0 to 5 draws table 0 instead of throwing.
        var bg = index >= 0 && index < Count ? index : 0;
        var (centre, edge, grain) = tables[bg];
        var landscape = orientation == ArtOrientation.Landscape;
        var image = ArtCanvas.Render(width, height, canvas =>
        {
            var light = new SKPoint(width * (landscape ? 0.5f : 0.5f), height * (landscape ? 0.46f : 0.4f));
            // At 1920x1080 in landscape the reach is about 1366 pixels and the farthest corner
            // about 1123 from the light, 0.82 of the way, so corners darken without reaching the
            // full edge colour.
            var reach = MathF.Sqrt((width * width) + (height * height)) * (landscape ? 0.62f : 0.58f);
            using (var felt = ArtCanvas.Radial(light, reach, [centre, CourtArt.Blend(centre, edge, 0.45f), edge], [0f, 0.55f, 1f]))
            {
                canvas.DrawRect(new SKRect(0, 0, width, height), felt);
            }

            // The seed leaves out the size, unlike the grain's seed below.
            var noise = new SeededNoise((bg * 7919) + (landscape ? 1 : 0));
            switch (bg)
            {
                case 2:
                    BackgroundTextures.Wood(canvas, width, height, landscape, ref noise);
                    break;
                case 3:
                    BackgroundTextures.Velvet(canvas, width, height, landscape);
                    break;
                case 4:
                    BackgroundTextures.Slate(canvas, width, height);
                    break;
                case 5:
                    BackgroundTextures.SoftLights(canvas, width, height, landscape, ref noise);
                    break;
                default:
                    BackgroundTextures.FeltWeave(canvas, width, height, centre);
                    break;
            }

            // A soft vignette keeps the eye on the cards.
            using var vignette = ArtCanvas.Radial(light, reach, [SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(90)], [0f, 0.6f, 1f]);
            canvas.DrawRect(new SKRect(0, 0, width, height), vignette);
        });

        // Runs after the canvas work because it takes the pixel array. Table 1 at 800x600 is
        // seeded with 104729 + 800 + 18600 = 124129.
        new SeededNoise((bg * 104729) + width + (height * 31)).AddGrain(image.Pixels, grain);
        return image;
    }
}
