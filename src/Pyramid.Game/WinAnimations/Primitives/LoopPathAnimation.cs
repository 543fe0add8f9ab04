/*
 * Setting closes and scales the outline and sums its lengths; SetUp uses those sums to find each
 * element's place, then Waypoints lists the points from that place onwards. Setting must run
 * first, as the default path has no segment to stand on.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>
/// The elements spread evenly along a closed outline, the last on its first point, then all run
/// round it together for a number of laps (a fraction allowed).
/// </summary>
public sealed class LoopPathAnimation : BaseWinAnimation
{
    /// <summary>The outline, closed: its first point repeated at the end.</summary>
    private Vector3[] path = [];

    private float time;
    private float moveTime;
    private Ease ease;
    private float loop;
    public float Size { get; private set; } = 1;

    /// <summary>Length of the outline up to each of its points.</summary>
    private float[] lengthNodes = [];

    public LoopPathAnimation Setting(Vector3[] path, float time, float moveTime, Ease ease, float loop, float size)
    {
        // Repeating the first point makes the closing side an ordinary segment; path must not be
        // empty.
        this.path = Scaled(path.Append(path[0]), size);
        this.time = time;
        this.moveTime = moveTime;
        this.ease = ease;
        this.loop = loop;
        this.Size = size;
        lengthNodes = new float[this.path.Length];
        for (var k = 1; k < this.path.Length; k++)
            lengthNodes[k] = lengthNodes[k - 1] + Vector3.Distance(this.path[k - 1], this.path[k]);
        return this;
    }

    public float Length => lengthNodes.Length == 0 ? 0 : lengthNodes[^1];

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var n = transforms.Length;
        var last = path.Length - 1;
        // Kept across elements: along only grows, so the search never has to step back.
        var segment = 0;
        for (var i = 0; i < n; i++)
        {
            var t = transforms[i];
            // On a length of 400, four elements stand at 100, 200, 300 and 400, the last being the
            // closing point.
            var along = (i + 1f) / n * Length;
            while (segment < last - 1 && lengthNodes[segment + 1] < along) segment++;
            var span = lengthNodes[segment + 1] - lengthNodes[segment];
            // A segment of no length takes its end point, which avoids dividing by zero.
            var f = span > 0 ? Math.Clamp((along - lengthNodes[segment]) / span, 0, 1) : 1;
            var place = Vector3.Lerp(path[segment], path[segment + 1], f);
            // Read before the element is placed, because the move in has to start from the old
            // position.
            var from = t.localPosition;
            t.localPosition = place;

            var waypoints = Waypoints(segment, place);
            sequence.Insert(0, t.DOLocalMove(place, moveTime).From(from).SetEase(Ease.Linear));
            sequence.Insert(moveTime, PathTween(t, waypoints, time, ease));
        }
        return sequence;
    }

    /// <summary>The route from a place on segment <paramref name="segment"/>: whole laps, then the remaining fraction.</summary>
    private List<Vector3> Waypoints(int segment, Vector3 place)
    {
        // The point at last equals path[0], so wrapping round continues at 1 and does not visit
        // that corner twice. On a square, a lap from segment 1 adds points 2, 3, 4, 1 and then the
        // place itself.
        var last = path.Length - 1;
        var points = new List<Vector3>();
        for (var lap = 0; lap < (int)MathF.Floor(loop); lap++)
        {
            for (var k = segment + 1; k <= last; k++) points.Add(path[k]);
            for (var k = 1; k <= segment; k++) points.Add(path[k]);
            points.Add(place);
        }
        // For loop 2.25 two laps are done and rest is 0.25, so on a length of 400 another 100 is
        // walked.
        var rest = loop - MathF.Floor(loop);
        if (rest > 0)
        {
            var left = Length * rest;
            var at = place;
            var next = segment + 1;
            // On an outline of zero length left is never smaller than step, so only this cap ends
            // the walk.
            for (var count = 0; count < 100; count++)
            {
                var step = Vector3.Distance(at, path[next]);
                if (left < step) break;
                points.Add(path[next]);
                left -= step;
                at = path[next];
                next = next == last ? 1 : next + 1;
            }
            var length = Vector3.Distance(at, path[next]);
            // Ends part of the way to the next corner, by what is left of the distance.
            points.Add(length > 0 ? Vector3.Lerp(at, path[next], Math.Min(1, left / length)) : path[next]);
        }
        return points;
    }
}
