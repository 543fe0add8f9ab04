using Pyramid.Engine.Delay;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Tweening;

/// <summary>
/// A timed animation on one world's frame clock: a <see cref="Tweener{T}"/> that drives a value or a
/// <see cref="Sequence"/> of other tweens. A tween has a start time on the clock, an optional start
/// delay and one or more cycles of <see cref="Duration"/> seconds, so completing, killing and
/// seeking are exact whatever the frame steps were. A tween created during a frame starts at that
/// frame's time and is first updated by the next frame's <see cref="TweenManager.Tick"/>.
/// A tween inside a sequence belongs to it: it is driven, completed and killed only through it.
/// </summary>
public abstract class Tween
{
    private protected readonly TweenManager manager;
    internal Sequence? parent;

    internal float duration;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType = LoopType.Restart;
    internal Ease ease;
    internal float overshoot = Easing.DefaultOvershoot;
    internal Func<float, float>? customEase;
    internal bool autoKill = true;
    internal bool isRelative;
    internal Action? onStart, onPlay, onUpdate, onStepComplete, onComplete, onKill;

    internal bool started;
    internal bool complete;
    internal bool killed;
    internal bool playing = true;
    internal double position;
    internal double startTime;
    internal double frozenTime;
    internal readonly int createdFrame;

    private int renderDepth;
    private Queue<Action>? deferred;

    private protected Tween(TweenManager manager, Ease defaultEase)
    {
        this.manager = manager;
        ease = defaultEase;
        startTime = manager.Clock.Time;
        createdFrame = manager.Clock.FrameCount;
        manager.Add(this);
    }

    public object? Id { get; internal set; }

    /// <summary>
    /// Seconds between two steps this tween needs to look right, 0 for every frame. A slow decorative loop (a glow
    /// fading in and out) is as smooth at a lower rate, and a window with only such tweens running draws less often.
    /// </summary>
    public float StepSeconds { get; internal set; }

    /// <summary>The object this tween animates; a destroyed <see cref="IDestroyable"/> target stops it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Seconds of one cycle.</summary>
    public float Duration => duration;

    public float Delay => delay;

    /// <summary>Number of cycles; −1 for ever.</summary>
    public int Loops => loops;

    public LoopType LoopType => loopType;

    /// <summary>Seconds of all cycles together, without the delay; infinite when looping for ever.</summary>
    public double FullDuration => loops < 0 ? (duration > 0 ? double.PositiveInfinity : 0) : (double)duration * loops;

    /// <summary>Seconds played so far over all cycles, without the delay.</summary>
    public double Elapsed => position;

    public int CompletedLoops => complete ? Math.Max(1, loops) : duration > 0 ? (int)Math.Floor(position / duration) : 0;

    public Sequence? Parent => parent;

    public bool IsActive() => !IsDead;

    public bool IsPlaying() => parent != null ? parent.IsPlaying() : !killed && playing && !complete;

    public bool IsComplete() => complete;

    internal bool IsDead => killed || (parent != null && parent.IsDead);

    internal bool IsRendering => renderDepth > 0;

    /// <summary>Whether the tween waits for its start delay or plays, so the host must keep drawing.</summary>
    internal bool IsBusy => !killed && parent == null && playing && !complete;

    internal double EffectiveFullDuration => loops < 0 ? FullDuration : (double)duration * Math.Max(1, loops);

    // Control ---------------------------------------------------------------------------------

    /// <summary>Resumes a paused tween.</summary>
    public void Play()
    {
        if (!IsControllable() || playing || complete) return;
        startTime = manager.Clock.Time - frozenTime;
        playing = true;
        if (started) Invoke(onPlay, "play");
    }

    public void Pause()
    {
        if (!IsControllable() || !playing) return;
        frozenTime = manager.Clock.Time - startTime;
        playing = false;
    }

    /// <summary>Goes back to the start values and plays again from the beginning (with the delay unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsControllable() || Defer(() => Restart(includeDelay))) return;
        if (started)
        {
            renderDepth++;
            try
            {
                Render(0, false);
            }
            finally
            {
                renderDepth--;
            }
        }
        complete = false;
        playing = true;
        startTime = manager.Clock.Time - (includeDelay ? 0 : delay);
        frozenTime = 0;
    }

    /// <summary>
    /// Jumps to the end state, firing on the way every callback not yet fired, then the completion
    /// once. A tween looping for ever ends at the end of its current cycle.
    /// </summary>
    public void Complete()
    {
        if (!IsControllable() || Defer(Complete)) return;
        if (complete) return;
        if (loops < 0)
        {
            // End the cycle now playing as if it were the last one.
            loops = duration > 0 ? (int)Math.Floor(position / duration) + 1 : 1;
        }
        RenderRoot(FullDuration);
    }

    /// <summary>Stops the tween where it is (or at its end state when <paramref name="complete"/>) and fires its kill callback.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsControllable()) return;
        if (complete)
        {
            if (Defer(() => Kill(true))) return;
            Complete();
        }
        if (killed) return;
        killed = true;
        playing = false;
        Invoke(onKill, "kill");
    }

    /// <summary>Moves to <paramref name="position"/> seconds into the cycles (the delay is skipped), paused unless <paramref name="andPlay"/>.</summary>
    public void Goto(float position, bool andPlay = false)
    {
        if (!IsControllable() || Defer(() => Goto(position, andPlay))) return;
        var to = Math.Clamp(position, 0, FullDuration);
        RenderRoot(to);
        if (killed) return;
        frozenTime = delay + to;
        playing = andPlay && !complete;
        if (playing) startTime = manager.Clock.Time - frozenTime;
    }

    private bool IsControllable()
    {
        if (parent != null)
        {
            Log.Warning("A tween inside a sequence is controlled by its sequence");
            return false;
        }
        return !killed;
    }

    /// <summary>Control calls made from a callback of this tween run once its current update has finished.</summary>
    private bool Defer(Action action)
    {
        if (renderDepth == 0) return false;
        (deferred ??= new()).Enqueue(action);
        return true;
    }

    // Timeline --------------------------------------------------------------------------------

    /// <summary>Advances a top-level tween to the given frame time.</summary>
    internal void Advance(double now)
    {
        var sinceStart = now - startTime;
        if (!started && sinceStart < delay) return;
        var played = Math.Max(0, sinceStart - delay);
        // A tween with its own step rate moves in whole steps of the clock, also while the window ticks faster for
        // something else: between steps it shows what it showed, and tweens of one rate change in the same frames,
        // so nothing needs drawing in between.
        if (StepSeconds > 0) played = Math.Max(0, Math.Floor(now / StepSeconds + 1e-6) * StepSeconds - startTime - delay);
        RenderRoot(played);
    }

    internal void RenderRoot(double to)
    {
        renderDepth++;
        try
        {
            Render(to, true);
        }
        finally
        {
            renderDepth--;
        }
        if (renderDepth > 0) return;
        while (deferred is { Count: > 0 } && !killed)
            deferred.Dequeue()();
        if (complete && autoKill && !killed) Kill();
    }

    /// <summary>Drives this tween from its parent sequence: <paramref name="local"/> is the time since its place in the sequence.</summary>
    internal void RenderInParent(double local, bool callbacks)
    {
        var to = local - delay;
        if (to < 0)
        {
            if (!started) return;
            if (EffectiveFullDuration <= 0)
            {
                // Zero length: start and end share position 0, so being before it needs its own state.
                if (!complete) return;
                complete = false;
                ShowStartOfZeroLength();
                return;
            }
        }
        Render(Math.Max(0, to), callbacks);
    }

    /// <summary>
    /// Moves the tween to <paramref name="to"/> seconds into its cycles. Forwards it crosses every
    /// cycle end on the way (step callbacks, loop rewinds); backwards it only restores the state.
    /// </summary>
    internal void Render(double to, bool callbacks)
    {
        if (IsDead) return;
        var full = EffectiveFullDuration;
        to = Math.Clamp(to, 0, full);
        if (started && to == position && (to < full || complete)) return;

        if (!started)
        {
            if (TargetDestroyed())
            {
                if (parent == null) Kill();
                return;
            }
            started = true;
            Startup();
            if (IsDead) return;
            if (callbacks)
            {
                Invoke(onStart, "start");
                if (IsDead) return;
                Invoke(onPlay, "play");
                if (IsDead) return;
            }
        }

        var previous = position;
        position = to;
        var (toCycle, toInCycle) = CycleAt(to);
        if (to < previous)
        {
            complete = false;
            ApplyCycle(toCycle, toInCycle, false);
            if (IsDead) return;
            if (callbacks) Invoke(onUpdate, "update");
            return;
        }

        var (fromCycle, _) = CycleAt(previous);
        for (var cycle = fromCycle; cycle < toCycle; cycle++)
        {
            ApplyCycle(cycle, duration, callbacks);
            if (IsDead) return;
            if (callbacks)
            {
                Invoke(onStepComplete, "step complete");
                if (IsDead) return;
            }
            BeginCycle(cycle + 1);
            if (IsDead) return;
        }
        ApplyCycle(toCycle, toInCycle, callbacks);
        if (IsDead) return;
        if (callbacks)
        {
            Invoke(onUpdate, "update");
            if (IsDead) return;
        }
        if (to >= full && !complete)
        {
            complete = true;
            if (!callbacks) return;
            Invoke(onStepComplete, "step complete");
            if (IsDead) return;
            Invoke(onComplete, "complete");
        }
    }

    /// <summary>The cycle index and the seconds into it at a position; the very end belongs to the last cycle.</summary>
    private (int cycle, double inCycle) CycleAt(double at)
    {
        var count = loops < 0 ? int.MaxValue : Math.Max(1, loops);
        if (duration <= 0) return (loops < 0 ? 0 : count - 1, 0);
        if (loops >= 0 && at >= (double)duration * count) return (count - 1, duration);
        var cycle = (int)Math.Min(Math.Floor(at / duration), int.MaxValue - 1);
        return (cycle, at - (double)cycle * duration);
    }

    /// <summary>The normalised time inside a cycle, mirrored on the backward cycles of a back-and-forth loop.</summary>
    private protected float CycleTime(int cycle, double inCycle)
    {
        var t = duration > 0 ? (float)(inCycle / duration) : 1f;
        if (loopType == LoopType.Yoyo && (cycle & 1) == 1) t = 1 - t;
        return t;
    }

    private protected float Eased(float t) => customEase != null ? customEase(t) : Easing.Evaluate(ease, t, overshoot);

    /// <summary>Reads the start values; called once, when the tween first starts after its delay.</summary>
    private protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="inCycle"/> seconds into cycle <paramref name="cycle"/>.</summary>
    private protected abstract void ApplyCycle(int cycle, double inCycle, bool callbacks);

    /// <summary>Shows the start state of a tween of zero length that a sequence has moved back before.</summary>
    private protected virtual void ShowStartOfZeroLength()
    {
    }

    /// <summary>Prepares the next cycle after a cycle end was crossed.</summary>
    private protected virtual void BeginCycle(int cycle)
    {
    }

    private protected bool TargetDestroyed() => Target is IDestroyable { IsDestroyed: true };

    private protected static void Invoke(Action? callback, string what)
    {
        if (callback == null) return;
        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Error($"Tween {what} callback failed: {e}");
        }
    }
}
