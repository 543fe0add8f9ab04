namespace Pyramid.Tool.Search;

/// <summary>Resumes a paused search at once. The resumption is queued and run by
/// <see cref="Run"/>, so pauses never nest on the call stack.</summary>
public sealed class ImmediateSolverHost : ISolverHost
{
    private readonly Queue<System.Action> pending = new();

    public int Pauses { get; private set; }

    public void Wait(double seconds, System.Action resume)
    {
        Pauses++;
        pending.Enqueue(resume);
    }

    public void Run(System.Action start)
    {
        start();
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }
    }
}
