/*
 * Setting fills the fields and returns the object for chaining; SetUp builds one sequence from
 * them, with a rotation tween for each element.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element turns to (or, additively, by) the same Euler angles.</summary>
public sealed class RotateAnimation : BaseWinAnimation
{
    private Vector3 eulerAngles;
    private float time;
    private Ease ease;
    private RotateMode rotateMode;

    public RotateAnimation Setting(Vector3 eulerAngles, float time, Ease ease, RotateMode rotateMode)
    {
        this.eulerAngles = eulerAngles;
        this.time = time;
        this.ease = ease;
        this.rotateMode = rotateMode;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        // Every tween is inserted at 0 with the same duration, so the elements turn in step and
        // finish together after time; array order has no effect on the timing.
        foreach (var t in transforms) sequence.Insert(0, t.DOLocalRotate(eulerAngles, time, rotateMode).SetEase(ease));
        return sequence;
    }
}
