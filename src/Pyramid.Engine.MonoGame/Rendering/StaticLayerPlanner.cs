namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>Decides once a frame whether the cached layer of unchanged leading quads is kept, rebuilt or dropped.</summary>
internal static class StaticLayerPlanner
{
    /// <summary>Fewer unchanged quads than this are cheaper to draw again than to cache.</summary>
    public const int MinimumCachedQuads = 4;

    /// <summary>
    /// Frames a run must hold still before a layer is drawn from it. Building a layer costs a whole frame: while a
    /// deal lands card after card the run changes every few frames, and rebuilding each time cost more than it saved.
    /// </summary>
    public const int FramesBeforeRebuild = 30;

    /// <param name="layerStillMatches">The layer exists at the frame's size and its quads lead this frame unchanged.</param>
    /// <param name="layerCount">How many quads the layer holds.</param>
    /// <param name="common">How many leading quads this frame shares with the last one.</param>
    /// <param name="framesHeld">For how many frames before this one that count stayed the same.</param>
    /// <param name="layerLeadingMatch">How many of the layer's quads still lead this frame unchanged.</param>
    public static StaticLayerPlan Decide(bool layerStillMatches, int layerCount, int common, int framesHeld,
        int layerLeadingMatch = 0)
    {
        // The leading run held still for a while: worth keeping.
        var runHeld = common >= MinimumCachedQuads && framesHeld >= FramesBeforeRebuild;
        // A longer run that held still replaces a shorter layer that is still valid: after a deal or a drag the
        // layer would otherwise stay as short as it was while things moved.
        if (layerStillMatches && layerCount >= MinimumCachedQuads && !(runHeld && common > layerCount))
            return StaticLayerPlan.Keep;
        if (runHeld) return StaticLayerPlan.Rebuild;
        // A stale layer whose start still leads the frame (the felt and the stock when a new deal starts) is cut
        // back to that start at once: the cards the deal moves are then drawn over it, not over the felt drawn again.
        return !layerStillMatches && layerLeadingMatch >= MinimumCachedQuads && layerLeadingMatch < layerCount
            ? StaticLayerPlan.CutBack
            : StaticLayerPlan.None;
    }
}
