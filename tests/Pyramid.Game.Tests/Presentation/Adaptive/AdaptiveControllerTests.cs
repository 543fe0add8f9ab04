/*
 * Checks how a window size and the left-hand setting become a layout and a scale, and how
 * listeners hear of it. ChooseLayout picks the layout id, SelectFor applies it, and each
 * LayoutInfo works out a scale from the screen. Assigning CurrentLayout notifies the listeners.
 */
using Pyramid.Engine.Logging;
using Pyramid.Game.Presentation.Adaptive;

namespace Pyramid.Game.Tests.Presentation.Adaptive;

public class AdaptiveControllerTests
{
    private (float, float) screen = (1080, 1920);

    /// <summary>
    /// The lambda reads the field at each call, so a test can change screen after building the
    /// controller.
    /// </summary>
    private AdaptiveController Make() => new(() => screen);

    /// <summary>
    /// Portrait gives 0 and landscape 2, plus 1 for the left hand; a square counts as portrait.
    /// Landscape up to 5:3 scales by width alone: 1000 x 600 still does, while 1001 x 600 does not.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, false, 0, false)]
    [InlineData(1080, 1920, true, 1, false)]
    [InlineData(1920, 1080, false, 2, false)]
    [InlineData(1920, 1080, true, 3, false)]
    [InlineData(1600, 1200, false, 2, true)]
    [InlineData(1000, 600, false, 2, true)]
    [InlineData(1001, 600, true, 3, false)]
    [InlineData(800, 800, false, 0, false)]
    [InlineData(800, 800, true, 1, false)]
    public void Window_shape_and_hand_choose_the_layout(float w, float h, bool leftHand, int id, bool widthOnly)
    {
        Assert.Equal((id, widthOnly), AdaptiveController.ChooseLayout(w, h, leftHand));
    }

    [Fact]
    public void Narrow_landscape_takes_its_scale_from_the_width_alone()
    {
        screen = (1600, 1200);
        var adaptive = Make();
        adaptive.SelectFor(1600, 1200, false);
        Assert.Equal(2, adaptive.CurrentLayout);
        Assert.Equal(1600f / 1920f, adaptive.CurrentScale, 5);

        screen = (1920, 1080);
        adaptive.SelectFor(1920, 1080, false);
        Assert.Equal(adaptive.layoutInfos[2].Scale, adaptive.CurrentScale, 5);
    }

    [Fact]
    public void Scale_leans_between_width_and_height_by_the_match()
    {
        screen = (1080, 2340);
        var info = new LayoutInfo(0.5f, 1080, 1920);
        // Constructing the controller is what connects info to the screen, so the instance itself
        // can be dropped.
        new AdaptiveController(() => screen, [info]);
        // Width gives 1080 / 1080 = 1 and height 2340 / 1920 = 1.21875; a match of 0.5 lands
        // midway. A match of 7 is held to 1, the height alone.
        Assert.Equal(1.109375f, info.Scale, 5);
        Assert.Equal(1f, info.GetScale(0), 5);
        Assert.Equal(1.21875f, info.GetScale(7), 5);
    }

    [Fact]
    public void Listeners_run_in_priority_order_and_equal_priorities_keep_their_order()
    {
        var adaptive = Make();
        var calls = new List<string>();
        adaptive.AddListener((_, _) => calls.Add("100a"), 100);
        adaptive.AddListener((_, _) => calls.Add("101"), 101);
        adaptive.AddListener((_, _) => calls.Add("50"), 50);
        // Kept in a variable because removal needs the same delegate; a second identical lambda
        // would not match.
        Action<int, float> second = (_, _) => calls.Add("100b");
        adaptive.AddListener(second, 100);

        adaptive.CurrentLayout = 1;
        Assert.Equal(["50", "100a", "100b", "101"], calls);

        calls.Clear();
        adaptive.RemoveListener(second);
        adaptive.CurrentLayout = 0;
        Assert.Equal(["50", "100a", "101"], calls);
    }

    [Fact]
    public void An_unknown_layout_is_refused_with_a_log_line()
    {
        var adaptive = Make();
        adaptive.CurrentLayout = 1;
        var lines = new List<string>();
        using (Log.AddFlowSink((_, line) => lines.Add(line)))
        {
            // Valid ids are 0 to 3, so 4 and -1 fall just outside at either end, once through the
            // property and once through the method.
            adaptive.CurrentLayout = 4;
            adaptive.SetCurrentLayout(-1, 0);
        }
        Assert.Equal(1, adaptive.CurrentLayout);
        Assert.Equal(2, lines.Count(l => l == "Layout mode range out"));
    }
}
