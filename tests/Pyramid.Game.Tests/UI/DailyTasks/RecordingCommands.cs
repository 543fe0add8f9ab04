/*
 * Appends a short text for each command that starts or replays a game, so a test can compare which
 * ones were issued and in what order; OverSpaceOfTime_1h_FB is constantly false.
 */
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.UI.DailyTasks;

/// <summary>Notes the new-game commands; the table commands do nothing.</summary>
public sealed class RecordingCommands : IGameCommands
{
    public readonly List<string> calls = new();

    public void PushRound(Card c) { }

    public void PushAll(Card c) { }

    public void NextStandby() { }

    public void Undo() { }

    public void NewWinGame() => calls.Add("win");

    public void NewRandomGame() => calls.Add("random");

    public void NewDailyGame(int index) => calls.Add("daily " + index);

    public void Replay() => calls.Add("replay");

    public bool OverSpaceOfTime_1h_FB => false;
}
