/*
 * Checks the calendar's texts, which depend on two inputs: the game language picks the pattern,
 * and the display culture supplies month and weekday names. The functions are called directly with
 * explicit cultures, so the results do not depend on the machine's own setting.
 */
using System.Globalization;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Daily;

namespace Pyramid.Game.Tests.UI.Daily;

public class DailyTextsTests
{
    /// <summary>
    /// The last row separates the two inputs: Japanese adds its month and day signs while the
    /// invariant culture supplies Mar, giving Mar月.
    /// </summary>
    [Theory]
    [InlineData(GameLanguage.English, "en-US", "Mar 7", "Mar")]
    [InlineData(GameLanguage.ChineseSimplified, "zh-CN", "3月 7日", "3月")]
    [InlineData(GameLanguage.ChineseTW, "zh-TW", "3月 7日", "3月")]
    [InlineData(GameLanguage.Japanese, "ja-JP", "3月 7日", "3月")]
    [InlineData(GameLanguage.Japanese, "", "Mar月 7日", "Mar月")]
    public void The_chosen_date_and_month_name_follow_the_language(GameLanguage language, string culture, string chosen, string month)
    {
        var info = culture == "" ? CultureInfo.InvariantCulture : CultureInfo.GetCultureInfo(culture);
        Assert.Equal(chosen, DailyTexts.ChosenDate(2024, 3, 7, language, info));
        Assert.Equal(month, DailyTexts.MonthName(2024, 3, language, info));
    }

    [Fact]
    public void Weekdays_run_from_Sunday_in_the_display_culture_with_Indonesian_spelled_out()
    {
        Assert.Equal(["Sun", "Mon", "Tue", "Wed", "Thu", "Fri", "Sat"],
            DailyTexts.Weekdays(GameLanguage.English, CultureInfo.InvariantCulture));
        // Some culture data writes the German short names with a dot, so it is trimmed to keep the
        // test independent of the installed data.
        Assert.Equal(["So", "Mo", "Di", "Mi", "Do", "Fr", "Sa"],
            DailyTexts.Weekdays(GameLanguage.German, CultureInfo.GetCultureInfo("de-DE")).Select(n => n.TrimEnd('.')));
        Assert.Equal(["Min", "Sen", "Sel", "Rab", "Kam", "Jum", "Sab"],
            DailyTexts.Weekdays(GameLanguage.Indonesian, CultureInfo.GetCultureInfo("id-ID")));
    }

    /// <summary>
    /// Language and country form the culture name, as in de-AT. An unknown pair such as xx and QQ
    /// gives the invariant culture and must not throw.
    /// </summary>
    [Theory]
    [InlineData("de", "AT", "de-AT")]
    [InlineData("fr", "", "fr-FR")]
    [InlineData("xx", "QQ", "")]
    [InlineData("", "", "")]
    public void The_display_culture_is_the_device_code_or_the_invariant_culture(string language, string country, string expected)
    {
        Assert.Equal(expected, DailyTexts.DisplayCulture(language, country).Name);
    }

    /// <summary>
    /// The longer of the two texts sets the size: 4 characters give 41, 14 give 32 and 23 give 25.
    /// In the second row the one-character month text has no influence.
    /// </summary>
    [Theory]
    [InlineData("总共：3", "本月：1", 41)]
    [InlineData("Total: 1234567890123456", "x", 25)]
    [InlineData("Total wins: 12", "This month: 3", 32)]
    public void Counters_shrink_with_the_longer_text(string all, string month, int size)
    {
        Assert.Equal(size, DailyTexts.CounterFontSize(all, month));
    }
}
