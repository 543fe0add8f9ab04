using System.Globalization;
using Pyramid.Game.Presentation.Localisation;

namespace Pyramid.Game.UI.Daily;

/// <summary>The calendar's culture-dependent texts: month and weekday names, the chosen date, the counters' size.</summary>
public static class DailyTexts
{
    /// <summary>Indonesian short weekday names, Sunday first.</summary>
    public static readonly string[] IndonesianWeekdays = ["Min", "Sen", "Sel", "Rab", "Kam", "Jum", "Sab"];

    /// <summary>
    /// The culture of a language and country code ("de" and "AT" give de-AT); the invariant
    /// culture when they name none.
    /// </summary>
    public static CultureInfo DisplayCulture(string? language, string? country)
    {
        if (string.IsNullOrEmpty(language)) return CultureInfo.InvariantCulture;
        var name = string.IsNullOrEmpty(country) ? language : language + "-" + country;
        try
        {
            var culture = CultureInfo.GetCultureInfo(name, predefinedOnly: true);
            return culture.IsNeutralCulture ? CultureInfo.CreateSpecificCulture(culture.Name) : culture;
        }
        catch (CultureNotFoundException)
        {
            return CultureInfo.InvariantCulture;
        }
    }

    public static bool IsJapanese(GameLanguage language) => language == GameLanguage.Japanese;

    public static bool IsChinese(GameLanguage language) => language is GameLanguage.Chinese
        or GameLanguage.ChineseSimplified or GameLanguage.ChineseHK or GameLanguage.ChineseTW;

    public static string MonthName(int year, int month, GameLanguage language, CultureInfo culture)
    {
        var name = new DateTime(year, month, 1).ToString("MMM", culture);
        return IsJapanese(language) ? WithMonthSign(name) : name;
    }

    // A Japanese culture already writes "3月"; only a foreign month name gets the sign.
    private static string WithMonthSign(string name) => name.EndsWith('月') ? name : name + "月";

    public static string ChosenDate(int year, int month, int day, GameLanguage language, CultureInfo culture)
    {
        var dayText = day.ToString(CultureInfo.InvariantCulture);
        if (IsJapanese(language))
            return WithMonthSign(new DateTime(year, month, 1).ToString("MMM", culture)) + " " + dayText + "日";
        if (IsChinese(language))
            return month.ToString(CultureInfo.InvariantCulture) + "月 " + dayText + "日";
        return new DateTime(year, month, 1).ToString("MMM", culture) + " " + dayText;
    }

    /// <summary>The seven weekday labels, Sunday first: the short day names of 6 to 12 January 2019.</summary>
    public static string[] Weekdays(GameLanguage language, CultureInfo culture)
    {
        if (language == GameLanguage.Indonesian) return (string[])IndonesianWeekdays.Clone();
        var names = new string[7];
        for (var i = 0; i < 7; i++) names[i] = new DateTime(2019, 1, 6 + i).ToString("ddd", culture);
        return names;
    }

    /// <summary>The counters shrink from 45 towards 25 as the longer of the two texts nears 22 characters.</summary>
    public static int CounterFontSize(string allText, string monthText)
    {
        var length = Math.Max(allText.Length, monthText.Length);
        return (int)(45 - (20 * Math.Min(1f, length / 22f)));
    }
}
