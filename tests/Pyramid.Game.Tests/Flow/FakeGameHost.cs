using Pyramid.Game.Flow;

namespace Pyramid.Game.Tests.Flow;

/// <summary>The host's window and sound device, recording what the flow asks of them.</summary>
public sealed class FakeGameHost : IGameHost
{
    public List<(int width, int height)> WindowSizes { get; } = new();
    public int Quits { get; private set; }
    public List<float> Volumes { get; } = new();

    public void RequestWindowSize(int width, int height) => WindowSizes.Add((width, height));

    public void Quit() => Quits++;

    public void SetMasterVolume(float volume) => Volumes.Add(volume);
}
