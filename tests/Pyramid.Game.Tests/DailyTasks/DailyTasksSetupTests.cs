using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.Tests.DailyTasks;

public sealed class DailyTasksSetupTests : IDisposable
{
    private readonly DataManager data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2026, 12, 23, 10, 0, 0)));

    public DailyTasksSetupTests() => GameServices.Instance = new GameServices();

    public void Dispose() => GameServices.Instance = new GameServices();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Outside_the_task_group_nothing_is_installed(int group)
    {
        data.TaskTest = group;
        var hooks = new GameControllerHooks { DailySave = null };
        Assert.Null(DailyTasksSetup.Install(data, hooks));
        Assert.IsType<NullDailyTasks>(GameServices.Instance.DailyTasks);
        Assert.Null(hooks.DailySave);
    }

    [Fact]
    public void In_the_task_group_the_controller_hears_the_table_and_saves_with_the_game()
    {
        data.TaskTest = 1;
        var calendarSaved = 0;
        var hooks = new GameControllerHooks { DailySave = () => calendarSaved++ };
        var game = new FakeTaskGame();
        var tasks = DailyTasksSetup.Install(data, hooks, new TaskContext { Game = game, Random = new Random(2), Translate = k => k });

        Assert.NotNull(tasks);
        Assert.Same(tasks, GameServices.Instance.DailyTasks);
        tasks.RefreshAllData();
        var slot = Enumerable.Range(0, 3).First(i => tasks.Task(i) is AccumulativeTask);
        ((AccumulativeTask)tasks.Task(slot)).now = 1;
        hooks.DailySave!.Invoke();
        Assert.Equal(1, calendarSaved);
        Assert.Equal(tasks.Task(slot).Save(), data.GetTaskData(slot));
    }
}
