using System.Globalization;
using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.DailyTasks;

using Mode = DataManager.GameMode;

/// <summary>
/// The three daily task slots (A, B, C), the pool each draws from and the task day. Forwards the
/// game's events to the slot tasks while the day runs and renews the slots on request.
/// </summary>
public sealed class DailyTaskController : IDailyTasks
{
    public static readonly TimeSpan SpaceOfTime = TimeSpan.FromDays(1);
    private static readonly TimeSpan zero = TimeSpan.Zero;

    public const int SlotCount = 3;
    public const int AllAwardCoins = 35;
    public const int AllAwardXp = 300;

    private readonly DataManager data;
    private readonly Random random;
    private DateTime startTime;

    public readonly DailyTask[][] taskGroups;

    public DailyTaskController(DataManager data, TaskContext? context = null)
    {
        this.data = data;
        context ??= new TaskContext();
        random = context.Random;
        taskGroups = BuildPools();
        foreach (var task in taskGroups.SelectMany(group => group)) task.Context = context;
        if (data.StartTimeData is not { } start) return;
        startTime = start;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var text = data.GetTaskData(slot);
            var task = Task(slot);
            if (task.TryRead(text)) continue;
            Log.Warning($"DailyTaskCtroller: task data {slot} \"{text}\" is not readable; the task starts fresh");
            task.Init();
        }
    }

    /// <summary>Asked to refresh the daily task button's red dot after a match, an undone match and a win.</summary>
    public Action? RefreshRedPoint { get; set; }

    private static DailyTask[][] BuildPools()
    {
        const int any = (int)Mode.Any, win = (int)Mode.Win, rnd = (int)Mode.Random;
        return
        [
            [
                new WinGameTask(8, 120, 1, any),
                new WinGameTask(8, 120, 1, win),
                new NotHintsWinGameTask(8, 120, 1, any),
                new EliminateCardSuitTask(10, 150, 20),
                new EliminateCardRankTask(10, 150, 10),
                new NotUndoWinGameTask(10, 150, 1, any),
                new EliminateCardMatchStockTask(10, 150, 5),
                new MatchRunWinTask(10, 150, 3),
            ],
            [
                new MatchCardsPlayTask(12, 170),
                new WinGameTask(12, 170, 1, rnd),
                new MoveLimitedWinGameTask(12, 170, 1, any, 80),
                new TimeEliminatePlayTask(12, 170, 25, 5),
                new TimeEliminateLinePlayTask(12, 170, 30, 6),
                new TimeLimitedWinGameTask(12, 170, 1, any, 90),
                new EliminateCardMatchRedBlackTask(12, 170, 10),
                new ScoreLimitedWinGameTask(12, 170, 1, any, 50000),
                new OpeningMatchRunTask(12, 170, 3),
                new TimeLimitedWinGameTask(15, 200, 1, any, 80),
            ],
            [
                new EliminateCardMatchSuitTask(15, 200, 15),
                new WinStreakTask(15, 200, 2, any),
                new LoopEliminateLinePlayTask(15, 200, 0, 5),
                new LoopWinPlayTask(15, 200, 1),
                new EliminateCardSuitTask(15, 200, 35),
                new WinGameTask(20, 250, 3, win),
                new WinGameTask(20, 250, 2, rnd),
                new NotUndoWinGameTask(20, 250, 3, any),
                new MoveLimitedWinGameTask(20, 250, 1, any, 55),
            ],
        ];
    }

    /// <summary>The slot's task; a stored index outside the pool reads as the first task.</summary>
    public DailyTask Task(int index) => taskGroups[index][TaskIndex(index)];

    private int TaskIndex(int slot)
    {
        var k = data.GetTaskIndex(slot);
        return k >= 0 && k < taskGroups[slot].Length ? k : 0;
    }

    public bool HasData => data.StartTimeData is not null;

    public bool OverTime
    {
        get
        {
            if (!HasData) return true;
            var now = data.Clock.Now;
            if (now < startTime)
            {
                // The clock was set back: the day restarts today rather than staying frozen.
                startTime = now.Date;
                data.StartTimeData = startTime;
            }
            return now >= startTime + SpaceOfTime;
        }
    }

    public string RemainingTime
    {
        get
        {
            if (OverTime) return "00:00:00";
            var left = startTime + SpaceOfTime - data.Clock.Now;
            if (left < zero) left = zero;
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
        }
    }

    /// <summary>A new task day: every slot gets a new task.</summary>
    public void RefreshAllData()
    {
        for (var slot = 0; slot < SlotCount; slot++) NewTask(slot);
        startTime = data.Clock.Now.Date;
        data.StartTimeData = startTime;
        data.TaskAllAwarded = false;
    }

    /// <summary>Gives a slot a fresh task different from the one it had.</summary>
    public void NewTask(int index)
    {
        var k = TaskIndex(index);
        var n = taskGroups[index].Length;
        var d = random.Next(1, n);
        data.SetTaskIndex(index, (k + d) % n);
        var task = Task(index);
        task.Init();
        data.SetTaskData(index, task.Save());
    }

    public void CheckOnPlay(int a, int b)
    {
        Dispatch(task => task.CheckOnPlay(a, b));
        RefreshRedPoint?.Invoke();
    }

    public void CheckOnUndoPlay(int a, int b)
    {
        Dispatch(task => task.CheckOnUndoPlay(a, b));
        RefreshRedPoint?.Invoke();
    }

    public void CheckOnGameStart() => Dispatch(task => task.CheckOnGameStart());

    public void CheckOnGameWin()
    {
        Dispatch(task => task.CheckOnGameWin());
        RefreshRedPoint?.Invoke();
    }

    public void CheckOnGameLose() => Dispatch(task => task.CheckOnGameLose());

    private void Dispatch(Action<DailyTask> send)
    {
        if (OverTime) return;
        for (var slot = 0; slot < SlotCount; slot++)
        {
            var task = Task(slot);
            if (!task.IsComplete()) send(task);
        }
    }

    public bool CanAllAward => !data.TaskAllAwarded && Enumerable.Range(0, SlotCount).All(slot => Task(slot).Awarded);

    public bool HaveAward => CanAllAward || Enumerable.Range(0, SlotCount).Any(slot => Task(slot) is { Awarded: false } task && task.IsComplete());

    public bool AllAwarded { get => data.TaskAllAwarded; set => data.TaskAllAwarded = value; }

    /// <summary>
    /// Collects a completed slot task's reward into the coins and experience and stores the slot;
    /// false when there is nothing to collect.
    /// </summary>
    public bool Award(int index)
    {
        var task = Task(index);
        if (!task.IsComplete() || task.Awarded) return false;
        // The reward and the mark that it was paid are kept together or not at all.
        using var transaction = data.Store.BeginTransaction();
        task.Awarded = true;
        data.CoinCount += task.CoinAward;
        data.GameXp += task.XpAward;
        data.SetTaskData(index, task.Save());
        return true;
    }

    /// <summary>Pays the bonus for all three rewards of the day once; false when it is not due.</summary>
    public bool AwardAll()
    {
        if (!CanAllAward) return false;
        using var transaction = data.Store.BeginTransaction();
        AllAwarded = true;
        data.CoinCount += AllAwardCoins;
        data.GameXp += AllAwardXp;
        return true;
    }

    public void SaveTaskData()
    {
        if (!HasData) return;
        for (var slot = 0; slot < SlotCount; slot++) data.SetTaskData(slot, Task(slot).Save());
    }
}
