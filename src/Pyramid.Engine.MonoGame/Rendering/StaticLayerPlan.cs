namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>What a frame does with the layer of unchanged leading quads.</summary>
public enum StaticLayerPlan
{
    /// <summary>Draw everything; forget the layer.</summary>
    None,

    /// <summary>Show the layer as it is and draw the quads after it.</summary>
    Keep,

    /// <summary>Draw the frame's unchanged leading run into the layer again, then the rest.</summary>
    Rebuild,

    /// <summary>Draw the layer again from the part of it that still leads the frame, then the rest.</summary>
    CutBack,
}
