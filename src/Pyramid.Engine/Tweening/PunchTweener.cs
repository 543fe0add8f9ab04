using System.Numerics;

namespace Pyramid.Engine.Tweening;

/// <summary>
/// A punch: the value swings out by the punch vector and back, <c>vibrato</c> times, each swing
/// after the first smaller (shrinking linearly) and on the other side scaled by the elasticity,
/// with later swings slower, and ends exactly at the start value. The ease shapes every swing.
/// </summary>
internal sealed class PunchTweener<T> : Tweener<T>
{
    private readonly Func<T, Vector3, T> offsetBy;
    private readonly Vector3[] targets;
    private readonly float[] ends;
    private T start = default!;

    internal PunchTweener(TweenManager manager, Func<T> getter, Action<T> setter, Vector3 punch, float duration, int vibrato,
        float elasticity, Func<T, Vector3, T> offsetBy)
        : base(manager, getter, setter, duration)
    {
        this.offsetBy = offsetBy;
        elasticity = Math.Clamp(elasticity, 0, 1);
        var swings = Math.Max(1, vibrato);
        var count = swings + 1;
        targets = new Vector3[count];
        for (var i = 0; i < count - 1; i++)
        {
            var shrink = 1f - (float)i / swings;
            targets[i] = i == 0 ? punch : (i % 2 == 1 ? -elasticity : 1f) * shrink * punch;
        }
        targets[^1] = Vector3.Zero;

        // Segment i lasts in proportion to i + 1: the swings slow down as they die out.
        ends = new float[count];
        float sum = count * (count + 1) / 2f, acc = 0;
        for (var i = 0; i < count; i++)
        {
            acc += (i + 1) / sum;
            ends[i] = acc;
        }
        ends[^1] = 1;
    }

    private protected override void Startup() => start = Get();

    private protected override T Evaluate(int cycle, float t)
    {
        var index = 0;
        while (index < ends.Length - 1 && t > ends[index]) index++;
        var segmentStart = index == 0 ? 0 : ends[index - 1];
        var into = (t - segmentStart) / (ends[index] - segmentStart);
        var from = index == 0 ? Vector3.Zero : targets[index - 1];
        var offset = Vector3.Lerp(from, targets[index], Eased(Math.Clamp(into, 0, 1)));
        return offsetBy(start, offset);
    }
}
