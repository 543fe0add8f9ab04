namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// The names of the three difficulties. Difficulty 0 allows no recycle of the stock (one pass through
/// it) and is the hardest; 1 allows two (three passes), 2 allows four (five passes) and is the easiest.
/// </summary>
public static class DifficultyNames
{
    private static readonly string[] keys = [LanguageKeys.DifficultyHard, LanguageKeys.DifficultyMedium, LanguageKeys.DifficultyEasy];

    /// <summary>The language keys in difficulty order, hardest first.</summary>
    public static IReadOnlyList<string> Keys => keys;

    /// <summary>The language key of a difficulty's name; out of range counts as the nearest.</summary>
    public static string Key(int difficulty) => keys[Math.Clamp(difficulty, 0, keys.Length - 1)];
}
