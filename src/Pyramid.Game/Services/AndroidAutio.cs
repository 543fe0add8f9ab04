using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services;

/// <summary>
/// Plays the sound effects while the sound setting is on. Until the audio subsystem is wired in,
/// the sounds are only counted, so the flow and its tests can see what would be heard.
/// </summary>
public static class AndroidAutio
{
    private static readonly AsyncLocal<Action<AudioClipEnum>?> player = new();
    private static readonly AsyncLocal<int[]?> played = new();

    /// <summary>The device that actually plays a clip; none until the audio subsystem sets it.</summary>
    public static Action<AudioClipEnum>? Player { get => player.Value; set => player.Value = value; }

    public static void Play(AudioClipEnum clip)
    {
        if (!DataManager.Instance.SettingSoundControl) return;
        var counts = played.Value ??= new int[3];
        counts[(int)clip]++;
        Player?.Invoke(clip);
    }

    /// <summary>How often a clip was played in this world (for the developer panel and tests).</summary>
    public static int PlayedCount(AudioClipEnum clip) => played.Value?[(int)clip] ?? 0;

    public static void ResetCounts() => played.Value = null;
}
