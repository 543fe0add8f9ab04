using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element starts at its own point and follows the same path, given as offsets from that start.</summary>
public sealed class MoveAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];

    /// <summary>Offsets from an element's start.</summary>
    public Vector3[] Path { get; private set; } = [];

    private float time;
    private Ease ease;

    /// <summary>The path as points: it is kept as the offsets of its later points from its first.</summary>
    public MoveAnimation Setting(Vector3[] pos, Vector3[] pathPoints, float time, Ease ease) =>
        Store(pos, ToOffsets(pathPoints), time, ease);

    public MoveAnimation Setting(RectTransform[] pos, RectTransform[] pathPoints, float time, Ease ease) =>
        Store(PositionsOf(pos), ToOffsets(PositionsOf(pathPoints)), time, ease);

    /// <summary>The path as ready offsets, used unchanged.</summary>
    public MoveAnimation Setting(RectTransform[] pos, Vector3[] offsets, float time, Ease ease) =>
        Store(PositionsOf(pos), offsets.ToArray(), time, ease);

    private MoveAnimation Store(Vector3[] pos, Vector3[] offsets, float time, Ease ease)
    {
        this.pos = pos.ToArray();
        Path = offsets;
        this.time = time;
        this.ease = ease;
        return this;
    }

    private static Vector3[] ToOffsets(Vector3[] points) => points.Skip(1).Select(p => p - points[0]).ToArray();

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        for (var i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            var start = pos[i];
            sequence.Insert(0, Jump(t, start));
            sequence.Insert(JumpTime, PathTween(t, Path.Select(o => start + o).ToArray(), time, ease));
        }
        return sequence;
    }
}
