
/*
 * Lays the deal out with zero-length moves, saves it, then polls on each update until no panel is
 * open and play can start.
 */
using Pyramid.Game.Services;

namespace Pyramid.Game.Flow.States;

/// <summary>The very first deal: laid out at once, play starts when the first-run guide is closed.</summary>
public sealed class GameFirstSendCardState(FlowContext context) : GamePlayStateBase(GameState.FirstSendCardState, context)
{
    protected override void _OnEnter()
    {
        game.Playing = true;
        for (var i = 0; i < game.PyramidPile.Count; i++)
        {
            var card = game.PyramidPile[i]!;
            card.Flip(false);
            card.MoveTo(game.PyramidPile.Pos(i), 0, null);
        }
        var stock = game.StockPile.L;
        foreach (var card in stock)
            card.MoveTo(game.StockPile.PosL, 0, null);
        // The count check guards the index from the end, which would throw on an empty stock.
        if (stock.Count > 0)
            stock[^1].Flip(false);
        GameServices.Instance.BottomPanel.HintButtonDisable(false);
        SaveNow();
    }

    protected override void _OnUpdate()
    {
        base._OnUpdate();
        // GameInitState opens the start-up guide right after changing to this state, so the wait
        // normally ends when that guide closes.
        if (!GameServices.Instance.Panels.WhetherWindowDisplay)
            ToPlayState(true, false);
    }
}
