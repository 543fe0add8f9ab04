namespace Pyramid.Solver;

/// <summary>What the exact solver proved about a position. <see cref="Loop"/> is the fewest recycles
/// a solution needs (-1 when there is none or the search gave up); <see cref="Steps"/> is one such
/// solution, and <see cref="Moves"/> the same in the move log's text form.</summary>
public sealed record FastResult(FastVerdict Verdict, int Loop, IReadOnlyList<SolverStep> Steps, long Nodes, int TableClears)
{
    public bool Solved => Verdict == FastVerdict.Solved;

    public IReadOnlyList<string> Moves { get; } = Steps.Select(s => s.Info).ToArray();
}
