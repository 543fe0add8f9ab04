using Pyramid.Engine.Logging;
using Pyramid.Engine.Time;

namespace Pyramid.Engine.Delay;

/// <summary>
/// Delayed and per-frame calls run from the frame loop. A call made during a frame is first looked
/// at by the <see cref="Tick"/> of the next frame; it runs on the first frame whose time is at least
/// its creation time plus the delay. Repeats keep a fixed period from the first due time, and a
/// long frame runs every repeat that fell due in it.
/// </summary>
public sealed class DelayManager(FrameClock clock)
{
    // Frame time sums float deltas; a call that is due within this margin counts as due.
    private const double Tolerance = 1e-6;

    // A repeating call never runs more often than this in one frame (a huge step over a tiny period).
    private const int MaxCatchUpPerFrame = 1000;

    private static readonly AsyncLocal<DelayManager?> current = new();

    private readonly List<DelayHandle> calls = new();

    /// <summary>
    /// The delay manager of the running world. A world sets it when it is created; the value flows
    /// with the execution context, so worlds built by tests running side by side each see their own.
    /// </summary>
    public static DelayManager Instance
    {
        get => current.Value ?? throw new InvalidOperationException("No world has set DelayManager.Instance");
        set => current.Value = value;
    }

    public int Count => calls.Count(c => c.IsActive);

    /// <summary>Runs <paramref name="callBack"/> once after <paramref name="delay"/> seconds of frame time.</summary>
    public DelayHandle DelayCallBack(float delay, Action callBack) => DelayCallBack(delay, callBack, 1);

    /// <summary>
    /// Runs <paramref name="callBack"/> every <paramref name="delay"/> seconds, <paramref name="loop"/>
    /// times (1 = once, 0 = for ever); the call is dropped as soon as one of the owners is destroyed.
    /// </summary>
    public DelayHandle DelayCallBack(float delay, Action callBack, int loop, params IDestroyable?[] owners)
    {
        if (delay < 0) delay = 0;
        var handle = new DelayHandle(callBack, null, delay, Math.Max(0, loop), owners, clock.Time + delay, clock.FrameCount);
        calls.Add(handle);
        return handle;
    }

    /// <summary>Calls <paramref name="callBack"/> every frame with the frame's elapsed time until it answers true.</summary>
    public DelayHandle UpdateCallBack(Func<float, bool> callBack)
    {
        var handle = new DelayHandle(null, callBack, 0, 0, [], clock.Time, clock.FrameCount);
        calls.Add(handle);
        return handle;
    }

    public void Cancel(DelayHandle? handle) => handle?.Cancel();

    public void CancelAll()
    {
        foreach (var call in calls) call.Cancel();
        calls.Clear();
    }

    public void Tick()
    {
        var frame = clock.FrameCount;
        foreach (var call in calls.ToArray())
        {
            if (!call.IsActive || call.createdFrame >= frame) continue;
            if (call.OwnerDestroyed())
            {
                call.Cancel();
                continue;
            }
            if (call.updateCallBack != null) RunUpdate(call);
            else RunDue(call);
        }
        calls.RemoveAll(c => !c.IsActive);
    }

    /// <summary>The earliest frame time at which a delayed call falls due; null when none is waiting.</summary>
    public double? NextWakeTime
    {
        get
        {
            double? earliest = null;
            foreach (var call in calls)
                if (call.IsActive && call.updateCallBack == null && (earliest == null || call.dueTime < earliest))
                    earliest = call.dueTime;
            return earliest;
        }
    }

    /// <summary>Whether a per-frame call is registered, so that every frame must run.</summary>
    public bool NeedsEveryFrame => calls.Any(c => c.IsActive && c.updateCallBack != null);

    private void RunUpdate(DelayHandle call)
    {
        try
        {
            call.fired++;
            if (call.updateCallBack!(clock.DeltaTime)) call.Cancel();
        }
        catch (Exception e)
        {
            Log.Error("Per-frame call removed after an error: " + e);
            call.Cancel();
        }
    }

    private void RunDue(DelayHandle call)
    {
        var runs = 0;
        while (call.IsActive && clock.Time + Tolerance >= call.dueTime)
        {
            if (call.OwnerDestroyed())
            {
                call.Cancel();
                return;
            }
            call.fired++;
            try
            {
                call.callBack!();
            }
            catch (Exception e)
            {
                Log.Error("Delayed call removed after an error: " + e);
                call.Cancel();
                return;
            }
            if (call.repeat > 0 && call.fired >= call.repeat)
            {
                call.Cancel();
                return;
            }
            runs++;
            if (call.period <= 0 || runs >= MaxCatchUpPerFrame)
            {
                // Without a period (or far behind) the next run is one frame later.
                call.dueTime = Math.Max(call.dueTime + call.period, clock.Time);
                return;
            }
            call.dueTime += call.period;
        }
    }
}
