using Pyramid.Game.Services;
using Pyramid.Game.Flow.StateMachine;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;


/// <summary>
/// Base of the states in which a deal is on the table: they run the play clock and hand the
/// flow back to the player (or to the win) once a move has been made.
/// </summary>
public abstract class GamePlayStateBase : StateBase
{
    protected readonly TableGame game;
    protected readonly FlowContext context;

    protected GamePlayStateBase(GameState state, FlowContext context)
    {
        id = (uint)state;
        this.context = context;
        game = context.Game;
    }

    protected static DataManager data => DataManager.Instance;

    protected override void _OnUpdate()
    {
        // The clock starts with the first move (or undo) and stands still behind any panel.
        if ((game.Moves > 0 || data.IsUndo) && !GameServices.Instance.Panels.WhetherWindowDisplay)
            game.TimesSet += context.DeltaTime;
        game.OnUpdate();
    }

    /// <summary>
    /// Recomputes the table when asked and returns to play, or to the win when the pyramid is
    /// empty. Returns whether a row bonus changed the score.
    /// </summary>
    public bool ToPlayState(bool changeSituation, bool updateScore)
    {
        var changed = changeSituation && game.UpdateGameState(updateScore);
        StateMachine?.ChangeState((uint)(game.CurrentRow > 0 ? GameState.Player : GameState.GameWin));
        // Every completed change of the table is written at once (a won deal writes "no game").
        if (changeSituation) SaveNow();
        return changed;
    }

    /// <summary>Writes the position as it stands, so that a killed process loses at most an animation.</summary>
    protected void SaveNow() => context.SaveGame();
}
