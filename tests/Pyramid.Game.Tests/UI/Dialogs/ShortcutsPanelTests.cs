/*
 * Runs the whole game through FlowWorld and presses real keys on its host to check the list of
 * shortcuts: which keys open and close it, whether it fits the canvas, and whether the arrows
 * scroll it. Each key press that opens or closes the window is followed by Settle, so that the
 * result is read after the panels come to rest.
 */
using Pyramid.Engine.Input;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Flow;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.Tests.UI.Dialogs;

public sealed class ShortcutsPanelTests
{
    /// <summary>
    /// A question mark may arrive as a shifted slash or as a key of its own; both must work.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.F1, KeyModifiers.None)]
    [InlineData(KeyCode.Slash, KeyModifiers.Shift)]
    [InlineData(KeyCode.QuestionMark, KeyModifiers.None)]
    public void The_list_of_keys_opens_with_f1_or_the_question_mark_and_closes_with_escape(KeyCode key, KeyModifiers modifiers)
    {
        var w = FlowWorld.Start();
        w.Host.Key(key, modifiers);
        w.Settle();
        Assert.Equal(UIPanelType.shortcuts, w.App.UI.GetTop());

        w.Host.Key(KeyCode.Escape);
        w.Settle();
        Assert.False(w.App.Panels.WhetherWindowDisplay);
    }

    [Fact]
    public void A_slash_without_shift_opens_nothing()
    {
        var w = FlowWorld.Start();
        w.Host.Key(KeyCode.Slash);
        w.Settle();
        Assert.False(w.App.Panels.WhetherWindowDisplay);
    }

    [Theory]
    [InlineData(800, 600, false)]
    [InlineData(800, 600, true)]
    [InlineData(600, 800, false)]
    [InlineData(600, 800, true)]
    [InlineData(1280, 720, false)]
    public void The_window_fits_the_canvas_and_the_arrows_scroll_a_list_taller_than_it(int width, int height, bool leftHand)
    {
        // The hand is set before the start, so the first layout already uses it.
        var w = FlowWorld.Start(width: width, height: height, before: data => data.SettingLeftHandMode = leftHand);
        w.Host.Key(KeyCode.F1);
        w.Settle();
        var panel = w.App.UI.GetPanel<UIShortcutsPanel>(UIPanelType.shortcuts)!;

        var canvas = panel.transform.rect;
        // The lower bound of 1 also catches a window that collapsed to nothing.
        Assert.InRange(panel.Window.sizeDelta.X, 1, canvas.width);
        Assert.InRange(panel.Window.sizeDelta.Y, 1, canvas.height);
        Assert.Equal(UIShortcutsPanel.Rows.Length, panel.rows.Count);
        Assert.All(panel.rows, row => Assert.NotEqual("", row.What.text));
        // Falls back to the key itself when there is no language manager.
        Assert.Equal(LanguageManager.Instance?.GetString(LanguageKeys.Redo) ?? LanguageKeys.Redo,
            panel.rows.Single(row => row.Keys.text == "Ctrl+Y, Ctrl+Shift+Z").What.text);

        var scroll = panel.ScrollRect!;
        var viewport = scroll.transform.rect.height;
        // Only a list taller than its viewport can scroll, so the arrow is checked just at sizes
        // where it overflows. Position 1 is the top, and Down must lower it.
        if (panel.Content.sizeDelta.Y > viewport)
        {
            Assert.Equal(1, scroll.verticalNormalizedPosition, 3);
            w.Host.Key(KeyCode.Down);
            Assert.True(scroll.verticalNormalizedPosition < 1);
        }
    }
}
