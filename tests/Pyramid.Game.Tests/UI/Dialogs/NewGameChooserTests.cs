/*
 * Covers the new game chooser and its warning. A choice sends its command at once when nothing
 * would be lost; otherwise the warning panel comes on top, and the command waits for yes. The
 * tests set the table with Playing, open a panel, tap buttons by name, then compare the recorded
 * commands and the top panel, where mask means that every dialog has closed. The experience texts,
 * the random deal's icon and the daily marker are checked on the open panel.
 */
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class NewGameChooserTests
{
    private readonly DialogWorld w = new();

    /// <summary>
    /// Without a game the counters do not matter (12 moves and an undo still lose nothing). In a
    /// game either one move or one undo is enough to lose something, unless the deal is dead: 7
    /// moves with an undo then give true again.
    /// </summary>
    [Theory]
    [InlineData(false, 0, false, false, true)]
    [InlineData(false, 12, true, false, true)]
    [InlineData(true, 0, false, false, true)]
    [InlineData(true, 1, false, false, false)]
    [InlineData(true, 0, true, false, false)]
    [InlineData(true, 7, true, true, true)]
    public void Nothing_is_lost_without_a_game_with_an_untouched_deal_or_a_stuck_one(bool playing, int moves, bool isUndo, bool isDead, bool nothingLost) =>
        Assert.Equal(nothingLost, NewGameChoice.NothingWouldBeLost(playing, moves, isUndo, isDead));

    [Theory]
    [InlineData("WinGame", "NewWinGame")]
    [InlineData("RandomGame", "NewRandomGame")]
    [InlineData("RePlayGame", "Replay")]
    public void A_choice_during_an_untouched_deal_starts_at_once_with_every_panel_closed(string button, string command)
    {
        w.Playing(moves: 0);
        w.Open(newgame);

        w.Tap(button);

        Assert.Equal([command], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
        // The flag must stay false when no warning was shown, or a later touched deal would start
        // without one.
        Assert.False(w.Data.OpenedNewGameTip);
    }

    [Theory]
    [InlineData(newgame)]
    [InlineData(hintnewgame)]
    public void The_random_deal_has_an_icon_of_its_own_not_the_hint_bulb(Pyramid.Game.UI.Core.UIPanelType type)
    {
        w.Open(type);
        var root = w.Manager.GetPanel(type)!.gameObject;
        // Looks through inactive buttons too, and Single fails the test if the name is missing or
        // occurs twice.
        Pyramid.Engine.Scene.GameObject Row(string name) =>
            root.GetComponentsInChildren<Pyramid.Engine.UI.Button>(true).Single(b => b.name == name).gameObject;
        var icon = Row("RandomGame").transform.Find("Icon")!.gameObject.GetComponent<Pyramid.Engine.UI.Image>()!.sprite;

        // Compares by reference, so the sprite source has to hand out the same object for the same
        // kind and size.
        Assert.Same(w.Manager.Sprites.Icon(Pyramid.Game.Art.IconKind.RandomDeal, (int)Pyramid.Game.UI.Core.UIStyle.IconSize), icon);
        Assert.NotSame(w.Manager.Sprites.Icon(Pyramid.Game.Art.IconKind.Hint, (int)Pyramid.Game.UI.Core.UIStyle.IconSize), icon);
    }

    [Fact]
    public void The_daily_choice_shows_the_calendar()
    {
        w.Open(newgame);

        w.Tap("DayGame");

        // The calendar is not on the panel stack, so it is asked directly while the stack itself
        // is back at mask.
        Assert.True(w.Manager.UiDaily!.IsShow);
        Assert.Equal(mask, w.Manager.GetTop());
        Assert.Empty(w.Commands.Calls);
    }

    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void A_choice_during_a_touched_deal_warns_first_and_yes_goes_ahead(int moves, bool undone)
    {
        // The second row has 0 moves but an undo, which still counts as touched.
        w.Playing(moves, undone);
        w.Open(newgame);

        w.Tap("RandomGame");

        Assert.Equal(newgametip, w.Manager.GetTop());
        Assert.Empty(w.Commands.Calls);
        Assert.True(w.Data.OpenedNewGameTip);

        // Yes carries out the choice made before the warning; the player does not pick again.
        w.Tap("yes");

        Assert.Equal(["NewRandomGame"], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Fact]
    public void Cancelling_the_warning_goes_back_to_the_chooser_and_the_next_choice_does_not_warn_again()
    {
        w.Playing(moves: 5);
        w.Open(newgame);
        w.Tap("WinGame");

        w.Tap("cancel");

        Assert.Equal(newgame, w.Manager.GetTop());
        Assert.Empty(w.Commands.Calls);

        // The cancelled warning left OpenedNewGameTip set, so this other choice starts at once
        // although the 5 moves are still there.
        w.Tap("RePlayGame");

        Assert.Equal(["Replay"], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Fact]
    public void After_a_win_the_chooser_from_the_win_panel_starts_at_once()
    {
        w.Playing(moves: 40);
        // Ends the game but keeps its 40 moves, which must no longer cause a warning.
        w.Table.Playing = false;
        w.Open(win);
        // The successor is the panel that follows when this one closes, so closing the win panel
        // leads to the chooser.
        w.Manager.GetPanel<DemoPanel>(win)!.Successor = newgame;
        w.Manager.Close();
        w.Settle();

        w.Tap("WinGame");

        Assert.Equal(["NewWinGame"], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    /// <summary>
    /// The first three texts follow the next difficulty, the replay follows the current difficulty
    /// and mode. In the first row the replay of a random deal at difficulty 2 gives 500, the random
    /// value of the last row, not the 2000 of difficulty 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2, DataManager.GameMode.Random, "500", "2000", "1750", "500")]
    [InlineData(1, 1, DataManager.GameMode.Daily, "400", "1000", "850", "850")]
    [InlineData(2, 0, DataManager.GameMode.Win, "300", "500", "400", "500")]
    public void The_chooser_shows_the_experience_of_the_next_difficulty_and_of_the_current_deal_for_a_replay(
        int next, int current, DataManager.GameMode mode, string winXp, string randomXp, string dailyXp, string replayXp)
    {
        w.Data.SettingDifficulty = next;
        w.Data.GameDifficult = current;
        w.Data.Mode = mode;

        w.Open(newgame);

        var panel = w.Panel<UINewGamePanel>(newgame);
        Assert.Equal(
            [winXp, randomXp, dailyXp, replayXp],
            [panel.WinLevelText.text, panel.RandomLevelText.text, panel.DailyLevelText.text, panel.ReplayLevelText.text]);
    }

    [Fact]
    public void The_daily_marker_shows_until_today_is_won()
    {
        w.Open(newgame);
        var panel = w.Panel<UINewGamePanel>(newgame);
        Assert.True(panel.RedPoint.activeSelf);
        w.Manager.Close();

        // Records today as won in the static dictionary. The marker is read again only after
        // reopening, on the same panel object as before.
        DailyData.dic[DailyData.GetID(w.Clock.Now.Date)] = new DailyData(DailyData.GetID(w.Clock.Now.Date), true);
        w.Open(newgame);

        Assert.False(panel.RedPoint.activeSelf);
    }
}
