using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;

namespace Pyramid.Game.WinAnimations.Primitives;

/// <summary>The elements split into one train per arm; each train runs out and back along its arm, pass after pass.</summary>
public sealed class SnowflakeAnimation : BaseWinAnimation
{
    private Vector3[][] paths = [];

    /// <summary>Seconds of one pass: the configured time over the passes.</summary>
    public float Time { get; private set; }

    private Ease ease;
    private float lastDelay;
    private int loop = 1;

    public SnowflakeAnimation Setting(Vector3[][] paths, float time, float lastDelay, int loop, float size, Ease ease)
    {
        this.paths = paths.Select(p => Scaled(p, size)).ToArray();
        this.Time = time / loop;
        this.ease = ease;
        this.lastDelay = lastDelay;
        this.loop = loop;
        return this;
    }

    /// <summary>The element groups, one per arm: equal shares, the last taking the rest.</summary>
    public RectTransform[][] Groups(RectTransform[] transforms)
    {
        var k = paths.Length;
        var share = transforms.Length / k;
        return Enumerable.Range(0, k)
            .Select(g => transforms[(g * share)..(g == k - 1 ? transforms.Length : (g + 1) * share)])
            .ToArray();
    }

    public override Sequence SetUp(RectTransform[] transforms)
    {
        var sequence = TweensOf(transforms).Sequence();
        var groups = Groups(transforms);
        for (var g = 0; g < groups.Length; g++)
        {
            if (groups[g].Length == 0) continue;
            var part = TweensOf(transforms).Sequence();
            for (var p = 0; p < loop; p++)
            {
                var path = p % 2 == 0 ? paths[g] : paths[g].Reverse().ToArray();
                // The train takes the pass less the stagger at both ends.
                var pass = new DelayPathAnimation().Setting(path, Time - lastDelay, ease, 1, lastDelay);
                part.Append(pass.SetUp(groups[g]));
            }
            sequence.Insert(0, part);
        }
        return sequence;
    }
}
