/*
 * Checks the daily task panel and its button together with the real task controller, on a fixture
 * with recorded analytics, fake adverts and a clock set by hand. The constructor puts three known
 * tasks in the slots. Tests then set progress, open the panel and run the host until IsAnimating
 * is false, because payouts, swaps and the daily renewal are played as animations. Controller,
 * panel rows and stored data must agree afterwards.
 */
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Flow;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.DailyTasks;
using Pyramid.Game.Tests.UI.Win;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.DailyTasks;
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.DailyTasks;

public sealed class DailyTaskPanelTests : IDisposable
{
    private readonly RewardFixture f = new();
    private readonly RecordingAnalytics analytics = new();
    private readonly SettableCalendarClock clock;
    private readonly DailyTaskController tasks;
    private readonly UIDailyTaskBtn button;
    private readonly FlowEvents events = new();

    public DailyTaskPanelTests()
    {
        DialogPanels.Register(f.Manager);
        GameServices.Instance.Analytics = analytics;
        clock = (SettableCalendarClock)f.Data.Clock;
        // Time of day moves only when a test sets it, so countdown texts can be compared exactly,
        // however long the host runs.
        clock.Now = new DateTime(2026, 12, 23, 10, 0, 0);
        f.Data.TaskTest = 1;
        // The fixed random source makes task draws repeatable, and the identity translation lets
        // texts be compared with their keys.
        tasks = new DailyTaskController(f.Data, new TaskContext { Game = new FakeTaskGame(), Random = new FixedRandom(1), Translate = k => k });
        button = DailyTaskPanelSetup.Install(f.Manager, tasks, f.Host.Graphics, events);
        f.Host.Step();
        // The refresh draws tasks of its own; the indices set after it replace them, and Init then
        // loads each slot from its new index. Setting the indices first would let the refresh
        // overwrite them.
        tasks.RefreshAllData();
        // Slot A: 20 cards of a suit, B: one random-mode win, C: 15 same-suit matches.
        f.Data.SetTaskIndex(0, 3);
        f.Data.SetTaskIndex(1, 1);
        f.Data.SetTaskIndex(2, 0);
        for (var i = 0; i < 3; i++) tasks.Task(i).Init();
    }

    public void Dispose() => f.Dispose();

    private UIDailyTaskPanel Panel => f.Manager.GetPanel<UIDailyTaskPanel>(dailytask)!;

    /// <summary>
    /// Fills the progress to what the task needs but leaves Awarded alone, so the reward is still
    /// due. The cast limits it to accumulative tasks.
    /// </summary>
    private void Complete(int slot) => ((AccumulativeTask)tasks.Task(slot)).Now = ((AccumulativeTask)tasks.Task(slot)).Need;

    private void OpenAndSettle()
    {
        f.Manager.Open(dailytask);
        // One frame lets the panel begin its animation; otherwise the wait below could end before
        // anything had started.
        f.Host.Step();
        f.RunUntil(() => !Panel.IsAnimating, 30);
    }

    [Fact]
    public void Complete_tasks_are_paid_one_after_the_other_then_the_bonus_once_and_a_reopening_pays_nothing_more()
    {
        Complete(0);
        Complete(1);
        Complete(2);
        // The third task counts as paid already, so two payouts and the bonus remain, and the sums
        // below leave out its coins and experience.
        tasks.Task(2).Awarded = true;
        var coins = f.Data.CoinCount;
        var xp = f.TotalXp();

        f.Manager.Open(dailytask);
        f.RunUntil(() => tasks.Task(0).Awarded);
        // Stopping at the moment the first task is paid shows the order: the second is still
        // waiting, and so is the bonus.
        Assert.False(tasks.Task(1).Awarded);
        Assert.False(tasks.AllAwarded);
        f.RunUntil(() => tasks.Task(1).Awarded);
        Assert.False(tasks.AllAwarded);
        f.RunUntil(() => !Panel.IsAnimating, 30);

        Assert.True(tasks.AllAwarded);
        var paid = tasks.Task(0).CoinAward + tasks.Task(1).CoinAward + DailyTaskController.AllAwardCoins;
        Assert.Equal(coins + paid, f.Data.CoinCount);
        Assert.Equal(xp + tasks.Task(0).XpAward + tasks.Task(1).XpAward + DailyTaskController.AllAwardXp, f.TotalXp());
        // The payout must also reach the stored task data, not just the task object.
        Assert.StartsWith("1_", f.Data.GetTaskData(0));
        Assert.All(Panel.UITaskItems, item => Assert.True(item.ShowsComplete));
        Assert.All(Panel.BottomItems, mark => Assert.Equal(1, mark.alpha));
        Assert.False(tasks.HaveAward);

        f.Manager.Close();
        f.Host.RunFor(1);
        // Reopening runs the payout check again; with the three tasks and the bonus awarded, the
        // coins must stay as they were.
        OpenAndSettle();
        f.Host.RunFor(1);
        Assert.Equal(coins + paid, f.Data.CoinCount);
    }

    [Fact]
    public void A_complete_task_waits_under_way_at_full_progress_until_its_payout_and_the_bonus_waits_for_all_three()
    {
        Complete(1);
        f.Manager.Open(dailytask);
        f.Host.Step();
        var row = Panel.UITaskItems[1];
        // A row shows as complete by its payout, not by its progress, so a full bar still counts
        // as under way here.
        Assert.False(row.ShowsComplete);
        Assert.Equal(1, row.ProgressIm.fillAmount);
        Assert.Equal("1/1", row.ProgressText.text);

        f.RunUntil(() => !Panel.IsAnimating, 30);
        Assert.True(row.ShowsComplete);
        Assert.False(Panel.UITaskItems[0].ShowsComplete);
        // The other two tasks are unfinished, so the panel comes to rest without paying the bonus.
        Assert.False(tasks.AllAwarded);
    }

    /// <summary>
    /// The rows cover no video available, a video broken off and a video watched to the end; only
    /// the last swaps the task.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void A_task_is_swapped_only_by_a_video_watched_to_the_end(bool loaded, bool watched, bool swapped)
    {
        ((AccumulativeTask)tasks.Task(0)).Now = 5;
        f.Ads.RewardLoaded = loaded;
        OpenAndSettle();

        f.Click(Panel.transform.Find("Window/Viewport/Content/TaskA/UnderWay/ChangeA")!.gameObject);
        f.Host.RunFor(0.5f);
        Assert.Equal(confirm2, f.Manager.GetTop());
        // The event reports the progress at the time of asking: 5 of 20 is 0.25.
        Assert.Equal("skip 0.25 0", analytics.events[^1]);
        var confirm = f.Manager.GetPanel<UIConfirm2Panel>(confirm2)!;
        Assert.Equal(LanguageKeysText(), confirm.Text.text);
        f.Click(confirm.transform.Find("Window/yes")!.gameObject);
        f.Host.RunFor(0.5f);
        if (loaded)
        {
            Assert.Contains("video " + UIDailyTaskPanel.SkipPlacement, f.Ads.calls);
            // The video's end is triggered by hand, with the flag telling whether it was watched
            // through.
            f.Ads.EndVideo(watched);
        }
        else Assert.Equal(Pyramid.Game.Presentation.Localisation.LanguageKeys.AdNotLoaded, f.Manager.Message!.Text!.text);
        f.Host.Step();
        f.RunUntil(() => !Panel.IsAnimating, 30);

        // The fixed draw moves slot A from its task 3 to task 4; a swap starts it fresh.
        Assert.Equal(swapped ? 4 : 3, f.Data.GetTaskIndex(0));
        // Row and controller must hold the same task object after a swap, or the row would show
        // progress of a task no longer in play.
        Assert.Same(tasks.Task(0), Panel.UITaskItems[0].DailyTask);
        // Task 3 needs 20 and task 4 needs 10, so a swap shows 0/10, while a refused one keeps the
        // 5 already reached.
        Assert.Equal(swapped ? "0/10" : "5/20", Panel.UITaskItems[0].ProgressText.text);
        // Whatever the swap animation moved, the row ends at its resting place, and no second
        // TaskA is left beside it.
        Assert.Equal(0, Panel.UITaskItems[0].transform.anchoredPosition.X);
        Assert.Single(Panel.UITaskItems[0].transform.parent!.Children, c => c.name == "TaskA");
    }

    private static string LanguageKeysText() => Pyramid.Game.Presentation.Localisation.LanguageKeys.ConfirmChangeTask;

    [Fact]
    public void The_countdown_shows_the_time_left_and_a_new_day_renews_every_row_once_counting_the_complete_tasks()
    {
        Complete(2);
        // A finished and paid task is set up before midnight, so the renewal has one complete task
        // to report.
        tasks.Task(2).Awarded = true;
        OpenAndSettle();
        Assert.Equal("14:00:00", Panel.TimerText.text);
        clock.Now = new DateTime(2026, 12, 23, 16, 54, 51);
        f.Host.RunFor(0.3f);
        // Midnight less 16:54:51 leaves 7 h 5 min 9 s; the short run gives the text time to follow
        // the clock.
        Assert.Equal("07:05:09", Panel.TimerText.text);

        var before = Enumerable.Range(0, 3).Select(f.Data.GetTaskIndex).ToArray();
        // One second into the next day the panel has to notice the change while it stays open.
        clock.Now = new DateTime(2026, 12, 24, 0, 0, 1);
        f.Host.RunFor(0.3f);
        Assert.True(Panel.IsAnimating);
        f.RunUntil(() => !Panel.IsAnimating, 30);

        // Many frames pass after midnight, but the renewal is reported once, with 1 as the number
        // of complete tasks.
        Assert.Equal(["refresh 1"], analytics.events.Where(e => e.StartsWith("refresh")));
        // A renewal must not deal a slot the task it had the day before.
        Assert.All(Enumerable.Range(0, 3), i => Assert.NotEqual(before[i], f.Data.GetTaskIndex(i)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Same(tasks.Task(i), Panel.UITaskItems[i].DailyTask));
        Assert.Equal("23:59:59", Panel.TimerText.text);
        Assert.False(Panel.UITaskItems[2].ShowsComplete);
        Assert.Equal(0, Panel.BottomItems[2].alpha);
    }

    [Fact]
    public void The_button_shows_its_red_dot_while_a_reward_waits_and_opens_the_panel()
    {
        f.Host.RunFor(0.2f);
        Assert.Equal(1, button.Cg.alpha);
        Assert.Equal(0, button.RedPointCg.alpha);
        Complete(0);
        tasks.CheckOnGameWin();
        // No frame runs between the win check and this line, so the dot must appear within that
        // call.
        Assert.Equal(1, button.RedPointCg.alpha);

        f.Click(button.gameObject);
        f.Host.RunFor(0.5f);
        Assert.Equal(dailytask, f.Manager.GetTop());
        Assert.Contains("show btn", analytics.events);
    }

    [Fact]
    public void A_win_takes_the_buttons_touches_until_the_win_panel_sequence_gives_them_back()
    {
        f.Host.RunFor(0.2f);
        Assert.True(button.CanClick);
        // The button listens to the flow events handed to Install. It stays blocked from the win
        // until LetButtonReact is called, so it cannot open its panel during the win sequence.
        events.RaiseWon();
        Assert.False(button.CanClick);
        f.Manager.DailyTasks!.LetButtonReact(true);
        Assert.True(button.CanClick);
    }

    [Fact]
    public void Outside_the_task_group_the_button_stays_invisible_and_the_panel_does_not_exist()
    {
        using var other = new RewardFixture();
        // Without a controller Install still returns a button, but an invisible one that lets
        // clicks pass, and no panel template is registered.
        var hidden = DailyTaskPanelSetup.Install(other.Manager, null, null);
        other.Host.RunFor(0.2f);
        Assert.Equal(0, hidden.Cg.alpha);
        Assert.False(hidden.Cg.blocksRaycasts);
        Assert.False(hidden.CanClick);
        Assert.Null(other.Manager.Templates.PanelPfb(dailytask));
    }

    /// <summary>
    /// With no moves made the game starts straight away; with 12 moves the warning comes first. The
    /// second task shows that the kind of game follows the task, not the button.
    /// </summary>
    [Theory]
    [InlineData(0, "TaskA/UnderWay/PlayA", "win")]
    [InlineData(12, "TaskA/UnderWay/PlayA", "win")]
    [InlineData(12, "TaskB/UnderWay/PlayB", "random")]
    public void A_play_button_starts_its_tasks_game_after_a_warning_when_a_deal_with_moves_would_be_given_up(int moves, string path, string started)
    {
        // Tall enough for every row to be in view.
        f.Host.Resize(1080, 1920);
        var commands = new RecordingCommands();
        GameServices.Instance.Commands = commands;
        f.Data.OpenedNewGameTip = true;
        f.Table.Playing = true;
        f.Table.Moves = moves;
        OpenAndSettle();

        f.Click(Panel.transform.Find("Window/Viewport/Content/" + path)!.gameObject);
        f.Host.RunFor(0.5f);
        if (moves > 0)
        {
            // Nothing may start until the warning is accepted, otherwise the running deal would
            // already be lost.
            Assert.Empty(commands.calls);
            Assert.Equal(newgamewarning, f.Manager.GetTop());
            f.Click(f.Manager.GetPanel<UINewGameWarningPanel>(newgamewarning)!.transform.Find("Window/yes")!.gameObject);
            f.Host.RunFor(0.5f);
        }
        Assert.Equal([started], commands.calls);
        // Single also checks that the start is reported once, whether or not the warning came
        // between.
        Assert.StartsWith("game 0 ", analytics.events.Single(e => e.StartsWith("game")));
    }
}
