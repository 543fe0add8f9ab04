namespace Pyramid.Tool.Deals;

/// <summary>Counts of a generation run; <see cref="Done"/> deals were filed in order, so a run
/// stopped early resumes at <c>Start + Done</c>.</summary>
public sealed class GenerateSummary
{
    public long Done;
    public long Solved;
    public long Unwinnable;
    public long Unknown;
    public long Rejected;
    public long Dropped;
    public readonly long[] ByLoop = new long[61];
    public readonly long[] Filed = new long[3];
    public int TableClears;
}
