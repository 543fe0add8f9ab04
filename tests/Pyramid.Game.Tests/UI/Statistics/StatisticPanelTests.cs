/*
 * Checks what the statistics panel shows for given player data, how a reset works, and how the
 * list scrolls. Most tests write figures into world.Data.statistics, whose index is the
 * difficulty, before opening the panel, because the labels are filled on opening; they then read
 * the label texts at the same index, or the overall ones. The reset tests go through the confirm
 * dialog and also watch the win panel, which shares the choice between short and full layout. A
 * second class ties the difficulty names in the settings to those on the statistics tabs.
 */
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.UI.Settings;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Statistics;
using Pyramid.Game.UI.Win;
using Pyramid.Engine.UI;

namespace Pyramid.Game.Tests.UI.Statistics;

public sealed class StatisticPanelTests
{
    /// <summary>
    /// Minutes are not carried into hours, so 3600 seconds read 60:00. Seconds are padded to two
    /// digits: 125 is 2 minutes and 5 seconds, shown as 2:05.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(95, "1:35")]
    [InlineData(125, "2:05")]
    [InlineData(3600, "60:00")]
    public void Times_show_minutes_and_two_digit_seconds(int seconds, string shown) =>
        Assert.Equal(shown, StatisticTexts.Time(seconds));

    [Fact]
    public void Each_difficulty_shows_its_own_figures()
    {
        using var world = new PanelWorld();
        var s = world.Data.statistics[1];
        (s.GameWon, s.GameLost, s.GameSWT, s.GameLWT, s.GameAWT) = (3, 1, 95, 610, 300);
        (s.GameFWM, s.GameMWM, s.GameWWU, s.HighestScore, s.AverageScore, s.CWS, s.HWS) = (40, 72, 2, 9000, 7000, 2, 3);

        world.Open(UIPanelType.statistics);
        var p = world.Statistics;

        string[] shown =
        [
            p.WonTexts[1].text, p.LostTexts[1].text, p.WstTexts[1].text, p.WltTexts[1].text, p.WatTexts[1].text,
            p.WfmTexts[1].text, p.WmmTexts[1].text, p.WwuTexts[1].text, p.HsTexts[1].text, p.AsTexts[1].text,
            p.CwsTexts[1].text, p.HwsTexts[1].text,
        ];
        // The rate is wins over games played: 3 / (3 + 1) = 75.00%. The times are 95, 610 and 300
        // seconds. The list follows the order of the labels above.
        Assert.Equal(["3 (75.00%)", "1", "1:35", "10:10", "5:00", "40", "72", "2", "9000", "7000", "2", "3"], shown);
        // With no games at all the rate reads 0.00% instead of dividing by zero.
        Assert.Equal("0 (0.00%)", p.WonTexts[0].text);
        Assert.Equal("0:00", p.WstTexts[2].text);
    }

    [Fact]
    public void The_overall_figures_combine_the_difficulties()
    {
        using var world = new PanelWorld();
        // The local names stand for indexes 0, 1 and 2. On screen, index 0 carries the label for
        // hard, as DifficultyNameTests checks.
        var (easy, medium, hard) = (world.Data.statistics[0], world.Data.statistics[1], world.Data.statistics[2]);
        (easy.GameWon, easy.GameLost, easy.GameAWT, easy.GameSWT, easy.GameLWT, easy.AverageScore) = (1, 2, 100, 100, 100, 6000);
        (hard.GameWon, hard.GameLost, hard.GameAWT, hard.GameSWT, hard.GameLWT, hard.AverageScore) = (3, 0, 200, 150, 260, 2000);
        (easy.GameFWM, easy.GameMWM, hard.GameFWM, hard.GameMWM) = (50, 50, 38, 61);
        (easy.GameWWU, medium.GameWWU, hard.GameWWU) = (1, 0, 2);
        (easy.HighestScore, hard.HighestScore) = (6000, 2500);
        // Only the stored all-difficulty streaks count, not the per-difficulty ones.
        (hard.CWS, hard.HWS) = (3, 3);
        (DataManager.Statistics.AllCWS, DataManager.Statistics.AllHWS) = (1, 4);

        world.Open(UIPanelType.statistics);
        var p = world.Statistics;

        string[] shown =
        [
            p.WonTextAll.text, p.LostTextAll.text, p.WstTextAll.text, p.WltTextAll.text, p.WatTextAll.text,
            p.WfmTextAll.text, p.WmmTextAll.text, p.WwuTextAll.text, p.HsTextAll.text, p.AsTextAll.text,
            p.CwsTextAll.text, p.HwsTextAll.text,
        ];
        // Wins are 1 + 0 + 3 = 4 against 2 losses, so 4 / 6 = 66.67%. Averages are weighted by
        // wins: (1 * 100 + 3 * 200) / 4 = 175 seconds, or 2:55, and (1 * 6000 + 3 * 2000) / 4 =
        // 3000. The shortest time is 100 seconds and the longest 260; medium, without a win, must
        // not pull the shortest down to 0.
        Assert.Equal(["4 (66.67%)", "2", "1:40", "4:20", "2:55", "38", "61", "3", "6000", "3000", "1", "4"], shown);
    }

    [Fact]
    public void Wins_on_one_difficulty_only_give_that_shortest_time_overall()
    {
        using var world = new PanelWorld();
        // The other two difficulties hold 0 for time and moves. A plain minimum would show 0:00
        // and 0, so entries without a win have to be left out.
        var medium = world.Data.statistics[1];
        (medium.GameWon, medium.GameSWT, medium.GameFWM) = (1, 95, 44);

        world.Open(UIPanelType.statistics);

        Assert.Equal("1:35", world.Statistics.WstTextAll.text);
        Assert.Equal("44", world.Statistics.WfmTextAll.text);
    }

    [Fact]
    public void Without_any_win_the_overall_rate_and_averages_are_0()
    {
        using var world = new PanelWorld();
        // Five losses and no win make the rate 0 / 5, and leave averages weighted by wins with
        // nothing to divide by; they must read 0.
        world.Data.statistics[0].GameLost = 5;

        world.Open(UIPanelType.statistics);
        var p = world.Statistics;

        Assert.Equal("0 (0.00%)", p.WonTextAll.text);
        Assert.Equal("5", p.LostTextAll.text);
        Assert.Equal("0:00", p.WatTextAll.text);
        Assert.Equal("0", p.AsTextAll.text);
    }

    [Fact]
    public void The_labels_are_read_again_on_every_opening()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.statistics);
        world.Manager.Close();
        world.Settle();
        // The figure changes while the panel is closed, so labels filled only once, when the panel
        // was built, would still show 0 wins.
        world.Data.statistics[2].GameWon = 7;

        world.Open(UIPanelType.statistics);

        Assert.Equal("7 (100.00%)", world.Statistics.WonTexts[2].text);
        Assert.Equal("7 (100.00%)", world.Statistics.WonTextAll.text);
    }

    [Fact]
    public void Reset_asks_first_and_clears_only_after_yes()
    {
        using var world = new PanelWorld();
        var data = world.Data;
        (data.statistics[0].GameWon, data.statistics[2].HighestScore) = (4, 8800);
        (DataManager.Statistics.AllCWS, DataManager.Statistics.AllHWS) = (2, 5);
        // Set to a value other than 0 so that the check after the reset can tell that this streak
        // is kept.
        data.LostStreak = 3;
        world.Open(UIPanelType.statistics);

        world.Tap(UIStatisticPanel.ResetButton);
        Assert.Equal(UIPanelType.confirm, world.Manager.GetTop());
        // The reset button has only asked so far; the figures are still there, and cancelling
        // leaves them there too.
        Assert.Equal(4, data.statistics[0].GameWon);

        world.Tap("cancel");
        Assert.Equal(UIPanelType.statistics, world.Manager.GetTop());
        Assert.Equal(4, data.statistics[0].GameWon);

        world.Tap(UIStatisticPanel.ResetButton);
        world.Tap("yes");

        Assert.Equal(UIPanelType.statistics, world.Manager.GetTop());
        Assert.All(data.statistics, s => Assert.Equal(0, s.GameWon + s.HighestScore));
        Assert.Equal(0, DataManager.Statistics.AllCWS + DataManager.Statistics.AllHWS);
        Assert.Equal(3, data.LostStreak);
        // The labels are refreshed by the reset itself, as the panel is not opened again in
        // between.
        Assert.Equal("0 (0.00%)", world.Statistics.WonTexts[0].text);
        Assert.Equal("0", world.Statistics.HsTexts[2].text);
        Assert.Equal("0", world.Statistics.HwsTextAll.text);
    }

    [Fact]
    public void A_player_with_the_older_statistics_sees_the_short_blocks_until_a_reset()
    {
        using var world = new PanelWorld();
        world.Data.ShowNewStatics = false;
        world.Open(UIPanelType.statistics);
        var p = world.Statistics;

        Assert.True(p.IsOldLayout);
        Assert.All(p.Units, u => Assert.Equal(UIStatisticPanel.OldUnitHeight, u.sizeDelta.Y));
        // A label's parent is its row. The short layout hides whole rows, such as the one for CWS,
        // while the HS row stays.
        Assert.False(p.CwsTexts[0].transform.parent!.gameObject.activeSelf);
        Assert.True(p.HsTexts[0].transform.parent!.gameObject.activeSelf);

        world.Tap(UIStatisticPanel.ResetButton);
        world.Tap("yes");

        // The reset also ends the short layout for good: the stored flag turns true and the open
        // panel grows to its full blocks at once.
        Assert.True(world.Data.ShowNewStatics);
        Assert.False(p.IsOldLayout);
        Assert.All(p.Units, u => Assert.Equal(UIStatisticPanel.FullUnitHeight, u.sizeDelta.Y));
        Assert.All(p.AsTexts.Concat(p.CwsTexts).Concat(p.HwsTexts), t => Assert.True(t.transform.parent!.gameObject.activeSelf));
        // The win panel is told of the change exactly once. In the full layout it is not told at
        // all, as a later test shows.
        Assert.Equal([false], world.WinPanelLayouts);
        Assert.All(p.WonTexts, t => Assert.Equal("0 (0.00%)", t.text));
    }

    [Fact]
    public void A_reset_from_the_short_layout_gives_the_win_panel_its_taller_rows()
    {
        using var world = new PanelWorld(realWinPanel: true);
        world.Data.ShowNewStatics = false;
        // The real win panel is fetched before the reset, while the flag still asks for short
        // rows, so the height kept below is the short one.
        var win = world.Manager.GetPanel<UIWinPanel>(UIPanelType.win)!;
        var rows = win.gameObject.GetComponentsInChildren<ScrollRect>(true).Single().content!;
        var shortHeight = rows.sizeDelta.Y;
        world.Open(UIPanelType.statistics);

        world.Tap(UIStatisticPanel.ResetButton);
        world.Tap("yes");

        Assert.True(rows.sizeDelta.Y > shortHeight);
    }

    [Fact]
    public void A_reset_in_the_full_layout_leaves_the_win_panel_alone()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.statistics);

        world.Tap(UIStatisticPanel.ResetButton);
        world.Tap("yes");

        Assert.Empty(world.WinPanelLayouts);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void The_panel_opens_on_the_block_of_the_current_difficulty(int difficulty)
    {
        using var world = new PanelWorld();
        // The setting is given a different value from the running deal, so a panel that followed
        // the setting would open on the wrong block. For difficulty 1 both are 1, so the rows for
        // 0 and 2 are the ones that tell them apart.
        world.Data.SettingDifficulty = 2 - difficulty;
        world.Data.GameDifficult = difficulty;

        world.Open(UIPanelType.statistics);
        var p = world.Statistics;

        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == difficulty), p.Tabs.Select(t => t.isOn));
        // Blocks lie below the top of the content, so their y is negative and top is the distance
        // down to the block. Position 1 is the start of the list and 0 its end: a block 600 down
        // with 1500 of travel gives 1 - 600 / 1500 = 0.6. Clamping covers a block too near the end
        // to reach the top of the view.
        var top = -p.Units[difficulty].anchoredPosition.Y;
        var travel = p.All.sizeDelta.Y - p.ScrollRect!.viewport.rect.height;
        Assert.Equal(Math.Clamp(1 - (top / travel), 0, 1), p.ScrollRect.verticalNormalizedPosition, 3);
        // For difficulty 0 the list must rest at the start, and for the others it must really have
        // moved. Without this, a list with hardly any scrolling could satisfy the formula.
        Assert.NotEqual(difficulty == 0, p.ScrollRect.verticalNormalizedPosition < 0.999f);
    }

    [Fact]
    public void A_tab_scrolls_to_its_block()
    {
        using var world = new PanelWorld();
        world.Data.GameDifficult = 0;
        world.Open(UIPanelType.statistics);
        var p = world.Statistics;
        Assert.True(p.Tabs[0].isOn);
        Assert.Equal(1f, p.ScrollRect!.verticalNormalizedPosition, 3);

        world.Tap("tab2");

        Assert.True(p.Tabs[2].isOn);
        Assert.Equal([false, false, true, false], p.Tabs.Select(t => t.isOn));
        var top = -p.Units[2].anchoredPosition.Y;
        var travel = p.All.sizeDelta.Y - p.ScrollRect.viewport.rect.height;
        // The formula is not clamped here, so it holds only while the block can reach the top of
        // the view, that is, while top is at most travel.
        Assert.Equal(1 - (top / travel), p.ScrollRect.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_list_takes_the_wheel_and_a_flick_glides_on_and_comes_to_rest()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.statistics);
        world.Settle();
        var scroll = world.Statistics.ScrollRect!;
        var centre = Engine.Input.EventSystem.ScreenPointOf(scroll.viewport.gameObject);
        var input = world.Host.World.Input;

        input.Scroll(centre, new System.Numerics.Vector2(0, -1));
        Assert.True(scroll.verticalNormalizedPosition is < 1 and > 0);
        // Far more wheel than the list has room for; the position must stop at 1 and not run past
        // the start.
        input.Scroll(centre, new System.Numerics.Vector2(0, 100));
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        // A drag of 240 in four steps of 60, with a frame before each move so that time passes and
        // the list can gain speed. The pointer is released where the last move left it, so the
        // release adds no distance.
        input.PointerDown(centre);
        for (var i = 1; i <= 4; i++)
        {
            world.Host.Step();
            input.PointerMove(centre + new System.Numerics.Vector2(0, 60 * i));
        }
        input.PointerUp(centre + new System.Numerics.Vector2(0, 240));
        var released = scroll.verticalNormalizedPosition;
        Assert.True(scroll.IsMoving);
        Assert.True(world.Host.RunUntil(() => !scroll.IsMoving, 10));
        var rest = scroll.verticalNormalizedPosition;
        // The list must glide at least 0.05 further in the direction of the drag, towards 0,
        // without passing the end.
        Assert.InRange(rest, 0f, released - 0.05f);
        world.Host.Step(10);
        Assert.Equal(rest, scroll.verticalNormalizedPosition);
    }
}

public sealed class DifficultyNameTests
{
    [Fact]
    public void The_settings_choices_and_the_statistics_tabs_name_difficulty_0_the_hardest()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        // These switches store difficulty 0, 1 and 2 in this order, so the names expected below
        // run from hard to easy.
        string[] choices = ["left", "middle", "right"];
        var shown = choices.Select(n => world.Toggle(n).GetComponentInChildren<Text>(includeInactive: true)!.text);
        // No language file is installed here: the English texts built into the game speak.
        var english = LanguageFile.BuiltInEnglish();
        Assert.Equal([english[LanguageKeys.DifficultyHard], english[LanguageKeys.DifficultyMedium],
            english[LanguageKeys.DifficultyEasy]], shown);

        world.Open(UIPanelType.statistics);
        var tabs = world.Statistics.Tabs.Take(3).Select(t => t.GetComponentInChildren<Text>(includeInactive: true)!.text);
        // The query behind shown is lazy, so the settings labels are read again here, after the
        // statistics have opened. The fourth tab is left out because it belongs to no single
        // difficulty.
        Assert.Equal(shown, tabs);
    }
}
