/*
 * Setting or direct assignment supplies the values, and SetUp builds a sequence that scales all
 * the elements at the same time.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element scales to one scale vector.</summary>
public sealed class _ScaleAnimation : BaseWinAnimation
{
    /// <summary>
    /// Public fields, read when SetUp runs; changing them afterwards leaves an already built
    /// sequence as it was.
    /// </summary>
    public Vector3 scale;
    public float time;
    public Ease ease;

    public _ScaleAnimation Setting(Vector3 scale, float time, Ease ease)
    {
        this.scale = scale;
        this.time = time;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        foreach (var t in transforms) sequence.Insert(0, t.DOScale(scale, time).SetEase(ease));
        return sequence;
    }
}
