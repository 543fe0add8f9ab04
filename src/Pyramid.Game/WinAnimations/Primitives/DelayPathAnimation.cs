using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The elements follow one path as a train, staggered over <see cref="lastDelay"/>; the whole lasts the configured time.</summary>
public sealed class DelayPathAnimation : BaseWinAnimation
{
    private Vector3[] path = [];

    /// <summary>One element's time on the path: the configured time less the stagger.</summary>
    public float Time { get; private set; }

    private Ease ease;
    private int loop = 1;
    private float lastDelay;

    public DelayPathAnimation Setting(Vector3[] path, float time, Ease ease, int loop, float lastDelay)
    {
        this.path = path.ToArray();
        this.Time = time - lastDelay;
        this.ease = ease;
        this.loop = loop;
        this.lastDelay = lastDelay;
        return this;
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var n = transforms.Length;
        for (var i = 0; i < n; i++)
        {
            var t = transforms[i];
            // A single element has no train to stagger over.
            var start = n > 1 ? lastDelay * i / (n - 1) : 0;
            sequence.Insert(0, Jump(t, path[0]));
            sequence.Insert(start + JumpTime, PathTween(t, path, Time, ease).SetLoops(loop, LoopType.Restart));
        }
        return sequence;
    }
}
