using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;
using Pyramid.Rules;

namespace Pyramid.Game.Tests.Table;

/// <summary>
/// The moves as the play states make them (score, move count, log, heaps, state update and
/// the cards' slides and fly-offs), so the rules can be driven without the game flow.
/// </summary>
internal static class TableMoves
{
    public static void Match(this TableWorld world, Card c, Card p)
    {
        var game = world.Game;
        // Some tests only need two cards gone, whether or not they pair.
        var move = Move.Pair(game.GetIndex(c), c.GetId(), game.GetIndex(p), p.GetId());
        game.Scores += 50;
        game.Moves += 1;
        game.AddAction(ActionPlay.Of(move));
        game.ApplyRemoval(move);
        game.UpdateGameState(true);
        c.CompleteMoveTo(p, Card.moveTime);
        if (move.TouchesPyramid)
            world.StockPile.Refresh();
    }

    public static void King(this TableWorld world, Card c)
    {
        var game = world.Game;
        var i = game.GetIndex(c);
        var move = Move.King(i, c.GetId());
        game.Scores += 50;
        game.Moves += 1;
        game.AddAction(ActionPlay.Of(move));
        game.ApplyRemoval(move);
        game.UpdateGameState(true);
        c.CompleteMoveTo(Card.moveTime);
        if (move.TouchesPyramid)
            world.StockPile.Refresh();
    }

    /// <summary>The card at <paramref name="place"/> leaves the table, with nothing scored or logged (positions no game need reach).</summary>
    public static void Take(this TableWorld world, int place)
    {
        var game = world.Game;
        var card = Places.IsSlot(place) ? game.Position.SlotCard(place) : game.Position.CardAt(place);
        game.ApplyRemoval(Move.King(place, card));
    }

    public static void Turn(this TableWorld world)
    {
        var game = world.Game;
        game.Moves += 1;
        var recycle = world.StockPile.Next();
        game.AddAction(new ActionStandby(recycle));
        var sh = world.StockPile;
        if (recycle)
        {
            for (var k = 0; k < sh.L.Count; k++)
                sh.L[k].FlipMoveTo(sh.PosL, Card.moveTime, k * 0.05f);
        }
        else
        {
            sh.R[^1].MoveTo(sh.PosR, Card.moveTime);
        }
        game.UpdateGameState(true);
    }

    public static void UndoLast(this TableWorld world)
    {
        var game = world.Game;
        var action = game.GetLastAction()!;
        game.Moves += 1;
        if (action.Type == ActionType.Play)
            game.Scores -= 50;
        action.Undo(null);
        game.UpdateGameState(true);
    }
}
