using System.Globalization;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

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

    /// <summary>Whether this was a King removed alone.</summary>
    public bool IsAlone => indexR == Game.NoCard;

    public void Undo(Action? callback)
    {
        var game = Game.Current;
        var tasks = DataManager.Instance.TaskTest == 1 ? GameServices.Instance.DailyTasks : null;
        // The discard pile is last in, first out: its last entries are this match's cards.
        var l = game.CH.PopL();
        if (IsAlone)
        {
            l.StopAni(null);
            tasks?.CheakOnUndoPlay(TaskCode(l, indexL), -1);
        }
        else
        {
            var r = game.CH.PopR();
            l.StopAni(r);
            PutBack(game, r, indexR, null);
            tasks?.CheakOnUndoPlay(TaskCode(l, indexL), TaskCode(r, indexR));
        }
        PutBack(game, l, indexL, callback);
        game.SH.ReCount();
    }

    public void Redo()
    {
        var game = Game.Current;
        var l = Take(game, indexL);
        if (IsAlone)
            game.CH.Push(l);
        else
            game.CH.Push(l, Take(game, indexR));
    }

    public string ToData() => string.Format(CultureInfo.InvariantCulture, dataStr, (int)type, indexL, indexR);

    /// <summary>The daily tasks' code of a card: its id, plus 100 when it came from the stock or waste.</summary>
    public static int TaskCode(Card c, int index) => c.GetId() + (index < 0 ? 100 : 0);

    private static void PutBack(Game game, Card c, int index, Action? callback)
    {
        var sh = game.SH;
        switch (index)
        {
            case Game.WasteTop:
                sh.AddToWaste(c);
                c.MoveTo(sh.PosR, Card.moveTime, callback);
                break;
            case Game.StockTop:
                if (sh.L.Count > 0)
                {
                    var top = sh.L[^1];
                    top.Front = false;
                    top.FilpAni(true);
                }
                sh.AddToStock(c);
                c.MoveTo(sh.PosL, Card.moveTime, callback);
                break;
            default:
                c.MoveTo(game.GH.Pos(index), Card.moveTime, callback);
                break;
        }
    }

    private static Card Take(Game game, int index)
    {
        var sh = game.SH;
        switch (index)
        {
            case Game.StockTop:
                {
                    var c = sh.L[^1];
                    sh.Remove(c);
                    if (sh.L.Count > 0)
                        sh.L[^1].Front = true;
                    return c;
                }
            case Game.WasteTop:
                {
                    var c = sh.R[^1];
                    sh.Remove(c);
                    return c;
                }
            default:
                return game.GH[index]!;
        }
    }
}
