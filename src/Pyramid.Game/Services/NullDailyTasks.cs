namespace Pyramid.Game.Services;

/// <summary>Records the reports so a test can read them back.</summary>
public sealed class NullDailyTasks : IDailyTasks
{
    public List<string> Calls { get; } = new();

    public void CheakOnGameLose() => Record("lose");

    public void CheakOnPlay(int a, int b) => Record($"play {a} {b}");

    public void CheakOnUndoPlay(int a, int b) => Record($"undo {a} {b}");

    private void Record(string call)
    {
        StandIn.Note("Daily tasks");
        Calls.Add(call);
    }
}
