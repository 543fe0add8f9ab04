using Pyramid.Engine.Rendering;

namespace Pyramid.Game.Tests.Bootstrap;

/// <summary>Graphics that note the size of every texture made, passing the work on.</summary>
public sealed class RecordingGraphics(IGraphics inner) : IGraphics
{
    public List<(int Width, int Height)> Created { get; } = new();

    public ITextMeasurer Text => inner.Text;

    public ITexture CreateTexture(int width, int height, byte[] rgba)
    {
        Created.Add((width, height));
        return inner.CreateTexture(width, height, rgba);
    }

    public void DestroyTexture(ITexture texture) => inner.DestroyTexture(texture);
}
