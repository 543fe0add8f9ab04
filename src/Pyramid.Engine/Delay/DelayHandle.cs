namespace Pyramid.Engine.Delay;

/// <summary>A scheduled delayed or per-frame call; <see cref="Cancel"/> stops it.</summary>
public sealed class DelayHandle
{
    internal readonly Action? callBack;
    internal readonly Func<float, bool>? updateCallBack;
    internal readonly IDestroyable?[] owners;
    internal readonly float period;
    internal readonly int repeat;
    internal readonly int createdFrame;
    internal double dueTime;
    internal int fired;

    internal DelayHandle(Action? callBack, Func<float, bool>? updateCallBack, float period, int repeat, IDestroyable?[] owners,
        double dueTime, int createdFrame)
    {
        this.callBack = callBack;
        this.updateCallBack = updateCallBack;
        this.period = period;
        this.repeat = repeat;
        this.owners = owners;
        this.dueTime = dueTime;
        this.createdFrame = createdFrame;
    }

    /// <summary>True until the call has run its last time, was cancelled or lost an owner.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>How many times the call has run.</summary>
    public int TimesCalled => fired;

    public void Cancel() => IsActive = false;

    internal bool OwnerDestroyed()
    {
        foreach (var owner in owners)
            if (owner is { IsDestroyed: true })
                return true;
        return false;
    }
}
