using Pyramid.Game.PlayerData;
using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Flow.States;

/// <summary>The stock is turned: one card to the waste, or the whole waste back when the stock is empty.</summary>
public sealed class GameNextStandbyState(FlowContext context) : GamePlayStateBase(GameState.NextStandby, context)
{
    /// <summary>Stagger between the cards of a recycle.</summary>
    public readonly float interval = 0.05f;

    protected override void _OnEnter()
    {
        game.Moves += 1;
        var sh = game.StockPile;
        var recycle = sh.Next();
        game.AddAction(new ActionStandby(recycle));
        SaveNow();
        if (recycle)
        {
            var stock = sh.L;
            for (var k = 0; k < stock.Count; k++)
            {
                Action? done = k == stock.Count - 1 ? () => ToPlayState(true, true) : null;
                stock[k].FlipMoveTo(sh.PosL, Card.moveTime, k * interval, done);
            }
            if (stock.Count == 0) ToPlayState(true, true);
        }
        else
        {
            if (sh.L.Count > 0) sh.L[^1].Flip(true);
            sh.R[^1].MoveTo(sh.PosR, Card.moveTime, () => ToPlayState(true, true));
        }
        if (DataManager.Instance.SettingAutoHint)
            game.HintStockToPyramid();
    }
}
