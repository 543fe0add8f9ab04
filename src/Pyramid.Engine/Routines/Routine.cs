using System.Collections;

namespace Pyramid.Engine.Routines;

/// <summary>
/// A running step-wise routine: the handle returned by <see cref="RoutineRunner.Start"/>. Another
/// routine may yield it to wait until it has finished.
/// </summary>
public sealed class Routine
{
    internal enum Wait { None, NextFrame, Seconds, Condition, EndOfFrame, Task, Routine }

    internal readonly Stack<IEnumerator> stack = new();
    internal Wait wait;
    internal int waitFrame;
    internal double wakeTime;
    internal Func<bool>? condition;
    internal bool conditionWanted;
    internal Task? task;
    internal List<Routine>? waiters;
    internal bool stepping;

    internal Routine(IEnumerator body, object? owner)
    {
        stack.Push(body);
        Owner = owner;
    }

    public object? Owner { get; }

    /// <summary>True once the routine ran to its end, failed or was stopped.</summary>
    public bool IsDone { get; internal set; }
}
