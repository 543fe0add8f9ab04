/*
 * Turns straight-alpha red-first pixels into textures and keeps count of the memory they hold.
 * CreateTexture builds a premultiplied blue-first copy and offers it to GlNative through
 * GraphicsThread; when that reports failure, the copy is swapped back to red first and uploaded
 * with SetData. DestroyTexture takes back what CreateTexture counted, so textures must be released
 * through it for LiveTextures to stay right.
 */
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>Creates textures on the graphics device from straight-alpha pixels.</summary>
public sealed class MonoGameGraphics(GraphicsDevice device, ITextMeasurer text) : IGraphics
{
    public ITextMeasurer Text { get; } = text;

    public ITexture CreateTexture(int width, int height, byte[] rgba)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        // A longer array is accepted and its tail ignored, because the conversion loop runs over
        // the output's length.
        if (rgba.Length < width * height * 4)
            throw new ArgumentException($"{width}×{height} needs {width * height * 4} bytes, got {rgba.Length}", nameof(rgba));
        var pixels = new byte[width * height * 4];
        PremultiplyBlueFirst(rgba, pixels);
        var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        if (!GraphicsThread.TryRun(() => GlNative.GiveBlueFirstPixels(texture, pixels)))
        {
            SwapRedAndBlue(pixels);
            texture.SetData(pixels);
        }
        Interlocked.Add(ref liveTextureBytes, pixels.Length);
        Interlocked.Increment(ref liveTextures);
        return new MonoGameTexture(texture);
    }

    /// <summary>
    /// Static, so a texture may be made by one instance and destroyed by another with the totals
    /// still balanced.
    /// </summary>
    private static long liveTextureBytes;
    private static int liveTextures;

    /// <summary>Pixels held by the textures made here and not destroyed yet (for the frame statistics).</summary>
    public static (int Count, long Bytes) LiveTextures => (Volatile.Read(ref liveTextures), Interlocked.Read(ref liveTextureBytes));

    public void DestroyTexture(ITexture texture)
    {
        // A second call for the same texture stops here, so its bytes are not subtracted twice.
        if (texture is not MonoGameTexture own || own.Texture.IsDisposed) return;
        Interlocked.Add(ref liveTextureBytes, -4L * own.Width * own.Height);
        Interlocked.Decrement(ref liveTextures);
        own.Texture.Dispose();
    }

    /// <summary>Straight-alpha red-first pixels to premultiplied blue-first ones (see <see cref="GlNative.GiveBlueFirstPixels"/>).</summary>
    public static void PremultiplyBlueFirst(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        Premultiply(straight, premultiplied);
        SwapRedAndBlue(premultiplied);
    }

    /// <summary>Red-first pixels to blue-first ones and back.</summary>
    public static void SwapRedAndBlue(Span<byte> pixels)
    {
        for (var i = 0; i + 3 < pixels.Length; i += 4) (pixels[i], pixels[i + 2]) = (pixels[i + 2], pixels[i]);
    }

    /// <summary>Straight alpha to premultiplied, the blend mode the renderer draws with.</summary>
    public static void Premultiply(ReadOnlySpan<byte> straight, Span<byte> premultiplied)
    {
        for (var i = 0; i + 3 < premultiplied.Length; i += 4)
        {
            var a = straight[i + 3];
            // Adding 127 rounds to the nearest: 3 at alpha 128 gives 511 / 255 = 2, where plain
            // division would give 1. Alpha 255 leaves a colour unchanged and alpha 0 makes it 0.
            premultiplied[i] = (byte)((straight[i] * a + 127) / 255);
            premultiplied[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            premultiplied[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            premultiplied[i + 3] = a;
        }
    }
}
