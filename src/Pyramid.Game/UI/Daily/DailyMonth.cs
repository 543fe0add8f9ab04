using Pyramid.Game.Deals.Daily;

namespace Pyramid.Game.UI.Daily;

/// <summary>
/// One month of the calendar grid, worked out from the record of won days: which cell holds
/// which day, which days can be played, which carry a crown and which cell starts chosen.
/// Cells run 7 to a week row, Sunday first.
/// </summary>
public sealed class DailyMonth
{
    /// <summary>Height of one week row of the grid, and the gap trimmed below the last one.</summary>
    public const float RowHeight = 104;
    public const float BottomTrim = 11.5f;

    /// <summary>The cells of six week rows: enough for any month.</summary>
    public const int CellCount = 42;

    public readonly record struct Cell(int Day, bool Disabled, bool Complete, bool SameDay)
    {
        public bool IsEmpty => Day == 0;
        public bool Selectable => Day > 0 && !Disabled;
    }

    private DailyMonth(int year, int month, int first, int last, int end, Cell[] cells, int monthCount, int chosen)
    {
        Year = year;
        Month = month;
        FirstCell = first;
        LastPlayableCell = last;
        LastCell = end;
        Cells = cells;
        MonthCount = monthCount;
        ChosenCell = chosen;
    }

    public int Year { get; }
    public int Month { get; }

    /// <summary>The cell of the 1st: its weekday, Sunday 0.</summary>
    public int FirstCell { get; }

    /// <summary>The cell of the last day that can be played.</summary>
    public int LastPlayableCell { get; }

    /// <summary>The cell of the month's last day.</summary>
    public int LastCell { get; }

    public IReadOnlyList<Cell> Cells { get; }

    /// <summary>Days of this month in the record.</summary>
    public int MonthCount { get; }

    /// <summary>The cell chosen when the month is shown.</summary>
    public int ChosenCell { get; }

    public int WeekRows => (LastCell / 7) + 1;

    public float GridHeight => ((LastCell / 7) * RowHeight) + RowHeight - BottomTrim;

    /// <summary>
    /// The month of <paramref name="year"/>/<paramref name="month"/>; days after
    /// <paramref name="lateDate"/> in its month are greyed. <paramref name="keepDay"/> is the day
    /// to choose (the daily challenge being played), else the latest playable day not yet won.
    /// </summary>
    public static DailyMonth Build(int year, int month, DateTime lateDate, Func<int, DailyData?> record, int? keepDay = null)
    {
        var firstOfMonth = new DateTime(year, month, 1);
        var l = (int)firstOfMonth.DayOfWeek;
        var n = DateTime.DaysInMonth(year, month);
        var w = n + l - 1;
        var last = lateDate.Year == year && lateDate.Month == month ? lateDate.Day + l - 1 : w;
        var id0 = DailyData.GetID(firstOfMonth);
        var cells = new Cell[CellCount];
        var monthCount = 0;
        for (var i = 0; i < CellCount; i++)
        {
            var d = i - l + 1;
            if (i >= l && i <= last)
            {
                var entry = record(id0 + d - 1);
                if (entry is not null) monthCount++;
                cells[i] = new Cell(d, false, entry is not null, entry?.isSameDay ?? false);
            }
            else if (i > last && i <= w)
            {
                cells[i] = new Cell(d, true, false, false);
            }
        }

        var chosen = last;
        if (keepDay is { } day && day >= 1 && day <= n)
        {
            chosen = day + l - 1;
        }
        else
        {
            for (var i = last; i >= l; i--)
            {
                if (cells[i].Complete) continue;
                chosen = i;
                break;
            }
        }
        return new DailyMonth(year, month, l, last, w, cells, monthCount, chosen);
    }

    /// <summary><see cref="Build"/> over the calendar's own record.</summary>
    public static DailyMonth FromRecord(int year, int month, DateTime lateDate, int? keepDay = null) =>
        Build(year, month, lateDate, id => DailyData.dic.TryGetValue(id, out var entry) ? entry : null, keepDay);
}
