
/*
 * Brings a saved deal back to the table in one call: it copies the stored counters into the game,
 * places the piles without animation and hands over to play.
 */
using Pyramid.Game.Services;

namespace Pyramid.Game.Flow.States;

/// <summary>Puts a restored game on the table at once, with its saved score, moves and time.</summary>
public sealed class GameDataSendCardState(FlowContext context) : GamePlayStateBase(GameState.DataSendCardState, context)
{
    protected override void _OnEnter()
    {
        game.Playing = true;
        game.Moves = data.GameCurrentMove;
        game.TimesSet = data.GameCurrentTime;
        game.Scores = data.GameCurrentScore;
        game.UndoCount = data.UndoCount;
        game.HintCount = data.HintCount;
        var bottom = GameServices.Instance.BottomPanel;
        bottom.HintButtonDisable(false);
        // Reads the move count restored above, so the counters must be copied first; a deal
        // without moves leaves undo disabled.
        bottom.UndoButtonDisable(game.Moves == 0);
        game.PyramidPile.ResetCardPos();
        game.StockPile.ResetCardPos();
        game.DiscardPile.ResetCardPos();
        CardMoves.StackInDealOrder(game);
        ToPlayState(true, false);
    }
}
