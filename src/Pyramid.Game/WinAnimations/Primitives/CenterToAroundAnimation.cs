/*
 * Builds a sequence that sends all elements outwards together from their stored points. Setting
 * copies the points, so SetUp can move the elements away without altering the figure they start
 * from.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>Every element leaves its figure point outwards, along its direction from the centre, out of the screen.</summary>
public sealed class CenterToAroundAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private Ease ease;
    private float scale = 1;

    public CenterToAroundAnimation Setting(RectTransform[] pos, float time, Ease ease, float scale) =>
        Setting(PositionsOf(pos), time, ease, scale);

    public CenterToAroundAnimation Setting(Vector3[] pos, float time, Ease ease, float scale)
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
        var radius = OutsideRadius(transforms, scale);
        for (var i = 0; i < transforms.Length; i++)
        {
            var t = transforms[i];
            var part = t.Tweens().Sequence();
            part.Append(Jump(t, pos[i]));
            // The target lies on the ray from the centre through the point: (30, 40) with radius
            // 700 ends at (420, 560).
            part.Append(t.DOLocalMove(PushedOut(pos[i], radius), time).SetEase(ease));
            sequence.Insert(0, part);
            // Hides the element until the sequence runs; the jump at the head of its part brings
            // it back to its point.
            t.localPosition = Parked;
        }
        return sequence;
    }
}
