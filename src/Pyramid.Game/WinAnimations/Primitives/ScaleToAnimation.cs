/*
 * Setting stores the target scale and timing, and SetUp builds one sequence with a scale tween for
 * each element.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element scales to one scale vector.</summary>
public sealed class ScaleToAnimation : BaseWinAnimation
{
    private Vector3 scale;
    private float time;
    private Ease ease;

    public ScaleToAnimation Setting(Vector3 scale, float time, Ease ease)
    {
        this.scale = scale;
        this.time = time;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        // All tweens share start 0 and one duration, so elements with different scales still
        // arrive together; the vector allows a different scale per axis.
        foreach (var t in transforms) sequence.Insert(0, t.DOScale(scale, time).SetEase(ease));
        return sequence;
    }
}
