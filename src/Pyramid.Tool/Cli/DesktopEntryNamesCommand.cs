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
        var lines = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            if (!Enum.TryParse<MySystemLanguage>(Path.GetFileNameWithoutExtension(file), out var language)) continue;
            var locale = LocaleOf(language);
            if (locale == null) continue;
            var texts = LanguageFile.Parse(File.ReadAllBytes(file), Path.GetFileName(file));
            if (!texts.TryGetValue(LanguageKeys.GameName, out var name) || string.IsNullOrWhiteSpace(name)) continue;
            // A line break inside the name would start a new key of the entry.
            lines.Add($"Name[{locale}]={name.ReplaceLineEndings(" ").Trim()}");
        }
        return lines;
    }

    /// <summary>The POSIX locale a desktop entry uses for a language, or null when there is none.</summary>
    public static string? LocaleOf(MySystemLanguage language) => language switch
    {
        MySystemLanguage.ChineseSimplified => "zh_CN",
        MySystemLanguage.ChineseTraditional or MySystemLanguage.ChineseTW => "zh_TW",
        MySystemLanguage.ChineseHK => "zh_HK",
        MySystemLanguage.Chinese => "zh",
        MySystemLanguage.Norwegian => "nb",
        MySystemLanguage.SerboCroatian => "sh",
        MySystemLanguage.Unknown => null,
        _ => CultureInfo.GetCultures(CultureTypes.NeutralCultures)
            .FirstOrDefault(c => c.EnglishName == language.ToString())?.TwoLetterISOLanguageName,
    };
}
