using Pyramid.Engine.Audio;
using Pyramid.Engine.Hosting;
using Pyramid.Game.Flow;

namespace Pyramid.Game.Bootstrap;

/// <summary>The desktop window and sound device as the flow asks them.</summary>
public sealed class PlatformGameHost(IPlatformServices platform, IAudio audio) : IGameHost
{
    public void RequestWindowSize(int width, int height) => platform.RequestWindowSize(width, height);

    public void Quit() => platform.RequestQuit();

    public void SetMasterVolume(float volume) => audio.MasterVolume = volume;
}
