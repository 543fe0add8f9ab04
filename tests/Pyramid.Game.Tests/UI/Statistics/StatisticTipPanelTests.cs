/*
 * Checks the tip that points the player to the statistics: opening it marks it as seen, and each
 * way out reports its own answer, true for the try button and false for closing.
 */
using Pyramid.Game.Tests.UI.Settings;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Statistics;

namespace Pyramid.Game.Tests.UI.Statistics;

public sealed class StatisticTipPanelTests
{
    [Fact]
    public void Opening_the_tip_records_that_it_was_shown()
    {
        using var world = new PanelWorld();
        Assert.False(world.Data.OpenedStatistic);

        world.Open(UIPanelType.statisticstip);

        Assert.True(world.Data.OpenedStatistic);
    }

    [Fact]
    public void Try_opens_the_statistics_over_the_new_game_chooser()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.statisticstip);

        world.Tap(UIStatisticTipPanel.TryButton);

        Assert.Equal([true], world.Popups);
        Assert.Equal(UIPanelType.statistics, world.Manager.GetTop());
        // Two panels are stacked, the statistics above the new game chooser, so closing the upper
        // one must uncover the chooser.
        Assert.Equal(2, world.Manager.StackCount);
        world.Manager.Close();
        world.Settle();
        Assert.Equal(UIPanelType.newgame, world.Manager.GetTop());
    }

    [Fact]
    public void Closing_the_tip_reports_a_dismissal()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.statisticstip);

        world.Tap(UIPanel.CloseButton);

        Assert.Equal([false], world.Popups);
        Assert.Equal(0, world.Manager.StackCount);
    }
}
