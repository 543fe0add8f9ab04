namespace Pyramid.Engine.Audio;

/// <summary>A loaded sound effect.</summary>
public interface ISound
{
    string Name { get; }
}

/// <summary>Plays short sound effects. Without an audio device every call is a silent no-op.</summary>
public interface IAudio
{
    /// <summary>Loads a PCM WAV file; null (with a log line) when the bytes are not a playable WAV.</summary>
    ISound? LoadWav(string name, byte[] wav);

    void Play(ISound sound, float volume = 1f);

    /// <summary>The master volume, 0..1.</summary>
    float MasterVolume { get; set; }
}
