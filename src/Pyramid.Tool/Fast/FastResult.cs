namespace Pyramid.Tool.Fast;

/// <summary>What the exact solver proved about a deal. <see cref="Loop"/> is the fewest recycles
/// a solution needs (-1 when unwinnable within the allowance); <see cref="Moves"/> is one such
/// solution in the move log text form.</summary>
public sealed record FastResult(FastVerdict Verdict, int Loop, IReadOnlyList<string> Moves, long Nodes, int TableClears)
{
    public bool Solved => Verdict == FastVerdict.Solved;
}
