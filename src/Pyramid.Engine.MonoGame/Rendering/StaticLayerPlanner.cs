namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>Decides once a frame whether the cached layer of unchanged leading quads is kept, rebuilt or dropped.</summary>
internal static class StaticLayerPlanner
{
    /// <summary>Fewer unchanged quads than this are cheaper to draw again than to cache.</summary>
    public const int MinimumCachedQuads = 4;

    /// <param name="layerStillMatches">The layer exists at the frame's size and its quads lead this frame unchanged.</param>
    /// <param name="layerCount">How many quads the layer holds.</param>
    /// <param name="common">How many leading quads this frame shares with the last one.</param>
    /// <param name="previousCommon">The same count one frame earlier.</param>
    public static StaticLayerPlan Decide(bool layerStillMatches, int layerCount, int common, int previousCommon)
    {
        // The leading run held still for two frames: worth keeping.
        var runHeld = common >= MinimumCachedQuads && previousCommon >= common;
        // A longer run that held still replaces a shorter layer that is still valid: after a deal or a drag the
        // layer would otherwise stay as short as it was while things moved.
        if (layerStillMatches && layerCount >= MinimumCachedQuads && !(runHeld && common > layerCount))
            return StaticLayerPlan.Keep;
        return runHeld ? StaticLayerPlan.Rebuild : StaticLayerPlan.None;
    }
}
