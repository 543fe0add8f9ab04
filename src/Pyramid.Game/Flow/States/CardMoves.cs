using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Services;
using System.Numerics;
using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;
using Pyramid.Rules;

namespace Pyramid.Game.Flow.States;


/// <summary>The table work shared by the drop and the tap: taking cards off the stock, flying pairs off.</summary>
public static class CardMoves
{
    /// <summary>Where a card lives when it is not being moved: its slot, the stock or the waste.</summary>
    public static Vector3 HomeOf(TableGame game, int index) => index switch
    {
        >= 0 => game.PyramidPile.Pos(index),
        -1 => game.StockPile.PosL,
        _ => game.StockPile.PosR,
    };

    /// <summary>
    /// Stacks the cards the way the player sees them: each pyramid row over the one above it, the
    /// stock bottom first. Needed when cards jump into place instead of being dealt one by one.
    /// </summary>
    public static void StackInDealOrder(TableGame game)
    {
        for (var i = 0; i < game.PyramidPile.Count; i++)
            if (game.PyramidPile[i] is { } card && !game.DiscardPile.IsComplete(card))
                card.SetParentToGF();
        foreach (var card in game.StockPile.L) card.SetParentToGF();
        foreach (var card in game.StockPile.R) card.SetParentToGF();
    }

    /// <summary>The task code of a card: its id, plus 100 when it came from the stock or waste.</summary>
    public static int TaskCode(Card card, int index) => card.GetId() + (index < 0 ? 100 : 0);

    /// <summary>
    /// Removes a matched pair: points, move, log, then the move on the table (discard pile, stock
    /// and waste), then the fly-off with the score effects at the moment the two cards meet.
    /// </summary>
    public static void RemovePair(GamePlayStateBase state, TableGame game, in Move move)
    {
        var c = game.CardOf(move.Card0);
        var other = game.CardOf(move.Card1);
        GameServices.Instance.Sound.PlayFlipSound();
        game.Scores += Scoring.MatchPoints;
        game.Moves += 1;
        game.AddAction(ActionPlay.Of(move));
        game.ApplyRemoval(move);
        ShowNewStockTop(game, move);
        var change = state.ToPlayState(true, true);
        var at = other.transform.localPosition;
        var row = game.CurrentRow;
        c.CompleteMoveTo(other, Card.moveTime, () =>
        {
            ScoreEffectPool.PlayAdd(at);
            if (change) ScoreEffectPool.PlayLine(row);
        });
        game.ChooseCard = null;
        if (move.TouchesPyramid) game.StockPile.Refresh();
        ReportPlay(TaskCode(c, move.Place0), TaskCode(other, move.Place1));
    }

    private static void ReportPlay(int a, int b)
    {
        if (DataManager.Instance.TaskTest == 1)
            GameServices.Instance.DailyTasks.CheckOnPlay(a, b);
    }

    /// <summary>A King goes alone.</summary>
    public static void RemoveKing(GamePlayStateBase state, TableGame game, in Move move)
    {
        var c = game.CardOf(move.Card0);
        game.Scores += Scoring.MatchPoints;
        game.Moves += 1;
        game.AddAction(ActionPlay.Of(move));
        game.ApplyRemoval(move);
        ShowNewStockTop(game, move);
        var change = state.ToPlayState(true, true);
        var at = c.transform.localPosition;
        c.CompleteMoveTo(Card.moveTime);
        ScoreEffectPool.PlayAdd(at);
        if (change) ScoreEffectPool.PlayLine(game.CurrentRow);
        if (move.TouchesPyramid) game.StockPile.Refresh();
        ReportPlay(TaskCode(c, move.Place0), -1);
    }

    /// <summary>A card taken off the stock uncovers the next one, which turns face up.</summary>
    private static void ShowNewStockTop(TableGame game, in Move move)
    {
        if (move.Takes(Places.StockTop) && game.StockPile.L.Count > 0)
            game.StockPile.L[^1].Flip(true);
    }
}
