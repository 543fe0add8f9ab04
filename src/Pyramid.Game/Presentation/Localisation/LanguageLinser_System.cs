namespace Pyramid.Game.Presentation.Localisation;

/// <summary>
/// Follows the device's language, or the player's choice when there is one: loads it at start-up
/// and again when it changed (while the game slept, or in the settings).
/// </summary>
public sealed class LanguageLinser_System
{
    private static readonly Dictionary<string, MySystemLanguage> codes = new(StringComparer.Ordinal)
    {
        ["af"] = MySystemLanguage.Afrikaans,
        ["ar"] = MySystemLanguage.Arabic,
        ["eu"] = MySystemLanguage.Basque,
        ["be"] = MySystemLanguage.Belarusian,
        ["bg"] = MySystemLanguage.Bulgarian,
        ["ca"] = MySystemLanguage.Catalan,
        ["cs"] = MySystemLanguage.Czech,
        ["da"] = MySystemLanguage.Danish,
        ["nl"] = MySystemLanguage.Dutch,
        ["en"] = MySystemLanguage.English,
        ["et"] = MySystemLanguage.Estonian,
        ["fo"] = MySystemLanguage.Faroese,
        ["fi"] = MySystemLanguage.Finnish,
        ["fr"] = MySystemLanguage.French,
        ["de"] = MySystemLanguage.German,
        ["el"] = MySystemLanguage.Greek,
        ["he"] = MySystemLanguage.Hebrew,
        ["hu"] = MySystemLanguage.Hungarian,
        ["is"] = MySystemLanguage.Icelandic,
        ["id"] = MySystemLanguage.Indonesian,
        ["in"] = MySystemLanguage.Indonesian,
        ["it"] = MySystemLanguage.Italian,
        ["ja"] = MySystemLanguage.Japanese,
        ["ko"] = MySystemLanguage.Korean,
        ["lv"] = MySystemLanguage.Latvian,
        ["lt"] = MySystemLanguage.Lithuanian,
        ["nb"] = MySystemLanguage.Norwegian,
        ["nn"] = MySystemLanguage.Norwegian,
        ["pl"] = MySystemLanguage.Polish,
        ["pt"] = MySystemLanguage.Portuguese,
        ["ro"] = MySystemLanguage.Romanian,
        ["ru"] = MySystemLanguage.Russian,
        ["sr"] = MySystemLanguage.SerboCroatian,
        ["sk"] = MySystemLanguage.Slovak,
        ["sl"] = MySystemLanguage.Slovenian,
        ["es"] = MySystemLanguage.Spanish,
        ["sv"] = MySystemLanguage.Swedish,
        ["th"] = MySystemLanguage.Thai,
        ["tr"] = MySystemLanguage.Turkish,
        ["uk"] = MySystemLanguage.Ukrainian,
        ["vi"] = MySystemLanguage.Vietnamese,
        ["hi"] = MySystemLanguage.Hindi,
        ["hr"] = MySystemLanguage.Croatian,
        ["ms"] = MySystemLanguage.Malay,
    };

    private readonly LanguageManager manager;
    private readonly IDeviceLocale locale;
    private readonly Func<MySystemLanguage?> chosen;

    /// <param name="chosen">The player's choice; null (or a null answer) follows the device.</param>
    public LanguageLinser_System(LanguageManager manager, IDeviceLocale locale, Func<MySystemLanguage?>? chosen = null)
    {
        this.manager = manager;
        this.locale = locale;
        this.chosen = chosen ?? (() => null);
    }

    private MySystemLanguage CurrentLanguange => chosen() ?? FromDevice(locale.Language, locale.Country);

    /// <summary>
    /// The language of a device language code and country. Codes match exactly, case included;
    /// the country matters only for Chinese.
    /// </summary>
    public static MySystemLanguage FromDevice(string? language, string? country)
    {
        if (language == "zh")
            return country switch
            {
                "TW" => MySystemLanguage.ChineseTW,
                "HK" => MySystemLanguage.ChineseHK,
                _ => MySystemLanguage.ChineseSimplified,
            };
        return language is not null && codes.TryGetValue(language, out var found) ? found : MySystemLanguage.Unknown;
    }

    /// <summary>At start-up: loads the device's language, or the current one, so that a table is always loaded once.</summary>
    public void InitLoadLanguange()
    {
        if (!manager.UpdateLoadLanguae(CurrentLanguange))
            manager.LoadLanguae();
    }

    /// <summary>On resume, and after the player chose a language: reloads only when the language to show changed.</summary>
    public void CheakLanguangeChange() => manager.UpdateLoadLanguae(CurrentLanguange);
}
