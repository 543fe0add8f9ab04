/*
 * Setting keeps a copy of the points and the timing, and SetUp hands them to FlipWaves.Build with
 * x as the sorting key.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Two waves of half turns about the vertical axis run across the figure, there and back.</summary>
public sealed class RotateYAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private float delayMultipleOfOneTime;
    private Ease ease;
    /// <summary>
    /// Sets both order and direction: true starts at the smallest x with 180, false at the largest
    /// with -180.
    /// </summary>
    private bool left2right;

    public RotateYAnimation Setting(RectTransform[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool left2right) =>
        Setting(PositionsOf(pos), time, delayMultipleOfOneTime, ease, left2right);

    public RotateYAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, bool left2right)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.left2right = left2right;
        return this;
    }

    /// <summary>
    /// With time 4, a multiple of 0.5 and 3 elements, one turn lasts 1; the first wave starts at 0,
    /// 0.5 and 1, and the second repeats this from 2 in reverse order.
    /// </summary>
    public override Sequence SetUp(RectTransform[] transforms) =>
        FlipWaves.Build(transforms, pos, time, delayMultipleOfOneTime, ease, p => p.X, left2right,
            new Vector3(0, left2right ? 180 : -180, 0));
}
