/*
 * Setting copies the figure points and timing; SetUp then sorts the elements by the y of their
 * points and builds one sequence in which each jumps below the screen and moves to its own point.
 * SetUp already moves the elements while building, before anything plays.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>
/// The elements rise one after another from below the screen to their figure points, in the
/// order of their height; the last one arrives exactly at <see cref="time"/>.
/// </summary>
public sealed class DownToCenterAnimation : BaseWinAnimation
{
    private Vector3[] pos = [];
    private float time;
    private float delayMultipleOfOneTime;
    private Ease ease;
    private float scale = 1;
    private bool down2up;

    public DownToCenterAnimation Setting(RectTransform[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up) =>
        Setting(PositionsOf(pos), time, delayMultipleOfOneTime, ease, scale, down2up);

    public DownToCenterAnimation Setting(Vector3[] pos, float time, float delayMultipleOfOneTime, Ease ease, float scale, bool down2up)
    {
        this.pos = pos.ToArray();
        this.time = time;
        this.delayMultipleOfOneTime = delayMultipleOfOneTime;
        this.ease = ease;
        this.scale = scale;
        this.down2up = down2up;
        return this;
    }

    /// <summary>Seconds of one element's move among <paramref name="n"/>.</summary>
    public float OneTime(int n) => time / (delayMultipleOfOneTime * (n - 1) + 1);

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var n = transforms.Length;
        // Points and elements are paired by index, so pos needs at least as many entries as there
        // are elements.
        for (var i = 0; i < n; i++) transforms[i].localPosition = pos[i];
        // Holds indices valid for both transforms and pos; with down2up the lowest point goes
        // first.
        var order = StableOrder(pos, n, p => p.Y, down2up);
        // With time 3, a multiple of 0.5 and 5 elements, d is 3 / (0.5 * 4 + 1) = 1; the moves
        // start 0.5 apart, so the last starts at 2 and ends at 3, before JumpTime is added.
        var d = OneTime(n);
        var (_, h) = ScreenOf(transforms);
        for (var j = 0; j < n; j++)
        {
            var t = transforms[order[j]];
            var target = pos[order[j]];
            // For h = 1000 and scale 1 this is y = -700, straight below the target.
            var below = new Vector3(target.X, -scale * h / 2 - 200, 0);
            sequence.Insert(0, Jump(t, below));
            t.localPosition = below;
            sequence.Insert(delayMultipleOfOneTime * d * j + JumpTime, t.DOLocalMove(target, d).SetEase(ease));
        }
        return sequence;
    }
}
