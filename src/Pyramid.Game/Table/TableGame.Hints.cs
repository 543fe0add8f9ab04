using Pyramid.Game.Services;
using Pyramid.Game.Table.Hints;
using Pyramid.Rules;
using RulesPosition = Pyramid.Rules.Position;

namespace Pyramid.Game.Table;

// The hint list, the hint button, the idle auto-hint and the nudge after a stock turn.
// How a hint looks is the hint display's business; here it is decided what shows when.
public sealed partial class TableGame
{
    /// <summary>Shared by every hint animation, stopped together.</summary>
    public const string HintId = "Hint";

    private const float AutoHintFired = 99;

    private readonly List<HintAction> hintActions = new();
    private bool hinting;
    private float autoHintTimer;

    public IReadOnlyList<HintAction> HintActions => hintActions;

    /// <summary>A hint walk or a stock glow started by a hint is on show.</summary>
    public bool Hinting => hinting;

    public float AutoHintTimer => autoHintTimer;

    /// <summary>Every move possible now, in the rules' hint order: the stock top's, the waste top's, then the pyramid's among themselves.</summary>
    public void UpdateHints()
    {
        hintActions.Clear();
        Span<Move> hints = stackalloc Move[RulesPosition.MaxMoves];
        var n = Position.Hints(hints);
        foreach (var h in hints[..n])
            hintActions.Add(new HintAction(CardOf(h.Card0), h.Kind == MoveKind.King ? null : CardOf(h.Card1)));
    }

    /// <summary>The hint button: walk through every hint once, or point at the stock, or suggest a new deal.</summary>
    public void Hint()
    {
        if (!Playing || !CanPlay)
            return;
        hintCount += 1;
        GameServices.Instance.Advertising.ShowItADLocalOnHint();
        if (BestMoveSource?.Invoke() is { } best)
            ShowBestMove(best);
        else if (hintActions.Count > 0)
        {
            hinting = true;
            HintStep(0);
        }
        else if (IsDead)
        {
            data.IsShowDeadPanel = true;
            GameServices.Instance.Panels.Open(DeadPanel);
        }
        else if (stockPile.CanNext)
        {
            hinting = true;
            stockPile.Hint(6);
        }
    }

    /// <summary>Ends any hint on show; the idle and dead-game clocks start again.</summary>
    public void StopHint()
    {
        deadTimer = 0;
        autoHintTimer = 0;
        Tweens.Kill(HintId);
        var display = GameServices.Instance.HintDisplay;
        display.Recycle();
        if (!hinting)
            return;
        display.HideCounter();
        hinting = false;
        stockPile.StopHint();
    }

    public void ResetAutoHint() => autoHintTimer = 0;

    private bool AnyCardDragged()
    {
        foreach (var c in AllCards)
            if (c is { IsDrag: true })
                return true;
        return false;
    }

    /// <summary>Every frame while the player may act: after a while of idleness the hints blink, or the stock glows.</summary>
    public void AutoHintOnUpdate()
    {
        if (!data.SettingAutoHint)
            return;
        // A dragged card is a touch that lasts: a ghost laid over it would stay behind where it was.
        if (AnyCardDragged())
        {
            autoHintTimer = 0;
            return;
        }
        var delay = data.FirstRoundAutoHint ? 5f : 15f;
        if (autoHintTimer < delay)
        {
            autoHintTimer += Tweens.Clock.DeltaTime;
            return;
        }
        // Fired once; waits for the next reset (any touch of a card or a button).
        if (autoHintTimer >= AutoHintFired)
            return;
        autoHintTimer = AutoHintFired;
        if (BestMoveSource?.Invoke() is { } best)
        {
            AutoHintBestMove(best);
            return;
        }
        if (hintActions.Count > 0)
        {
            if (data.FirstRoundAutoHint)
                hinting = true;
            BlinkStep(0);
            return;
        }
        if (!IsDead && stockPile.CanNext)
        {
            hinting = true;
            stockPile.Hint(-1);
        }
    }

    /// <summary>After a stock turn: every pyramid partner of the new waste top nudges.</summary>
    public void HintStockToPyramid()
    {
        if (stockPile.R.Count == 0)
            return;
        var top = stockPile.R[^1];
        foreach (var h in hintActions)
        {
            if (h.card0 == top && h.card1 is { } partner)
                partner.Shake();
        }
    }

    private void HintStep(int i)
    {
        var display = GameServices.Instance.HintDisplay;
        if (!hinting)
            return;
        if (i >= hintActions.Count)
        {
            hinting = false;
            display.HideCounter();
            return;
        }
        display.ShowCounter(i + 1, hintActions.Count);
        hintActions[i].Action(() => HintStep(i + 1));
    }

    private void BlinkStep(int i)
    {
        if (hintActions.Count == 0)
            return;
        if (i >= hintActions.Count)
            i = 0;
        hintActions[i].Blink(() => BlinkStep(i + 1));
    }
}
