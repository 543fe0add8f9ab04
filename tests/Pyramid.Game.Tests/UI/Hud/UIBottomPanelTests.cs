/*
 * Tests the bottom bar and its twin row in the side menu: dimming, auto-hide, mirroring, pulses,
 * red dots and what the buttons do. A test sets state on the fixture's game, data or panels, lets
 * the headless host run for a number of frames or seconds, and then reads the bar back. Simulated
 * time matters, because the hide countdown and the pulses advance only while the host runs. Clicks
 * go either through the host to a button object or straight to OnButtonClick by name.
 */
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Game.Table.Actions;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public class UIBottomPanelTests : IDisposable
{
    /// <summary>
    /// Child order of both rows outside left-hand mode; left-hand mode must give its exact reverse.
    /// </summary>
    private static readonly string[] Order = ["setting", "theme", "newgame", "hint", "undo", "redo"];

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no countdown, pulse or
    /// setting carries over, and Dispose ends the fixture after each.
    /// </summary>
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_undo_buttons_dim_while_the_log_is_empty_and_still_take_clicks()
    {
        f.Play();
        f.Game.ResetGame(false);
        Assert.All(f.Bottom.cg_undos, g => Assert.Equal(0.4f, g.alpha));
        Assert.Equal(2, f.Bottom.cg_undos.Count);

        f.Game.AddAction(new ActionStandby(false));
        Assert.All(f.Bottom.cg_undos, g => Assert.Equal(1f, g.alpha));

        // Takes the only entry back off the log, so the buttons must dim again.
        f.Game.GetLastAction();
        Assert.All(f.Bottom.cg_undos, g => Assert.Equal(0.4f, g.alpha));
        f.Game.AddAction(new ActionStandby(false));
        // Dimming changes the look only: the click below must still reach the command handler.
        f.Bottom.UndoButtonDisable(true);
        f.Host.Click(f.Button("undo").gameObject);
        Assert.Equal(["Undo"], f.Commands.Calls);
    }

    /// <summary>
    /// The countdown is 5 seconds, so 4.9 leaves the bar up and 5.1 hides it. The last three rows
    /// each break one condition and run 8 seconds, well past the limit, to show that the bar then
    /// stays.
    /// </summary>
    [Theory]
    [InlineData(true, true, false, 4.9f, true)]
    [InlineData(true, true, false, 5.1f, false)]
    [InlineData(true, true, true, 8f, true)]
    [InlineData(true, false, false, 8f, true)]
    [InlineData(false, true, false, 8f, true)]
    public void The_bar_hides_after_five_seconds_of_play_with_auto_hide_on_and_no_panel(bool autoHide, bool playing, bool panel, float seconds, bool shown)
    {
        f.Data.SettingAutoHideMenu = autoHide;
        f.Game.Playing = playing;
        f.Panels.WhetherWindowDisplay = panel;

        f.Host.RunFor(seconds);

        Assert.Equal(shown, f.Bottom.IsShow);
        Assert.Equal(shown ? 1f : 0f, f.Bottom.Cg.alpha);
        Assert.Equal(shown, f.Bottom.Cg.blocksRaycasts);
    }

    [Fact]
    public void A_button_press_and_a_panel_each_hold_the_countdown_back()
    {
        f.Play();
        f.Host.RunFor(4);
        // The press starts the countdown afresh: 8 seconds pass in all, but only 4 of them after
        // the press.
        f.Bottom.OnButtonClick(UIBottomPanel.Hint);
        f.Host.RunFor(4);
        Assert.True(f.Bottom.IsShow);

        // A panel pauses the countdown and does not restart it. Four seconds were used before it
        // opened, its 3 seconds do not count, and 1.2 more make 5.2, past the limit of 5.
        f.Panels.WhetherWindowDisplay = true;
        f.Host.RunFor(3);
        f.Panels.WhetherWindowDisplay = false;
        Assert.True(f.Bottom.IsShow);
        f.Host.RunFor(1.2f);
        Assert.False(f.Bottom.IsShow);

        f.Bottom.Show(true);
        Assert.Equal(5f, f.Bottom.Timer);
        Assert.True(f.Bottom.Cg.interactable);
    }

    [Fact]
    public void Left_hand_mode_reverses_both_rows_and_turns_the_side_menu_buttons_over_and_back()
    {
        var bar = f.Button("setting").parent!;
        var menu = f.Button("setting", sideMenu: true).parent!;

        f.Data.SettingLeftHandMode = true;
        f.Bottom.ChangeLeftHandMode();
        Assert.Equal(Order.Reverse(), bar.Children.Select(c => c.name));
        Assert.Equal(Order.Reverse(), menu.Children.Select(c => c.name));
        Assert.All(bar.Children, c => Assert.Equal(0f, c.localEulerAngles.Z, 3));
        // Only the side menu's buttons are turned by 180 degrees; those of the bar stay upright.
        Assert.All(menu.Children, c => Assert.Equal(180f, c.localEulerAngles.Z, 3));

        f.Data.SettingLeftHandMode = false;
        f.Bottom.ChangeLeftHandMode();
        Assert.Equal(Order, bar.Children.Select(c => c.name));
        Assert.Equal(Order, menu.Children.Select(c => c.name));
        Assert.All(menu.Children, c => Assert.Equal(0f, c.localEulerAngles.Z, 3));
    }

    [Theory]
    [InlineData("setting", UIPanelType.settings)]
    [InlineData("theme", UIPanelType.theme)]
    [InlineData("newgame", UIPanelType.newgame)]
    public void The_panel_buttons_open_their_panels_and_end_the_hint_and_the_pulse(string button, UIPanelType panel)
    {
        // Starts the undo pulse first, so that the click has something to stop.
        f.Bottom.ShowUndoAni(true);
        f.Host.Click(f.Button(button).gameObject);
        Assert.Equal(panel, f.Manager.GetTop());
        Assert.False(f.Bottom.TweenerUndo!.IsPlaying());
        Assert.Equal(Vector3.One, f.Button("undo").localScale);
    }

    [Fact]
    public void New_game_waits_while_a_move_is_under_way_and_an_unknown_name_is_logged()
    {
        f.Game.Playing = true;
        // A deal is in play but moves are blocked, so the press must not bring the new game panel
        // to the top.
        f.Game.CanPlay = false;
        f.Bottom.OnButtonClick(UIBottomPanel.NewGame);
        Assert.Equal(UIPanelType.mask, f.Manager.GetTop());

        f.Bottom.OnButtonClick("rule");
        Assert.Contains(f.Logs, l => l.level == LogLevel.Error && l.line == "button name erro :rule");
    }

    [Fact]
    public void The_new_game_button_pulses_only_while_no_deal_is_played_and_no_panel_shows()
    {
        var newGame = f.Button("newgame");
        f.Host.RunFor(0.15f);
        Assert.True(f.Bottom.TweenerNewgame!.IsPlaying());
        Assert.True(newGame.localScale.X > 1.01f);

        f.Play();
        f.Host.Step();
        Assert.False(f.Bottom.TweenerNewgame.IsPlaying());
        Assert.Equal(Vector3.One, newGame.localScale);

        // Ending the deal is not enough for the pulse to return; the open panel alone must keep
        // the button at rest size.
        f.Game.Playing = false;
        f.Panels.WhetherWindowDisplay = true;
        f.Host.RunFor(0.5f);
        Assert.Equal(Vector3.One, newGame.localScale);

        f.Panels.WhetherWindowDisplay = false;
        f.Host.RunFor(0.15f);
        Assert.True(f.Bottom.TweenerNewgame.IsPlaying());
    }

    [Fact]
    public void The_undo_pulse_starts_once_and_stops_at_rest_size()
    {
        var undo = f.Button("undo");
        Assert.False(f.Bottom.TweenerUndo!.IsPlaying());

        f.Bottom.ShowUndoAni(true);
        f.Host.RunFor(0.1f);
        // A repeated call must leave the running pulse alone, so the size is judged against a
        // pulse that is 0.2 seconds old.
        f.Bottom.ShowUndoAni(true);
        f.Host.RunFor(0.1f);
        Assert.InRange(undo.localScale.X, 1.05f, 1.1f);

        f.Bottom.ShowUndoAni(false);
        f.Host.Step();
        Assert.Equal(Vector3.One, undo.localScale);
    }

    [Fact]
    public void The_settings_red_dots_follow_the_stored_flag()
    {
        f.Data.IsShowSettingRedPoint = true;
        // The flag is set before Init because the dots take their state from it there; later
        // changes go through ShowSetting_redPoint.
        f.Manager.Init();
        Assert.Equal(2, f.Bottom.setting_redPoints.Count);
        Assert.All(f.Bottom.setting_redPoints, d => Assert.True(d.activeSelf));

        f.Bottom.ShowSetting_redPoint(false);
        Assert.All(f.Bottom.setting_redPoints, d => Assert.False(d.activeSelf));
    }
}
