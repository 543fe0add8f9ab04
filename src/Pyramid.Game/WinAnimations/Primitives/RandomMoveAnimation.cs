/*
 * The Setting overloads all end in the one taking points and two sizes, which stores copies. SetUp
 * draws one set of offsets through DrawOffsets and adds it to every element's own point, so the
 * figure keeps its shape while it wanders. Random is read at each SetUp, so every build draws a
 * new route.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The whole figure wanders through random points around it, one in each quadrant in turn, and comes back.</summary>
public sealed class RandomMoveAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private Ease ease;
    private Vector2 size;
    private int points;

    /// <summary>The source of the wander's points; replace it for a repeatable wander.</summary>
    public Random Random { get; set; } = new();

    public RandomMoveAnimation Setting(RectTransform[] pos, float time, Ease ease, float size, int points) =>
        Setting(PositionsOf(pos), time, ease, size, size, points);

    public RandomMoveAnimation Setting(RectTransform[] pos, float time, Ease ease, float sizeX, float sizeY, int points) =>
        Setting(PositionsOf(pos), time, ease, sizeX, sizeY, points);

    public RandomMoveAnimation Setting(Vector3[] pos, float time, Ease ease, float size, int points) =>
        Setting(pos, time, ease, size, size, points);

    public RandomMoveAnimation Setting(Vector3[] pos, float time, Ease ease, float sizeX, float sizeY, int points)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        size = new Vector2(sizeX, sizeY);
        this.points = points;
        return this;
    }

    /// <summary>The wander's offsets: a fresh quarter to half of the size per axis, quadrant by quadrant.</summary>
    public Vector3[] DrawOffsets()
    {
        var offsets = new Vector3[points];
        for (var j = 0; j < points; j++)
        {
            // Each factor lies from 0.25 up to just under 0.5, so a size of 200 gives a distance
            // of 50 to 100. Two numbers are drawn per point, x before y; changing that order
            // changes what a seeded Random produces.
            var a = 0.25f + 0.25f * Random.NextSingle();
            var b = 0.25f + 0.25f * Random.NextSingle();
            // Runs lower left, lower right, upper right, upper left, then starts again at the
            // fifth point.
            var (sx, sy) = (j % 4) switch
            {
                0 => (-1, -1),
                1 => (1, -1),
                2 => (1, 1),
                _ => (-1, 1),
            };
            offsets[j] = new Vector3(sx * a * size.X, sy * b * size.Y, 0);
        }
        return offsets;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        // Drawn once, outside the loop; drawing per element would scatter the figure.
        var offsets = DrawOffsets();
        for (var i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            t.localPosition = pos[i];
            // The element's own point closes the route; with points at 0 it is the whole route.
            var route = offsets.Select(o => pos[i] + o).Append(pos[i]).ToArray();
            // Each element gets its own jump-then-path sequence, and all of these are inserted at
            // 0 to run side by side.
            var part = TweensOf(transforms).Sequence();
            part.Append(Jump(t, pos[i]));
            part.Append(PathTween(t, route, time, ease));
            sequence.Insert(0, part);
        }
        return sequence;
    }
}
