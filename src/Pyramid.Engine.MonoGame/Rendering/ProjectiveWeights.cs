using System.Numerics;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// The homogeneous w (relative depth) of each corner of a convex quad, found from where its
/// diagonals cross: the crossing lies nearer the far corner of each diagonal. For a parallelogram
/// every w is 1; for a degenerate or non-convex quad too.
/// </summary>
public static class ProjectiveWeights
{
    public static (float w0, float w1, float w2, float w3) Compute(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // Diagonals p0→p2 and p1→p3 cross at p0 + s·(p2−p0) = p1 + t·(p3−p1).
        var d02 = p2 - p0;
        var d13 = p3 - p1;
        var denominator = Cross(d02, d13);
        if (MathF.Abs(denominator) < 1e-6f) return (1, 1, 1, 1);
        var s = Cross(p1 - p0, d13) / denominator;
        var t = Cross(p1 - p0, d02) / denominator;
        const float edge = 1e-4f;
        if (s <= edge || s >= 1 - edge || t <= edge || t >= 1 - edge) return (1, 1, 1, 1);
        // Depth along each diagonal is proportional to the share of it on the other side of the crossing.
        float w0 = 1 - s, w2 = s, w1 = 1 - t, w3 = t;
        // Only ratios matter; normalised so a parallelogram (s = t = ½) gives all ones.
        var mean = (w0 + w1 + w2 + w3) / 4;
        return (w0 / mean, w1 / mean, w2 / mean, w3 / mean);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
