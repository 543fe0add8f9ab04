using Pyramid.Rules;

namespace Pyramid.Game.Flow.States;

/// <summary>Makes the newest undone move again, the way the player made it: a turn of the stock
/// through the turning state, a match through the same removal as a tap, animated.</summary>
public sealed class GameRedoState(FlowContext context) : GamePlayStateBase(GameState.Redo, context)
{
    protected override void _OnEnter()
    {
        if (game.TakeRedo() is not { } move)
        {
            ToPlayState(false, true);
            return;
        }
        switch (move.Kind)
        {
            case MoveKind.Turn or MoveKind.Recycle:
                StateMachine?.ChangeState((uint)GameState.NextStandby);
                break;
            case MoveKind.King:
                CardMoves.RemoveKing(this, game, move);
                break;
            default:
                CardMoves.RemovePair(this, game, move);
                break;
        }
    }
}
