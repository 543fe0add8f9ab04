using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class HeldLeadingRunTests
{
    private const int While = StaticLayerPlanner.FramesBeforeRebuild;

    [Fact]
    public void Frames_that_change_different_quads_in_turn_hold_the_run_before_both()
    {
        var run = new HeldLeadingRun();
        // A light at quad 172 steps one frame, a glow at quad 300 the next.
        for (var i = 0; i <= While; i++) run.Observe(i % 2 == 0 ? 172 : 300);

        Assert.Equal((172, While), (run.Quads, run.FramesHeld));
    }

    [Fact]
    public void A_shorter_frame_restarts_the_while_and_a_longer_run_is_found_after_it()
    {
        var run = new HeldLeadingRun();
        for (var i = 0; i < 10; i++) run.Observe(200);
        run.Observe(40);
        Assert.Equal((40, 0), (run.Quads, run.FramesHeld));

        // The deal has landed: every frame now keeps 268 quads, and the next while finds them.
        for (var i = 0; i < 2 * While + 2; i++) run.Observe(268);
        Assert.Equal(268, run.Quads);
    }
}
