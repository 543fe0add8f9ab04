/*
 * Carries pixels between Skia and code that knows nothing of it, as a plain byte array with no
 * padding between rows. FromBitmap brings a drawn bitmap in, ToBitmap and EncodePng take the
 * picture out again, and they all describe the bytes to Skia as unpremultiplied RGBA.
 */
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>An engine-neutral picture: straight-alpha RGBA8 pixels, rows top to bottom.</summary>
public sealed class RgbaImage
{
    /// <summary>
    /// Keeps the given array itself, so later writes to it change the picture. A 4 x 3 picture
    /// needs exactly 48 bytes.
    /// </summary>
    public RgbaImage(int width, int height, byte[] pixels)
    {
        if (width <= 0 || height <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        }

        if (pixels.Length != width * height * 4)
        {
            throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        }

        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Four bytes per pixel in the order red, green, blue, alpha.</summary>
    public byte[] Pixels { get; }

    /// <summary>
    /// Expects x in 0..Width-1: at width 4, (4, 0) gives index 16, which is pixel (0, 1).
    /// </summary>
    public (byte R, byte G, byte B, byte A) GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public byte AlphaAt(int x, int y) => Pixels[(((y * Width) + x) * 4) + 3];

    public byte[] EncodePng()
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        // Pinning stops the garbage collector from moving the array while Skia reads it by
        // address; the handle is freed after the pixmap is disposed.
        var handle = GCHandle.Alloc(Pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = new SKPixmap(info, handle.AddrOfPinnedObject(), Width * 4);
            using var data = pixmap.Encode(SKEncodedImageFormat.Png, 100)
                ?? throw new InvalidOperationException("the picture could not be encoded as PNG");
            return data.ToArray();
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Reads a premultiplied Skia bitmap back as straight alpha.</summary>
    internal static RgbaImage FromBitmap(SKBitmap bitmap)
    {
        var pixels = new byte[bitmap.Width * bitmap.Height * 4];
        var info = new SKImageInfo(bitmap.Width, bitmap.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            using var pixmap = bitmap.PeekPixels();
            // Skia undoes the premultiplication while copying: a stored (128, 0, 0, 128) comes out
            // as (255, 0, 0, 128).
            pixmap.ReadPixels(info, handle.AddrOfPinnedObject(), bitmap.Width * 4, 0, 0);
        }
        finally
        {
            handle.Free();
        }

        return new RgbaImage(bitmap.Width, bitmap.Height, pixels);
    }

    /// <summary>A Skia bitmap holding a copy of this picture, for drawing it into another.</summary>
    internal SKBitmap ToBitmap()
    {
        var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // One block copy is enough because both sides use Width * 4 bytes per row. The caller owns
        // the bitmap and disposes it.
        Marshal.Copy(Pixels, 0, bitmap.GetPixels(), Pixels.Length);
        return bitmap;
    }
}
