using Pyramid.Engine.Logging;

namespace Pyramid.Game.PlayerData;

// How a win, a lost deal and a reset change the statistics.
public sealed partial class DataManager
{
    /// <summary>The statistics of the current deal's difficulty (<see cref="GameDifficult"/>), or null out of range.</summary>
    public Statistics? CurrentStatistics
    {
        get
        {
            var d = GameDifficult;
            if (d >= 0 && d < statistics.Length)
                return statistics[d];
            Log.Error($"Statistics: difficulty {d} out of range");
            return null;
        }
    }

    /// <summary>
    /// Books a win of the current deal: <paramref name="times"/> elapsed seconds (the fraction is
    /// dropped), <paramref name="moves"/> moves and the final <paramref name="score"/> including the win bonus.
    /// </summary>
    public void UpdateStatisticsOnWin(float times, int moves, int score)
    {
        var s = CurrentStatistics;
        if (s is null)
            return;
        var t = (int)times;
        var w0 = s.GameWon;
        var a0 = s.GameAWT;
        s.GameWon = w0 + 1;
        s.GameAWT = (int)((t + (long)w0 * a0) / (w0 + 1));
        if (s.GameSWT == 0 || t < s.GameSWT) s.GameSWT = t;
        if (s.GameLWT < t) s.GameLWT = t;
        if (s.GameFWM == 0 || moves < s.GameFWM) s.GameFWM = moves;
        if (s.GameMWM < moves) s.GameMWM = moves;
        if (!IsUndo) s.GameWWU += 1;
        if (s.HighestScore < score) s.HighestScore = score;
        s.AverageScore = (int)((score + (long)s.AverageScore * w0) / (w0 + 1));
        s.CWS += 1;
        if (s.HWS < s.CWS) s.HWS = s.CWS;
        Statistics.AllCWS += 1;
        if (Statistics.AllHWS < Statistics.AllCWS) Statistics.AllHWS = Statistics.AllCWS;
    }

    /// <summary>Books the current deal as lost (it was left after a move or an undo).</summary>
    public void UpdateStatisticsOnLose()
    {
        LostStreak += 1;
        var s = CurrentStatistics;
        if (s is not null)
        {
            s.GameLost += 1;
            s.CWS = 0;
        }
        Statistics.AllCWS = 0;
    }

    /// <summary>
    /// Clears every statistic of every difficulty and both all-difficulty streaks (not the lost
    /// streak). Returns true when this also switched the panels to the newer layout.
    /// </summary>
    public bool ResetStatistics()
    {
        var switched = !ShowNewStatics;
        if (switched)
            ShowNewStatics = true;
        foreach (var s in statistics)
            s.Clear();
        Statistics.AllCWS = 0;
        Statistics.AllHWS = 0;
        return switched;
    }
}
