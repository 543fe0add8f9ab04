namespace Pyramid.Game.Deals.Daily;

/// <summary>The daily challenge's record of won days and the day chosen in the daily panel, for one world.</summary>
public sealed class DailyCalendar
{
    public const int FirstYear = 2019;
    public const int FirstMonth = 1;
    public const int FirstDay = 25;

    /// <summary>The record of won days in the order they were won.</summary>
    public OrderedDictionary<int, DailyData> Won { get; set; } = new();

    public int ChosenYear { get; set; } = FirstYear;

    public int ChosenMonth { get; set; } = FirstMonth;

    public int ChosenDay { get; set; } = FirstDay;

    /// <summary>Raised when today's own challenge is won.</summary>
    public Action? TodayWon { get; set; }
}
