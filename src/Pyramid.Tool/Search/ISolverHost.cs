namespace Pyramid.Tool.Search;

/// <summary>Where the search suspends itself: an interactive host waits and resumes later,
/// a command-line host resumes at once.</summary>
public interface ISolverHost
{
    void Wait(double seconds, System.Action resume);
}
