using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element pulses to a uniform scale and back, a number of times, ending at the scale it had.</summary>
public sealed class ScalePulseAnimation : BaseWinAnimation
{
    private float scale;
    private float time;

    /// <summary>Half-swings: twice the pulses asked for.</summary>
    public int Loop { get; private set; }

    private Ease ease;

    public ScalePulseAnimation Setting(float scale, float time, int loop, Ease ease)
    {
        this.scale = scale;
        this.time = time;
        this.Loop = loop * 2;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        foreach (var t in transforms)
            sequence.Insert(0, t.DOScale(scale, time / Loop).SetLoops(Loop, LoopType.Yoyo).SetEase(ease));
        return sequence;
    }
}
