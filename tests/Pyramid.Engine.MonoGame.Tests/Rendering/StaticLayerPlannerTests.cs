using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class StaticLayerPlannerTests
{
    [Theory]
    // A valid layer is kept while the frame's unchanged run is no longer than it, or longer but not yet for long.
    [InlineData(true, 10, 10, 100, StaticLayerPlan.Keep)]
    [InlineData(true, 10, 5, 0, StaticLayerPlan.Keep)]
    [InlineData(true, 10, 100, StaticLayerPlanner.FramesBeforeRebuild - 1, StaticLayerPlan.Keep)]
    // A short layer left from a busy moment grows once a longer run has held still for long enough.
    [InlineData(true, 4, 108, StaticLayerPlanner.FramesBeforeRebuild, StaticLayerPlan.Rebuild)]
    [InlineData(true, 4, 108, 500, StaticLayerPlan.Rebuild)]
    // A stale layer is rebuilt from a run that held, or dropped: a deal that lands a card every few frames
    // builds no layer until it has ended.
    [InlineData(false, 10, 20, StaticLayerPlanner.FramesBeforeRebuild, StaticLayerPlan.Rebuild)]
    [InlineData(false, 10, 20, 5, StaticLayerPlan.None)]
    [InlineData(false, 0, 3, 100, StaticLayerPlan.None)]
    [InlineData(true, 2, 2, 100, StaticLayerPlan.None)]
    public void The_layer_follows_the_longest_run_that_held_still(bool stillMatches, int layer, int common, int framesHeld,
        StaticLayerPlan expected) =>
        Assert.Equal(expected, StaticLayerPlanner.Decide(stillMatches, layer, common, framesHeld));

    [Theory]
    // A new deal moves every card but leaves the felt and the stock: the layer is cut back to them at once.
    [InlineData(false, 60, 9, 0, 9, StaticLayerPlan.CutBack)]
    // Too little of the layer left to be worth a layer, or a run that held still is there to rebuild from.
    [InlineData(false, 60, 3, 0, 3, StaticLayerPlan.None)]
    [InlineData(false, 60, 40, StaticLayerPlanner.FramesBeforeRebuild, 9, StaticLayerPlan.Rebuild)]
    // A layer that still matches whole is kept, not cut.
    [InlineData(true, 60, 60, 0, 60, StaticLayerPlan.Keep)]
    public void A_stale_layer_is_cut_back_to_the_part_that_still_leads_the_frame(bool stillMatches, int layer, int common,
        int framesHeld, int leadingMatch, StaticLayerPlan expected) =>
        Assert.Equal(expected, StaticLayerPlanner.Decide(stillMatches, layer, common, framesHeld, leadingMatch));
}
