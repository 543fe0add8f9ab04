namespace Pyramid.Game.Services;

/// <summary>Records the reports so a test can read them back.</summary>
public sealed class NullDailyTasks : IDailyTasks
{
    public List<string> Calls { get; } = new();

    public void CheckOnGameLose() => Record("lose");

    public void CheckOnPlay(int a, int b) => Record($"play {a} {b}");

    public void CheckOnUndoPlay(int a, int b) => Record($"undo {a} {b}");

    private void Record(string call)
    {
        StandIn.Note("Daily tasks");
        Calls.Add(call);
    }
}
