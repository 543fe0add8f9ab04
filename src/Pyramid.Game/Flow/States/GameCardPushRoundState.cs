using Pyramid.Game.Table;
using Pyramid.Rules;

namespace Pyramid.Game.Flow.States;

/// <summary>A dragged card was let go: pair it with the card under it when the rules allow, or send it home.</summary>
public sealed class GameCardPushRoundState(FlowContext context) : GameCardHandleState(GameState.PushRound, context)
{

    protected override void Handle(Card c)
    {
        var i = game.GetIndex(c);
        var target = game.ChooseCard;
        if (target is null)
        {
            // The player may act again while the card slides home.
            c.MoveTo(CardMoves.HomeOf(game, i), Card.moveTime, () => ToPlayStateIfStill());
            ToPlayState(false, true);
            return;
        }
        if (!game.Position.TryPair(i, game.GetIndex(target), out var move))
        {
            c.MoveTo(CardMoves.HomeOf(game, i), Card.moveTime, () => ToPlayState(false, true));
            target.Rotate();
            game.ChooseCard = null;
            return;
        }
        CardMoves.RemovePair(this, game, move);
    }

    // The slide of a card dropped on nothing ends in play already; only a flow still here moves on.
    private void ToPlayStateIfStill()
    {
        if (StateMachine?.GetCurrentState() == this)
            ToPlayState(false, true);
    }
}
