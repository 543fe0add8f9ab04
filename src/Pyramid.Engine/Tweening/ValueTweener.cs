/*
 * Keeps a start and an end and interpolates between them in Evaluate. Startup takes the start from
 * the getter, unless ApplyFrom has already fixed both ends and shown the start.
 */
namespace Pyramid.Engine.Tweening;

/// <summary>Tweens a value from its start to an end value by interpolation.</summary>
internal sealed class ValueTweener<T> : Tweener<T>
{
    private readonly TweenValueOps<T> ops;
    private readonly T given;
    private readonly Func<T, T, T>? resolveEnd;
    private T start = default!;
    private T end = default!;
    private bool fromApplied;

    /// <param name="resolveEnd">Turns (start, given end) into the end actually reached, for rotation modes.</param>
    internal ValueTweener(TweenManager manager, Func<T> getter, Action<T> setter, T endValue, float duration,
        TweenValueOps<T> ops, Func<T, T, T>? resolveEnd = null)
        : base(manager, getter, setter, duration)
    {
        this.ops = ops;
        given = endValue;
        this.resolveEnd = resolveEnd;
    }

    private protected override void Startup()
    {
        // Reading the getter here would capture the value that ApplyFrom has just set.
        if (fromApplied) return;
        start = Get();
        end = ResolveEnd(start, given);
    }

    private T ResolveEnd(T from, T to)
    {
        // The offset is added first, so resolveEnd receives an absolute end.
        if (isRelative) to = ops.Add(from, to);
        return resolveEnd != null ? resolveEnd(from, to) : to;
    }

    private protected override void ApplyFrom(T fromValue, bool hasValue, bool fromIsRelative)
    {
        var current = Get();
        if (hasValue)
        {
            start = fromValue;
            end = isRelative ? ops.Add(current, given) : given;
        }
        else
        {
            // The ends swap roles: with a current value of 10 and a relative 3, it jumps to 13 and
            // runs back to 10.
            start = fromIsRelative ? ops.Add(current, given) : given;
            end = current;
        }
        if (resolveEnd != null) end = resolveEnd(start, end);
        fromApplied = true;
        Set(start);
    }

    private protected override T Evaluate(int cycle, float t)
    {
        var eased = Eased(t);
        // Incremental needs an unclamped Lerp: from 0 to 10, cycle 2 runs from 20 to 30.
        if (loopType != LoopType.Incremental || cycle == 0) return ops.Lerp(start, end, eased);
        // Cycle k runs from start + k·change to start + (k+1)·change.
        return ops.Lerp(ops.Lerp(start, end, cycle), ops.Lerp(start, end, cycle + 1), eased);
    }
}
