using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;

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
        var (i, j) = (game.GetIndex(c), game.GetIndex(p));
        game.Scores += 50;
        game.Moves += 1;
        game.AddAction(new ActionPlay(i, j));
        world.CH.Push(c, p);
        LeaveStock(world, c, i);
        LeaveStock(world, p, j);
        game.UpdateGameState(true);
        c.CompleteMoveTo(p, Card.moveTime);
        if (i >= 0 || j >= 0)
            world.SH.Refresh();
    }

    public static void King(this TableWorld world, Card c)
    {
        var game = world.Game;
        var i = game.GetIndex(c);
        game.Scores += 50;
        game.Moves += 1;
        game.AddAction(new ActionPlay(i, Pyramid.Game.Table.Game.NoCard));
        world.CH.Push(c);
        LeaveStock(world, c, i);
        game.UpdateGameState(true);
        c.CompleteMoveTo(Card.moveTime);
        if (i >= 0)
            world.SH.Refresh();
    }

    public static void Turn(this TableWorld world)
    {
        var game = world.Game;
        game.Moves += 1;
        var recycle = world.SH.Next();
        game.AddAction(new ActionStandby(recycle));
        var sh = world.SH;
        if (recycle)
        {
            for (var k = 0; k < sh.L.Count; k++)
                sh.L[k].FilpMoveTo(sh.PosL, Card.moveTime, k * 0.05f);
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

    private static void LeaveStock(TableWorld world, Card c, int index)
    {
        if (index >= 0)
            return;
        world.SH.Remove(c);
        if (index == Pyramid.Game.Table.Game.StockTop && world.SH.L.Count > 0)
            world.SH.L[^1].Front = true;
    }
}
