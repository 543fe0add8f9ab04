/*
 * Covers what the app does between launch and the first playable position, as decided by the
 * values found in the store. Most tests fill a MemoryKeyValueStore, let Choose run the flow until
 * it leaves Init, and then check the chosen state, the game mode, the deal or the panels opened.
 * SavedDaily supplies a restorable daily game for the tests about playable months and the daily
 * record. The clock is pinned to one value so that day and month arithmetic gives the same result
 * on every run.
 */
using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.Flow;

using Card = Pyramid.Game.Table.Card;
using Pyramid.Game.Table;

public class StartupTests
{
    private static readonly DateTime today = new(2026, 12, 23, 10, 0, 0);

    /// <summary>
    /// Counts whole days from a fixed starting day. Taking Date first drops the time, so 10:00 and
    /// midnight of one day give the same id.
    /// </summary>
    private static int DayId(DateTime date) => (date.Date - new DateTime(2017, 6, 1)).Days;

    /// <summary>Runs the start-up until the first deal has been chosen and returns the state it chose.</summary>
    private static (FlowWorld world, GameState first) Choose(IKeyValueStore store)
    {
        var w = FlowWorld.Start(store: store, today: today, settle: false);
        // The state is null until the machine has entered its first one, so both null and Init
        // mean that nothing has been chosen yet. The world is returned unsettled, with any dealing
        // still under way.
        Assert.True(w.Host.RunUntil(() => w.State is not (null or GameState.Init)));
        return (w, w.State!.Value);
    }

    /// <summary>
    /// Builds a save that holds together: a full deal, a log with one stock turn and a move count
    /// of 1 to match. Only the day varies, so a test that changes it sees the effect of the date
    /// alone.
    /// </summary>
    private static IKeyValueStore SavedDaily(DateTime day)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.LAUNCHCOUNT, 5);
        store.SetInt(GameStrings.OPENED_NEWTHEMETIP, 1);
        store.SetInt(GameStrings.HAVE_DATA, 1);
        store.SetString(GameStrings.INITIAL_BRAND, string.Join('\n', Deals.Pyramid()));
        store.SetString(GameStrings.UNDO_INFO, "1|0");
        store.SetInt(GameStrings.CURRENT_MOVES, 1);
        store.SetInt(GameStrings.GAME_MODE, (int)DataManager.GameMode.Daily);
        store.SetInt(GameStrings.DAILY_CHOOSE_ID, DayId(day));
        return store;
    }

    [Fact]
    public void The_first_start_deals_a_winnable_deal_with_animation_and_counts_the_launch()
    {
        var (w, first) = Choose(new MemoryKeyValueStore());
        Assert.Equal(GameState.InitSendCardState, first);
        Assert.Equal(Deals.Pyramid(), w.Game.InitialDeal);
        Assert.Equal(1, w.Data.LaunchCount);
        Assert.Equal(today, w.Controller.FirstInTime);
        Assert.Contains("noviceguide", w.App.Panels.Opened);

        // The deal takes the dealing time; only then may the player act.
        w.Host.RunFor(w.Controller.SendCardTime - 0.2f);
        Assert.Equal(GameState.InitSendCardState, w.State);
        w.Settle();
        Assert.Equal(GameState.Player, w.State);
        // The 28 slots are the seven pyramid rows, 1 + 2 + ... + 7.
        Assert.All(Enumerable.Range(0, 28), slot => Assert.Equal(w.Game.PyramidPile.Pos(slot), w.Slot(slot).Rt.localPosition));
    }

    [Fact]
    public void The_controller_publishes_its_animation_timings_when_it_is_created()
    {
        // These fields are static and may hold values from an earlier test. Setting them all to 9
        // first means the comparison holds only if creating the controller writes them.
        UIPanel.aniTime = Card.flipTime = Card.moveTime = Card.rotateTime = TableGame.hintCardMoveTime = 9f;
        var c = FlowWorld.Start(settle: false).Controller;
        Assert.Equal(
            (c.PanelAniTime, c.CardFlipTime, c.CardMoveTime, c.CardRotateTime, c.HintCardMoveTime),
            (UIPanel.aniTime, Card.flipTime, Card.moveTime, Card.rotateTime, TableGame.hintCardMoveTime));
    }

    [Fact]
    public void The_second_start_without_a_saved_game_lays_out_the_first_deal_at_once()
    {
        var store = new MemoryKeyValueStore();
        // One launch already counted makes this the second start. Its deal is laid out without the
        // dealing animation, so one frame after the guide closes is enough to reach Player.
        store.SetInt(GameStrings.LAUNCHCOUNT, 1);
        var (w, first) = Choose(store);
        Assert.Equal(GameState.FirstSendCardState, first);
        w.CloseStartupGuide();
        w.Host.Step();
        Assert.Equal(GameState.Player, w.State);
    }

    [Fact]
    public void A_random_mode_without_saved_game_deals_a_random_deal_and_keeps_the_mode()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.LAUNCHCOUNT, 5);
        store.SetInt(GameStrings.GAME_MODE, (int)DataManager.GameMode.Random);
        var (w, first) = Choose(store);
        Assert.Equal(GameState.InitSendCardState, first);
        Assert.NotEqual(Deals.Pyramid(), w.Game.InitialDeal);
        Assert.Equal(DataManager.GameMode.Random, w.Data.Mode);
        Assert.Contains("newthemtip", w.App.Panels.Opened);
    }

    /// <summary>
    /// With today at 10:00, the first row started 34 hours ago and its day is over; the second
    /// started 10 hours ago and is still running. The two panels exclude each other, so the theme
    /// tip opens just when the task panel does not.
    /// </summary>
    [Theory]
    [InlineData("2026 12 22 0 0 0", true)]
    [InlineData("2026 12 23 0 0 0", false)]
    public void In_the_task_group_a_start_after_the_task_day_ran_out_opens_the_task_panel(string startTime, bool opened)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.LAUNCHCOUNT, 5);
        store.SetInt(GameStrings.TASK_TEST, 1);
        store.SetString(GameStrings.startTimeData, startTime);
        var (w, _) = Choose(store);
        Assert.Equal(opened, w.App.Panels.Opened.Contains("dailytask"));
        Assert.Equal(!opened, w.App.Panels.Opened.Contains("newthemtip"));
    }

    /// <summary>
    /// The playable months here are the current one and the one before. Outside them the saved
    /// position is still restored, as the unchanged log shows; only the mode falls back to Win.
    /// </summary>
    [Theory]
    [InlineData(0, DataManager.GameMode.Daily)]
    [InlineData(-1, DataManager.GameMode.Daily)]
    [InlineData(-2, DataManager.GameMode.Win)]
    [InlineData(-3, DataManager.GameMode.Win)]
    [InlineData(1, DataManager.GameMode.Win)]
    public void A_saved_daily_deal_resumes_in_daily_mode_only_inside_the_playable_months(int monthsFromToday, DataManager.GameMode mode)
    {
        var (w, _) = Choose(SavedDaily(today.AddMonths(monthsFromToday)));
        Assert.Equal(mode, w.Data.Mode);
        Assert.Equal("1|0", w.Game.GetUndoInfoStr());
    }

    [Theory]
    [InlineData(true, DataManager.GameMode.Daily)]
    // A record that cannot be read holds no day, whatever the first and latest days say.
    [InlineData(false, DataManager.GameMode.Win)]
    public void Days_won_before_widen_the_playable_months(bool readable, DataManager.GameMode mode)
    {
        // Five months back is normally too old for daily mode. A win six months back stretches the
        // range over it, but only if the record itself can be read.
        var store = SavedDaily(today.AddMonths(-5));
        var won = DayId(today.AddMonths(-6));
        store.SetString(GameStrings.DAILY_DIC, readable
            ? DailyData.RecordText([KeyValuePair.Create(won, new DailyData(won, false))])
            : "one day won\n");
        store.SetInt(GameStrings.DAILY_FIRST_CHALLENGE, won);
        store.SetInt(GameStrings.DAILY_LATE_CHALLENGE, won);
        var (w, _) = Choose(store);
        Assert.Equal(mode, w.Data.Mode);
    }

    [Fact]
    public void The_daily_record_is_read_at_start_up_a_daily_win_enters_it_and_a_pause_stores_it()
    {
        // The record is static, so it is emptied first; otherwise days from another test could
        // pass for days read from the store.
        DailyData.dic = new();
        var earlier = DayId(today.AddDays(-3));
        var store = SavedDaily(today);
        store.SetString(GameStrings.DAILY_DIC, DailyData.RecordText([KeyValuePair.Create(earlier, new DailyData(earlier, true))]));
        store.SetInt(GameStrings.DAILY_FIRST_CHALLENGE, earlier);
        store.SetInt(GameStrings.DAILY_LATE_CHALLENGE, earlier);

        var w = FlowWorld.Start(store: store, today: today);
        Assert.Equal(DataManager.GameMode.Daily, w.Data.Mode);
        // Today must be absent before the win, or the check after the last tap would prove
        // nothing.
        Assert.Equal([earlier], DailyData.dic.Keys);

        foreach (var slot in Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        Assert.True(DailyData.ContainsSameDay(DayId(today)));
        Assert.Equal(DayId(today), w.Data.DailyLateChallenge);

        w.App.Pause();
        // Parses the stored text rather than the static dictionary, which shows that the pause
        // wrote both days, the older one first.
        Assert.Equal([earlier, DayId(today)], DailyData.ParseRecord(w.Data.DailyDicStr).Keys);
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_a_second_press_closes_the_question()
    {
        var w = FlowWorld.Start();
        var host = new FakeGameHost();
        w.Controller.Host = host;

        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        Assert.Equal("confirm", w.App.Panels.GetTop());
        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        Assert.False(w.App.Panels.WhetherWindowDisplay);
        Assert.Equal(0, host.Quits);

        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        // The third Escape opened the question again, so Enter answers it and the host counts
        // exactly one quit.
        w.Host.Key(KeyCode.Enter);
        Assert.Equal(1, host.Quits);
    }
}
