/*
 * Stands in for a graphics device by checking texture sizes and counting live textures; the pixels
 * themselves are not kept.
 */
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.Hosting;

/// <summary>Pictures without a GPU: textures that only know their size.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    public ITextMeasurer Text { get; } = new FallbackTextMeasurer();

    public int LiveTextures { get; private set; }

    public ITexture CreateTexture(int width, int height, byte[] rgba)
    {
        // Four bytes per pixel, so 2×3 needs at least 24; a longer array is accepted.
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"a {width}×{height} texture needs {width * height * 4} bytes, got {rgba.Length}");
        LiveTextures++;
        return new HeadlessTexture(width, height);
    }

    public void DestroyTexture(ITexture texture)
    {
        // The flag lets a repeated destroy pass without lowering the count twice; textures of
        // another type are ignored.
        if (texture is HeadlessTexture { Destroyed: false } t)
        {
            t.Destroyed = true;
            LiveTextures--;
        }
    }

    private sealed class HeadlessTexture(int width, int height) : ITexture
    {
        public bool Destroyed { get; set; }
        public int Width { get; } = width;
        public int Height { get; } = height;
    }
}
