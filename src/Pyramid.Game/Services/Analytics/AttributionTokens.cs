namespace Pyramid.Game.Services.Analytics;

/// <summary>The attribution tokens of this deployment: one for every win, one per win-count milestone.</summary>
public static class AttributionTokens
{
    public const string EveryWin = "win0ev";

    public static readonly int[] Milestones =
        [2, 4, 7, 10, 15, 20, 30, 50, 80, 120, 250, 500, 750, 1000, 1500, 2000, 2500, 3000, 5000];

    /// <summary>The milestone's token ("w" and the count, padded to six characters), or null.</summary>
    public static string? ForWinCount(int realWinCount) =>
        Array.IndexOf(Milestones, realWinCount) >= 0 ? "w" + realWinCount.ToString("D5", System.Globalization.CultureInfo.InvariantCulture) : null;
}
