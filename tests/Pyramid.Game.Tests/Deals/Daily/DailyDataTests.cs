/*
 * Tests the record of won daily deals: day ids, the months and days that can be played, and how
 * the record is stored and read back. DailyData is static and works on the DataManager made in the
 * constructor, so Create comes before Init, which loads the record from the empty store. A win is
 * made by setting the mode and the day id through PlayDaily and then calling GameWin. The clock
 * stands at 10 March 2024, which decides what counts as today.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Deals.Daily;

public class DailyDataTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly SettableCalendarClock clock = new(new DateTime(2024, 3, 10, 18, 30, 0));
    private readonly DataManager data;

    public DailyDataTests()
    {
        data = DataManager.Create(store, clock);
        DailyData.Init();
    }

    /// <summary>
    /// GameWin takes no arguments and reads both of these, so they must be set before each win on a
    /// new day.
    /// </summary>
    private void PlayDaily(int id)
    {
        data.Mode = DataManager.GameMode.Daily;
        data.DailyGameID = id;
    }

    /// <summary>
    /// Day 0 is 1 June 2017, and the time of day must not matter. The second case is one second
    /// before day 0, where cutting the fraction towards zero would give 0 instead of -1.
    /// </summary>
    [Theory]
    [InlineData(2017, 6, 1, 0)]
    [InlineData(2017, 5, 31, -1)]
    [InlineData(2019, 1, 25, 603)]
    [InlineData(2020, 2, 25, 999)]
    [InlineData(2020, 2, 29, 1003)]
    public void Day_ids_count_whole_days_from_the_first_of_June_2017(int year, int month, int day, int id)
    {
        Assert.Equal(id, DailyData.GetID(new DateTime(year, month, day, 23, 59, 59)));
        Assert.Equal(new DateTime(year, month, day), DailyData.Index2Date(id));
    }

    /// <summary>
    /// The results are the first day of the month, whatever day is passed in, so day 28 or 17
    /// cannot spill over into another month.
    /// </summary>
    [Theory]
    [InlineData(2019, 1, "2018-12-01", "2019-02-01")]
    [InlineData(2019, 12, "2019-11-01", "2020-01-01")]
    [InlineData(2020, 3, "2020-02-01", "2020-04-01")]
    public void Months_step_across_year_ends(int year, int month, string last, string next)
    {
        Assert.Equal(DateTime.Parse(last), DailyData.LastMonth(year, month));
        Assert.Equal(DateTime.Parse(next), DailyData.NextMonth(year, month));
        Assert.Equal(DateTime.Parse(last), DailyData.LastMonth(new DateTime(year, month, 17)));
        Assert.Equal(DateTime.Parse(next), DailyData.NextMonth(new DateTime(year, month, 28)));
        Assert.Equal(new DateTime(year, month, 1), DailyData.ThisMonth(new DateTime(year, month, 9)));
    }

    [Fact]
    public void Todays_win_is_gold_and_drops_the_red_dot_a_late_win_is_silver()
    {
        var today = DailyData.GetID(clock.Now);
        var dots = 0;
        // OnTodayWon is static, so the finally block removes the handler even when an assert
        // fails; otherwise it would go on counting wins of later tests.
        DailyData.OnTodayWon += Count;
        try
        {
            PlayDaily(today - 1);
            DailyData.GameWin();
            Assert.False(DailyData.IsTodayChange);
            Assert.Equal(0, dots);

            PlayDaily(today);
            DailyData.GameWin();
        }
        finally
        {
            DailyData.OnTodayWon -= Count;
        }

        // Both days are in the record, but only the one won on its own date counts as a same-day
        // win.
        Assert.False(DailyData.ContainsSameDay(today - 1));
        Assert.True(DailyData.Contains(today - 1));
        Assert.True(DailyData.ContainsSameDay(today));
        Assert.True(DailyData.IsTodayChange);
        Assert.Equal(1, dots);
        Assert.Equal(2, DailyData.Count);
        // GameWin changes the record in memory only; the stored text stays empty until Save.
        Assert.Equal("", data.DailyDicStr);

        void Count() => dots++;
    }

    /// <summary>
    /// Winning day 1990 after 2000 moves only the first day back, and 2010 moves only the latest
    /// one on. The second win of 2010 adds no entry, and the keys stay in the order of the wins,
    /// not sorted by day.
    /// </summary>
    [Fact]
    public void The_first_and_latest_won_days_follow_the_wins_and_repeats_change_nothing()
    {
        PlayDaily(2000);
        DailyData.GameWin();
        Assert.Equal((2000, 2000), (data.DailyFirstChallenge, data.DailyLateChallenge));

        PlayDaily(1990);
        DailyData.GameWin();
        Assert.Equal((1990, 2000), (data.DailyFirstChallenge, data.DailyLateChallenge));

        PlayDaily(2010);
        DailyData.GameWin();
        DailyData.GameWin();
        Assert.Equal((1990, 2010), (data.DailyFirstChallenge, data.DailyLateChallenge));
        Assert.Equal([2000, 1990, 2010], DailyData.dic.Keys);
    }

    [Theory]
    [InlineData(DataManager.GameMode.Win)]
    [InlineData(DataManager.GameMode.Random)]
    public void Wins_in_other_modes_leave_the_record_alone(DataManager.GameMode mode)
    {
        data.Mode = mode;
        data.DailyGameID = 2000;

        DailyData.GameWin();

        Assert.Equal(0, DailyData.Count);
        // The key must be absent, not just zero, so a win in another mode may not write the first
        // day at all.
        Assert.False(store.HasKey(GameStrings.DAILY_FIRST_CHALLENGE));
    }

    /// <summary>
    /// The value is itself JSON held in a JSON string, hence the escaped quotes, and each line ends
    /// with a line feed. Day 2405 stands before 603 to show that the order of adding is kept.
    /// </summary>
    [Fact]
    public void The_record_is_stored_one_escaped_line_per_day_and_reads_back_in_order()
    {
        DailyData.dic.Add(2405, new DailyData(2405, true));
        DailyData.dic.Add(603, new DailyData(603, false));

        DailyData.Save();

        Assert.Equal("{\"key\":2405,\"value\":\"{\\\"id\\\":2405,\\\"isSameDay\\\":true}\"}\n"
            + "{\"key\":603,\"value\":\"{\\\"id\\\":603,\\\"isSameDay\\\":false}\"}\n", data.DailyDicStr);
        DailyData.Init();
        // Compares with newly made objects, so it passes only while DailyData is compared by
        // value.
        Assert.Equal([KeyValuePair.Create(2405, new DailyData(2405, true)), KeyValuePair.Create(603, new DailyData(603, false))], DailyData.dic);
    }

    /// <summary>
    /// A bad line is dropped by itself: the key "five" goes, and day 7 on the next line stays. A
    /// last line without its line feed is still read. Where key 8 and id 9 disagree, the key wins
    /// and the id becomes 8. Every case must leave something in the log, even those that lose no
    /// day.
    /// </summary>
    public static TheoryData<string, int[]> BrokenRecords => new()
    {
        { "garbage\n", [] },
        { "{\"key\":5,\"value\":\"not json\"}\n", [] },
        { "{\"key\":\"five\",\"value\":\"{}\"}\n{\"key\":7,\"value\":\"{\\\"id\\\":7,\\\"isSameDay\\\":true}\"}\n", [7] },
        { "{\"key\":7,\"value\":\"{\\\"id\\\":7,\\\"isSameDay\\\":true}\"}", [7] },
        { "{\"key\":8,\"value\":\"{\\\"id\\\":9,\\\"isSameDay\\\":false}\"}\n", [8] },
        { "{\"key\":8,\"value\":null}\n\n", [] },
    };

    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_damaged_record_keeps_what_it_can_and_logs_the_rest(string text, int[] kept)
    {
        using var log = new LogCapture();
        data.DailyDicStr = text;

        DailyData.Init();

        Assert.Equal(kept, DailyData.dic.Keys);
        Assert.All(DailyData.dic, entry => Assert.Equal(entry.Key, entry.Value.id));
        Assert.NotEmpty(log.Lines);
    }

    /// <summary>
    /// GameIndex turns the three chosen numbers into a day id and also stores it as DailyGameID. A
    /// day the month lacks is cut to its last one, so 31 February 2019 plays the 28th and is
    /// logged.
    /// </summary>
    [Fact]
    public void Playing_the_chosen_day_stores_its_id()
    {
        (DailyData.nowChooseYear, DailyData.nowChooseMonth, DailyData.nowChooseDay) = (2019, 1, 25);
        Assert.Equal(603, DailyData.GameIndex());
        Assert.Equal(603, data.DailyGameID);

        using var log = new LogCapture();
        (DailyData.nowChooseYear, DailyData.nowChooseMonth, DailyData.nowChooseDay) = (2019, 2, 31);
        Assert.Equal(DailyData.GetID(new DateTime(2019, 2, 28)), DailyData.GameIndex());
        Assert.NotEmpty(log.Lines);
    }

    /// <summary>
    /// With an empty record the range runs from the first day of last month, 1 February, to today,
    /// 10 March; tomorrow is already outside.
    /// </summary>
    [Fact]
    public void Without_wins_this_month_and_last_month_can_be_played()
    {
        var today = clock.Now;

        Assert.Equal(new DateTime(2024, 2, 1), DailyData.FirstPlayableDate(today));
        Assert.Equal(new DateTime(2024, 3, 10), DailyData.LatePlayableDate(today));
        Assert.True(DailyData.HasPlayableMonthBefore(2024, 3, today));
        Assert.False(DailyData.HasPlayableMonthAfter(2024, 3, today));
        Assert.False(DailyData.HasPlayableMonthBefore(2024, 2, today));
        Assert.False(DailyData.IsPlayableMonth(2024, 1, today));
        Assert.True(DailyData.IsPlayableDay(DailyData.GetID(new DateTime(2024, 3, 10)), today));
        Assert.False(DailyData.IsPlayableDay(DailyData.GetID(new DateTime(2024, 3, 11)), today));
    }

    /// <summary>
    /// The range starts on the earliest won day itself, 20 November, not on the first of that
    /// month. A won day later than the clock's today, 2 April, moves the end on in the same way.
    /// </summary>
    [Fact]
    public void Earlier_and_later_won_days_widen_the_playable_months()
    {
        var today = clock.Now;
        PlayDaily(DailyData.GetID(new DateTime(2023, 11, 20)));
        DailyData.GameWin();
        PlayDaily(DailyData.GetID(new DateTime(2024, 4, 2)));
        DailyData.GameWin();

        Assert.Equal(new DateTime(2023, 11, 20), DailyData.FirstPlayableDate(today));
        Assert.True(DailyData.IsPlayableMonth(2023, 11, today));
        Assert.False(DailyData.HasPlayableMonthBefore(2023, 11, today));
        Assert.False(DailyData.IsPlayableMonth(2023, 10, today));
        Assert.True(DailyData.HasPlayableMonthAfter(2024, 3, today));
        Assert.Equal(new DateTime(2024, 4, 2), DailyData.LatePlayableDate(today));
    }
}
