using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Tweening;

/// <summary>A tween that drives one value of type <typeparamref name="T"/> through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween
{
    private protected readonly Func<T> getter;
    private protected readonly Action<T> setter;

    private protected Tweener(TweenManager manager, Func<T> getter, Action<T> setter, float duration)
        : base(manager, manager.DefaultEase)
    {
        this.getter = getter;
        this.setter = setter;
        this.duration = Math.Max(0, duration);
    }

    /// <summary>
    /// Turns this into a "from" tween: the value jumps now to the given end (added to the current value
    /// when <paramref name="isRelative"/>) and tweens back to the current value.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (CanChangeStart()) ApplyFrom(default!, false, isRelative);
        return this;
    }

    /// <summary>Starts from <paramref name="fromValue"/> (set now) instead of the current value.</summary>
    public Tweener<T> From(T fromValue)
    {
        if (CanChangeStart()) ApplyFrom(fromValue, true, false);
        return this;
    }

    private bool CanChangeStart()
    {
        if (!started && parent == null) return true;
        Log.Error("A tween's start can only be changed before it starts and before it joins a sequence");
        return false;
    }

    private protected virtual void ApplyFrom(T fromValue, bool hasValue, bool fromIsRelative) =>
        Log.Warning($"{GetType().Name} has no 'from' form");

    private protected T Get()
    {
        try
        {
            return getter();
        }
        catch (Exception e)
        {
            Log.Error("Tween getter failed: " + e);
            return default!;
        }
    }

    private protected void Set(T value)
    {
        try
        {
            setter(value);
        }
        catch (Exception e)
        {
            Log.Error("Tween setter failed: " + e);
        }
    }

    private protected sealed override void ApplyCycle(int cycle, double inCycle, bool callbacks)
    {
        if (TargetDestroyed())
        {
            if (parent == null) Kill();
            return;
        }
        Set(Evaluate(cycle, CycleTime(cycle, inCycle)));
    }

    private protected override void ShowStartOfZeroLength()
    {
        if (!TargetDestroyed()) Set(Evaluate(0, 0));
    }

    /// <summary>The value at normalised time <paramref name="t"/> (before easing) of cycle <paramref name="cycle"/>.</summary>
    private protected abstract T Evaluate(int cycle, float t);
}
