namespace Pyramid.Rules;

/// <summary>The points of a deal: 50 a match, a bonus for each row emptied, and the win's bonus for speed.</summary>
public static class Scoring
{
    public const int MatchPoints = 50;

    /// <summary>The bonus for the row count dropping to the index: 10000 for the cleared pyramid, 500 for emptying row 7.</summary>
    public static ReadOnlySpan<int> RowScores => [10000, 5000, 3000, 2000, 1500, 1000, 500];

    /// <summary>
    /// The change of score when the row count goes from <paramref name="before"/> to
    /// <paramref name="after"/>: a row emptied scores the entry of the new count, an undo that fills
    /// the row again takes that entry back.
    /// </summary>
    public static int RowBonus(int before, int after)
    {
        if (after < before)
            return RowScores[after];
        if (after > before)
            return -RowScores[before];
        return 0;
    }

    /// <summary>The win's bonus: a million over the whole seconds, and a million over the moves, each when above zero.</summary>
    public static int WinBonus(int seconds, int moves) =>
        (seconds > 0 ? 1000000 / seconds : 0) + (moves > 0 ? 1000000 / moves : 0);
}
