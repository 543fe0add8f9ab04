using System.Globalization;
using DifficultyStatistics = Pyramid.Game.PlayerData.DataManager.Statistics;

namespace Pyramid.Game.UI.Statistics;

/// <summary>
/// The texts of the statistics panel: each stored figure of one difficulty as shown, and the
/// figures over all difficulties, combined from the per-difficulty ones.
/// </summary>
public static class StatisticTexts
{
    /// <summary>Games won with the win rate: "12 (75.00%)".</summary>
    public static string Won(int won, float rate) =>
        string.Format(CultureInfo.InvariantCulture, "{0} ({1}%)", won, rate.ToString("0.00", CultureInfo.InvariantCulture));

    /// <summary>Whole minutes, ":", the remaining seconds in two digits: 125 → "2:05".</summary>
    public static string Time(int seconds)
    {
        if (seconds < 0) seconds = 0;
        return string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
    }

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Wins over all difficulties and their share of the games won or lost; 0 without wins.</summary>
    public static string AllWon(IReadOnlyList<DifficultyStatistics> all)
    {
        var won = all.Sum(s => s.GameWon);
        var lost = all.Sum(s => s.GameLost);
        var rate = won == 0 ? 0f : 100f * won / (won + lost);
        return Won(won, rate);
    }

    /// <summary>The smallest value that is not 0 (0 stands for "no win yet"); 0 when all are 0.</summary>
    public static int SmallestNonZero(IEnumerable<int> values)
    {
        var set = values.Where(v => v != 0).ToList();
        return set.Count == 0 ? 0 : set.Min();
    }

    /// <summary>An average weighted by the wins, in whole units (integer division); 0 without wins.</summary>
    public static int WinWeightedAverage(IReadOnlyList<DifficultyStatistics> all, Func<DifficultyStatistics, int> average)
    {
        long won = all.Sum(s => (long)s.GameWon);
        if (won == 0) return 0;
        long total = all.Sum(s => (long)average(s) * s.GameWon);
        return (int)(total / won);
    }

    /// <summary>The twelve texts of one difficulty, in the panel's row order.</summary>
    public static string[] Of(DifficultyStatistics s) =>
    [
        Won(s.GameWon, s.GameWonRate),
        Number(s.GameLost),
        Time(s.GameSWT),
        Time(s.GameLWT),
        Time(s.GameAWT),
        Number(s.GameFWM),
        Number(s.GameMWM),
        Number(s.GameWWU),
        Number(s.HighestScore),
        Number(s.AverageScore),
        Number(s.CWS),
        Number(s.HWS),
    ];

    /// <summary>The twelve texts over all difficulties, in the panel's row order.</summary>
    public static string[] OfAll(IReadOnlyList<DifficultyStatistics> all) =>
    [
        AllWon(all),
        Number(all.Sum(s => s.GameLost)),
        Time(SmallestNonZero(all.Select(s => s.GameSWT))),
        Time(all.Max(s => s.GameLWT)),
        Time(WinWeightedAverage(all, s => s.GameAWT)),
        Number(SmallestNonZero(all.Select(s => s.GameFWM))),
        Number(all.Max(s => s.GameMWM)),
        Number(all.Sum(s => s.GameWWU)),
        Number(all.Max(s => s.HighestScore)),
        Number(WinWeightedAverage(all, s => s.AverageScore)),
        Number(DifficultyStatistics.AllCWS),
        Number(DifficultyStatistics.AllHWS),
    ];
}
