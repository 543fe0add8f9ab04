/*
 * Checks the Name[locale]= lines that the command makes from the game's language files, and the
 * locale chosen for a language. The files are the repository's own, found by LanguageFolder, so a
 * new or changed language file is tested too.
 */
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Tool.Cli;

namespace Pyramid.Tool.Tests.Cli;

public class DesktopEntryNamesTests
{
    private static string LanguageFolder()
    {
        // Climbs from the test binaries to the nearest folder holding Pyramid.sln, so the current
        // directory does not matter. Past the root dir becomes null, and the assertion below stops
        // the test.
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pyramid.sln"))) dir = dir.Parent;
        Assert.NotNull(dir);
        return Path.Combine(dir.FullName, "data", "Language");
    }

    [Fact]
    public void Every_shipped_language_names_the_game_once_under_its_own_locale()
    {
        var lines = DesktopEntryNamesCommand.Lines(LanguageFolder()).ToList();

        Assert.Contains("Name[en]=Pyramid Thirteen", lines);
        Assert.Contains("Name[zh_CN]=金字塔十三", lines);
        // The first 5 characters are "Name[", so "Name[zh_CN]=..." gives "zh_CN". Equal counts
        // with and without duplicates mean that no locale is named twice.
        var locales = lines.Select(line => line[5..line.IndexOf(']')]).ToList();
        Assert.Equal(locales.Distinct().Count(), locales.Count);
        Assert.All(lines, line => Assert.Matches(@"^Name\[[a-z]{2}(_[A-Z]{2})?\]=\S", line));
        // Every file but the ones sharing a locale (traditional Chinese and Taiwan) gives a line.
        var files = Directory.GetFiles(LanguageFolder(), "*.json").Length;
        Assert.InRange(lines.Count, files - 1, files);
    }

    [Theory]
    [InlineData(GameLanguage.French, "fr")]
    [InlineData(GameLanguage.Japanese, "ja")]
    [InlineData(GameLanguage.ChineseSimplified, "zh_CN")]
    [InlineData(GameLanguage.ChineseHK, "zh_HK")]
    [InlineData(GameLanguage.SerboCroatian, "sr")]
    [InlineData(GameLanguage.Unknown, null)]
    public void A_language_maps_to_the_locale_menus_use(GameLanguage language, string? locale) =>
        Assert.Equal(locale, DesktopEntryNamesCommand.LocaleOf(language));
}
