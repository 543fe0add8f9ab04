/*
 * Checks the toast message: how long it stays, how it fades and how its strip is sized. The tests
 * call ShowMessage on the fixture's manager, advance the simulated host clock and read the toast's
 * alpha, text and rectangles. Timing is relative to the latest ShowMessage, so the lengths passed
 * to RunFor add up within a test.
 */
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

public class UIMessageTests : IDisposable
{
    private readonly PanelFixture f = new();

    public void Dispose() => f.Dispose();

    private UIMessage Toast => f.Manager.Message!;

    [Fact]
    public void A_toast_shows_fully_for_a_second_and_a_half_then_fades_out_over_the_last_half()
    {
        f.Manager.ShowMessage("Saved");
        Assert.Equal("Saved", Toast.Text!.text);
        Assert.Same(f.Manager.LayerMessge, Toast.transform.parent);

        f.Host.RunFor(1.45f);
        Assert.Equal(1f, Toast.Cg.alpha);

        // The total is now 1.75 s, halfway through the fade from 1.5 s to 2 s, so alpha is near
        // 0.5; the range leaves room for frame steps.
        f.Host.RunFor(0.3f);
        Assert.InRange(Toast.Cg.alpha, 0.4f, 0.6f);

        f.Host.RunFor(0.3f);
        Assert.Equal(0f, Toast.Cg.alpha);
        Assert.Equal(0f, Toast.Timer);
        Assert.True(f.Host.RunUntilIdle(1));
    }

    [Fact]
    public void A_second_toast_replaces_the_text_and_stays_a_full_two_seconds()
    {
        f.Manager.ShowMessage("first");
        // Stopping mid-fade makes the second message interrupt a running fade, which must neither
        // dim nor end the new toast.
        f.Host.RunFor(1.75f);
        Assert.True(Toast.Cg.alpha < 1f);

        f.Manager.ShowMessage("second");
        Assert.Equal("second", Toast.Text!.text);
        Assert.Equal(1f, Toast.Cg.alpha);

        f.Host.RunFor(1.45f);
        Assert.Equal(1f, Toast.Cg.alpha);
        f.Host.RunFor(0.6f);
        Assert.Equal(0f, Toast.Cg.alpha);
        // Both messages share one toast object; a second child would mean toasts pile up on the
        // layer.
        Assert.Single(f.Manager.LayerMessge.Children);
    }

    [Theory]
    [InlineData("OK")]
    [InlineData("The new difficulty applies from your next new game.")]
    [InlineData("The new difficulty applies from your next new game. The new difficulty applies from your next new game. The new difficulty applies from your next new game.")]
    public void The_strip_fits_its_text_with_a_margin_and_stays_on_the_canvas(string message)
    {
        f.Manager.ShowMessage(message);
        var strip = Toast.transform.rect;
        var label = Toast.Text!;
        var canvas = Toast.transform.parent!.rect;

        Assert.InRange(strip.width, UIMessage.MinimumSize.X, canvas.width - 2 * UIMessage.CanvasMargin);
        Assert.True(label.transform.rect.width >= strip.width - 2 * UIMessage.Padding.X - 0.5f);
        // Every line of the text lies inside the strip, clear of its edges.
        Assert.True(label.preferredHeight + 2 * UIMessage.Padding.Y <= strip.height + 0.5f, $"{label.preferredHeight} in {strip.height}");
        Assert.All(label.lines, l => Assert.True(l.width <= strip.width - 2 * UIMessage.Padding.X + 0.5f));
        // Wrapping is expected exactly when the unwrapped text plus both paddings exceeds the
        // canvas width less both margins.
        var oneLine = label.preferredWidth + 2 * UIMessage.Padding.X <= canvas.width - 2 * UIMessage.CanvasMargin;
        Assert.Equal(oneLine, label.lines.Count == 1);
    }
}
