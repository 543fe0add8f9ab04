namespace Pyramid.Game.Deals.Daily;

public partial struct DailyData
{
    /// <summary>The origin of day ids: 1 June 2017 is day 0.</summary>
    public static readonly DateTime startDay = new(2017, 6, 1);

    /// <summary>Whole days from the start day to <paramref name="date"/>'s calendar day; negative before it.</summary>
    public static int GetID(DateTime date) => (date.Date - startDay).Days;

    /// <summary>The id of the last day a date can name; a stored id beyond it is no day at all.</summary>
    public static int LastDayId => GetID(DateTime.MaxValue.Date);

    /// <summary>The calendar date of a day id.</summary>
    public static DateTime Index2Date(int index) => startDay.AddDays(index);

    public static DateTime ThisMonth(int year, int month) => new(year, month, 1);

    public static DateTime ThisMonth(DateTime date) => ThisMonth(date.Year, date.Month);

    /// <summary>Day 1 of the month before.</summary>
    public static DateTime LastMonth(int year, int month) =>
        month == 1 ? new DateTime(year - 1, 12, 1) : new DateTime(year, month - 1, 1);

    public static DateTime LastMonth(DateTime date) => LastMonth(date.Year, date.Month);

    /// <summary>Day 1 of the month after.</summary>
    public static DateTime NextMonth(int year, int month) =>
        month == 12 ? new DateTime(year + 1, 1, 1) : new DateTime(year, month + 1, 1);

    public static DateTime NextMonth(DateTime date) => NextMonth(date.Year, date.Month);

    /// <summary>A month as one number (year × 12 + month), so months compare in calendar order.</summary>
    public static int MonthNumber(int year, int month) => year * 12 + month;

    public static int MonthNumber(DateTime date) => MonthNumber(date.Year, date.Month);

    /// <summary>
    /// The earliest playable date: the 1st of last month, or the first day ever won when that is
    /// earlier. Every day of its month can be played.
    /// </summary>
    public static DateTime FirstPlayableDate(DateTime today)
    {
        var lastMonth = LastMonth(today);
        if (Count == 0)
            return lastMonth;
        var firstWon = Index2Date(PlayerData.DataManager.Instance.DailyFirstChallenge);
        return firstWon < lastMonth ? firstWon : lastMonth;
    }

    /// <summary>The latest playable date: today, or the latest day ever won when that is later.</summary>
    public static DateTime LatePlayableDate(DateTime today)
    {
        today = today.Date;
        if (Count == 0)
            return today;
        var lateWon = Index2Date(PlayerData.DataManager.Instance.DailyLateChallenge);
        return lateWon > today ? lateWon : today;
    }

    /// <summary>The month lies within the playable range.</summary>
    public static bool IsPlayableMonth(int year, int month, DateTime today)
    {
        var shown = MonthNumber(year, month);
        return MonthNumber(FirstPlayableDate(today)) <= shown && shown <= MonthNumber(LatePlayableDate(today));
    }

    /// <summary>A playable month lies before the shown one (the panel's left button).</summary>
    public static bool HasPlayableMonthBefore(int year, int month, DateTime today) =>
        MonthNumber(FirstPlayableDate(today)) < MonthNumber(year, month);

    /// <summary>A playable month lies after the shown one (the panel's right button).</summary>
    public static bool HasPlayableMonthAfter(int year, int month, DateTime today) =>
        MonthNumber(year, month) < MonthNumber(LatePlayableDate(today));

    /// <summary>The day can be played: within the playable months and not after the latest playable date.</summary>
    public static bool IsPlayableDay(int id, DateTime today)
    {
        var date = Index2Date(id);
        return IsPlayableMonth(date.Year, date.Month, today) && date <= LatePlayableDate(today);
    }
}
