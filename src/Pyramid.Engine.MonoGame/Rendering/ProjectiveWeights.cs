using System.Numerics;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// The homogeneous weight of each corner of a convex quad, from where its diagonals cross: a
/// corner far from the crossing (relative to its opposite corner) is nearer the viewer. For a
/// parallelogram every weight is 1; for a degenerate or non-convex quad too.
/// </summary>
public static class ProjectiveWeights
{
    public static (float q0, float q1, float q2, float q3) Compute(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        // Diagonals p0→p2 and p1→p3: p0 + s·(p2−p0) = p1 + t·(p3−p1).
        var d02 = p2 - p0;
        var d13 = p3 - p1;
        var denominator = Cross(d02, d13);
        if (MathF.Abs(denominator) < 1e-6f) return (1, 1, 1, 1);
        var s = Cross(p1 - p0, d13) / denominator;
        var t = Cross(p1 - p0, d02) / denominator;
        const float edge = 1e-4f;
        if (s <= edge || s >= 1 - edge || t <= edge || t >= 1 - edge) return (1, 1, 1, 1);
        // Distances along each diagonal are proportional to s, 1−s, t, 1−t.
        var q0 = 1 / (1 - s);
        var q2 = 1 / s;
        var q1 = 1 / (1 - t);
        var q3 = 1 / t;
        // Only the ratios matter; normalised so a parallelogram (s = t = ½) gives all ones.
        var mean = (q0 + q1 + q2 + q3) / 4;
        return (q0 / mean, q1 / mean, q2 / mean, q3 / mean);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
