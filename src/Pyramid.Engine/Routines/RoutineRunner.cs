using System.Collections;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Time;

namespace Pyramid.Engine.Routines;

/// <summary>
/// Runs step-wise routines written as iterators. A routine runs at once up to its first yield;
/// then it may yield <c>null</c> (next frame), <see cref="WaitForSeconds"/> (frame time),
/// <see cref="WaitUntil"/>, <see cref="WaitWhile"/>, <see cref="WaitForEndOfFrame"/>, a
/// <see cref="Task"/> (continue on the first frame after it completed), another iterator (run it
/// in place and continue when it ends) or a <see cref="Routine"/> handle (continue when it ends).
/// Every wait except the end-of-frame one resumes in <see cref="Tick"/> of a later frame, never in
/// the frame in which it was yielded. A routine that throws is logged and ends; the others go on.
/// </summary>
public sealed class RoutineRunner(FrameClock clock)
{
    // Frame time sums float deltas; a wait that is due within this margin counts as due.
    private const double Tolerance = 1e-6;

    private readonly List<Routine> routines = new();

    public int Count => routines.Count(r => !r.IsDone);

    public Routine Start(IEnumerator routine, object? owner = null)
    {
        var handle = new Routine(routine, owner);
        routines.Add(handle);
        Step(handle);
        return handle;
    }

    public bool IsRunning(Routine? handle) => handle is { IsDone: false };

    public void Stop(Routine? handle)
    {
        if (handle == null || handle.IsDone) return;
        Finish(handle);
    }

    public void StopAll(object owner)
    {
        foreach (var routine in routines.ToArray())
            if (!routine.IsDone && ReferenceEquals(routine.Owner, owner))
                Finish(routine);
    }

    public void StopAll()
    {
        foreach (var routine in routines.ToArray())
            if (!routine.IsDone)
                Finish(routine);
    }

    /// <summary>Resumes the routines whose wait is over; called once a frame by the frame loop.</summary>
    public void Tick()
    {
        var frame = clock.FrameCount;
        foreach (var routine in routines.ToArray())
        {
            if (routine.IsDone || routine.waitFrame >= frame) continue;
            if (IsReady(routine)) Resume(routine);
        }
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>Resumes the routines that wait for the end of the frame; called after the late update.</summary>
    public void TickEndOfFrame()
    {
        foreach (var routine in routines.ToArray())
            if (!routine.IsDone && routine.wait == Routine.Wait.EndOfFrame)
                Resume(routine);
        routines.RemoveAll(r => r.IsDone);
    }

    /// <summary>The earliest frame time at which a routine waiting for seconds resumes; null when none waits on time.</summary>
    public double? NextWakeTime
    {
        get
        {
            double? earliest = null;
            foreach (var routine in routines)
                if (!routine.IsDone && routine.wait == Routine.Wait.Seconds && (earliest == null || routine.wakeTime < earliest))
                    earliest = routine.wakeTime;
            return earliest;
        }
    }

    /// <summary>Whether some routine must be looked at every frame (it waits a frame, a condition, the end of the frame or a task).</summary>
    public bool NeedsEveryFrame => routines.Any(r => !r.IsDone && r.wait is Routine.Wait.NextFrame or Routine.Wait.Condition
        or Routine.Wait.EndOfFrame or Routine.Wait.Task);

    private bool IsReady(Routine routine)
    {
        switch (routine.wait)
        {
            case Routine.Wait.NextFrame:
                return true;
            case Routine.Wait.Seconds:
                return clock.Time + Tolerance >= routine.wakeTime;
            case Routine.Wait.Condition:
                try
                {
                    return routine.condition!() == routine.conditionWanted;
                }
                catch (Exception e)
                {
                    Log.Error("Routine stopped: its wait condition failed: " + e);
                    Finish(routine);
                    return false;
                }
            case Routine.Wait.Task:
                return routine.task!.IsCompleted;
            default:
                return false;
        }
    }

    private void Resume(Routine routine)
    {
        routine.wait = Routine.Wait.None;
        routine.condition = null;
        routine.task = null;
        Step(routine);
    }

    private void Step(Routine routine)
    {
        while (!routine.IsDone)
        {
            var top = routine.stack.Peek();
            bool moved;
            routine.stepping = true;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                routine.stepping = false;
                Log.Error("Routine stopped by an error: " + e);
                Finish(routine);
                return;
            }
            routine.stepping = false;
            if (routine.IsDone)
            {
                // Stopped from inside its own step.
                DisposeAll(routine);
                return;
            }
            if (!moved)
            {
                (routine.stack.Pop() as IDisposable)?.Dispose();
                if (routine.stack.Count == 0)
                {
                    Finish(routine);
                    return;
                }
                continue;
            }
            if (Suspend(routine, top.Current)) return;
        }
    }

    /// <summary>Sets up the wait for a yielded value; false when the routine goes on at once.</summary>
    private bool Suspend(Routine routine, object? yielded)
    {
        routine.waitFrame = clock.FrameCount;
        switch (yielded)
        {
            case null:
                routine.wait = Routine.Wait.NextFrame;
                return true;
            case WaitForSeconds seconds:
                routine.wait = Routine.Wait.Seconds;
                routine.wakeTime = clock.Time + seconds.Seconds;
                return true;
            case WaitUntil until:
                routine.wait = Routine.Wait.Condition;
                routine.condition = until.Condition;
                routine.conditionWanted = true;
                return true;
            case WaitWhile whileTrue:
                routine.wait = Routine.Wait.Condition;
                routine.condition = whileTrue.Condition;
                routine.conditionWanted = false;
                return true;
            case WaitForEndOfFrame:
                routine.wait = Routine.Wait.EndOfFrame;
                return true;
            case Task task:
                routine.wait = Routine.Wait.Task;
                routine.task = task;
                return true;
            case IEnumerator nested:
                routine.stack.Push(nested);
                return false;
            case Routine other:
                if (other.IsDone || other == routine) return false;
                routine.wait = Routine.Wait.Routine;
                (other.waiters ??= new()).Add(routine);
                return true;
            default:
                Log.Warning("Routine yielded an unknown value, waiting one frame: " + yielded.GetType().Name);
                routine.wait = Routine.Wait.NextFrame;
                return true;
        }
    }

    private void Finish(Routine routine)
    {
        routine.IsDone = true;
        routine.wait = Routine.Wait.None;
        routine.condition = null;
        routine.task = null;
        if (!routine.stepping) DisposeAll(routine);
        var waiters = routine.waiters;
        routine.waiters = null;
        if (waiters == null) return;
        foreach (var waiter in waiters)
            if (!waiter.IsDone && waiter.wait == Routine.Wait.Routine)
                Resume(waiter);
    }

    private static void DisposeAll(Routine routine)
    {
        while (routine.stack.Count > 0)
        {
            try
            {
                (routine.stack.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                Log.Error("Routine failed while stopping: " + e);
            }
        }
    }
}
