/*
 * Builds a sequence that shows the whole figure at once, then lifts its elements off the top in
 * staggered order. SetUp sorts by the stored heights, fits the overlapping moves into the
 * configured time and parks the elements until the sequence runs.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The elements leave their figure points one after another, in the order of their height, up out of the screen.</summary>
public sealed class CenterToUpAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private float delayMultipleOfOneTime;
    private Ease ease;
    private float scale = 1;
    private bool down2up;

    public CenterToUpAnimation Setting(RectTransform[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up) =>
        Setting(PositionsOf(pos), time, delayMultipleOfOneTime, ease, scale, down2up);

    public CenterToUpAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.scale = scale;
        this.down2up = down2up;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var n = transforms.Length;
        // With down2up the lowest point leaves first, otherwise the highest; points of equal
        // height keep their array order.
        var order = StableOrder(pos, n, p => p.Y, down2up);
        // Length of one move, chosen so the last ends on time: 3 elements, time 2 and multiple 0.5
        // give 1 second each, starting at 0, 0.5 and 1.
        var d = time / (delayMultipleOfOneTime * (n - 1) + 1);
        var (_, h) = ScreenOf(transforms);
        for (var j = 0; j < n; j++)
        {
            var t = transforms[order[j]];
            var from = pos[order[j]];
            sequence.Insert(0, Jump(t, from));
            t.localPosition = from;
            // The JumpTime offset lets the placing jump finish before the first move begins.
            sequence.Insert(delayMultipleOfOneTime * d * j + JumpTime,
                t.DOLocalMove(new Vector3(from.X, scale * h / 2 + 200, 0), d).SetEase(ease));
        }
        foreach (var t in transforms) t.localPosition = Parked;
        return sequence;
    }
}
