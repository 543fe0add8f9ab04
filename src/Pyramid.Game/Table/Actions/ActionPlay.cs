using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Rules;

namespace Pyramid.Game.Table.Actions;

/// <summary>
/// A match. Each index says where its card came from: a pyramid slot 0..27, −1 the stock top,
/// −2 the waste top; the second index is −3 when a King went alone.
/// </summary>
public sealed class ActionPlay(int indexL, int indexR) : IAction
{
    public const string dataStr = "{0}|{1} {2}";

    private readonly ActionType type = ActionType.Play;

    public ActionType Type => type;

    public int IndexL => indexL;

    public int IndexR => indexR;

    /// <summary>The log's action of a removal made by the rules.</summary>
    public static ActionPlay Of(in Move move) => new(move.Place0, move.Kind == MoveKind.King ? Places.None : move.Place1);

    /// <summary>The undo log's record of this match.</summary>
    public MoveRecord Record => MoveRecord.Match(indexL, indexR);

    /// <summary>Whether this was a King removed alone.</summary>
    public bool IsAlone => indexR == TableGame.NoCard;

    public void Undo(Action? callback)
    {
        var game = TableGame.Current;
        var tasks = DataManager.Instance.TaskTest == 1 ? GameServices.Instance.DailyTasks : null;
        // The discard pile is last in, first out: its last entries are this match's cards.
        var l = game.DiscardPile.L[^1];
        var r = IsAlone ? null : game.DiscardPile.R[^1];
        var move = r is null ? Move.King(indexL, l.GetId()) : Move.Pair(indexL, l.GetId(), indexR, r.GetId());
        game.DiscardPile.PopL();
        if (r is not null)
            game.DiscardPile.PopR();
        l.StopAni(r);
        game.TakeBack(move);
        if (r is null)
        {
            tasks?.CheckOnUndoPlay(TaskCode(l, indexL), -1);
        }
        else
        {
            SlideBack(game, r, indexR, null);
            tasks?.CheckOnUndoPlay(TaskCode(l, indexL), TaskCode(r, indexR));
        }
        SlideBack(game, l, indexL, callback);
        game.StockPile.ReCount();
    }

    public void Redo()
    {
        var game = TableGame.Current;
        if (game.Position.TryMoveFor(Record, out var move))
            game.ApplyRemoval(move);
    }

    public string ToData() => Record.ToString();

    /// <summary>The daily tasks' code of a card: its id, plus 100 when it came from the stock or waste.</summary>
    public static int TaskCode(Card c, int index) => c.GetId() + (index < 0 ? 100 : 0);

    // The card is back in its place; it slides there. A card back on the stock hides the one it covers.
    private static void SlideBack(TableGame game, Card c, int index, Action? callback)
    {
        var sh = game.StockPile;
        switch (index)
        {
            case TableGame.WasteTop:
                c.MoveTo(sh.PosR, Card.moveTime, callback);
                break;
            case TableGame.StockTop:
                if (sh.L.Count > 1)
                    sh.L[^2].Flip(true);
                c.MoveTo(sh.PosL, Card.moveTime, callback);
                break;
            default:
                c.MoveTo(game.PyramidPile.Pos(index), Card.moveTime, callback);
                break;
        }
    }
}
