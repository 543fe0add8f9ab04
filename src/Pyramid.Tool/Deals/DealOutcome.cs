namespace Pyramid.Tool.Deals;

/// <summary>What solving one deal gave: a solution, a proof that there is none, no verdict
/// (the bounded search reached its step limit), or a solution that failed its replay.</summary>
public sealed record DealOutcome(BoardInfo? Info, bool Unknown, string? ReplayError)
{
    public bool Solved => Info is not null && ReplayError is null;
}
