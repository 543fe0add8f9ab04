using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class StaticLayerPlannerTests
{
    [Theory]
    // A valid layer is kept while the frame's unchanged run is no longer than it, or longer for one frame only.
    [InlineData(true, 10, 10, 10, StaticLayerPlan.Keep)]
    [InlineData(true, 10, 5, 50, StaticLayerPlan.Keep)]
    [InlineData(true, 10, 100, 3, StaticLayerPlan.Keep)]
    // A short layer left from a busy moment grows once a longer run has held still for two frames.
    [InlineData(true, 4, 108, 108, StaticLayerPlan.Rebuild)]
    [InlineData(true, 4, 108, 200, StaticLayerPlan.Rebuild)]
    // A stale layer is rebuilt from a run that held, or dropped.
    [InlineData(false, 10, 20, 20, StaticLayerPlan.Rebuild)]
    [InlineData(false, 10, 20, 19, StaticLayerPlan.None)]
    [InlineData(false, 0, 3, 3, StaticLayerPlan.None)]
    [InlineData(true, 2, 2, 2, StaticLayerPlan.None)]
    public void The_layer_follows_the_longest_run_that_held_still(bool stillMatches, int layer, int common, int previousCommon,
        StaticLayerPlan expected) =>
        Assert.Equal(expected, StaticLayerPlanner.Decide(stillMatches, layer, common, previousCommon));
}
