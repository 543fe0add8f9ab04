/*
 * Checks the calendar panel on a fixture whose today is 10 March 2024. Wins are written to the
 * static DailyData record, usually before Show, which builds the month from that record. Clicks on
 * pager, days and Play then go through the host. The shown month and chosen day are also static,
 * in DailyData, and the fixture replaces the win record when disposed.
 */
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Daily;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.Tests.UI.Daily;

public class UIDailyPanelTests
{
    [Fact]
    public void With_no_win_ever_the_calendar_pages_between_this_month_and_the_last_only()
    {
        // With an empty record the earliest month is the one before today's, so there are just two
        // months to page through.
        using var world = new DailyPanelFixture();
        world.Show();
        var panel = world.Panel;

        Assert.True(panel.IsShow);
        Assert.Equal("2024-3", world.Shown);
        Assert.True(panel.LeftButton.interactable);
        Assert.False(panel.RightButton.interactable);
        Assert.Equal(Enumerable.Range(1, 10), panel.dayItems.Where(i => i.Day > 0 && !i.Disabled).Select(i => i.Day));
        // The second argument of Range is a count: 21 days from the 11th reach the 31st.
        Assert.Equal(Enumerable.Range(11, 21), panel.dayItems.Where(i => i.Disabled).Select(i => i.Day));
        Assert.Equal(10, world.ChosenItem.Day);

        world.Click(panel.LeftButton.gameObject);
        Assert.Equal("2024-2", world.Shown);
        Assert.False(panel.LeftButton.interactable);
        Assert.True(panel.RightButton.interactable);
        // The whole of February 2024 lies before today, so its 29 days are playable.
        Assert.Equal(29, panel.dayItems.Count(i => i.Day > 0 && !i.Disabled));

        // The left button is disabled now, and clicking it must leave the month unchanged.
        world.Click(panel.LeftButton.gameObject);
        Assert.Equal("2024-2", world.Shown);
        world.Click(panel.RightButton.gameObject);
        Assert.Equal("2024-3", world.Shown);
    }

    [Fact]
    public void A_first_win_from_last_November_opens_the_months_back_to_November_and_no_further()
    {
        using var world = new DailyPanelFixture();
        // The challenge of 20 November is won on 2 December. The fixture stores its id as the
        // first challenge, which sets how far back the calendar goes, and marks it as not won on
        // its own day.
        world.Won(new DateTime(2023, 11, 20), new DateTime(2023, 12, 2));
        world.Show();
        var panel = world.Panel;

        var shown = new List<string> { world.Shown };
        while (panel.LeftButton.interactable)
        {
            world.Click(panel.LeftButton.gameObject);
            shown.Add(world.Shown);
        }

        // The path crosses the new year, so going back from January must also lower the year.
        Assert.Equal(["2024-3", "2024-2", "2024-1", "2023-12", "2023-11"], shown);
        var crowned = world.Item(20);
        Assert.True(crowned.Complete);
        Assert.False(crowned.SameDay);
        Assert.Equal(1, panel.monthCount);
    }

    [Fact]
    public void Won_days_show_a_gold_or_silver_crown_instead_of_their_number_and_are_counted()
    {
        using var world = new DailyPanelFixture();
        world.Won(new DateTime(2024, 3, 4), new DateTime(2024, 3, 4));
        world.Won(new DateTime(2024, 3, 6), new DateTime(2024, 3, 9));
        // A win in another month raises the total to 3 but leaves the March count at 2.
        world.Won(new DateTime(2024, 2, 6), new DateTime(2024, 2, 6));
        world.Show();
        var panel = world.Panel;

        var gold = world.Item(4);
        var silver = world.Item(6);
        Assert.True(gold.ImComplete.gameObject.activeSelf);
        Assert.False(gold.Text.gameObject.activeSelf);
        Assert.NotNull(gold.ImComplete.sprite);
        Assert.NotNull(silver.ImComplete.sprite);
        Assert.NotSame(gold.ImComplete.sprite, silver.ImComplete.sprite);
        Assert.True(gold.SameDay);
        Assert.False(silver.SameDay);
        Assert.True(world.Item(5).Text.gameObject.activeSelf);
        Assert.False(world.Item(5).ImComplete.gameObject.activeSelf);
        Assert.Equal(2, panel.monthCount);
        // Only the end is compared, because the number follows a caption.
        Assert.EndsWith("3", panel.AllCount.text);
        Assert.EndsWith("2", panel.MonthCount.text);
    }

    [Fact]
    public void Play_deals_the_chosen_days_challenge_and_closes_the_calendar()
    {
        using var world = new DailyPanelFixture();
        world.Show();
        var panel = world.Panel;

        world.Click(panel.LeftButton.gameObject);
        // The item shows day 14 of February, since paging back has refilled the same grid.
        world.Click(world.Item(14).gameObject);
        Assert.Same(world.Item(14), world.ChosenItem);
        Assert.NotNull(world.Item(14).ImBg.overrideSprite);
        Assert.Equal("Feb 14", panel.ChooseText.text);

        world.Click(panel.PlayButton.gameObject);

        var id = DailyData.GetID(new DateTime(2024, 2, 14));
        // The command carries the id of the chosen day, and being the single entry it shows that
        // Play deals once.
        Assert.Equal(["NewDailyGame " + id], world.Commands.Calls);
        Assert.Equal(id, world.Data.DailyGameID);
        Assert.False(panel.IsShow);
    }

    [Fact]
    public void A_greyed_future_day_cannot_be_chosen()
    {
        using var world = new DailyPanelFixture();
        world.Show();

        world.Click(world.Item(20).gameObject);

        Assert.Equal(10, world.ChosenItem.Day);
        // The refused click must leave both the item's mark and the shared chosen day at 10.
        Assert.Equal(10, DailyData.nowChooseDay);
    }

    [Fact]
    public void While_a_daily_challenge_is_played_the_calendar_reopens_on_its_day()
    {
        using var world = new DailyPanelFixture();
        // In daily mode the day being played takes precedence over today when the calendar picks
        // its month and day.
        world.Data.Mode = DataManager.GameMode.Daily;
        world.Data.DailyGameID = DailyData.GetID(new DateTime(2024, 2, 3));

        world.Show();

        Assert.Equal("2024-2", world.Shown);
        Assert.Equal(3, world.ChosenItem.Day);
        world.Click(world.Panel.RightButton.gameObject);
        // The played day does not carry over to another month: March falls back to its latest day
        // not yet won, the 10th.
        Assert.Equal(10, world.ChosenItem.Day);
    }

    [Fact]
    public void Every_showing_rebuilds_the_month_from_the_record()
    {
        using var world = new DailyPanelFixture();
        world.Show();
        world.Panel.Close();
        Assert.False(world.Panel.IsShow);

        // The win is added while the calendar is closed, so it can appear only if Show reads the
        // record again.
        world.Won(new DateTime(2024, 3, 10), new DateTime(2024, 3, 10));
        world.Show();

        Assert.True(world.Item(10).Complete);
        // With the 10th won, the choice moves back to the 9th, the latest day still open.
        Assert.Equal(9, world.ChosenItem.Day);
    }

    [Fact]
    public void The_manager_builds_the_calendar_on_its_own_layer_and_the_win_panel_reopens_it()
    {
        // The reward panels are registered before the calendar is installed.
        using var world = new DailyPanelFixture(ui => RewardPanels.Register(ui, null));
        // Installing alone does not build the calendar; it comes into being on first use, here
        // through the win panel.
        Assert.False(world.Manager.IsDailyUiCreated);

        var win = world.Manager.GetPanel<UIWinPanel>(UIPanelType.win)!;
        Assert.NotNull(win.ShowDaily);
        win.ShowDaily!();

        Assert.True(world.Manager.IsDailyUiCreated);
        Assert.True(world.Panel.IsShow);
        Assert.True(world.Manager.WhetherWindowDisplay);
    }
}
