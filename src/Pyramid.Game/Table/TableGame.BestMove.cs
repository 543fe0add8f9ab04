using Pyramid.Engine.Tweening;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Hints;

namespace Pyramid.Game.Table;

// The best-move hint: while the solver knows a winning line from the position on the table, the
// hint button and the idle hint show its first move instead of every possible one.
public sealed partial class TableGame
{
    /// <summary>The first move of a winning line from the position on the table, or none for the classic hints.</summary>
    public Func<BestMove?>? BestMoveSource { get; set; }

    /// <summary>How often the stock button glows when the best move is a turn.</summary>
    public const int BestTurnGlows = 6;

    /// <summary>The free card at a source index (a slot, −1 the stock top, −2 the waste top), or none.</summary>
    public Card? FreeCardAt(int index) => CardAt(index);

    // The hint button with a best move known: the move once, with the counter saying "Best move".
    private void ShowBestMove(BestMove best)
    {
        var display = GameServices.Instance.HintDisplay;
        hinting = true;
        display.ShowBestMoveCounter();
        if (best.IsTurn)
        {
            stockPile.Hint(BestTurnGlows);
            // The counter goes with the glow (a touch stops both sooner).
            var glowing = 0f;
            Tweens.To(() => glowing, t => glowing = t, 1f, BestTurnGlows * StandbyHeap.GlowSeconds)
                .SetId(HintId)
                .OnComplete(EndBestMove);
            return;
        }
        new HintAction(best.Card0!, best.Card1).Action(EndBestMove);
    }

    private void EndBestMove()
    {
        if (!hinting)
            return;
        hinting = false;
        GameServices.Instance.HintDisplay.HideCounter();
        stockPile.StopHint();
    }

    // The idle hint with a best move known: its cards blink in turn until a touch, or the stock glows.
    private void AutoHintBestMove(BestMove best)
    {
        if (best.IsTurn)
        {
            hinting = true;
            stockPile.Hint(-1);
            return;
        }
        if (data.FirstRoundAutoHint)
            hinting = true;
        var cards = best.Card1 is { } partner
            ? new[] { new HintAction(best.Card0!, partner), new HintAction(partner, best.Card0) }
            : [new HintAction(best.Card0!, null)];
        BestBlinkStep(cards, 0);
    }

    private static void BestBlinkStep(HintAction[] cards, int i) =>
        cards[i % cards.Length].Blink(() => BestBlinkStep(cards, i + 1));
}
