using Pyramid.Game.Table;
using Pyramid.Rules;

namespace Pyramid.Game.Flow.States;

/// <summary>A card was tapped: the rules pick its partner and the pair goes, or the card wiggles when there is none.</summary>
public sealed class GameCardPushAllState(FlowContext context) : GameCardHandleState(GameState.PushAll, context)
{
    protected override void Handle(Card c)
    {
        var position = game.Position;
        var place = game.GetIndex(c);
        if (!position.TryTap(place, out var move))
        {
            c.Rotate();
            ToPlayState(false, true);
            return;
        }
        if (move.Kind == MoveKind.King)
        {
            CardMoves.RemoveKing(this, game, move);
            return;
        }
        // A stock pair picked by a first tap stays the pair.
        if (game.ChosenStockPartner(c) is { } picked && position.TryPair(place, game.GetIndex(picked), out var chosen))
            move = chosen;
        if (!move.TouchesPyramid && !game.ChooseStockPair(c, game.CardOf(move.Card1)))
        {
            // Two stock cards need a second tap to confirm.
            ToPlayState(true, true);
            return;
        }
        CardMoves.RemovePair(this, game, move);
    }
}
