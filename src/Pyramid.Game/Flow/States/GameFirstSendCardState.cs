
using Pyramid.Game.Services;

namespace Pyramid.Game.Flow.States;

/// <summary>The very first deal: laid out at once, play starts when the first-run guide is closed.</summary>
public sealed class GameFirstSendCardState(FlowContext context) : GamePlayStateBase(GameState.FirstSendCardState, context)
{
    protected override void _OnEnter()
    {
        game.Playing = true;
        for (var i = 0; i < game.GH.Count; i++)
        {
            var card = game.GH[i]!;
            card.FilpAni(false);
            card.MoveTo(game.GH.Pos(i), 0, null);
        }
        var stock = game.SH.L;
        foreach (var card in stock)
            card.MoveTo(game.SH.PosL, 0, null);
        if (stock.Count > 0)
            stock[^1].FilpAni(false);
        GameServices.Instance.BottomPanel.HintButtonDisable(false);
        SaveNow();
    }

    protected override void _OnUpdate()
    {
        base._OnUpdate();
        if (!GameServices.Instance.Panels.WhetherWindowDisplay)
            ToPlayState(true, false);
    }
}
