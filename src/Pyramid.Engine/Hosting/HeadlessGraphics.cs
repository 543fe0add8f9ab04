using Pyramid.Engine.Logging;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;
using StbImageSharp;

namespace Pyramid.Engine.Hosting;

/// <summary>Pictures without a GPU: textures that only know their size.</summary>
public sealed class HeadlessGraphics : IGraphics
{
    public ITextMeasurer Text { get; } = new FallbackTextMeasurer();

    public int LiveTextures { get; private set; }

    public ITexture CreateTexture(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || rgba.Length < width * height * 4)
            throw new ArgumentException($"a {width}×{height} texture needs {width * height * 4} bytes, got {rgba.Length}");
        LiveTextures++;
        return new HeadlessTexture(width, height);
    }

    public ITexture? DecodeTexture(byte[] encoded)
    {
        try
        {
            using var stream = new MemoryStream(encoded);
            var info = ImageInfo.FromStream(stream);
            if (info is not { } i || i.Width <= 0 || i.Height <= 0)
            {
                Log.Warning("picture could not be decoded: not a PNG, JPEG, BMP, GIF or TGA file");
                return null;
            }
            LiveTextures++;
            return new HeadlessTexture(i.Width, i.Height);
        }
        catch (Exception e)
        {
            Log.Warning($"picture could not be decoded: {e.Message}");
            return null;
        }
    }

    public void DestroyTexture(ITexture texture)
    {
        if (texture is HeadlessTexture { destroyed: false } t)
        {
            t.destroyed = true;
            LiveTextures--;
        }
    }

    private sealed class HeadlessTexture(int width, int height) : ITexture
    {
        public bool destroyed;
        public int Width { get; } = width;
        public int Height { get; } = height;
    }
}
