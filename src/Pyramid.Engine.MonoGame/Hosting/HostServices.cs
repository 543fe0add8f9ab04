using Pyramid.Engine.Audio;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>What the host hands to the app it creates once the graphics device exists.</summary>
public sealed record HostServices(IGraphics Graphics, IAudio Audio, IPlatformServices Platform, MonoGameHost Host)
{
    public ITextMeasurer Text => Graphics.Text;
}
