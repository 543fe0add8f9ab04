using Pyramid.Game.PlayerData.History;

namespace Pyramid.Game.UI.History;

/// <summary>One column of the history chart: a run of consecutive deals.</summary>
/// <param name="Score">The mean score of the run's deals.</param>
/// <param name="WinShare">The share of the run's deals that were won, 0..1.</param>
/// <param name="WinRate">The rolling win rate at the run's last deal, 0..1.</param>
public readonly record struct ChartColumn(float Score, float WinShare, float WinRate);

/// <summary>
/// What the history chart shows: the score per deal and the rolling win rate. More deals than
/// columns are drawn as runs of neighbouring deals, so ten thousand deals cost no more to draw than a hundred.
/// </summary>
public static class HistoryChart
{
    public const int MaxColumns = 100;

    /// <summary>Deals in the rolling win rate: ten, or a twentieth of a long history.</summary>
    public static int RollingWindow(int deals) => Math.Max(10, deals / 20);

    public static List<ChartColumn> Columns(IReadOnlyList<DealRecord> deals, int maxColumns = MaxColumns)
    {
        var columns = new List<ChartColumn>();
        var n = deals.Count;
        if (n == 0 || maxColumns <= 0) return columns;
        var count = Math.Min(n, maxColumns);
        var window = RollingWindow(n);
        // Wins up to each deal, so any window's rate is one subtraction.
        var winsBefore = new int[n + 1];
        for (var i = 0; i < n; i++)
            winsBefore[i + 1] = winsBefore[i] + (deals[i].Result == DealResult.Won ? 1 : 0);
        for (var c = 0; c < count; c++)
        {
            var from = (int)((long)c * n / count);
            var to = (int)((long)(c + 1) * n / count);
            long score = 0;
            for (var i = from; i < to; i++) score += deals[i].Score;
            var size = to - from;
            var windowStart = Math.Max(0, to - window);
            columns.Add(new ChartColumn(
                (float)score / size,
                (float)(winsBefore[to] - winsBefore[from]) / size,
                (float)(winsBefore[to] - winsBefore[windowStart]) / (to - windowStart)));
        }
        return columns;
    }
}
