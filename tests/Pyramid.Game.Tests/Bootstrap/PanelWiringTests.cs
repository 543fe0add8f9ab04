/*
 * Checks that the panel manager is connected to the rest of the game: the flow, the table, the
 * keyboard, the coin counter and dropped files. Tests of a single link use FlowWorld and register
 * a DemoOverlay as a stand-alone panel; those that need the real panels, language files or
 * pictures build the whole game through AppWorld. Input goes in through the headless host, and
 * frames are stepped by hand before the result is read.
 */
using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.Tests.Themes.Resources;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.WinAnimations;

namespace Pyramid.Game.Tests.Bootstrap;

public class PanelWiringTests
{
    [Fact]
    public void The_flow_and_the_table_reach_the_panel_manager()
    {
        var w = FlowWorld.Start();
        var panels = Assert.IsType<UIManagerFlowPanels>(GameServices.Instance.Panels);
        // A second read must give the same adapter, not a new one per call.
        Assert.Same(panels, GameServices.Instance.Panels);
        Assert.Same(UIManager.Instance, panels.Manager);

        w.App.UI.Templates.Register(UIPanelType.settings, s => DemoOverlay.Build(s, UIPanelType.settings));
        // The flow names a panel by string, and the adapter has to find the UIPanelType member of
        // that name. The template has to be registered first, since the manager builds the panel
        // from it.
        panels.Open("settings");
        Assert.Equal(UIPanelType.settings, w.App.UI.GetTop());
        Assert.True(panels.WhetherWindowDisplay);
        panels.Close();
        Assert.False(w.App.UI.WhetherWindowDisplay);
    }

    [Fact]
    public void The_built_game_puts_every_subsystem_the_panel_manager_asks_in_its_place()
    {
        using var w = AppWorld.Build();
        var ui = w.App.UI;

        Assert.IsType<Pyramid.Game.Bootstrap.GamePanelFlow>(ui.Flow);
        Assert.IsType<PanelDialogs>(ui.Dialogs);
        Assert.IsType<Pyramid.Game.UI.Guide.GuideProgress>(ui.Guide);
        Assert.IsType<Pyramid.Game.Bootstrap.AnalyticsPopupReports>(ui.Popups);
        Assert.Same(w.App.Hud, ui.Bars);
        Assert.Same(w.App.Adaptive, ui.Layout);
        Assert.Same(w.App.Panels.Manager, ui);
        // Empty slots in AllCards are null and are skipped, so the count covers the cards that
        // exist.
        Assert.Equal(w.App.Game.AllCards.Count(c => c is not null), ui.TableCards!.CardsWithTouch.Count());
    }

    [Fact]
    public void The_back_key_asks_the_leave_question_in_the_confirm_dialog_in_the_players_language_and_enter_leaves()
    {
        using var w = AppWorld.Build();
        var host = new FakeGameHost();
        w.App.Controller.Host = host;

        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        Assert.Equal(UIPanelType.confirm, w.App.UI.GetTop());
        var question = w.App.UI.GetPanel<UIConfirmPanel>(UIPanelType.confirm)!;
        Assert.Equal(w.App.Language!.GetString(UIManager.QuitQuestion), question.Text.text);
        // Guards the line above: a lookup that just handed back its key would satisfy the first
        // comparison but not this one.
        Assert.NotEqual(UIManager.QuitQuestion, question.Text.text);

        w.Host.Key(KeyCode.Enter);
        // The quit is counted straight after the key, with no frame stepped in between, unlike the
        // opening of the dialog above.
        Assert.Equal(1, host.Quits);
        Assert.False(w.App.UI.WhetherWindowDisplay);
    }

    [Fact]
    public void With_a_win_panel_the_win_hands_over_to_it_through_the_panel_manager()
    {
        var w = FlowWorld.Start();
        w.App.UI.Templates.Register(UIPanelType.win, s => DemoOverlay.Build(s, UIPanelType.win));
        // Plays a whole deal to its win. Each tap is settled before the next, so that a slot is
        // looked up on a table at rest.
        foreach (var slot in Flow.Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        Assert.Equal(GameState.GameWin, w.State);
        w.Host.RunFor(2.1f);
        // The press comes 2.1 seconds after the win state is entered and moves the flow on to the
        // celebration.
        w.Controller.OnPointerDown();
        // The celebration plays before the panel.
        w.Host.RunFor(0.5f + WinCelebration.Length);
        Assert.Equal(UIPanelType.win, w.App.UI.GetTop());
        Assert.Equal("win", w.App.Panels.GetTop());

        // The back key goes to the win panel's own button.
        w.Host.Key(KeyCode.Escape);
        w.Host.Step();
        // The panel itself counts the back key, which shows that the key reached it and did not
        // raise the leave question.
        Assert.Equal(1, w.App.UI.GetPanel<DemoOverlay>(UIPanelType.win)!.BackKeys);
    }

    [Fact]
    public void Coins_spent_through_the_controller_show_at_once_and_winning_todays_challenge_clears_its_dot()
    {
        using var w = AppWorld.Build();
        var counter = w.App.UI.GetPanel<UICoinCount>(UIPanelType.coincount)!;
        w.App.Controller.CoinsCount = 70;
        // No frame is stepped after setting the coins, so the setter itself must update the text.
        // Inactive children are included, so the counter need not be visible.
        Assert.Equal("70", counter.GetComponentInChildren<Text>(includeInactive: true)!.text);

        var bottom = w.App.Hud.Bottom;
        bottom.ShowRedPoint(true);
        w.App.Data.Mode = Pyramid.Game.PlayerData.DataManager.GameMode.Daily;
        // The id comes from the game's own clock, which AppWorld fixes, so the result does not
        // depend on the day the test runs. With daily mode set, GameWin then counts as winning
        // today's challenge.
        w.App.Data.DailyGameID = Pyramid.Game.Deals.Daily.DailyData.GetID(w.App.Data.Clock.Now.Date);
        Pyramid.Game.Deals.Daily.DailyData.GameWin();
        // The dots were switched on beforehand, so an alpha of 0 means that the win cleared them.
        Assert.All(bottom.cg_redPoints, dot => Assert.Equal(0, dot.alpha));
    }

    [Fact]
    public void A_picture_dropped_while_the_theme_panel_is_open_becomes_the_players_background_and_elsewhere_is_ignored()
    {
        using var w = AppWorld.Build();
        var resources = w.App.Resources!;
        var file = Path.Combine(w.Folder, "holiday.png");
        File.WriteAllBytes(file, ResourcesFixture.Gradient(90, 160).EncodePng());
        var kept = Path.Combine(w.Folder, ResourceManager.USER_BG);

        w.Host.World.Input.FilesDropped([file]);
        // One second of frames gives a wrongly accepted picture time to be stored before its
        // absence is checked.
        w.Host.RunFor(1f);
        Assert.False(File.Exists(kept));

        w.App.UI.Open(UIPanelType.theme);
        w.Host.Step();
        // Two paths arrive in one drop, the second of them missing on disk; the count below shows
        // that exactly one background is added.
        w.Host.World.Input.FilesDropped([file, "/elsewhere/second.png"]);
        // The picture is checked and stored on a worker: as many frames as that takes.
        for (var frame = 0; frame < 1_000_000 && resources.BgSpritesCount == BackgroundArt.Count; frame++) w.Host.Step();
        Assert.True(File.Exists(kept));
        Assert.Equal(BackgroundArt.Count + 1, resources.BgSpritesCount);
    }
}
