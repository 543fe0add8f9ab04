/*
 * Covers the two steps from a device to a game language. DesktopDeviceLocale works out a language
 * and country code from an option, the environment or the culture, and LanguageWatcher.FromDevice
 * maps such a pair to a GameLanguage. The steps are tested apart, so the mapping is tried with
 * codes given directly and the locale with a made-up environment.
 */
using System.Globalization;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class DeviceLanguageTests
{
    /// <summary>
    /// Codes match by exact case, so "EN" gives Unknown. The country decides between the Chinese
    /// variants but leaves "en" with "TW" as English.
    /// </summary>
    [Theory]
    [InlineData("zh", "TW", GameLanguage.ChineseTW)]
    [InlineData("zh", "HK", GameLanguage.ChineseHK)]
    [InlineData("zh", "CN", GameLanguage.ChineseSimplified)]
    [InlineData("zh", "", GameLanguage.ChineseSimplified)]
    [InlineData("zh", "SG", GameLanguage.ChineseSimplified)]
    [InlineData("in", "", GameLanguage.Indonesian)]
    [InlineData("id", "ID", GameLanguage.Indonesian)]
    [InlineData("nb", "NO", GameLanguage.Norwegian)]
    [InlineData("nn", "NO", GameLanguage.Norwegian)]
    [InlineData("en", "TW", GameLanguage.English)]
    [InlineData("pt", "BR", GameLanguage.Portuguese)]
    [InlineData("sr", "RS", GameLanguage.SerboCroatian)]
    [InlineData("hr", "HR", GameLanguage.Croatian)]
    [InlineData("ms", "MY", GameLanguage.Malay)]
    [InlineData("hi", "IN", GameLanguage.Hindi)]
    [InlineData("EN", "US", GameLanguage.Unknown)]
    [InlineData("ZH", "TW", GameLanguage.Unknown)]
    [InlineData("no", "NO", GameLanguage.Unknown)]
    [InlineData("", "", GameLanguage.Unknown)]
    public void Device_codes_select_their_language(string language, string country, GameLanguage expected) =>
        Assert.Equal(expected, LanguageWatcher.FromDevice(language, country));

    [Fact]
    public void Every_language_with_a_device_code_is_reachable()
    {
        var unreachable = new[]
        {
            GameLanguage.Chinese, GameLanguage.ChineseTraditional, GameLanguage.Unknown,
        };
        // Each code is tried with an empty country, so none of these languages may depend on one.
        // Chinese is added below because its variants do.
        var codes = "af ar eu be bg ca cs da nl en et fo fi fr de el he hu is id it ja ko lv lt nb pl pt ro ru sr sk sl es sv th tr uk vi hi hr ms".Split(' ');
        var reached = codes.Select(c => LanguageWatcher.FromDevice(c, ""))
            .Concat([LanguageWatcher.FromDevice("zh", ""), LanguageWatcher.FromDevice("zh", "HK"), LanguageWatcher.FromDevice("zh", "TW")])
            .ToHashSet();
        // Fails both ways: when a new enum value has no code here, and when a listed code gives
        // Unknown.
        Assert.Equal(Enum.GetValues<GameLanguage>().Except(unreachable).Order(), reached.Order());
    }

    /// <summary>
    /// Columns are option, environment, culture, then the expected language and country. "de_AT:en"
    /// gives de and AT, the first of the list. "C" and "POSIX" give English without a country and
    /// do not fall through to the culture, while empty values count as unset.
    /// </summary>
    public static TheoryData<string?, Dictionary<string, string>, string, string, string> Locales => new()
    {
        { "zh-TW", new() { ["LANG"] = "fr_FR.UTF-8" }, "en-US", "zh", "TW" },
        { null, new() { ["LANGUAGE"] = "de_AT:en", ["LANG"] = "fr_FR.UTF-8" }, "en-US", "de", "AT" },
        { null, new() { ["LC_ALL"] = "zh_CN.UTF-8", ["LANG"] = "fr_FR.UTF-8" }, "en-US", "zh", "CN" },
        { null, new() { ["LC_MESSAGES"] = "sr_RS@latin", ["LANG"] = "fr_FR.UTF-8" }, "en-US", "sr", "RS" },
        { null, new() { ["LANG"] = "C.UTF-8" }, "de-DE", "en", "" },
        { null, new() { ["LANG"] = "POSIX" }, "de-DE", "en", "" },
        { null, new() { ["LANGUAGE"] = "", ["LANG"] = "" }, "zh-Hant-TW", "zh", "TW" },
        { null, new(), "pt-BR", "pt", "BR" },
        { null, new(), "", "en", "" },
        { "", new() { ["LANG"] = "it_IT" }, "en-US", "it", "IT" },
    };

    [Theory]
    [MemberData(nameof(Locales))]
    public void Desktop_locale_follows_option_then_environment_then_culture(
        string? option, Dictionary<string, string> environment, string culture, string language, string country)
    {
        // An unset variable reads as null, and an empty culture name in the data means the
        // invariant culture.
        var locale = new DesktopDeviceLocale(option, name => environment.GetValueOrDefault(name),
            () => culture.Length == 0 ? CultureInfo.InvariantCulture : new CultureInfo(culture));

        Assert.Equal((language, country), (locale.Language, locale.Country));
    }
}
