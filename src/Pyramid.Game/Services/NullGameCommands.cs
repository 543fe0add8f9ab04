using Pyramid.Game.Table;

namespace Pyramid.Game.Services;

/// <summary>Ignores the commands (there is no game flow yet) and records them.</summary>
public sealed class NullGameCommands : IGameCommands
{
    public List<string> Calls { get; } = new();

    public void PushRound(Card c) => Record("PushRound " + c.GetId());

    public void PushAll(Card c) => Record("PushAll " + c.GetId());

    public void NextStandby() => Record("NextStandby");

    public void Undo() => Record("Undo");

    private void Record(string call)
    {
        StandIn.Note("Game commands");
        Calls.Add(call);
    }
}
