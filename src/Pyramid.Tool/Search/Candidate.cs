namespace Pyramid.Tool.Search;

/// <summary>A move the search may make from the current state, kept light so that only the
/// chosen one becomes an <see cref="Action"/>.</summary>
public readonly record struct Candidate(Card? C0, int Index0, Card? C1, int Index1)
{
    public static readonly Candidate Standby = new(null, 0, null, 0);

    public Action Create()
    {
        if (C0 is null)
        {
            return new StandbyAction();
        }
        return C1 is null ? new PushOneAction(C0, Index0) : new PushTwoAction(C0, Index0, C1, Index1);
    }
}
