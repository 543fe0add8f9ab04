namespace Pyramid.Game.Presentation.Localisation;

/// <summary>Every language's name in that language, as the language setting lists it.</summary>
public static class LanguageNames
{
    private static readonly Dictionary<MySystemLanguage, string> ownNames = new()
    {
        [MySystemLanguage.Afrikaans] = "Afrikaans",
        [MySystemLanguage.Arabic] = "العربية",
        [MySystemLanguage.Basque] = "Euskara",
        [MySystemLanguage.Belarusian] = "Беларуская",
        [MySystemLanguage.Bulgarian] = "Български",
        [MySystemLanguage.Catalan] = "Català",
        [MySystemLanguage.Chinese] = "中文",
        [MySystemLanguage.Czech] = "Čeština",
        [MySystemLanguage.Danish] = "Dansk",
        [MySystemLanguage.Dutch] = "Nederlands",
        [MySystemLanguage.English] = "English",
        [MySystemLanguage.Estonian] = "Eesti",
        [MySystemLanguage.Faroese] = "Føroyskt",
        [MySystemLanguage.Finnish] = "Suomi",
        [MySystemLanguage.French] = "Français",
        [MySystemLanguage.German] = "Deutsch",
        [MySystemLanguage.Greek] = "Ελληνικά",
        [MySystemLanguage.Hebrew] = "עברית",
        [MySystemLanguage.Hungarian] = "Magyar",
        [MySystemLanguage.Icelandic] = "Íslenska",
        [MySystemLanguage.Indonesian] = "Bahasa Indonesia",
        [MySystemLanguage.Italian] = "Italiano",
        [MySystemLanguage.Japanese] = "日本語",
        [MySystemLanguage.Korean] = "한국어",
        [MySystemLanguage.Latvian] = "Latviešu",
        [MySystemLanguage.Lithuanian] = "Lietuvių",
        [MySystemLanguage.Norwegian] = "Norsk",
        [MySystemLanguage.Polish] = "Polski",
        [MySystemLanguage.Portuguese] = "Português",
        [MySystemLanguage.Romanian] = "Română",
        [MySystemLanguage.Russian] = "Русский",
        [MySystemLanguage.SerboCroatian] = "Srpskohrvatski",
        [MySystemLanguage.Slovak] = "Slovenčina",
        [MySystemLanguage.Slovenian] = "Slovenščina",
        [MySystemLanguage.Spanish] = "Español",
        [MySystemLanguage.Swedish] = "Svenska",
        [MySystemLanguage.Thai] = "ไทย",
        [MySystemLanguage.Turkish] = "Türkçe",
        [MySystemLanguage.Ukrainian] = "Українська",
        [MySystemLanguage.Vietnamese] = "Tiếng Việt",
        [MySystemLanguage.ChineseSimplified] = "简体中文",
        [MySystemLanguage.ChineseTraditional] = "繁體中文",
        [MySystemLanguage.Hindi] = "हिन्दी",
        [MySystemLanguage.ChineseHK] = "繁體中文（香港）",
        [MySystemLanguage.ChineseTW] = "繁體中文（台灣）",
        [MySystemLanguage.Croatian] = "Hrvatski",
        [MySystemLanguage.Malay] = "Bahasa Melayu",
    };

    /// <summary>Every language that has a name: all but <see cref="MySystemLanguage.Unknown"/>.</summary>
    public static IReadOnlyCollection<MySystemLanguage> Named => ownNames.Keys;

    /// <summary>The language's own name; its enumeration name for one without.</summary>
    public static string OwnName(MySystemLanguage language) =>
        ownNames.TryGetValue(language, out var name) ? name : language.ToString();
}
