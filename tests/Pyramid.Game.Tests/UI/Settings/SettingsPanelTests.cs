/*
 * Drives the settings panel the way a player does and checks three things together: the switch on
 * screen, the value in the player data, and the effect on sound, layout, window or table. Each
 * test builds its own PanelWorld, opens the panel through it and then taps by control name. A few
 * tests go the other way and write the stored data first, or change a setting behind the panel's
 * back, to show that the switches follow. Values that must be in place when the panel opens are
 * set before Open.
 */
using Pyramid.Game.Flow.States;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Settings;

namespace Pyramid.Game.Tests.UI.Settings;

public sealed class SettingsPanelTests
{
    // What the player would see or hear right after the tap, besides the stored value.
    public static TheoryData<string, bool> Switches => new()
    {
        { UISettingsPanel.Sound, false },
        { UISettingsPanel.LockOrientation, true },
        { UISettingsPanel.WinAni, false },
        { UISettingsPanel.AutoHint, false },
        { UISettingsPanel.LeftHand, true },
        { UISettingsPanel.AutoHideMenu, false },
    };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_tapped_switch_is_stored_and_applied_at_once(string name, bool expected)
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        // A row of Switches holds the state after the tap, so the start has to be its opposite:
        // Sound expects false and must therefore open on. Without this check a tap that did
        // nothing could pass for a switch already in the expected state.
        Assert.Equal(!expected, world.Toggle(name).isOn);

        world.Tap(name);

        Assert.Equal(expected, world.Toggle(name).isOn);
        var data = world.Data;
        // The cases assert literal values rather than the expected argument, so changing a row of
        // Switches means changing its case too. A name without a case would pass with nothing but
        // the switch itself checked.
        switch (name)
        {
            case UISettingsPanel.Sound:
                Assert.False(data.SettingSoundControl);
                Assert.Equal(0f, world.Host.Audio.MasterVolume);
                break;
            case UISettingsPanel.LockOrientation:
                Assert.True(data.SettingLockOrientation);
                // Locking also records an orientation number. The default portrait window gives 1;
                // a later test stores 3 for a lock taken in landscape.
                Assert.Equal(1, data.SettingOrientation);
                break;
            case UISettingsPanel.WinAni:
                Assert.False(data.SettingWinAnimation);
                break;
            case UISettingsPanel.AutoHint:
                Assert.False(data.SettingAutoHint);
                break;
            case UISettingsPanel.LeftHand:
                Assert.True(data.SettingLeftHandMode);
                // The same tap leads to layout 3 in the landscape test, so the resulting layout
                // depends on the window as well as on the switch.
                Assert.Equal(1, world.Flow.App.Adaptive.CurrentLayout);
                // Exactly one notice reaches the bottom bar; a tap handled twice would count 2.
                Assert.Equal(1, world.BottomBar.LeftHandChanges);
                break;
            case UISettingsPanel.AutoHideMenu:
                Assert.False(data.SettingAutoHideMenu);
                break;
        }
        // These switches take effect silently, unlike a new difficulty during a winnable deal,
        // which answers with a toast.
        Assert.Null(world.Toast);
    }

    [Fact]
    public void The_solver_settings_are_stored_and_reach_the_table_at_once()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        // Position 0 is the end of the list. The list is moved before the taps, as in the tests
        // that reach for the link buttons.
        world.Settings.ScrollRect!.verticalNormalizedPosition = 0;
        world.Settle();
        // The table's own service is read as well as the player data, because a stored value alone
        // would not show that the running table has taken the change.
        var table = Pyramid.Game.Services.GameServices.Instance.Winnability!;
        Assert.True(world.Toggle(UISettingsPanel.BestMoveHints).isOn);

        // AllMoveHints and BestMoveHints are two faces of one stored flag: tapping the first
        // clears SettingBestMoveHints and so turns the second off.
        world.Tap(UISettingsPanel.AllMoveHints);
        world.Tap(UISettingsPanel.ShowWinnability);

        Assert.False(world.Toggle(UISettingsPanel.BestMoveHints).isOn);
        Assert.False(world.Data.SettingBestMoveHints);
        Assert.False(table.BestMoveHints);
        Assert.False(world.Data.SettingShowWinnability);
        Assert.False(table.Enabled);
        // Switching the display off also empties the reading, so no earlier verdict is left
        // standing on the table.
        Assert.Equal(Pyramid.Game.Solving.WinnabilityKind.None, table.Reading.Kind);
        Assert.Null(world.Toast);
    }

    [Fact]
    public void Sound_back_on_restores_the_master_volume()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        world.Tap(UISettingsPanel.Sound);
        // The second tap undoes the first, so the volume has to travel from 1 to 0 and back; the
        // off half is checked in the switch theory above.
        world.Tap(UISettingsPanel.Sound);

        Assert.True(world.Data.SettingSoundControl);
        Assert.Equal(1f, world.Host.Audio.MasterVolume);
    }

    [Fact]
    public void The_full_screen_switch_follows_the_window_and_switches_it()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        Assert.False(world.Toggle(UISettingsPanel.FullScreen).isOn);

        world.Tap(UISettingsPanel.FullScreen);
        Assert.True(world.Platform.IsFullScreen);

        // F11 leaves full screen while the panel is closed; opening it again shows the window's state.
        world.Manager.CloseAll();
        // The window leaves full screen only after the panel has closed, so the next opening is
        // what has to bring the switch up to date.
        world.Settle();
        world.Platform.SetFullScreen(false);
        world.Open(UIPanelType.settings);
        Assert.False(world.Toggle(UISettingsPanel.FullScreen).isOn);
        // Showing the window's state must not act like a tap: if setting the switch on opening
        // toggled the window, it would be full screen again here.
        Assert.False(world.Platform.IsFullScreen);
    }

    [Fact]
    public void Opening_shows_the_stored_settings()
    {
        using var world = new PanelWorld();
        var data = world.Data;
        // Each value written here is the opposite of what fresh data holds, so a panel that
        // ignored the store and showed its defaults would fail.
        data.SettingDifficulty = 0;
        data.SettingSoundControl = false;
        data.SettingAutoHint = false;
        data.SettingAutoHideMenu = false;
        data.SettingShowWinnability = false;
        data.SettingBestMoveHints = false;
        world.Open(UIPanelType.settings);

        // The names are sorted because the comparison depends on order, and the expected list has
        // to be kept in that same order. Comparing the whole set also catches a switch that is on
        // by mistake. AllMoveHints appears because SettingBestMoveHints is false, and Left because
        // the difficulty is 0.
        var on = world.Settings.toggleDic.Where(t => t.Value.isOn).Select(t => t.Key).Order();
        Assert.Equal([UISettingsPanel.AllMoveHints, UISettingsPanel.Left, UISettingsPanel.WinAni], on);
    }

    [Fact]
    public void Choosing_a_difficulty_in_a_winnable_deal_stores_it_for_the_next_deal_and_says_so()
    {
        using var world = new PanelWorld();
        // ToList takes the card ids now. Left as a lazy query, it would be evaluated at the
        // comparison below and would compare the later pile with itself. An empty place in the
        // pyramid gives null.
        var deal = Enumerable.Range(0, 28).Select(i => world.Flow.Game.PyramidPile[i]?.GetId()).ToList();
        var current = world.Data.GameDifficult;
        world.Open(UIPanelType.settings);

        world.Tap(UISettingsPanel.Middle);

        Assert.Equal(1, world.Data.SettingDifficulty);
        // No language file is installed here: the English texts built into the game speak.
        Assert.Equal(LanguageFile.BuiltInEnglish()[LanguageKeys.DifficultyNextGame], world.Toast);
        // The panel stays open and the running deal keeps its difficulty and its cards; only the
        // daily challenge restarts at once.
        Assert.Equal(UIPanelType.settings, world.Manager.GetTop());
        Assert.Equal(current, world.Data.GameDifficult);
        Assert.Equal(deal, Enumerable.Range(0, 28).Select(i => world.Flow.Game.PyramidPile[i]?.GetId()).ToList());
        // The three difficulty switches behave as one choice, so picking Middle has to release
        // Right, which is on in fresh data.
        var on = UISettingsPanel.DifficultyToggles.Where(n => world.Toggle(n).isOn);
        Assert.Equal([UISettingsPanel.Middle], on);
    }

    [Fact]
    public void The_chosen_difficulty_cannot_be_tapped_off()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        Assert.True(world.Toggle(UISettingsPanel.Right).isOn);

        // Tapping the switch that is already on would normally turn it off and leave no difficulty
        // chosen. It stays on, 2 stays stored, and no toast appears since nothing changed.
        world.Tap(UISettingsPanel.Right);

        Assert.True(world.Toggle(UISettingsPanel.Right).isOn);
        Assert.Equal(2, world.Data.SettingDifficulty);
        Assert.Null(world.Toast);
    }

    [Fact]
    public void Choosing_a_difficulty_in_a_daily_challenge_restarts_that_day_at_once()
    {
        using var world = new PanelWorld();
        // Fresh data already holds 2, the value of Right, and tapping the chosen switch changes
        // nothing. Starting from 0 makes the tap a real change.
        world.Data.SettingDifficulty = 0;
        world.Data.Mode = DataManager.GameMode.Daily;
        world.Open(UIPanelType.settings);

        world.Tap(UISettingsPanel.Right);
        world.Flow.Settle();

        // The restart closes the settings by itself, so the stack is empty without a tap on the
        // close button.
        Assert.Equal(0, world.Manager.StackCount);
        Assert.Null(world.Toast);
        Assert.Equal(DataManager.GameMode.Daily, world.Data.Mode);
        Assert.Equal(2, world.Data.GameDifficult);
        Assert.Equal(GameState.Player, world.Flow.State);
    }

    [Fact]
    public void Creating_the_panel_with_sound_off_and_a_locked_orientation_changes_nothing_stored()
    {
        using var world = new PanelWorld();
        var data = world.Data;
        data.SettingSoundControl = false;
        data.SettingLockOrientation = true;
        // Locked while the window was landscape; it is portrait now.
        data.SettingOrientation = 3;

        // Building the panel sets its switches from the store. If that ran as a player's change,
        // locking anew in this portrait window would replace the 3 with 1.
        world.Open(UIPanelType.settings);

        Assert.Equal(3, data.SettingOrientation);
        Assert.True(data.SettingLockOrientation);
        Assert.False(data.SettingSoundControl);
        Assert.True(world.Toggle(UISettingsPanel.LockOrientation).isOn);
        Assert.False(world.Toggle(UISettingsPanel.Sound).isOn);
        Assert.Null(world.Toast);
    }

    [Fact]
    public void Left_hand_mode_in_landscape_moves_to_the_left_handed_layout_and_mirrors_the_rows()
    {
        using var world = new PanelWorld(1920, 1080);
        Assert.Equal(2, world.Flow.App.Adaptive.CurrentLayout);
        world.Open(UIPanelType.settings);
        Assert.True(world.Settings.RectLandscape.gameObject.activeSelf);
        Assert.False(world.Settings.RectPortrait.gameObject.activeSelf);
        // The transform is fetched once and checked again after the tap, which shows that the
        // existing row is rearranged and not replaced by a new one.
        var sound = world.Toggle(UISettingsPanel.Sound).transform;
        // An anchor of 1 holds the switch at the right edge of its row; mirrored for the left hand
        // it becomes 0, the left edge.
        Assert.Equal(1f, sound.anchorMin.X);

        world.Tap(UISettingsPanel.LeftHand);

        Assert.Equal(3, world.Flow.App.Adaptive.CurrentLayout);
        Assert.Equal(0f, sound.anchorMin.X);
        // The switch's parent is its row and the row's parent is the content, so mirroring must
        // leave the row inside the landscape content.
        Assert.Same(world.Settings.RectLandscape, sound.parent!.parent);
    }

    [Fact]
    public void The_portrait_layouts_show_the_portrait_content()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        var settings = world.Settings;

        Assert.True(settings.RectPortrait.gameObject.activeSelf);
        Assert.False(settings.RectLandscape.gameObject.activeSelf);
        // The scroll view has to point at the same content that is active; otherwise it would
        // scroll the hidden one. The rows hang under that content too.
        Assert.Same(settings.RectPortrait, settings.ScrollRect!.content);
        Assert.All(settings.rows, row => Assert.Same(settings.RectPortrait, row.Root.parent));
    }

    [Fact]
    public void A_nearly_square_window_shrinks_the_panel()
    {
        using var tall = new PanelWorld();
        using var square = new PanelWorld(1000, 1000);
        tall.Open(UIPanelType.settings);
        square.Open(UIPanelType.settings);

        var full = tall.Settings.Window.sizeDelta;
        var small = square.Settings.Window.sizeDelta;
        Assert.True(small.X < full.X && small.Y < full.Y);
        // Only the PortraitWindow part of the height is multiplied by SquareShrink; whatever the
        // tall window has beyond it stays unscaled. With a part of 1000, a tall height of 1100 and
        // a factor of 0.8, the square one would be 900, and 900 - 100 = 800. The values are
        // compared to one decimal.
        Assert.Equal(UISettingsPanel.PortraitWindow.Y * UISettingsPanel.SquareShrink, small.Y - (full.Y - UISettingsPanel.PortraitWindow.Y), 1);
    }

    [Fact]
    public void The_new_marker_shows_on_the_first_opening_after_the_flag_only()
    {
        using var world = new PanelWorld();
        world.Data.IsShowSettingRedPoint = true;

        world.Open(UIPanelType.settings);
        Assert.True(world.Settings.RedPoint.activeSelf);
        // Opening clears the flag while the marker stays visible, so the marker lasts for this one
        // opening.
        Assert.False(world.Data.IsShowSettingRedPoint);
        world.Manager.Close();
        world.Settle();

        world.Open(UIPanelType.settings);
        Assert.False(world.Settings.RedPoint.activeSelf);
    }

    [Theory]
    [InlineData(UISettingsPanel.LevelButton, UIPanelType.level)]
    [InlineData(UISettingsPanel.StatisticsButton, UIPanelType.statistics)]
    [InlineData(UISettingsPanel.RuleButton, UIPanelType.noviceguide)]
    public void The_links_open_their_panels(string button, UIPanelType opened)
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        // The links close the list: the player scrolls down to them.
        world.Settings.ScrollRect!.verticalNormalizedPosition = 0;

        world.Tap(button);

        Assert.Equal(opened, world.Manager.GetTop());
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1280, 720)]
    public void The_privacy_policy_shows_the_games_own_text_naming_the_data_folder_and_opens_no_web_address(int width, int height)
    {
        using var world = new PanelWorld(width, height);
        world.Open(UIPanelType.settings);
        // The button is the list's last row: a player scrolls down to it.
        foreach (var list in world.Manager.GetPanel(UIPanelType.settings)!.gameObject.GetComponentsInChildren<Pyramid.Engine.UI.ScrollRect>(true))
            list.verticalNormalizedPosition = 0;
        world.Settle();

        world.Tap(UISettingsPanel.PrivacyPolicyButton);

        Assert.Empty(world.Platform.OpenedUrls);
        Assert.Equal(UIPanelType.privacy, world.Manager.GetTop());
        var privacy = world.Manager.GetPanel<UIPrivacyPanel>(UIPanelType.privacy)!;
        Assert.Equal(UIPrivacyPanel.Paragraphs.Length, privacy.paragraphs.Count);
        // The data folder is expected in the second paragraph, so reordering the paragraphs means
        // changing this index.
        Assert.Contains(PanelWorld.DataFolder, privacy.paragraphs[1].text);
        Assert.All(privacy.paragraphs, p => Assert.False(string.IsNullOrWhiteSpace(p.text)));
        // The window fits the canvas, and the text fits the window's width.
        var canvas = privacy.transform.rect;
        // The lower bound of 1 rejects a window that fits merely because it has no size.
        Assert.InRange(privacy.Window.rect.width, 1, canvas.width);
        Assert.InRange(privacy.Window.rect.height, 1, canvas.height);
        // Half a unit of slack allows for rounding in the measured line widths.
        Assert.All(privacy.paragraphs, p => Assert.All(p.lines, l => Assert.True(l.width <= p.transform.rect.width + 0.5f)));

        world.Tap(UIPanel.CloseButton);
        Assert.Equal(UIPanelType.settings, world.Manager.GetTop());
    }

    [Fact]
    public void An_unknown_toggle_is_logged_and_changes_nothing()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        // ToList keeps the state from before the call; a lazy query would read the switches only
        // afterwards.
        var on = world.Settings.toggleDic.Where(t => t.Value.isOn).Select(t => t.Key).Order().ToList();

        // The handler is called directly because the panel has no switch of this name to tap.
        world.Settings.ToggleChange("volume", true);

        Assert.Equal(1, world.Logs.Count(l => l.Contains("toggleName erro :volume")));
        Assert.Equal(on, world.Settings.toggleDic.Where(t => t.Value.isOn).Select(t => t.Key).Order());
    }

    [Fact]
    public void Every_switch_of_the_panel_is_bound_to_a_setting()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);

        // Looks for the message that the test above provokes with an unknown name, here after
        // merely opening the panel.
        Assert.DoesNotContain(world.Logs, l => l.Contains("toggleName erro"));
    }

    [Fact]
    public void A_setting_changed_elsewhere_moves_its_switch_and_its_listeners_react()
    {
        using var world = new PanelWorld();
        world.Open(UIPanelType.settings);
        var table = Pyramid.Game.Services.GameServices.Instance.Winnability!;
        Assert.True(table.BestMoveHints);

        // The settings are written directly, with no tap, so the change has to travel from the
        // setting to the switch and to its other listeners, while the panel is already open.
        world.Data.Settings.Sound.Value = false;
        world.Data.Settings.BestMoveHints.Value = false;
        world.Data.Settings.Difficulty.Value = 0;

        Assert.False(world.Toggle(UISettingsPanel.Sound).isOn);
        Assert.Equal(0f, world.Host.Audio.MasterVolume);
        Assert.True(world.Toggle(UISettingsPanel.AllMoveHints).isOn);
        Assert.False(world.Toggle(UISettingsPanel.BestMoveHints).isOn);
        Assert.False(table.BestMoveHints);
        Assert.Equal([UISettingsPanel.Left], UISettingsPanel.DifficultyToggles.Where(n => world.Toggle(n).isOn));
    }
}
