/*
 * Setting stores the fade's values, and SetUp turns them into one sequence whose fades are
 * staggered in array order.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element's pictures, its own and those beneath it, fade to one alpha, element after element.</summary>
public sealed class FadeAnimation : BaseWinAnimation
{
    private float value;
    private float time;
    private float delay;
    private Ease ease;

    public FadeAnimation Setting(float value, float time, float delay, Ease ease)
    {
        this.value = value;
        this.time = time;
        this.delay = delay;
        this.ease = ease;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        // All images of one element start together at delay * i. With 3 elements, delay 0.2 and
        // time 0.5, the last fades start at 0.4 and end at 0.9; a delay of 0 fades everything at
        // once.
        for (var i = 0; i < transforms.Length; i++)
            foreach (var image in transforms[i].gameObject.GetComponentsInChildren<Image>(true))
                sequence.Insert(delay * i, image.DOFade(value, time).SetEase(ease));
        return sequence;
    }
}
