using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;

/// <summary>A card was tapped: find its partner and remove the pair, or wiggle when there is none.</summary>
public sealed class GameCardPushAllState(FlowContext context) : GameCardHandleState(GameState.PushAll, context)
{
    private readonly List<Card> gameCards = new(28);

    protected override void Handle(Card c)
    {
        if (c.IsBucking())
        {
            CardMoves.RemoveKing(this, game, c);
            return;
        }
        var p = game.IsChooseCard_SH(c) ?? FindOtherCard(c);
        if (p is null)
        {
            c.Rotate();
            ToPlayState(false, true);
            return;
        }
        if (game.GetIndex(c) < 0 && game.GetIndex(p) < 0 && !game.ChooseCard_SH(c, p))
        {
            // Two stock cards need a second tap to confirm.
            ToPlayState(true, true);
            return;
        }
        CardMoves.RemovePair(this, game, c, p);
    }

    /// <summary>The best pyramid partner, else the stock top, else the waste top.</summary>
    public Card? FindOtherCard(Card c)
    {
        gameCards.Clear();
        foreach (var other in game.GH.CanMove)
            if (other != c && c.IsBucking(other))
                gameCards.Add(other);
        if (gameCards.Count > 0)
        {
            gameCards.Sort(game.GH.MatchCardPriority);
            return gameCards[0];
        }
        var stock = game.SH.L;
        if (stock.Count > 0 && stock[^1] != c && c.IsBucking(stock[^1])) return stock[^1];
        var waste = game.SH.R;
        if (waste.Count > 0 && waste[^1] != c && c.IsBucking(waste[^1])) return waste[^1];
        return null;
    }
}
