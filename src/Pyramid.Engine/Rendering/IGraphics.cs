namespace Pyramid.Engine.Rendering;

/// <summary>Creates and releases pictures; implemented by the backend and by the headless host.</summary>
public interface IGraphics
{
    /// <summary>A texture from straight-alpha RGBA8 pixels, rows top to bottom.</summary>
    ITexture CreateTexture(int width, int height, byte[] rgba);

    /// <summary>Decodes PNG, JPEG, BMP, GIF or TGA; null (with a log line) when the bytes are not a picture.</summary>
    ITexture? DecodeTexture(byte[] encoded);

    void DestroyTexture(ITexture texture);

    ITextMeasurer Text { get; }
}
