using System.CommandLine;
using System.Globalization;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Tool.Cli;

/// <summary>
/// <c>desktop-entry-names</c>: prints the game's name in every shipped language as the
/// <c>Name[locale]=</c> lines of a desktop entry, so menus show the player's own language.
/// </summary>
public static class DesktopEntryNamesCommand
{
    public static Command Build()
    {
        var folder = new Option<string>("--languages")
        {
            Description = "the folder of language files",
            DefaultValueFactory = _ => Path.Combine("data", "Language"),
        };
        var command = new Command("desktop-entry-names", "Print Name[locale]= lines for a desktop entry from the language files.") { folder };
        command.SetAction(parse =>
        {
            string path = parse.GetValue(folder)!;
            if (!Directory.Exists(path))
            {
                Console.Error.WriteLine($"no language folder at {path}");
                return 1;
            }
            foreach (var line in Lines(path)) Console.WriteLine(line);
            return 0;
        });
        return command;
    }

    public static IEnumerable<string> Lines(string folder)
    {
        // Two files may speak for one locale (traditional Chinese and Taiwan's): the first by name wins.
        var names = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            if (!Enum.TryParse<GameLanguage>(Path.GetFileNameWithoutExtension(file), out var language)) continue;
            var locale = LocaleOf(language);
            if (locale == null) continue;
            var texts = LanguageFile.Parse(File.ReadAllBytes(file), Path.GetFileName(file));
            if (!texts.TryGetValue(LanguageKeys.GameName, out var name) || string.IsNullOrWhiteSpace(name)) continue;
            // A line break inside the name would start a new key of the entry.
            names.TryAdd(locale, name.ReplaceLineEndings(" ").Trim());
        }
        return names.Select(entry => $"Name[{entry.Key}]={entry.Value}");
    }

    /// <summary>The POSIX locale a desktop entry uses for a language, or null when there is none.</summary>
    public static string? LocaleOf(GameLanguage language) => language switch
    {
        GameLanguage.ChineseSimplified => "zh_CN",
        GameLanguage.ChineseTraditional or GameLanguage.ChineseTW => "zh_TW",
        GameLanguage.ChineseHK => "zh_HK",
        GameLanguage.Chinese => "zh",
        GameLanguage.Norwegian => "nb",
        // The game's Serbo-Croatian texts are written in Cyrillic, which is Serbian's locale.
        GameLanguage.SerboCroatian => "sr",
        GameLanguage.Unknown => null,
        _ => CultureInfo.GetCultures(CultureTypes.NeutralCultures)
            .FirstOrDefault(c => c.EnglishName == language.ToString())?.TwoLetterISOLanguageName,
    };
}
