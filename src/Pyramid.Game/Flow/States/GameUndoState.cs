using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Flow.States;

/// <summary>Takes the newest move back; it costs a move, and a match also its 50 points.</summary>
public sealed class GameUndoState(FlowContext context) : GamePlayStateBase(GameState.Undo, context)
{
    protected override void _OnEnter()
    {
        var action = game.GetLastAction();
        if (action is null)
        {
            data.IsUndo = true;
            ToPlayState(false, true);
            return;
        }
        game.Moves += 1;
        if (action.Type == ActionType.Play)
            game.Scores -= Pyramid.Rules.Scoring.MatchPoints;
        // Saved when the undo has ended: its row bonus is only taken back by the state update. The
        // undo mark goes with that save, so a game ended meanwhile comes back as before the undo, whole.
        action.Undo(() =>
        {
            using var transaction = data.Store.BeginTransaction();
            data.IsUndo = true;
            ToPlayState(true, true);
        });
    }
}
