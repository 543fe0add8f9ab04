namespace Pyramid.Solver;

public enum FastVerdict
{
    Solved,
    Unwinnable,

    /// <summary>The search reached its limits before it could decide.</summary>
    Unknown,
}
