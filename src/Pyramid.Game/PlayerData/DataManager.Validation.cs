using Pyramid.Engine.Logging;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Art;

namespace Pyramid.Game.PlayerData;

// Every stored value is checked against its range when it is read: a hand-edited or damaged value
// never reaches the screen or a loop, it falls back (or is held within its range) with one log line.
public sealed partial class DataManager
{
    /// <summary>The most a counter (wins, moves, launches …) may hold; far beyond any real play, and safe to add to.</summary>
    public const int MaxCount = 1_000_000_000;

    /// <summary>The most moves, undos or hints a saved game may hold.</summary>
    public const int MaxMoves = 1_000_000;

    /// <summary>The longest play time a saved game may hold: 100 hours.</summary>
    public const float MaxPlayTime = 360_000f;

    /// <summary>The highest score a saved game may hold.</summary>
    public const int MaxScore = 100_000_000;

    /// <summary>The most experience that may wait inside a level (the largest level needs 6300).</summary>
    public const int MaxXp = 10_000_000;

    /// <summary>The highest level; far above what years of play reach.</summary>
    public const int MaxLevel = 100_000;

    private readonly HashSet<string> reportedKeys = new();

    /// <summary>The own background comes after the built-in ones.</summary>
    public static int OwnBackgroundIndex => BackgroundArt.Count;

    /// <summary>The own card back comes after the built-in designs.</summary>
    public static int OwnCardBackIndex => CardBackArt.DesignCount;

    /// <summary>The latest day id the calendar can turn into a date.</summary>
    private static int LatestDayId => DailyData.LastDayId;

    /// <summary>A value outside min..max reads as <paramref name="defaultValue"/>.</summary>
    private int ReadChoice(string key, int defaultValue, int min, int max)
    {
        var value = store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        Report(key, $"{value} is not one of {min}..{max}; {defaultValue} is used");
        return defaultValue;
    }

    /// <summary>A value outside min..max reads as the nearest end of the range.</summary>
    private int ReadClamped(string key, int defaultValue, int min, int max)
    {
        var value = store.GetInt(key, defaultValue);
        if (value >= min && value <= max) return value;
        var used = Math.Clamp(value, min, max);
        Report(key, $"{value} is outside {min}..{max}; {used} is used");
        return used;
    }

    private int ReadCount(string key, int defaultValue = 0) => ReadClamped(key, defaultValue, 0, MaxCount);

    private float ReadClamped(string key, float defaultValue, float min, float max)
    {
        var value = store.GetFloat(key, defaultValue);
        if (float.IsFinite(value) && value >= min && value <= max) return value;
        var used = float.IsNaN(value) ? defaultValue : Math.Clamp(value, min, max);
        Report(key, $"{value} is outside {min}..{max}; {used} is used");
        return used;
    }

    private void Report(string key, string message)
    {
        lock (reportedKeys)
            if (!reportedKeys.Add(key)) return;
        Log.Warning($"Player data: stored \"{key}\" = {message}");
    }
}
