using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Flow.States;

/// <summary>Makes the newest undone move again, the way the player made it: a turn of the stock
/// through the turning state, a match through the same removal as a tap, animated.</summary>
public sealed class GameRedoState(FlowContext context) : GamePlayStateBase(GameState.Redo, context)
{
    protected override void _OnEnter()
    {
        switch (game.TakeRedo())
        {
            case ({ } action, null, null) when action is ActionStandby:
                StateMachine?.ChangeState((uint)GameState.NextStandby);
                break;
            case (_, { } king, null):
                CardMoves.RemoveKing(this, game, king);
                break;
            case (_, { } first, { } second):
                CardMoves.RemovePair(this, game, first, second);
                break;
            default:
                ToPlayState(false, true);
                break;
        }
    }
}
