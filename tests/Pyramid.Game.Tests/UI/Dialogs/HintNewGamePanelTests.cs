/*
 * Covers the window offered when a deal is stuck: the experience it shows, the daily button, the
 * commands its buttons send and its size per orientation. Each test puts its state into a
 * DialogWorld, opens the panel and reads the result from the panel's texts, the recorded commands
 * and the top of the panel stack. A top of mask means that no dialog is left open.
 */
using System.Numerics;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class HintNewGamePanelTests
{
    private readonly DialogWorld w = new();

    [Fact]
    public void A_stuck_daily_challenge_offers_it_again_with_the_daily_experience_and_brings_the_bottom_bar_back()
    {
        // The next difficulty (0) and the current one (1) differ on purpose: 500 and 2000 follow
        // the next deal, while 850 is the daily experience at the current difficulty.
        w.Data.SettingDifficulty = 0;
        w.Data.GameDifficult = 1;
        w.Data.Mode = DataManager.GameMode.Daily;
        // Hidden first, so that Shown at the end proves that opening the panel brought the bar
        // back.
        w.BottomBar.Show(false);

        w.Manager.Open("hintnewgame");
        w.Settle();

        var panel = w.Panel<UIHintNewGamePanel>(hintnewgame);
        Assert.Equal(hintnewgame, w.Manager.GetTop());
        Assert.Equal(["500", "2000", "850"], [panel.WinLevelText.text, panel.RandomLevelText.text, panel.ReplayLevelText.text]);
        Assert.True(panel.DailyGameButton.activeSelf);
        Assert.True(panel.WinGameButton.activeSelf && panel.RandomGameButton.activeSelf);
        Assert.True(w.BottomBar.Shown);
    }

    [Fact]
    public void Outside_a_daily_challenge_there_is_no_daily_button()
    {
        w.Data.Mode = DataManager.GameMode.Random;

        w.Open(hintnewgame);

        Assert.False(w.Panel<UIHintNewGamePanel>(hintnewgame).DailyGameButton.activeSelf);
    }

    [Theory]
    [InlineData("WinGame", "NewWinGame")]
    [InlineData("RandomGame", "NewRandomGame")]
    [InlineData("RePlayGame", "Replay")]
    public void A_new_deal_starts_at_once_with_every_panel_closed_even_in_a_touched_deal(string button, string command)
    {
        // Thirty moves and an undo would make the ordinary chooser warn first; here the command
        // must go out without a warning.
        w.Playing(moves: 30, undone: true);
        w.Open(hintnewgame);

        w.Tap(button);

        Assert.Equal([command], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Fact]
    public void The_daily_button_restarts_the_day_being_played()
    {
        w.Data.Mode = DataManager.GameMode.Daily;
        // These fields are static, not part of the world, and are set before the tap because the
        // command's id is built from them.
        DailyData.nowChooseYear = 2024;
        DailyData.nowChooseMonth = 3;
        DailyData.nowChooseDay = 2;
        w.Open(hintnewgame);

        w.Tap(UIHintNewGamePanel.DailyGame);

        Assert.Equal(["NewDailyGame " + DailyData.GetID(new DateTime(2024, 3, 2))], w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Fact]
    public void Closing_invites_an_undo_and_starts_nothing()
    {
        w.Open(hintnewgame);

        w.Tap("CloseButton");

        Assert.True(w.BottomBar.UndoPulsing);
        Assert.Empty(w.Commands.Calls);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Fact]
    public void The_window_takes_the_size_of_the_current_orientation()
    {
        var layout = new AdaptiveController(() => (1080f, 1920f));
        var panel = w.Panel<UIHintNewGamePanel>(hintnewgame);
        // Changed before the layout is assigned, since the assignment is what sizes the window;
        // 1200 by 700 must then come out plus the margin.
        panel.WinSize1L = new Vector2(1200, 700);
        // The shadow lies on both sides, so each axis grows by twice the margin.
        var margin = new Vector2(2 * PanelArt.ShadowMargin);

        layout.CurrentLayout = AdaptiveController.LandscapeLeftHand;
        Assert.Equal(panel.WinSize1L + margin, panel.WindowRT.sizeDelta);

        layout.CurrentLayout = AdaptiveController.PortraitLeftHand;
        Assert.Equal(panel.WinSize1P + margin, panel.WindowRT.sizeDelta);
        Assert.Equal(new Vector2(0, 650), panel.RectRT.sizeDelta);
    }
}
