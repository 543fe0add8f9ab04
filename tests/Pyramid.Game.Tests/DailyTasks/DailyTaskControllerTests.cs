/*
 * Tests the controller of the three daily task slots: renewal, the day's start and end, event
 * delivery, rewards and storage. Stored state lives in a DataManager over an in-memory store, and
 * a settable clock decides what day it is. Make builds a controller on that data, and StartedDay
 * also refreshes it so that the task types are known. Events come from direct calls or from
 * TaskScript strings.
 */
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Tests.DailyTasks;

public class DailyTaskControllerTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly SettableCalendarClock clock = new(new DateTime(2026, 12, 23, 10, 0, 0));
    private readonly DataManager data;
    private readonly FakeTaskGame game = new();

    public DailyTaskControllerTests()
    {
        data = DataManager.Create(store, clock);
    }

    /// <summary>
    /// Each call shares the same DataManager, so a second controller stands for the game after a
    /// restart.
    /// </summary>
    private DailyTaskController Make(Random? random = null) =>
        new(data, new TaskContext { Game = game, Random = random ?? new Random(5), Translate = key => key });

    /// <summary>A started day with slot A on "win any game" (index 0) and the others on their first tasks.</summary>
    private DailyTaskController StartedDay()
    {
        // The indexes 7, 9 and 8 are chosen so that a drawn step of 1 wraps each slot round to its
        // first task. They must be stored before the refresh, which moves on from them.
        var tasks = Make(new FixedRandom(1));
        data.SetTaskIndex(0, 7);
        data.SetTaskIndex(1, 9);
        data.SetTaskIndex(2, 8);
        tasks.RefreshAllData();
        return tasks;
    }

    [Fact]
    public void Without_data_the_day_is_over_and_events_are_ignored()
    {
        var tasks = Make();
        // The store is fresh and no refresh has run, so there is no day for the win below to count
        // in.
        Assert.False(tasks.HasData);
        Assert.True(tasks.OverTime);
        Assert.Equal("00:00:00", tasks.RemainingTime);
        tasks.CheckOnGameWin();
        Assert.Equal(0, ((AccumulativeTask)tasks.Task(0)).Now);
    }

    [Fact]
    public void A_renewal_moves_the_slot_on_by_the_drawn_step()
    {
        var tasks = Make(new FixedRandom(3));
        // From index 7 a step of 3 gives 10, which wraps to 2 in this slot's pool. The new task is
        // also written to the stored data at once.
        data.SetTaskIndex(0, 7);
        tasks.NewTask(0);
        Assert.Equal(2, data.GetTaskIndex(0));
        Assert.Equal(tasks.Task(0).Save(), data.GetTaskData(0));
    }

    [Fact]
    public void A_renewal_never_gives_a_slot_the_task_it_had()
    {
        var tasks = Make(new Random(11));
        // Sixty rounds over three slots renew each slot 20 times, enough to pass through the wrap
        // at the end of a pool.
        for (var i = 0; i < 60; i++)
        {
            var slot = i % 3;
            var before = data.GetTaskIndex(slot);
            tasks.NewTask(slot);
            Assert.NotEqual(before, data.GetTaskIndex(slot));
        }
    }

    [Fact]
    public void A_new_day_starts_at_midnight_with_fresh_tasks_and_the_bonus_unpaid()
    {
        // Set first, so that the False below proves the refresh cleared it.
        data.TaskAllAwarded = true;
        var tasks = StartedDay();
        Assert.Equal(new DateTime(2026, 12, 23), data.StartTimeData);
        Assert.False(data.TaskAllAwarded);
        Assert.IsType<WinGameTask>(tasks.Task(0));
        Assert.IsType<MatchCardsPlayTask>(tasks.Task(1));
        Assert.IsType<EliminateCardMatchSuitTask>(tasks.Task(2));
        Assert.False(tasks.OverTime);
        // From 16:54:51 to midnight is 7 hours, 5 minutes and 9 seconds, which also shows the zero
        // padding.
        clock.Now = new DateTime(2026, 12, 23, 16, 54, 51);
        Assert.Equal("07:05:09", tasks.RemainingTime);
    }

    [Fact]
    public void After_midnight_the_day_is_over_and_a_win_no_longer_counts()
    {
        var tasks = StartedDay();
        // Midnight itself already belongs to the next day. The old tasks ignore events until a
        // refresh starts the new day.
        clock.Now = new DateTime(2026, 12, 24, 0, 0, 0);
        Assert.True(tasks.OverTime);
        tasks.CheckOnGameWin();
        Assert.False(tasks.Task(0).IsComplete());

        tasks.RefreshAllData();
        Assert.False(tasks.OverTime);
        Assert.Equal(new DateTime(2026, 12, 24), data.StartTimeData);
    }

    [Fact]
    public void A_clock_set_back_restarts_the_day_today()
    {
        var tasks = StartedDay();
        // The clock is now before the stored start. No refresh is called, yet the day starts again
        // at today's midnight and a win counts.
        clock.Now = new DateTime(2026, 12, 21, 9, 30, 0);
        Assert.False(tasks.OverTime);
        Assert.Equal(new DateTime(2026, 12, 21), data.StartTimeData);
        tasks.CheckOnGameWin();
        Assert.True(tasks.Task(0).IsComplete());
    }

    [Fact]
    public void Events_reach_every_slot_until_its_task_is_complete()
    {
        var tasks = StartedDay();
        var suit = (EliminateCardMatchSuitTask)tasks.Task(2);
        suit.Suit = 3;
        suit.Need = 2;
        // Suit 3 is ids 39 to 51, so all three matches qualify. The target of 2 is reached by the
        // second, and the third is no longer counted.
        TaskScript.Run("play 39 51;play 40 50;play 41 49", game, tasks);
        Assert.Equal(2, suit.Now);
        TaskScript.Run("win", game, tasks);
        Assert.Equal(1, ((AccumulativeTask)tasks.Task(0)).Now);
        TaskScript.Run("win", game, tasks);
        Assert.Equal(1, ((AccumulativeTask)tasks.Task(0)).Now);
        Assert.True(tasks.HaveAward);
    }

    [Fact]
    public void Rewards_are_collected_once_and_the_bonus_after_all_three()
    {
        var tasks = StartedDay();
        // Finishes the tasks directly instead of through events: counters are set to their
        // targets, and the condition task in slot 1 gets its flag.
        foreach (var slot in new[] { 0, 1, 2 })
            if (tasks.Task(slot) is AccumulativeTask counting) counting.Now = counting.Need;
        ((ConditionWinTask)tasks.Task(1)).Complete = true;

        Assert.True(tasks.Award(0));
        Assert.False(tasks.Award(0));
        Assert.Equal(8, data.CoinCount);
        Assert.Equal(120, data.GameXp);
        Assert.False(tasks.CanAllAward);
        // All tasks are complete here, but slots 1 and 2 are not collected yet, so the bonus is
        // refused.
        Assert.False(tasks.AwardAll());
        Assert.True(tasks.Award(1));
        Assert.True(tasks.Award(2));
        Assert.True(tasks.CanAllAward);
        // The three rewards are gone, but the uncollected bonus still counts as an award.
        Assert.True(tasks.HaveAward);
        Assert.True(tasks.AwardAll());
        // The slots pay 8, 12 and 15 coins and the bonus 35, making 70; experience adds up to 790
        // in the same way.
        Assert.Equal(8 + 12 + 15 + 35, data.CoinCount);
        Assert.Equal(120 + 170 + 200 + 300, data.GameXp);
        Assert.False(tasks.AwardAll());
        Assert.False(tasks.HaveAward);
    }

    [Fact]
    public void Stored_progress_comes_back_after_a_restart()
    {
        var tasks = StartedDay();
        ((EliminateCardMatchSuitTask)tasks.Task(2)).Suit = 3;
        TaskScript.Run("play 39 51;start;play 0 11", game, tasks);
        var before = Enumerable.Range(0, 3).Select(slot => tasks.Task(slot).Save()).ToArray();
        tasks.SaveTaskData();

        var again = Make();
        Assert.True(again.HasData);
        Assert.Equal(before, Enumerable.Range(0, 3).Select(slot => again.Task(slot).Save()));
        // Only the match 39 with 51 counts for suit 3; ids 0 and 11 are in suit 0.
        Assert.Equal(1, ((AccumulativeTask)again.Task(2)).Now);
    }

    [Fact]
    public void Unreadable_stored_task_data_gives_a_fresh_task_and_a_log_line()
    {
        // Real progress is saved before the text is spoilt, so "0_0" can only come from a fresh
        // task.
        var tasks = StartedDay();
        ((AccumulativeTask)tasks.Task(0)).Now = 1;
        tasks.SaveTaskData();
        data.SetTaskData(0, "garbage here");
        var lines = new List<string>();
        using (Log.AddFlowSink((_, line) => lines.Add(line)))
        {
            var again = Make();
            Assert.Equal("0_0", again.Task(0).Save());
        }
        Assert.Contains(lines, line => line.Contains("garbage here", StringComparison.Ordinal));
    }

    [Fact]
    public void A_stored_index_outside_the_pool_reads_as_the_first_task()
    {
        // Called for the data it stores; the controller it returns is not needed.
        StartedDay();
        data.SetTaskIndex(0, 42);
        Assert.IsType<WinGameTask>(Make().Task(0));
    }
}
