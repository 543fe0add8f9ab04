/*
 * Setting fills the fields and returns the object for chaining; SetUp gives each element one
 * rotation tween, all starting together.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element turns to (or, additively, by) the same Euler angles.</summary>
public sealed class RoateAnimation : BaseWinAnimation
{
    /// <summary>
    /// These fields are public, so they can also be set without Setting. SetUp passes their current
    /// values on, so a later change does not reach tweens already built.
    /// </summary>
    public Vector3 eulerAngles;
    public float time;
    public Ease ease;
    public RotateMode rotateMode;

    public RoateAnimation Setting(Vector3 eulerAngles, float time, Ease ease, RotateMode rotateMode)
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
        foreach (var t in transforms) sequence.Insert(0, t.DOLocalRotate(eulerAngles, time, rotateMode).SetEase(ease));
        return sequence;
    }
}
