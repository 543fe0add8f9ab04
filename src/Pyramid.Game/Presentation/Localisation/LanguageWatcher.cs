namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// Follows the device's language, or the player's choice when there is one: loads it at start-up
/// and again when it changed (while the game slept, or in the settings).
/// </summary>
public sealed class LanguageWatcher
{
    private static readonly Dictionary<string, GameLanguage> codes = new(StringComparer.Ordinal)
    {
        ["af"] = GameLanguage.Afrikaans,
        ["ar"] = GameLanguage.Arabic,
        ["eu"] = GameLanguage.Basque,
        ["be"] = GameLanguage.Belarusian,
        ["bg"] = GameLanguage.Bulgarian,
        ["ca"] = GameLanguage.Catalan,
        ["cs"] = GameLanguage.Czech,
        ["da"] = GameLanguage.Danish,
        ["nl"] = GameLanguage.Dutch,
        ["en"] = GameLanguage.English,
        ["et"] = GameLanguage.Estonian,
        ["fo"] = GameLanguage.Faroese,
        ["fi"] = GameLanguage.Finnish,
        ["fr"] = GameLanguage.French,
        ["de"] = GameLanguage.German,
        ["el"] = GameLanguage.Greek,
        ["he"] = GameLanguage.Hebrew,
        ["hu"] = GameLanguage.Hungarian,
        ["is"] = GameLanguage.Icelandic,
        ["id"] = GameLanguage.Indonesian,
        ["in"] = GameLanguage.Indonesian,
        ["it"] = GameLanguage.Italian,
        ["ja"] = GameLanguage.Japanese,
        ["ko"] = GameLanguage.Korean,
        ["lv"] = GameLanguage.Latvian,
        ["lt"] = GameLanguage.Lithuanian,
        ["nb"] = GameLanguage.Norwegian,
        ["nn"] = GameLanguage.Norwegian,
        ["pl"] = GameLanguage.Polish,
        ["pt"] = GameLanguage.Portuguese,
        ["ro"] = GameLanguage.Romanian,
        ["ru"] = GameLanguage.Russian,
        ["sr"] = GameLanguage.SerboCroatian,
        ["sk"] = GameLanguage.Slovak,
        ["sl"] = GameLanguage.Slovenian,
        ["es"] = GameLanguage.Spanish,
        ["sv"] = GameLanguage.Swedish,
        ["th"] = GameLanguage.Thai,
        ["tr"] = GameLanguage.Turkish,
        ["uk"] = GameLanguage.Ukrainian,
        ["vi"] = GameLanguage.Vietnamese,
        ["hi"] = GameLanguage.Hindi,
        ["hr"] = GameLanguage.Croatian,
        ["ms"] = GameLanguage.Malay,
    };

    private readonly LanguageManager manager;
    private readonly IDeviceLocale locale;
    private readonly Func<GameLanguage?> chosen;

    /// <param name="chosen">The player's choice; null (or a null answer) follows the device.</param>
    public LanguageWatcher(LanguageManager manager, IDeviceLocale locale, Func<GameLanguage?>? chosen = null)
    {
        this.manager = manager;
        this.locale = locale;
        this.chosen = chosen ?? (() => null);
    }

    private GameLanguage CurrentLanguage => chosen() ?? FromDevice(locale.Language, locale.Country);

    /// <summary>
    /// The language of a device language code and country. Codes match exactly, case included;
    /// the country matters only for Chinese.
    /// </summary>
    public static GameLanguage FromDevice(string? language, string? country)
    {
        if (language == "zh")
            return country switch
            {
                "TW" => GameLanguage.ChineseTW,
                "HK" => GameLanguage.ChineseHK,
                _ => GameLanguage.ChineseSimplified,
            };
        return language is not null && codes.TryGetValue(language, out var found) ? found : GameLanguage.Unknown;
    }

    /// <summary>At start-up: loads the device's language, or the current one, so that a table is always loaded once.</summary>
    public void LoadInitialLanguage()
    {
        if (!manager.UpdateLoadedLanguage(CurrentLanguage))
            manager.LoadLanguage();
    }

    /// <summary>On resume, and after the player chose a language: reloads only when the language to show changed.</summary>
    public void CheckLanguageChange() => manager.UpdateLoadedLanguage(CurrentLanguage);
}
