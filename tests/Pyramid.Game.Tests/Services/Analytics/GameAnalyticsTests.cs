/*
 * Checks which events GameAnalytics and AttributionUtility send for given player data, with their
 * names, parameters and order. Recording services collect the events and tokens, and a hand-driven
 * clock moves the delays. The player data is never passed to GameAnalytics, yet values set on it
 * show up in the events, so the DataManager made here is shared with it. A test therefore sets the
 * data first, then makes the analytics, raises an event and steps time where sending is delayed.
 */
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Engine.Time;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services.Analytics;

namespace Pyramid.Game.Tests.Services.Analytics;

public class GameAnalyticsTests
{
    private readonly DataManager data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 5, 1)));
    private readonly FrameClock clock = new();
    private readonly DelayManager delays;
    private readonly RecordingAnalyticsService service = new();
    private readonly RecordingAttribution attribution = new();
    /// <summary>
    /// Read through a lambda at the time of use, so a test can change it; wider than high is
    /// reported as land True.
    /// </summary>
    private (int Width, int Height) screen = (1280, 720);

    /// <summary>
    /// Set here because a field initialiser cannot refer to another instance field, and the delays
    /// must run on this very clock.
    /// </summary>
    public GameAnalyticsTests() => delays = new DelayManager(clock);

    /// <summary>
    /// The pair (3, 5) supplies the undo and hint counts that come back as undo_cnt and hint_cnt.
    /// </summary>
    private GameAnalytics Make() => new(service, attribution, delays, () => screen, () => (3, 5)) { AnalyticsDebug = false };

    /// <summary>
    /// The clock moves before the tick, so delays that fall due within these seconds run in this
    /// same call.
    /// </summary>
    private void Step(float seconds)
    {
        clock.Advance(seconds);
        delays.Tick();
    }

    [Fact]
    public void A_win_sends_the_settings_then_the_deal_with_win_true()
    {
        data.GameDifficult = 2;
        data.SettingSoundControl = false;
        data.SettingLeftHandMode = true;

        Make().OnWinEvent();

        Assert.Equal(["game-state-1", "game-state-2"], service.Events.Select(e => e.Name));
        // The lists are compared in order, so moving a parameter fails the test too. Lock
        // orientation is not set above, so its expected text is taken from the data.
        Assert.Equal(
            [new("mode", "5 stock runs"), new("Sound Control", "False"), new("Lock Orientation", data.SettingLockOrientation ? "True" : "False"),
             new("End Animation", "True"), new("Auto Hints", "True"), new("Left Handed", "True"), new("ToolbarAutoHide", "True")],
            service.Events[0].Parameters);
        Assert.Equal(
            [new("land", "True"), new("cardface", "cardface0"), new("background", "bg0"), new("deal", "winning"),
             new("win", "True"), new("undo_cnt", "3"), new("hint_cnt", "5")],
            service.Events[1].Parameters);
    }

    /// <summary>
    /// Difficulties 0, 1 and 2 are reported as 1, 3 and 5 stock runs. Background 6 is reported as
    /// the player's own picture, others by number. Mode Any sends no deal parameter at all, which
    /// is what a null expectedDeal stands for.
    /// </summary>
    [Theory]
    [InlineData(0, 1, DataManager.GameMode.Daily, 6, "1 stock run", "daily", "userdefined-background")]
    [InlineData(1, 3, DataManager.GameMode.Random, 2, "3 stock runs", "random", "bg2")]
    [InlineData(2, 0, DataManager.GameMode.Any, 5, "5 stock runs", null, "bg5")]
    public void A_lost_deal_reports_its_mode_deal_and_pictures(int difficulty, int face, DataManager.GameMode mode, int background,
        string expectedMode, string? expectedDeal, string expectedBackground)
    {
        data.GameDifficult = difficulty;
        data.SettingCardFront = face;
        data.Mode = mode;
        data.SettingBG = background;
        screen = (720, 1280);

        Make().OnLoseEvent();

        Assert.Equal(expectedMode, service.Of("game-state-1")["mode"]);
        var deal = service.Of("game-state-2");
        Assert.Equal("False", deal["win"]);
        Assert.Equal("False", deal["land"]);
        Assert.Equal("cardface" + face, deal["cardface"]);
        Assert.Equal(expectedBackground, deal["background"]);
        if (expectedDeal is null) Assert.False(deal.ContainsKey("deal"));
        else Assert.Equal(expectedDeal, deal["deal"]);
    }

    /// <summary>
    /// A milestone token is the letter w and the win count padded to five digits, so 7 gives
    /// w00007. Counts 6 and 5001 are no milestones and send only the common token.
    /// </summary>
    [Theory]
    [InlineData(6, new[] { AttributionTokens.EveryWin })]
    [InlineData(7, new[] { AttributionTokens.EveryWin, "w00007" })]
    [InlineData(2, new[] { AttributionTokens.EveryWin, "w00002" })]
    [InlineData(5000, new[] { AttributionTokens.EveryWin, "w05000" })]
    [InlineData(5001, new[] { AttributionTokens.EveryWin })]
    public void A_win_sends_the_every_win_token_and_a_milestone_token_at_a_milestone(int realWinCount, string[] tokens)
    {
        data.RealWinCount = realWinCount;

        Make().AttributionWinCount();

        Assert.Equal(tokens, attribution.Tokens);
        // Holds the common token to the same six-character form as the milestone ones.
        Assert.All(attribution.Tokens, t => Assert.Matches("^[a-z0-9]{6}$", t));
    }

    [Fact]
    public void Events_raised_before_the_service_is_ready_wait_for_it_with_their_own_parameters()
    {
        service.IsReady = false;
        var analytics = Make();

        // Both events are raised while the service is not ready, so their parameters must be kept
        // from this moment until they can be sent.
        analytics.DailyTargetDigShow("auto");
        analytics.DailyTargetSkipClick(0.678f, 1);
        Step(0.1f);
        Assert.Empty(service.Events);

        service.IsReady = true;
        Step(0.1f);

        Assert.Equal(["daily_target_dlg_show", "daily_target_skip_click"], service.Events.Select(e => e.Name));
        Assert.Equal([new("from", "auto")], service.Events[0].Parameters);
        // The progress 0.678 is cut to 67, not rounded to 68, and the index 1 is reported counting
        // from one, as 2.
        Assert.Equal([new("progress", "67"), new("index", "2")], service.Events[1].Parameters);
        // A further step shows that the waiting events are sent once and not repeated.
        Step(0.1f);
        Assert.Equal(2, service.Events.Count);
    }

    [Theory]
    [InlineData(true, 1, "True")]
    [InlineData(true, 0, "False")]
    [InlineData(false, 1, null)]
    public void The_experiment_event_goes_two_seconds_after_start_when_pending(bool pending, int taskTest, string? dailyTarget)
    {
        data.NeedExperiment = pending;
        data.TaskTest = taskTest;

        Make().DelayEvent();
        // 1.9 seconds falls just short of the two-second delay and the next 0.2 passes it.
        Step(1.9f);
        Assert.Empty(service.Events);
        Step(0.2f);

        if (dailyTarget is null)
        {
            Assert.Empty(service.Events);
            return;
        }
        Assert.Equal([new("daily_target", dailyTarget)], service.Of("experiment"));
        // Sending clears the pending mark, so the same experiment is not reported again on a later
        // start.
        Assert.False(data.NeedExperiment);
    }

    [Fact]
    public void Each_named_event_carries_its_parameter()
    {
        var a = Make();
        a.DailyTargetRefresh(2);
        a.DailyTargetGame(1f, 2);
        a.NewThemePreview(true);
        a.NewThemePopups(false);
        a.SetThemePopups(true);
        a.StatisticsPopups(false);
        a.RewardAdShow("balance");
        a.RewardAdComplete("theme");
        a.RewardAdClick("win_dlg");
        // The two interstitial calls and the banner call send nothing here: the nine expected
        // events all come from the calls above them.
        a.InterAdShow((int)InterAdType.after_win, true);
        a.InterAdClick(false);
        a.BannerAdClick();

        Assert.Equal(
            [("daily_target_refresh", "result=2"), ("daily_target_game", "progress=100,index=3"), ("NewThemePreview", "set_button=True"),
             ("NewThemePopups", "tryit_button=False"), ("SetThemePopups", "tryit_button=True"), ("StatisticsPopups", "tryit_button=False"),
             ("reward_video_show", "where=balance"), ("reward_video_complete", "where=theme"), ("reward_video_click", "where=win_dlg")],
            service.Events.Select(e => (e.Name, string.Join(",", e.Parameters.Select(p => p.Key + "=" + p.Value)))));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_debug_switch_echoes_each_event_to_the_log(bool on, int expectedLines)
    {
        // The sink sees everything logged while it is attached, so only lines with this event's
        // exact text are counted; disposing it detaches it from the log.
        var lines = new List<string>();
        using var sink = Log.AddFlowSink((_, line) => lines.Add(line));
        var a = Make();
        a.AnalyticsDebug = on;

        a.RewardAdShow("balance");

        Assert.Equal(expectedLines, lines.Count(l => l == "reward_video_show : where = balance"));
    }

    /// <summary>
    /// 1 stands for an install from an offer wall and -1 for an organic one. A stored 0 means no
    /// answer yet, so storing -1 over it is no change; only going from 1 to -1 or from -1 to 1 is
    /// reported.
    /// </summary>
    [Theory]
    [InlineData(0, "Organic", -1, null)]
    [InlineData(1, "Organic", -1, "yes2no")]
    [InlineData(-1, "Organic", -1, null)]
    [InlineData(-1, "Tapjoy", 1, "no2yes")]
    public void The_install_source_is_stored_and_a_change_reported(int stored, string platform, int expected, string? change)
    {
        data.IsOfferwallUser = stored;
        attribution.Platform = platform;

        AttributionUtility.Report(attribution, Make());

        Assert.Equal(expected, data.IsOfferwallUser);
        if (change is null) Assert.Empty(service.Events);
        else Assert.Equal([new("para_1", change)], service.Of("offerwall_attribution_changed"));
    }

    [Fact]
    public void Where_platform_events_are_sent_a_first_offer_wall_install_reports_its_network_and_yes()
    {
        attribution.Platform = "Tapjoy";

        // No earlier answer is stored in this test, so the event says yes rather than no2yes.
        AttributionUtility.Report(attribution, Make(), sendPlatformEvents: true);

        Assert.Equal(["attribution_platform", "offerwall_attribution"], service.Events.Select(e => e.Name));
        Assert.Equal([new("para_1", "Tapjoy")], service.Of("attribution_platform"));
        Assert.Equal([new("para_1", "yes")], service.Of("offerwall_attribution"));
        Assert.Equal(1, data.IsOfferwallUser);
    }

    [Fact]
    public void The_desktop_attribution_is_organic_and_writes_its_tokens_as_events()
    {
        var local = new LocalAttribution(service);

        local.TrackEvent("win0ev");

        Assert.Equal(LocalAttribution.Organic, local.Platform);
        Assert.Equal([new("token", "win0ev")], service.Of("attribution"));
    }

    /// <summary>
    /// Keeps tokens in a list of its own, whereas LocalAttribution writes them as events, so the
    /// recorded events hold only what the analytics sent.
    /// </summary>
    private sealed class RecordingAttribution : IAttributionService
    {
        public string Platform { get; set; } = LocalAttribution.Organic;

        public List<string> Tokens { get; } = new();

        public void TrackEvent(string token) => Tokens.Add(token);
    }
}
