/*
 * Maps each language value to a fixed display name written in that language, so a player can
 * recognise their own language whichever one is loaded. The names come from a constant table and
 * not from LanguageManager, so they can be read before any language file has loaded. Both public
 * members read that one table: Named exposes its keys, and OwnName looks up a value and falls back
 * to the enumeration name, so Unknown gives "Unknown". Being named says nothing about an installed
 * file or a usable font; LanguageManager.Showable answers that.
 */
namespace Pyramid.Game.Presentation.Localisation;

/// <summary>Every language's name in that language, as the language setting lists it.</summary>
public static class LanguageNames
{
    /// <summary>
    /// Filled once here and only read afterwards. A new entry also appears in Named, whose key
    /// collection is a view of this table. The indexer form lets a repeated key silently replace
    /// the earlier name instead of throwing. The Chinese variants need distinct names to be told
    /// apart in a list: ChineseHK and ChineseTW add the region in brackets to the
    /// ChineseTraditional name.
    /// </summary>
    private static readonly Dictionary<GameLanguage, string> ownNames = new()
    {
        [GameLanguage.Afrikaans] = "Afrikaans",
        [GameLanguage.Arabic] = "العربية",
        [GameLanguage.Basque] = "Euskara",
        [GameLanguage.Belarusian] = "Беларуская",
        [GameLanguage.Bulgarian] = "Български",
        [GameLanguage.Catalan] = "Català",
        [GameLanguage.Chinese] = "中文",
        [GameLanguage.Czech] = "Čeština",
        [GameLanguage.Danish] = "Dansk",
        [GameLanguage.Dutch] = "Nederlands",
        [GameLanguage.English] = "English",
        [GameLanguage.Estonian] = "Eesti",
        [GameLanguage.Faroese] = "Føroyskt",
        [GameLanguage.Finnish] = "Suomi",
        [GameLanguage.French] = "Français",
        [GameLanguage.German] = "Deutsch",
        [GameLanguage.Greek] = "Ελληνικά",
        [GameLanguage.Hebrew] = "עברית",
        [GameLanguage.Hungarian] = "Magyar",
        [GameLanguage.Icelandic] = "Íslenska",
        [GameLanguage.Indonesian] = "Bahasa Indonesia",
        [GameLanguage.Italian] = "Italiano",
        [GameLanguage.Japanese] = "日本語",
        [GameLanguage.Korean] = "한국어",
        [GameLanguage.Latvian] = "Latviešu",
        [GameLanguage.Lithuanian] = "Lietuvių",
        [GameLanguage.Norwegian] = "Norsk",
        [GameLanguage.Polish] = "Polski",
        [GameLanguage.Portuguese] = "Português",
        [GameLanguage.Romanian] = "Română",
        [GameLanguage.Russian] = "Русский",
        [GameLanguage.SerboCroatian] = "Srpskohrvatski",
        [GameLanguage.Slovak] = "Slovenčina",
        [GameLanguage.Slovenian] = "Slovenščina",
        [GameLanguage.Spanish] = "Español",
        [GameLanguage.Swedish] = "Svenska",
        [GameLanguage.Thai] = "ไทย",
        [GameLanguage.Turkish] = "Türkçe",
        [GameLanguage.Ukrainian] = "Українська",
        [GameLanguage.Vietnamese] = "Tiếng Việt",
        [GameLanguage.ChineseSimplified] = "简体中文",
        [GameLanguage.ChineseTraditional] = "繁體中文",
        [GameLanguage.Hindi] = "हिन्दी",
        [GameLanguage.ChineseHK] = "繁體中文（香港）",
        [GameLanguage.ChineseTW] = "繁體中文（台灣）",
        [GameLanguage.Croatian] = "Hrvatski",
        [GameLanguage.Malay] = "Bahasa Melayu",
    };

    /// <summary>Every language that has a name: all but <see cref="GameLanguage.Unknown"/>.</summary>
    public static IReadOnlyCollection<GameLanguage> Named => ownNames.Keys;

    /// <summary>The language's own name; its enumeration name for one without.</summary>
    public static string OwnName(GameLanguage language) =>
        ownNames.TryGetValue(language, out var name) ? name : language.ToString();
}
