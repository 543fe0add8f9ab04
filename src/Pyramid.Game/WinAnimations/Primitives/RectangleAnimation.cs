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
    public Vector2 size;

    public float time;
    public float moveTime;
    public Ease ease;
    public float laps = 1;

    public RectangleAnimation Setting(Vector2 size, float time, float moveTime, Ease ease, float laps = 1)
    {
        this.size = size;
        this.time = time;
        this.moveTime = moveTime;
        this.ease = ease;
        this.laps = laps;
        var (x, y) = (size.X / 2, size.Y / 2);
        loop.Setting([new(-x, y, 0), new(x, y, 0), new(x, -y, 0), new(-x, -y, 0)], time, moveTime, ease, laps, 1);
        return this;
    }

    /// <summary>Nothing moves before <see cref="Setting"/>: an empty sequence.</summary>
    public override Sequence SetUp(RectTransform[] transforms) =>
        size == Vector2.Zero ? TweensOf(transforms).Sequence() : loop.SetUp(transforms);
}
