namespace Pyramid.Engine.Rendering;

/// <summary>A picture the backend can draw. The headless host's textures only know their size.</summary>
public interface ITexture
{
    int Width { get; }
    int Height { get; }
}
