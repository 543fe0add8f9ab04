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

    public DailyTasksSetupTests() => GameServices.Instance = GameServices.StandIns();

    public void Dispose() => GameServices.Instance = GameServices.StandIns();

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Outside_the_task_group_nothing_is_installed(int group)
    {
        data.TaskTest = group;
        var events = new FlowEvents();
        Assert.Null(DailyTasksSetup.Install(data, events));
        Assert.IsType<NullDailyTasks>(GameServices.Instance.DailyTasks);
        events.RaiseSaving();
        Assert.All(Enumerable.Range(0, 3), slot => Assert.Equal("", data.GetTaskData(slot)));
    }

    [Fact]
    public void In_the_task_group_the_controller_hears_the_table_and_saves_with_the_game()
    {
        data.TaskTest = 1;
        var calendarSaved = 0;
        var events = new FlowEvents();
        // Subscribed before Install, so the count of 1 below shows that Install adds its handler
        // beside this one instead of replacing it.
        events.Saving += () => calendarSaved++;
        var game = new FakeTaskGame();
        var tasks = DailyTasksSetup.Install(data, events, new TaskContext { Game = game, Random = new Random(2), Translate = k => k });

        Assert.NotNull(tasks);
        Assert.Same(tasks, GameServices.Instance.DailyTasks);
        tasks.RefreshAllData();
        // Seed 2 decides which tasks are drawn; First throws if none of the three slots holds an
        // AccumulativeTask.
        var slot = Enumerable.Range(0, 3).First(i => tasks.Task(i) is AccumulativeTask);
        ((AccumulativeTask)tasks.Task(slot)).Now = 1;
        events.RaiseSaving();
        Assert.Equal(1, calendarSaved);
        Assert.Equal(tasks.Task(slot).Save(), data.GetTaskData(slot));
    }
}
