/*
 * Setting keeps a copy of the points and the timing, and SetUp hands them to FlipWaves.Build with
 * y as the sorting key.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Two waves of half turns about the horizontal axis run over the figure, there and back.</summary>
public sealed class RotateXAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    /// <summary>
    /// The gap between neighbouring starts, as a multiple of one turn: at 0.5 each element starts
    /// when the one before is halfway, at 0 all turn together.
    /// </summary>
    private float delayMultipleOfOneTime;
    private Ease ease;
    /// <summary>
    /// Sets both order and direction: true starts at the top with -180, false at the bottom with
    /// 180.
    /// </summary>
    private bool up2down;

    public RotateXAnimation Setting(RectTransform[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool up2down) =>
        Setting(pos.Select(p => p.localPosition).ToArray(), time, delayMultipleOfOneTime, ease, up2down);

    public RotateXAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool up2down)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.up2down = up2down;
        return this;
    }

    // Top first means descending y.
    public override Sequence SetUp(RectTransform[] transforms) =>
        FlipWaves.Build(transforms, pos, time, delayMultipleOfOneTime, ease, p => p.Y, !up2down,
            new Vector3(up2down ? -180 : 180, 0, 0));
}
