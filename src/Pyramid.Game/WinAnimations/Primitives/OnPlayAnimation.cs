/*
 * Uses a linear tween from 0 to 1 purely as a clock: its value is ignored, and each update passes
 * the whole element array to the callback.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>An interval of a timeline during which a callback gets the elements on every update.</summary>
public sealed class OnPlayAnimation : BaseWinAnimation
{
    private float time;
    private Action<RectTransform[]>? onPlaying;

    public OnPlayAnimation Setting(float time, Action<RectTransform[]> onPlaying)
    {
        this.time = time;
        this.onPlaying = onPlaying;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var tweens = TweensOf(transforms);
        var sequence = tweens.Sequence();
        // Held in a local so that a later Setting does not change a sequence already built; null
        // simply calls nothing.
        var call = onPlaying;
        sequence.Insert(0, tweens.Value(0, 1, time, _ => call?.Invoke(transforms)).SetEase(Ease.Linear));
        return sequence;
    }
}
