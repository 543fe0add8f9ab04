/*
 * Builds a sequence in which all elements fly in together from a circle outside the screen to
 * their target points. Setting must run before SetUp and supply at least one point per element,
 * because both are matched by index.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element flies in from outside the screen, along its direction from the centre, to its figure point.</summary>
public sealed class AroundToCenterAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private Ease ease;
    private float scale = 1;

    public AroundToCenterAnimation Setting(RectTransform[] pos, float time, Ease ease, float scale) =>
        Setting(PositionsOf(pos), time, ease, scale);

    public AroundToCenterAnimation Setting(Vector3[] pos, float time, Ease ease, float scale)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.ease = ease;
        this.scale = scale;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        // Half the scaled screen diagonal plus 200: a 600 by 800 screen at scale 1 gives 700.
        var radius = OutsideRadius(transforms, scale);
        for (var i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            var start = PushedOut(pos[i], radius);
            var part = t.Tweens().Sequence();
            part.Append(Jump(t, start));
            part.Append(t.DOLocalMove(pos[i], time).SetEase(ease));
            // Moves the element out at once, so it is already off its target before the sequence
            // first updates.
            t.localPosition = start;
            sequence.Insert(0, part);
        }
        return sequence;
    }
}
