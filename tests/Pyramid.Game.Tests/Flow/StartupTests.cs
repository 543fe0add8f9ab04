using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Tests.Flow;

public class StartupTests
{
    private static readonly DateTime today = new(2026, 12, 23, 10, 0, 0);

    private static int DayId(DateTime date) => (date.Date - new DateTime(2017, 6, 1)).Days;

    /// <summary>Runs the start-up until the first deal has been chosen and returns the state it chose.</summary>
    private static (FlowWorld world, GameState first) Choose(IKeyValueStore store)
    {
        var w = FlowWorld.Start(store: store, today: today, settle: false);
        Assert.True(w.Host.RunUntil(() => w.State is not (null or GameState.Init)));
        return (w, w.State!.Value);
    }

    private static IKeyValueStore SavedDaily(DateTime day)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(MyString.LAUNCHCOUNT, 5);
        store.SetInt(MyString.HAVE_DATA, 1);
        store.SetString(MyString.INITIAL_BRAND, string.Join('\n', Deals.Pyramid()));
        store.SetString(MyString.UNDO_INFO, "1|0");
        store.SetInt(MyString.CURRENT_MOVES, 1);
        store.SetInt(MyString.GAME_MODE, (int)DataManager.GameMode.Daily);
        store.SetInt(MyString.DAILY_CHOOSE_ID, DayId(day));
        return store;
    }

    [Fact]
    public void The_first_start_deals_a_winnable_deal_with_animation_and_counts_the_launch()
    {
        var (w, first) = Choose(new MemoryKeyValueStore());
        Assert.Equal(GameState.InitSendCardState, first);
        Assert.Equal(Deals.Pyramid(), w.Game.InitialBrand);
        Assert.Equal(1, w.Data.LaunchCount);
        Assert.Equal(today, w.Controller.FirstInTime);
        Assert.Contains("noviceguide", w.App.Panels.Opened);

        // The deal takes the dealing time; only then may the player act.
        w.Host.RunFor(w.Controller.sendCardTime - 0.2f);
        Assert.Equal(GameState.InitSendCardState, w.State);
        w.Settle();
        Assert.Equal(GameState.Player, w.State);
        Assert.All(Enumerable.Range(0, 28), slot => Assert.Equal(w.Game.GH.Pos(slot), w.Slot(slot).Rt.localPosition));
    }

    [Fact]
    public void The_second_start_without_a_saved_game_lays_out_the_first_deal_at_once()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(MyString.LAUNCHCOUNT, 1);
        var (w, first) = Choose(store);
        Assert.Equal(GameState.FirstSendCardState, first);
        w.Host.Step();
        Assert.Equal(GameState.Player, w.State);
    }

    [Fact]
    public void A_random_mode_without_saved_game_deals_a_random_deal_and_keeps_the_mode()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(MyString.LAUNCHCOUNT, 5);
        store.SetInt(MyString.GAME_MODE, (int)DataManager.GameMode.Random);
        var (w, first) = Choose(store);
        Assert.Equal(GameState.InitSendCardState, first);
        Assert.NotEqual(Deals.Pyramid(), w.Game.InitialBrand);
        Assert.Equal(DataManager.GameMode.Random, w.Data.Mode);
        Assert.Contains("newthemtip", w.App.Panels.Opened);
    }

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

    [Fact]
    public void Days_won_before_widen_the_playable_months()
    {
        var store = SavedDaily(today.AddMonths(-5));
        var won = DayId(today.AddMonths(-6));
        store.SetString(MyString.DAILY_DIC, DailyData.RecordText([KeyValuePair.Create(won, new DailyData(won, true))]));
        store.SetInt(MyString.DAILY_FIRST_CHALLENGE, DayId(today.AddMonths(-6)));
        store.SetInt(MyString.DAILY_LATE_CHALLENGE, DayId(today.AddMonths(-6)));
        var (w, _) = Choose(store);
        Assert.Equal(DataManager.GameMode.Daily, w.Data.Mode);
    }

    [Fact]
    public void The_back_key_asks_before_leaving_and_a_second_press_closes_the_question()
    {
        var quit = 0;
        var w = FlowWorld.Start();
        w.Controller.Hooks.Quit = () => quit++;

        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        Assert.Equal("confirm", w.App.Panels.GetTop());
        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        Assert.False(w.App.Panels.WhetherWindowDisplay);
        Assert.Equal(0, quit);

        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        w.Host.Key(KeyCode.Enter);
        Assert.Equal(1, quit);
    }
}
