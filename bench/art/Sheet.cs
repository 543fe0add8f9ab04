/*
 * Lays pictures out row by row in equal cells on one bitmap and writes it as a PNG. Save sizes the
 * grid from the largest picture, and ToBitmap turns each picture into a Skia bitmap that lives
 * just long enough to be drawn.
 */
using System.Runtime.InteropServices;
using Pyramid.Game.Art;
using SkiaSharp;

namespace ArtBench;

/// <summary>Tiles pictures on a table-coloured sheet so a whole set can be looked at in one image.</summary>
internal static class Sheet
{
    /// <summary>
    /// Needs at least one picture, since Max throws on an empty list, and a path with a folder
    /// part.
    /// </summary>
    public static void Save(string path, IReadOnlyList<RgbaImage> pictures, int columns, SKColor background)
    {
        const int gap = 8;
        var cellW = pictures.Max(p => p.Width);
        var cellH = pictures.Max(p => p.Height);
        // Rounds up: 14 pictures in 13 columns give (14 + 12) / 13 = 2 rows.
        var rows = (pictures.Count + columns - 1) / columns;
        var width = gap + ((cellW + gap) * Math.Min(columns, pictures.Count));
        var height = gap + ((cellH + gap) * rows);
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(sheet))
        {
            canvas.Clear(background);
            for (var i = 0; i < pictures.Count; i++)
            {
                using var bitmap = ToBitmap(pictures[i]);
                using var image = SKImage.FromBitmap(bitmap);
                canvas.DrawImage(image, gap + ((i % columns) * (cellW + gap)), gap + ((i / columns) * (cellH + gap)));
            }
        }

        using var data = sheet.Encode(SKEncodedImageFormat.Png, 100);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, data.ToArray());
    }

    private static SKBitmap ToBitmap(RgbaImage image)
    {
        // Unpremul marks the colours as not yet multiplied by alpha; Skia converts them when
        // drawing onto the premultiplied sheet.
        var bitmap = new SKBitmap(new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        Marshal.Copy(image.Pixels, 0, bitmap.GetPixels(), image.Pixels.Length);
        return bitmap;
    }
}
