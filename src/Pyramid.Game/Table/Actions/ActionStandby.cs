using Pyramid.Rules;

namespace Pyramid.Game.Table.Actions;

/// <summary>A turn of the stock; <see cref="IsLoop"/> when the waste was turned back into the stock.</summary>
public sealed class ActionStandby(bool isLoop) : IAction
{
    public const string dataStr = "{0}|{1}";

    private readonly ActionType type = ActionType.Standby;

    public ActionType Type => type;

    public bool IsLoop => isLoop;

    public void Undo(Action? callback)
    {
        var sh = TableGame.Current.StockPile;
        sh.Previous();
        if (isLoop)
        {
            // The cards are back in the waste, face up again.
            var waste = sh.R;
            if (waste.Count == 0)
            {
                callback?.Invoke();
                return;
            }
            for (var i = 0; i < waste.Count; i++)
            {
                var c = waste[i];
                c.MoveTo(sh.PosR, Card.moveTime, i == waste.Count - 1 ? callback : null);
                c.Flip(true);
            }
            return;
        }
        var stock = sh.L;
        if (stock.Count > 1)
            stock[^2].Flip(true);
        stock[^1].MoveTo(sh.PosL, Card.moveTime, callback);
    }

    public void Redo() => TableGame.Current.StockPile.Next();

    /// <summary>The undo log's record of this turn.</summary>
    public MoveRecord Record => MoveRecord.StockTurn(isLoop);

    public string ToData() => Record.ToString();
}
