/*
 * Turns each command into a line of text in Calls, in call order, and moves no card and starts no
 * deal; an argument follows the name after a space, as in "NewDailyGame 3".
 */
using Pyramid.Game.PlayerData;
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
    public void Redo() => Record("Redo");

    public void NewWinGame() => Record("NewWinGame");

    public void NewRandomGame() => Record("NewRandomGame");

    public void NewDailyGame(int index) => Record("NewDailyGame " + index);

    public void Replay() => Record("Replay");

    /// <summary>Without a controller the stored first start-up time answers.</summary>
    public bool OverSpaceOfTime_1h_FB
    {
        get
        {
            var data = DataManager.Instance;
            // False while no first time is stored; a stored 10:00 gives false at 10:59 and true
            // from 11:00 on, the exact hour included.
            return data.FirstInTime_FB is { } first && data.Clock.Now >= first + TimeSpan.FromHours(1);
        }
    }

    private void Record(string call)
    {
        StandIn.Note("Game commands");
        Calls.Add(call);
    }
}
