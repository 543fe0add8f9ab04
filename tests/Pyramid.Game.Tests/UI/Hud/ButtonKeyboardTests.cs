/*
 * Checks that the HUD and its panels can be worked by keyboard alone. Each test starts a whole
 * game in a FlowWorld, sends keys through its host and asks the HUD's ButtonKeyboard which control
 * has the focus. Opening or closing a panel is followed by Settle before the top panel is read.
 * Most tests move with TabTo, which presses Tab until a control of the given name is focused, so
 * they do not depend on the exact tab order.
 */
using Pyramid.Engine.Input;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public sealed class ButtonKeyboardTests
{
    private static ButtonKeyboard Buttons(FlowWorld w) => w.App.Hud.ButtonKeys;

    /// <summary>Tab until the control named <paramref name="name"/> has the focus.</summary>
    private static void TabTo(FlowWorld w, string name)
    {
        // The focus is checked before each press, so a control that already has it costs no Tab.
        // The limit turns an unreachable control into a failure instead of an endless loop.
        for (var i = 0; i < 40; i++)
        {
            if (Buttons(w).Focused?.name == name) return;
            w.Host.Key(KeyCode.Tab);
        }
        Assert.Fail($"Tab never reached \"{name}\"");
    }

    [Fact]
    public void Tab_steps_through_the_bar_and_enter_presses_the_button_like_a_click()
    {
        var w = FlowWorld.Start();
        TabTo(w, UIBottomPanel.NewGame);
        Assert.True(Buttons(w).BarFocused);

        w.Host.Key(KeyCode.Enter);
        w.Settle();

        Assert.Equal(UIPanelType.newgame, w.App.UI.GetTop());
        // The new panel's buttons are the keys' now; the bar's focus went with the panel opening.
        Assert.Null(Buttons(w).Focused);
        w.Host.Key(KeyCode.Tab);
        Assert.NotNull(Buttons(w).Focused);
        // The first Tab after opening must land inside the new panel and not on the bar behind it.
        Assert.True(Buttons(w).Focused!.transform.IsChildOf(w.App.UI.GetPanel(UIPanelType.newgame)!.transform));
    }

    /// <summary>
    /// Arrow keys can belong to the bar or to the table's ring, and a focused bar button decides
    /// for the bar.
    /// </summary>
    [Fact]
    public void With_a_bar_button_focused_the_arrows_move_along_the_bar_and_not_the_ring()
    {
        var w = FlowWorld.Start();
        TabTo(w, UIBottomPanel.Hint);
        var names = new List<string>();
        foreach (var key in new[] { KeyCode.Up, KeyCode.Up, KeyCode.Down })
        {
            w.Host.Key(key);
            names.Add(Buttons(w).Focused!.name);
        }

        // The landscape side menu runs upwards: hint, undo, redo.
        Assert.Equal([UIBottomPanel.Undo, UIBottomPanel.Redo, UIBottomPanel.Undo], names);
        Assert.False(w.App.Hud.Shortcuts.Table!.RingShown);

        // Escape gives the keys back to the table before it means "back".
        w.Host.Key(KeyCode.Escape);
        // The same key with nothing focused opens the leave question, as the next test shows. Here
        // it may only drop the focus, so no window is allowed to appear.
        w.Host.Step();
        Assert.Null(Buttons(w).Focused);
        Assert.False(w.App.Panels.WhetherWindowDisplay);
    }

    /// <summary>
    /// Escape with no button focused raises the confirm panel; cancelling it must return to the
    /// player's turn, not merely close the panel.
    /// </summary>
    [Fact]
    public void The_leave_question_is_answered_no_with_tab_and_enter_and_the_game_goes_on()
    {
        var w = FlowWorld.Start();
        w.Host.Key(KeyCode.Escape);
        w.Settle();
        Assert.Equal(UIPanelType.confirm, w.App.UI.GetTop());

        TabTo(w, "cancel");
        w.Host.Key(KeyCode.Enter);
        w.Settle();

        Assert.False(w.App.Panels.WhetherWindowDisplay);
        Assert.Equal(GameState.Player, w.State);
    }

    [Fact]
    public void The_mouse_takes_the_focus_frame_away()
    {
        var w = FlowWorld.Start();
        TabTo(w, UIBottomPanel.Theme);
        // A pointer movement is enough; no button is pressed. The step lets the HUD take notice
        // before the focus is read.
        w.App.Input.PointerMove(new System.Numerics.Vector2(5, 5));
        w.Host.Step();
        Assert.Null(Buttons(w).Focused);
    }

    [Theory]
    [InlineData(UIPanelType.settings)]
    [InlineData(UIPanelType.newgame)]
    [InlineData(UIPanelType.theme)]
    [InlineData(UIPanelType.statistics)]
    [InlineData(UIPanelType.privacy)]
    [InlineData(UIPanelType.shortcuts)]
    [InlineData(UIPanelType.dealcode)]
    [InlineData(UIPanelType.history)]
    public void Every_control_of_a_panel_is_reached_with_tab_and_its_close_button_is_pressed_with_enter(UIPanelType type)
    {
        var w = FlowWorld.Start();
        w.App.UI.Open(type);
        w.Settle();
        var panel = w.App.UI.GetPanel(type)!;

        var seen = new List<Pyramid.Engine.UI.Selectable>();
        // Tabs until a control comes round a second time, which marks one full circle. The limit
        // of 200 only bounds the loop.
        for (var i = 0; i < 200; i++)
        {
            w.Host.Key(KeyCode.Tab);
            var focused = Buttons(w).Focused!;
            Assert.True(focused.transform.IsChildOf(panel.transform), $"{focused.name} is not in the {type} panel");
            if (seen.Contains(focused)) break;
            seen.Add(focused);
            if (focused.GetComponentInParent<Pyramid.Engine.UI.ScrollRect>() is { } scroll)
            {
                // A focused control in a scroll view is scrolled into sight.
                var view = scroll.viewport;
                // The rectangle's centre is transformed, and not the object's position, because a
                // pivot need not lie in the middle.
                var viewCentre = view.TransformPoint(new System.Numerics.Vector3(view.rect.center, 0)).Y;
                // The height is in local units while the centres are in world units, so it is
                // scaled: 400 high at scale 0.5 gives a half of 100. The range check allows one
                // unit of rounding.
                var viewHalf = view.rect.height / 2 * view.lossyScale.Y;
                var centre = focused.transform.TransformPoint(new System.Numerics.Vector3(focused.transform.rect.center, 0)).Y;
                Assert.InRange(centre, viewCentre - viewHalf - 1, viewCentre + viewHalf + 1);
            }
        }
        // Tab goes round every live control once.
        var live = panel.gameObject.GetComponentsInChildren<Pyramid.Engine.UI.Selectable>()
            .Where(c => c.gameObject.activeInHierarchy && c.IsInteractable()).ToList();
        // The first set must be contained in the second: each live, interactable control has to be
        // among those Tab visited.
        Assert.Superset(live.ToHashSet(), seen.ToHashSet());

        // Ends by closing the panel with the keyboard, so the close button must be both reachable
        // and answer to Enter.
        TabTo(w, UIPanel.CloseButton);
        w.Host.Key(KeyCode.Enter);
        w.Settle();
        Assert.NotEqual(type, w.App.UI.GetTop());
    }

    [Fact]
    public void Tab_brings_back_a_bar_that_hid_itself()
    {
        var w = FlowWorld.Start(width: 720, height: 1280);
        // Hides the portrait bar by hand; a single Tab must then both show it and focus its
        // setting button.
        w.App.Hud.Bottom.Show(false);

        w.Host.Key(KeyCode.Tab);

        Assert.True(w.App.Hud.Bottom.IsShow);
        Assert.Equal(UIBottomPanel.Setting, Buttons(w).Focused?.name);
    }
}
