/*
 * Turns calls from the game into named events with text parameters. The public hooks fill one
 * shared parameter list and pass it to Send, which copies it and either delivers the copy at once
 * or leaves it with the DelayManager until the service is ready. Because the list is shared, an
 * event has to clear it, add its pairs in reporting order and send before the next event starts.
 * Settings and counts are read when the hook is called, not at delivery. Win tokens bypass this
 * path and go straight to the attribution service without a readiness check.
 */
using System.Globalization;
using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services.Analytics;

using Pyramid.Game.Table;

/// <summary>
/// Turns game moments into named analytics events and win milestones into attribution events.
/// Events raised before the service is ready wait for it, each with its own copy of its
/// parameters, so a later event cannot change what an earlier one reports.
/// </summary>
public sealed class GameAnalytics : IAnalytics
{
    private readonly IAnalyticsService service;
    private readonly IAttributionService attribution;
    private readonly DelayManager delays;
    private readonly Func<(int Width, int Height)> screenSize;
    private readonly Func<(int Undo, int Hint)> tableCounts;
    private readonly List<KeyValuePair<string, string>> parameters = new();

    public GameAnalytics(IAnalyticsService service, IAttributionService attribution, DelayManager delays,
        Func<(int Width, int Height)> screenSize, Func<(int Undo, int Hint)>? tableCounts = null)
    {
        // The default looks up the table at each call, so a table created or replaced after
        // construction is still found; with no table both counts are 0.
        this.tableCounts = tableCounts ?? (() => TableGame.Instance is { } game ? (game.UndoCount, game.HintCount) : (0, 0));
        this.service = service;
        this.attribution = attribution;
        this.delays = delays;
        this.screenSize = screenSize;
    }

    /// <summary>The developer switch "AnalyticsDebug": every event is echoed to the log with its parameters.</summary>
    public bool AnalyticsDebug { get; set; } = true;

    private static DataManager Data => DataManager.Instance;

    public void OnWinEvent() => GameStateEvents(true);

    public void OnLoseEvent() => GameStateEvents(false);

    /// <summary>
    /// The win count is read as it stands, so it must already include the win being reported. A
    /// count of 7 sends "win0ev" and then "w00007"; a count of 8 is no milestone and sends only
    /// "win0ev".
    /// </summary>
    public void AttributionWinCount()
    {
        attribution.TrackEvent(AttributionTokens.EveryWin);
        if (AttributionTokens.ForWinCount(Data.RealWinCount) is { } token)
            attribution.TrackEvent(token);
    }

    /// <summary>Start-up: 2 s later the experiment event, when one is pending.</summary>
    public void DelayEvent() => delays.DelayCallBack(2f, SendExperimentIfPending);

    /// <summary>Marks the experiment event to be sent at the next start.</summary>
    public static void Experiment() => Data.NeedExperiment = true;

    public void SendExperimentIfPending()
    {
        var data = Data;
        if (!data.NeedExperiment) return;
        parameters.Clear();
        Add("daily_target", data.TaskTest == 1);
        Send("experiment");
        // Cleared as soon as Send has taken the event, even if delivery still waits, so a second
        // call does not send it again.
        data.NeedExperiment = false;
    }

    public void DailyTargetDigShow(string from) => Single("daily_target_dlg_show", "from", from);

    public void DailyTargetRefresh(int result) => Single("daily_target_refresh", "result", Int(result));

    public void DailyTargetSkipClick(float progress, int index) => TaskEvent("daily_target_skip_click", progress, index);

    public void DailyTargetGame(float progress, int index) => TaskEvent("daily_target_game", progress, index);

    public void NewThemePreview(bool b) => Single("NewThemePreview", "set_button", Bool(b));

    public void NewThemePopups(bool b) => Single("NewThemePopups", "tryit_button", Bool(b));

    public void SetThemePopups(bool b) => Single("SetThemePopups", "tryit_button", Bool(b));

    public void StatisticsPopups(bool b) => Single("StatisticsPopups", "tryit_button", Bool(b));

    public void RewardAdShow(string from) => Single("reward_video_show", "where", from);

    public void RewardAdComplete(string from) => Single("reward_video_complete", "where", from);

    public void RewardAdClick(string from) => Single("reward_video_click", "where", from);

    // Advert hooks without an event of their own.
    public void InterAdShow(int type, bool isPlatform) { }

    public void InterAdClick(bool isPlatform) { }

    public void BannerAdClick() { }

    /// <summary>Sends a named event with the given parameters, in their order.</summary>
    public void SendEvent(string name, params (string Key, string Value)[] values)
    {
        parameters.Clear();
        foreach (var (key, value) in values) parameters.Add(new(key, value));
        Send(name);
    }

    private void GameStateEvents(bool win)
    {
        var data = Data;
        parameters.Clear();
        // Values other than 1 and 2 are reported as a single stock run.
        parameters.Add(new("mode", data.GameDifficult switch { 2 => "5 stock runs", 1 => "3 stock runs", _ => "1 stock run" }));
        Add("Sound Control", data.SettingSoundControl);
        Add("Lock Orientation", data.SettingLockOrientation);
        Add("End Animation", data.SettingWinAnimation);
        Add("Auto Hints", data.SettingAutoHint);
        Add("Left Handed", data.SettingLeftHandMode);
        Add("ToolbarAutoHide", data.SettingAutoHideMenu);
        Send("game-state-1");

        // The list can be reused here because Send has already copied the first event's pairs,
        // even if that event is still waiting.
        parameters.Clear();
        var (width, height) = screenSize();
        // A square screen counts as not landscape.
        Add("land", width > height);
        parameters.Add(new("cardface", "cardface" + Int(data.SettingCardFront)));
        parameters.Add(new("background", data.SettingBG == 6 ? "userdefined-background" : "bg" + Int(data.SettingBG)));
        // A mode outside these three gives null, and the "deal" parameter is then left out instead
        // of being sent empty.
        var deal = data.Mode switch
        {
            DataManager.GameMode.Win => "winning",
            DataManager.GameMode.Random => "random",
            DataManager.GameMode.Daily => "daily",
            _ => null,
        };
        if (deal is not null) parameters.Add(new("deal", deal));
        Add("win", win);
        var (undo, hint) = tableCounts();
        parameters.Add(new("undo_cnt", Int(undo)));
        parameters.Add(new("hint_cnt", Int(hint)));
        Send("game-state-2");
    }

    /// <summary>
    /// Progress is a fraction sent as a whole percentage, rounded down: 0.456 becomes 45, and 0.999
    /// stays 99, so 100 appears only once progress reaches 1. The index comes in counted from zero
    /// and is sent counted from one.
    /// </summary>
    private void TaskEvent(string name, float progress, int index)
    {
        parameters.Clear();
        parameters.Add(new("progress", Int((int)MathF.Floor(progress * 100f))));
        parameters.Add(new("index", Int(index + 1)));
        Send(name);
    }

    private void Single(string name, string key, string value)
    {
        parameters.Clear();
        parameters.Add(new(key, value));
        Send(name);
    }

    private void Add(string key, bool value) => parameters.Add(new(key, Bool(value)));

    private void Send(string name)
    {
        var copy = parameters.ToArray();
        if (service.IsReady)
        {
            Deliver(name, copy);
            return;
        }
        // The callback answers false while the service is not ready and true once the event is
        // delivered. It uses only its captured name and copy, never the shared list.
        delays.UpdateCallBack(_ =>
        {
            if (!service.IsReady) return false;
            Deliver(name, copy);
            return true;
        });
    }

    private void Deliver(string name, KeyValuePair<string, string>[] values)
    {
        service.LogEvent(name, values);
        // The echo happens at delivery, so a waiting event shows up in the log only when it is
        // really sent.
        if (AnalyticsDebug)
            Log.Debug(name + " : " + string.Join(", ", values.Select(p => p.Key + " = " + p.Value)));
    }

    private static string Bool(bool b) => b ? "True" : "False";

    /// <summary>
    /// The invariant culture keeps the reported text the same whatever the player's regional
    /// settings.
    /// </summary>
    private static string Int(int i) => i.ToString(CultureInfo.InvariantCulture);
}
