namespace Pyramid.Solver;

/// <summary>Where a search gives up and answers "unknown": a number of states, a time, or a
/// cancellation. The default has no limit.</summary>
public sealed record SolverLimits(long MaxStates = long.MaxValue, TimeSpan? MaxTime = null, CancellationToken Cancel = default)
{
    public static SolverLimits None { get; } = new();
}
