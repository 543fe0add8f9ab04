using System.Numerics;

namespace Pyramid.Engine.UI;

/// <summary>Point-in-quad tests for projected (possibly flipped or flattened) rectangles.</summary>
public static class QuadMath
{
    /// <summary>True when <paramref name="p"/> lies inside the convex quad a-b-c-d (either winding); a flattened quad contains nothing.</summary>
    public static bool Contains(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Vector2 p)
    {
        float area = Cross(b - a, c - a) + Cross(c - a, d - a);
        if (MathF.Abs(area) < 1e-4f) return false;
        float sign = MathF.Sign(area);
        return Cross(b - a, p - a) * sign >= 0 && Cross(c - b, p - b) * sign >= 0
            && Cross(d - c, p - c) * sign >= 0 && Cross(a - d, p - d) * sign >= 0;
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;
}
