using Pyramid.Engine.Audio;

namespace Pyramid.Engine.Hosting;

/// <summary>Audio without a device: sounds load and "play" silently; plays are counted for tests.</summary>
public sealed class SilentAudio : IAudio
{
    private readonly List<string> played = new();

    public IReadOnlyList<string> Played => played;

    public float MasterVolume { get; set; } = 1f;

    public ISound? LoadWav(string name, byte[] wav) =>
        wav.Length >= 12 && wav[0] == 'R' && wav[1] == 'I' && wav[2] == 'F' && wav[3] == 'F' ? new Sound(name) : null;

    public void Play(ISound sound, float volume = 1f) => played.Add(sound.Name);

    private sealed record Sound(string Name) : ISound;
}
