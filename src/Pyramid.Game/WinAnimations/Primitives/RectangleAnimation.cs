using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>
/// The elements fly to even places round the border of a rectangle centred on the parent, then
/// run round it together for a number of laps: a shape loop whose outline is the rectangle's four
/// corners, clockwise from the top left.
/// </summary>
public sealed class RectangleAnimation : BaseWinAnimation
{
    private readonly LoopPathAnimation loop = new();

    /// <summary>Width and height of the rectangle.</summary>
    private Vector2 size;

    public float Time { get; private set; }
    public float MoveTime { get; private set; }
    public Ease Ease { get; private set; }
    public float Laps { get; private set; } = 1;

    public RectangleAnimation Setting(Vector2 size, float time, float moveTime, Ease ease, float laps = 1)
    {
        this.size = size;
        this.Time = time;
        this.MoveTime = moveTime;
        this.Ease = ease;
        this.Laps = laps;
        var (x, y) = (size.X / 2, size.Y / 2);
        loop.Setting([new(-x, y, 0), new(x, y, 0), new(x, -y, 0), new(-x, -y, 0)], time, moveTime, ease, laps, 1);
        return this;
    }

    /// <summary>Nothing moves before <see cref="Setting"/>: an empty sequence.</summary>
    public override Sequence SetUp(RectTransform[] transforms) =>
        size == Vector2.Zero ? TweensOf(transforms).Sequence() : loop.SetUp(transforms);
}
