/*
 * Exercises the yes-or-cancel dialogs in a DialogWorld: what closes, what runs and in which order,
 * how the window is laid out around its question, and the quit question behind the back key. A
 * test hands the dialog its question and action before opening it, then taps a button by name on
 * the top panel. Actions write to the yes list, often with the panel on top at that moment, which
 * makes the order of closing and running visible. GetTop gives mask once no dialog is left.
 */
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Dialogs;

public class ConfirmPanelTests
{
    private readonly DialogWorld w = new();
    private readonly List<string> yes = new();

    [Theory]
    [InlineData(confirm)]
    [InlineData(confirm2)]
    public void Yes_closes_the_question_before_its_action_runs(UIPanelType type)
    {
        var panel = w.Panel<UIConfirmPanel>(type);
        // The top panel is read inside the action, not after the tap, so the entry would name the
        // dialog itself if the action ran before closing.
        panel.SetConfirmYesEvent(() => "Sure?", () => yes.Add("yes with top " + w.Manager.GetTop()), false);
        w.Open(type);

        w.Tap("yes");

        Assert.Equal(["yes with top mask"], yes);
    }

    /// <summary>
    /// Null stands for a tap on the dimmed background instead of on a button.
    /// </summary>
    [Theory]
    [InlineData("cancel")]
    [InlineData(null)]
    public void Cancel_and_the_dimmed_background_dismiss_only_the_question_over_an_open_panel(string? button)
    {
        w.Open(settings);
        var below = w.Panel<DemoPanel>(settings);
        w.Panel<UIConfirmPanel>(confirm).SetConfirmYesEvent(() => "Sure?", () => yes.Add("yes"), false);
        w.Open(confirm);
        Assert.Equal(1f, below.CanvasGroup.alpha);

        if (button is null) w.TapOutside();
        else w.Tap(button);

        Assert.Empty(yes);
        Assert.Equal(settings, w.Manager.GetTop());
        Assert.Equal(1f, below.CanvasGroup.alpha);
        // One open in total shows that the panel below stayed open throughout and was not closed
        // and opened again.
        Assert.Equal(1, below.Opens);
    }

    /// <summary>
    /// Takes the lowest and highest world Y of the corners, so spans of different rectangles can be
    /// compared directly.
    /// </summary>
    private static (float bottom, float top) Span(Pyramid.Engine.Scene.RectTransform rt)
    {
        var corners = rt.GetWorldCorners();
        return (corners.Min(c => c.Y), corners.Max(c => c.Y));
    }

    [Theory]
    [InlineData("Are you sure you want to quit?")]
    [InlineData("Not enough coins! Watch a short video to get 60 coins? Not enough coins! Watch a short video to get 60 coins? Not enough coins! Watch a short video to get 60 coins?")]
    public void The_window_is_as_high_as_its_question_and_buttons_need(string question)
    {
        var panel = w.Panel<UIConfirmPanel>(confirm);
        panel.SetConfirmYesEvent(() => question, null, false);
        w.Open(confirm);

        var window = Span(panel.Window!);
        var text = Span(panel.Text.transform);
        var yes = Span(panel.Window!.Find("yes")!);
        // World units per layout unit, taken from the window itself; the layout constants and the
        // preferred text height must be multiplied by it before they are compared with world
        // spans.
        var scale = (window.top - window.bottom) / panel.Window!.rect.height;
        // Below the question come the buttons; nothing but the margins is left empty.
        Assert.True(text.bottom > yes.top, "the question overlaps the buttons");
        Assert.True(panel.Text.preferredHeight * scale <= text.top - text.bottom + 0.5f, "the question does not fit its strip");
        // Windows and buttons are drawn inside a shadow margin of their rectangles.
        var shadow = Pyramid.Game.Art.PanelArt.ShadowMargin * scale;
        Assert.Equal(UIConfirmPanel.TopSpace * scale, window.top - shadow - text.top, 1);
        Assert.Equal(UIConfirmPanel.QuestionGap * scale, text.bottom - (yes.top - shadow), 1);
        // Both lower edges are moved up by the same shadow margin, so it cancels out and the
        // distance between the two rectangles remains.
        Assert.Equal(UIConfirmPanel.BottomSpace * scale, yes.bottom + shadow - (window.bottom + shadow), 1);
    }

    [Fact]
    public void The_question_is_asked_anew_on_every_open_and_the_video_badge_follows_the_caller()
    {
        var question = "first";
        var panel = w.Panel<UIConfirmPanel>(confirm);
        panel.SetConfirmYesEvent(() => question, null, true);
        w.Open(confirm);
        Assert.Equal("first", panel.Text.text);
        Assert.True(panel.Ad!.activeSelf);
        w.Tap("cancel");

        // The dialog gets a function, not a fixed text, and the captured variable changes between
        // the two opens. The last argument switches the video badge on and then off.
        question = "second";
        panel.SetConfirmYesEvent(() => question, null, false);
        w.Open(confirm);

        Assert.Equal("second", panel.Text.text);
        Assert.False(panel.Ad.activeSelf);
    }

    [Fact]
    public void The_back_key_asks_whether_to_leave_and_yes_closes_the_game()
    {
        // Nothing else is open here, so the back key leads to the quit question; quitting is
        // requested only after yes.
        w.Manager.OnBackKey();
        w.Settle();

        Assert.Equal(confirm, w.Manager.GetTop());
        Assert.Equal(UIManager.QuitQuestion, w.Panel<UIConfirmPanel>(confirm).Text.text);
        Assert.False(w.Platform.QuitRequested);

        w.Tap("yes");

        Assert.True(w.Platform.QuitRequested);
        Assert.Equal(mask, w.Manager.GetTop());
    }

    [Theory]
    [InlineData("yes", true)]
    [InlineData("cancel", false)]
    public void The_new_game_warning_runs_its_action_only_on_yes(string button, bool runs)
    {
        w.Panel<UINewGameWarningPanel>(newgamewarning).SetConfirmYesEvent(() => yes.Add("new task game with top " + w.Manager.GetTop()));
        w.Open(newgamewarning);

        w.Tap(button);

        // On cancel the list must stay empty; on yes the entry shows mask, so the warning had
        // closed before its action ran.
        Assert.Equal(runs ? new[] { "new task game with top mask" } : [], yes);
        Assert.Equal(mask, w.Manager.GetTop());
    }
}
