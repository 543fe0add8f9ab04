namespace Pyramid.Engine.Rendering;

/// <summary>
/// Puts decoded pictures on the device and releases them; implemented by the backend and by the
/// headless host. Decoding a picture file is the game's own business, done in one place.
/// </summary>
public interface IGraphics
{
    /// <summary>A texture from straight-alpha RGBA8 pixels, rows top to bottom.</summary>
    ITexture CreateTexture(int width, int height, byte[] rgba);

    void DestroyTexture(ITexture texture);

    ITextMeasurer Text { get; }
}
