using Pyramid.Engine.Logging;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Table.Actions;
using Pyramid.Game.Table.Hints;
using Pyramid.Rules;
using Pyramid.Solver;

namespace Pyramid.Game.Solving;

/// <summary>
/// Keeps the winnability meter on the position on the table: the deal, the recycles its difficulty
/// allows and the undo log are handed over whenever the log changes, and the answer is only given
/// out while it is for the position on the table. It also feeds the best-move hint and takes the
/// game back, undo by undo, to the last position from which the deal could be won.
/// </summary>
public sealed class TableWinnability : Component
{
    /// <summary>How long the frame thread waits for a quick answer, so that most moves never show "thinking".</summary>
    public static readonly TimeSpan QuickAnswer = TimeSpan.FromMilliseconds(4);

    private readonly TableGame game;
    private readonly DataManager data;
    private readonly WinnabilityMeter meter;
    private readonly List<IAction> shownLog = new();
    private int[]? shownDeal;
    private int shownRecycles;
    private bool stale = true;
    private bool? showOn;
    private bool? bestMoves;
    private int? backTo;
    private Routine? waking;

    public TableWinnability(TableGame game, DataManager data, WinnabilityMeter? meter = null)
    {
        this.game = game;
        this.data = data;
        this.meter = meter ?? new WinnabilityMeter();
        this.meter.Changed += () => Changed?.Invoke();
        game.LogChanged += OnLogChanged;
        game.TableReset += OnTableReset;
        game.BestMoveSource = FindBestMove;
    }

    /// <summary>Raised on the frame thread when <see cref="Reading"/> or <see cref="ShowsSpinner"/> may have changed.</summary>
    public event Action? Changed;

    /// <summary>The setting "Show whether the deal can still be won".</summary>
    public bool Enabled => showOn ??= data.SettingShowWinnability;

    /// <summary>The setting "Hints: best move / all moves" is on best move.</summary>
    public bool BestMoveHints => bestMoves ??= data.SettingBestMoveHints;

    /// <summary>What is known of the position on the table; nothing while the meter is off or behind the table.</summary>
    public WinnabilityReading Reading => InSync ? meter.Reading : WinnabilityReading.None;

    public bool ShowsSpinner => InSync && meter.ShowsSpinner;

    /// <summary>The game is being taken back to the last winnable position.</summary>
    public bool GoingBack => backTo is not null;

    /// <summary>"Back to the last winnable position" can be asked now.</summary>
    public bool CanGoBack => Reading is { Kind: WinnabilityKind.NotWinnable, LastWinnableMove: >= 0 } r
        && r.LastWinnableMove < game.Actions.Count && !GoingBack;

    // The meter's reading is for the log handed over last, and that is the log on the table.
    private bool InSync => Enabled && !stale && meter.Reading.MoveCount == game.Actions.Count;

    /// <summary>Both settings are read again (the settings panel changed one of them).</summary>
    public void SettingsChanged()
    {
        showOn = null;
        bestMoves = null;
        if (Enabled) Sync();
        else Forget();
        Changed?.Invoke();
    }

    /// <summary>Waits for the search in hand (for tests and the tool).</summary>
    public void WaitForSearch() => meter.WaitForSearch();

    /// <summary>
    /// Undoes, one ordinary undo after another, back to the last position from which the deal
    /// could be won; false when there is no such position to go back to.
    /// </summary>
    public bool GoBackToLastWinnable()
    {
        if (!CanGoBack) return false;
        backTo = Reading.LastWinnableMove;
        Changed?.Invoke();
        StepBack();
        return true;
    }

    protected override void Update()
    {
        if (stale) Sync();
        meter.Update(game.Tweens.Clock.DeltaTime);
        StepBack();
    }

    protected override void OnDestroy()
    {
        game.LogChanged -= OnLogChanged;
        game.TableReset -= OnTableReset;
        if (game.BestMoveSource == FindBestMove) game.BestMoveSource = null;
        meter.Dispose();
    }

    private void OnLogChanged()
    {
        // A move made while going back ends the way back.
        if (backTo is { } target && game.Actions.Count > shownLog.Count) StopGoingBack();
        else if (backTo is { } done && game.Actions.Count <= done) StopGoingBack();
        stale = true;
        Sync();
        Changed?.Invoke();
    }

    private void OnTableReset()
    {
        // The new deal is not on the table yet: the next frame hands it over.
        StopGoingBack();
        stale = true;
        Changed?.Invoke();
    }

    private void Sync()
    {
        stale = false;
        if (!Enabled)
        {
            Forget();
            return;
        }
        if (!game.Playing)
        {
            // Between deals: nothing to tell yet; look again next frame.
            meter.Clear();
            stale = true;
            return;
        }
        var deal = game.InitialDeal;
        var recycles = RecyclesOfDeal();
        if (shownDeal is not null && recycles == shownRecycles && deal.AsSpan().SequenceEqual(shownDeal) && SameLog())
        {
            // Nothing new to solve; what was known is good again.
            Changed?.Invoke();
            return;
        }
        shownDeal = deal.ToArray();
        shownRecycles = recycles;
        shownLog.Clear();
        shownLog.AddRange(game.Actions);
        var records = shownLog.Select(action => action.Record).ToList();
        var history = SavedGame.IsPermutation(shownDeal) ? DealReplay.PositionsOfLog(shownDeal, recycles, records, out var error) : null;
        if (history is null || history[^1].RemovedPyramid == (1u << SolverPosition.PyramidSlots) - 1)
        {
            // A cleared pyramid needs no verdict; a log that does not fit the deal gets none.
            meter.Clear();
            return;
        }
        meter.Show(shownDeal, history);
        if (meter.WaitForSearch(QuickAnswer)) meter.Update(0);
        if (meter.Reading.Kind == WinnabilityKind.Thinking && !IsRunning(waking))
            waking = StartCoroutine(WakeWhileThinking());
    }

    private void Forget()
    {
        StopGoingBack();
        meter.Clear();
        shownDeal = null;
        shownLog.Clear();
    }

    // The host sleeps while nothing moves; it must keep ticking until the answer has been taken.
    private System.Collections.IEnumerator WakeWhileThinking()
    {
        yield return new WaitWhile(() => meter.Reading.Kind == WinnabilityKind.Thinking);
    }

    private static bool IsRunning(Routine? routine) => routine is { IsDone: false };

    private bool SameLog()
    {
        var log = game.Actions;
        if (log.Count != shownLog.Count) return false;
        for (var i = 0; i < log.Count; i++)
            if (!ReferenceEquals(log[i], shownLog[i])) return false;
        return true;
    }

    private int RecyclesOfDeal()
    {
        return Difficulty.RecyclesOf(data.GameDifficult);
    }

    // The hint's best move: only while the meter says winnable for the position on the table.
    private BestMove? FindBestMove()
    {
        if (!BestMoveHints || Reading is not { Kind: WinnabilityKind.Winnable, BestStep: { } step }) return null;
        switch (step.Kind)
        {
            case SolverStepKind.Turn:
                return game.StockPile.CanNext ? Table.Hints.BestMove.Turn : null;
            case SolverStepKind.King:
                return CardOf(step.Place, step.Card) is { } king ? new BestMove(king, null) : null;
            default:
                if (CardOf(step.Place, step.Card) is { } first && CardOf(step.PartnerPlace, step.Partner) is { } partner)
                    return new BestMove(first, partner);
                return null;
        }
    }

    private Card? CardOf(int solverPlace, int id)
    {
        var card = game.FreeCardAt(DealReplay.LogPlace(solverPlace));
        if (card is not null && card.GetId() == id) return card;
        Log.Error($"The best move names card {id} at place {solverPlace}, which is not free there");
        return null;
    }

    private void StepBack()
    {
        if (backTo is not { } target) return;
        if (!game.Playing || game.Actions.Count <= target)
        {
            StopGoingBack();
            return;
        }
        if (!game.CanPlay || GameServices.Instance.Panels.WhetherWindowDisplay) return;
        // As the undo button does it: the selection and any hint go first.
        game.ClearStockPair(null);
        game.StopHint();
        GameServices.Instance.BottomPanel.ShowUndoAni(false);
        game.Undo();
    }

    private void StopGoingBack()
    {
        if (backTo is null) return;
        backTo = null;
        Changed?.Invoke();
    }
}
