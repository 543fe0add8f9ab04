using Pyramid.Engine.Storage;
using Pyramid.Engine.Time;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Bootstrap;

/// <summary>
/// Looks after the preference store while the game runs: tells the player once when progress
/// stops reaching the disk (and why) and once when it works again, and checkpoints the store at
/// least once a minute of play, which also tries the failed writes again.
/// </summary>
public sealed class PlayerDataUpkeep(DataManager data, FrameClock clock, Func<bool> started) : Engine.Scene.Component
{
    /// <summary>Seconds of play between two checkpoints.</summary>
    public const float CheckpointSeconds = 60f;

    private float sinceCheckpoint;
    private StoreWriteProblem? told;

    protected override void Update()
    {
        if (!started()) return;
        sinceCheckpoint += clock.DeltaTime;
        if (sinceCheckpoint >= CheckpointSeconds)
        {
            sinceCheckpoint = 0;
            data.Save();
        }
        var problem = data.Store.WriteProblem;
        if (problem == told) return;
        if (problem is { } now) Tell(MessageKey(now));
        else Tell(LanguageKeys.SavingWorksAgain);
        told = problem;
    }

    /// <summary>The message key that tells the player why progress cannot be saved.</summary>
    public static string MessageKey(StoreWriteProblem problem) => problem switch
    {
        StoreWriteProblem.DiskFull => LanguageKeys.SavingDiskFull,
        StoreWriteProblem.ReadOnly => LanguageKeys.SavingReadOnly,
        _ => LanguageKeys.SavingDiskError,
    };

    private static void Tell(string key)
    {
        var text = LanguageManager.Instance?.GetString(key) ?? key;
        UIManager.Instance?.ShowMessage(text);
    }
}
