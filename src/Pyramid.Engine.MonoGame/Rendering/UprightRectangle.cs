using System.Numerics;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// Mesa's software rasterizer draws a quad on its fast path only when its two triangles form an exact upright
/// rectangle with one depth; otherwise it draws the quad, and every other quad in the same 64-pixel tiles, on its
/// general path, which rounds a shade differently. Transforms leave rounding noise in the corners of pictures that
/// are upright (a thousandth of a pixel, a depth of 0.9999999), so such corners are made exact here.
/// </summary>
public static class UprightRectangle
{
    /// <summary>How far, in pixels, corners may lie from an upright rectangle and still be taken for one.</summary>
    public const float Tolerance = 1e-3f;

    /// <summary>
    /// Makes the corners (in order around the quad) an exact upright rectangle when they lie within
    /// <see cref="Tolerance"/> of one; false, and the corners unchanged, otherwise.
    /// </summary>
    public static bool Straighten(ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3)
    {
        if (StraightenLevelFirstEdge(ref p0, ref p1, ref p2, ref p3)) return true;
        // A picture turned by a quarter: its first edge runs up or down, which is the same test with the axes swapped.
        SwapAxes(ref p0, ref p1, ref p2, ref p3);
        var straightened = StraightenLevelFirstEdge(ref p0, ref p1, ref p2, ref p3);
        SwapAxes(ref p0, ref p1, ref p2, ref p3);
        return straightened;
    }

    private static bool StraightenLevelFirstEdge(ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3)
    {
        if (!(Near(p0.Y, p1.Y) && Near(p3.Y, p2.Y) && Near(p0.X, p3.X) && Near(p1.X, p2.X))) return false;
        p1.Y = p0.Y;
        p2.Y = p3.Y;
        p3.X = p0.X;
        p2.X = p1.X;
        return true;
    }

    private static void SwapAxes(ref Vector2 p0, ref Vector2 p1, ref Vector2 p2, ref Vector2 p3)
    {
        p0 = new Vector2(p0.Y, p0.X);
        p1 = new Vector2(p1.Y, p1.X);
        p2 = new Vector2(p2.Y, p2.X);
        p3 = new Vector2(p3.Y, p3.X);
    }

    private static bool Near(float a, float b) => MathF.Abs(a - b) <= Tolerance;
}
