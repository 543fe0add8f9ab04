/*
 * Checks what happens when a version of the game starts on a store that is fresh, older or already
 * up to date. Run appends the version's number to VersionAll, one per line, and settles which
 * experiment groups the player belongs to. Country, development flag and random source are passed
 * in, so tests decide who qualifies and which group is drawn.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.Versions;

namespace Pyramid.Game.Tests.PlayerData.Versions;

public class VersionTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;

    public VersionTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2024, 3, 10)));
    }

    private Version_3 Current(string country = "DE", bool development = false, int seed = 1) =>
        new(data, () => country, development, new Random(seed));

    /// <summary>
    /// Either condition is enough: the US without development, or development in another country.
    /// </summary>
    [Theory]
    [InlineData("US", false)]
    [InlineData("DE", true)]
    public void A_fresh_installation_in_the_experiment_joins_a_task_group(string country, bool development)
    {
        var groups = new HashSet<int>();
        for (var seed = 0; seed < 20; seed++)
        {
            // Emptying the store makes each seed a new installation; otherwise the later runs
            // would find version 3 present and draw nothing.
            store.DeleteAll();
            Current(country, development, seed).Run();
            Assert.Equal("3", data.VersionAll);
            Assert.True(data.NeedExperiment);
            Assert.False(store.HasKey(GameStrings.LEVEL_SYSTEM_TEST));
            groups.Add(data.TaskTest);
        }
        // Twenty seeds must produce both groups and no third value. Sorting is needed because a
        // set promises no order.
        Assert.Equal([1, 2], groups.Order());
    }

    [Fact]
    public void A_fresh_installation_elsewhere_never_sees_daily_tasks()
    {
        Current("DE").Run();

        Assert.Equal("3", data.VersionAll);
        Assert.Equal(0, data.TaskTest);
        // TaskTest also reads 0 when nothing is stored, so the key is checked as well.
        Assert.False(store.HasKey(GameStrings.TASK_TEST));
        Assert.False(data.NeedExperiment);
    }

    /// <summary>
    /// The number is appended even after a higher one, as 4 then 3 shows, and a line that is not a
    /// number is dropped.
    /// </summary>
    [Theory]
    [InlineData("1", "1\n3")]
    [InlineData("2", "2\n3")]
    [InlineData("1\n2", "1\n2\n3")]
    [InlineData("4", "4\n3")]
    [InlineData("", "3")]
    [InlineData("x\n2", "2\n3")]
    public void An_upgrade_drops_the_level_experiment_and_appends_the_version(string before, string after)
    {
        data.VersionAll = before;
        // Puts the key in the store so that its removal can be seen.
        data.LevelTest = 2;

        Current("US").Run();

        Assert.Equal(after, data.VersionAll);
        Assert.False(store.HasKey(GameStrings.LEVEL_SYSTEM_TEST));
        Assert.False(store.HasKey(GameStrings.TASK_TEST));
    }

    [Fact]
    public void Starting_the_same_version_again_changes_nothing()
    {
        Current("US").Run();
        var group = data.TaskTest;
        data.LevelTest = 1;

        // Another seed could draw another group, and a repeated upgrade would delete LevelTest;
        // neither may happen.
        Current("US", seed: 99).Run();

        Assert.Equal("3", data.VersionAll);
        Assert.Equal(group, data.TaskTest);
        Assert.Equal(1, data.LevelTest);
    }

    [Fact]
    public void The_level_experiment_ran_a_frame_later_and_only_in_its_own_version()
    {
        var later = new List<Action>();
        // NextFrame collects the action instead of running it, which lets the test look at the
        // store before and after the delayed step.
        var version2 = new Version_2(data, () => "US", false, new Random(3)) { NextFrame = later.Add };

        version2.Run();

        Assert.Equal("2", data.VersionAll);
        Assert.False(store.HasKey(GameStrings.LEVEL_SYSTEM_TEST));
        Assert.Single(later);
        later[0]();
        Assert.InRange(data.LevelTest, 1, 2);
        Assert.False(store.HasKey(GameStrings.TASK_TEST));

        Current("US").Run();
        Assert.Equal("2\n3", data.VersionAll);
        Assert.False(store.HasKey(GameStrings.LEVEL_SYSTEM_TEST));
    }
}
