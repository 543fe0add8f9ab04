/*
 * Checks the layout of one calendar month as plain data, without a panel. DailyMonth.Build takes
 * the month, the latest playable date, a lookup from day id to win record and optionally a day to
 * keep chosen. It returns cells in week rows starting on Sunday, with empty cells before the first
 * day and after the last. Day n sits in cell FirstCell + n - 1.
 */
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.UI.Daily;

namespace Pyramid.Game.Tests.UI.Daily;

public class DailyMonthTests
{
    /// <summary>
    /// A null record means that the day has not been won.
    /// </summary>
    private static readonly Func<int, DailyData?> NoWins = _ => null;

    /// <summary>
    /// March 2024 starts on a Friday, cell 5, so its last day is in cell 5 + 31 - 1 = 35. Cells 0
    /// to 35 need six rows of seven. The height is 404.5 for four rows and grows by 104 for each
    /// further one.
    /// </summary>
    [Theory]
    [InlineData(2024, 3, 5, 31, 35, 6, 612.5f)] // starts on a Friday and spills into a sixth row
    [InlineData(2024, 4, 1, 30, 30, 5, 508.5f)] // starts on a Monday
    [InlineData(2025, 3, 6, 31, 36, 6, 612.5f)] // starts on a Saturday: six week rows
    [InlineData(2015, 2, 0, 28, 27, 4, 404.5f)] // starts on a Sunday, four full weeks
    [InlineData(2024, 2, 4, 29, 32, 5, 508.5f)] // a leap February
    public void A_month_starts_in_the_column_of_its_first_weekday_and_sizes_its_grid_by_week_rows(
        int year, int month, int firstCell, int days, int lastCell, int rows, float height)
    {
        // A latest playable day in 2030 lies after all the months tested, so no day here is
        // greyed.
        var layout = DailyMonth.Build(year, month, new DateTime(2030, 1, 1), NoWins);

        Assert.Equal(firstCell, layout.FirstCell);
        Assert.Equal(lastCell, layout.LastCell);
        Assert.Equal(rows, layout.WeekRows);
        Assert.Equal(height, layout.GridHeight);
        Assert.All(layout.Cells.Take(firstCell), c => Assert.True(c.IsEmpty));
        Assert.Equal(Enumerable.Range(1, days), layout.Cells.Skip(firstCell).Take(days).Select(c => c.Day));
        Assert.All(layout.Cells.Skip(firstCell + days), c => Assert.True(c.IsEmpty));
    }

    [Fact]
    public void In_the_month_of_the_latest_playable_day_later_days_are_greyed_and_the_latest_is_chosen()
    {
        var layout = DailyMonth.Build(2024, 3, new DateTime(2024, 3, 10), NoWins);

        Assert.All(layout.Cells.Where(c => c.Day is >= 1 and <= 10), c => Assert.True(c.Selectable));
        Assert.All(layout.Cells.Where(c => c.Day >= 11), c => Assert.True(c.Disabled));
        // Days 11 to 31 make 21 greyed cells; empty cells do not count as disabled.
        Assert.Equal(21, layout.Cells.Count(c => c.Disabled));
        Assert.Equal(10, layout.Cells[layout.ChosenCell].Day);
        Assert.Equal(layout.FirstCell + 9, layout.LastPlayableCell);
    }

    [Fact]
    public void Won_days_carry_gold_when_won_on_the_day_and_silver_when_won_later()
    {
        // Ids of consecutive days are consecutive, so first + 4 is 5 March and first + 40 runs
        // past the 31 days of March to 10 April.
        var first = DailyData.GetID(new DateTime(2024, 3, 1));
        var record = new Dictionary<int, DailyData>
        {
            [first + 1] = new(first + 1, true),   // 2 March, won that day
            [first + 4] = new(first + 4, false),  // 5 March, won later
            [first + 9] = new(first + 9, true),   // 10 March
            [first + 40] = new(first + 40, true), // 10 April: another month
        };

        var layout = DailyMonth.Build(2024, 3, new DateTime(2024, 3, 10), id => record.TryGetValue(id, out var e) ? e : null);

        var won = layout.Cells.Where(c => c.Complete).Select(c => (c.Day, c.SameDay));
        Assert.Equal([(2, true), (5, false), (10, true)], won);
        // The April win is in the record but must not count towards March.
        Assert.Equal(3, layout.MonthCount);
        // The latest day is won, so the latest one not yet won is chosen.
        Assert.Equal(9, layout.Cells[layout.ChosenCell].Day);
    }

    [Fact]
    public void With_every_playable_day_won_the_latest_is_chosen_and_a_kept_day_wins_over_both()
    {
        var lateDate = new DateTime(2024, 2, 29);
        Func<int, DailyData?> all = id => new DailyData(id, false);

        var layout = DailyMonth.Build(2024, 2, lateDate, all);
        Assert.Equal(29, layout.Cells[layout.ChosenCell].Day);
        Assert.Equal(29, layout.MonthCount);

        // Day 7 is won as well, yet it stays chosen, because a kept day goes before the search for
        // an unwon one.
        var kept = DailyMonth.Build(2024, 2, lateDate, all, keepDay: 7);
        Assert.Equal(7, kept.Cells[kept.ChosenCell].Day);
    }
}
