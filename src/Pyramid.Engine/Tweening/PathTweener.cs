/*
 * Startup reads the current point and builds the polyline with its running lengths; Evaluate then
 * turns eased progress into a distance and looks up the segment there. Startup must run first, as
 * the arrays are empty until then.
 */
using System.Numerics;

namespace Pyramid.Engine.Tweening;

/// <summary>
/// Moves a point from where it is through a list of points joined by straight segments, at constant
/// speed along the whole polyline (the ease shapes the progress over the total length).
/// </summary>
internal sealed class PathTweener : Tweener<Vector3>
{
    private readonly Vector3[] given;
    private Vector3[] points = [];
    private float[] lengths = [];
    private float total;

    internal PathTweener(TweenManager manager, Func<Vector3> getter, Action<Vector3> setter, IReadOnlyList<Vector3> points,
        float duration)
        : base(manager, getter, setter, duration)
    {
        given = points.ToArray();
    }

    private protected override void Startup()
    {
        var start = Get();
        points = new Vector3[given.Length + 1];
        points[0] = start;
        // Relative points are all offset from the start, not from the point before.
        for (var i = 0; i < given.Length; i++)
            points[i + 1] = isRelative ? start + given[i] : given[i];
        lengths = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
            lengths[i] = lengths[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        total = lengths[^1];
    }

    private protected override Vector3 Evaluate(int cycle, float t)
    {
        var at = PointAt(Eased(t));
        // Each finished cycle shifts the path by its start-to-end displacement, which is zero for
        // a closed path.
        if (loopType == LoopType.Incremental && cycle > 0) at += (points[^1] - points[0]) * cycle;
        return at;
    }

    private Vector3 PointAt(float progress)
    {
        if (points.Length == 1 || total <= 0) return points[^1];
        var distance = progress * total;
        if (distance <= 0) return points[0];
        if (distance >= total) return points[^1];
        // Finds the first point at or beyond the distance; a miss returns the complement of that
        // index. With lengths 0, 3, 7 and distance 5, index is 2 and into is 0.5.
        var index = Array.BinarySearch(lengths, distance);
        if (index < 0) index = ~index;
        var segment = lengths[index] - lengths[index - 1];
        var into = segment > 0 ? (distance - lengths[index - 1]) / segment : 1;
        return Vector3.Lerp(points[index - 1], points[index], into);
    }
}
