using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Rules;

namespace Pyramid.Game.Table;

// Starting deals: every starter leaves the cards off-screen in their heaps, ready to be dealt.
public sealed partial class TableGame
{
    /// <summary>A deal is being played and has been touched (a move or an undo), so leaving it loses it.</summary>
    private bool IsTouched => Playing && (moves > 0 || data.IsUndo);

    /// <summary>The very first deal of the first run.</summary>
    public void FirstGame()
    {
        data.RealPlayCount += 1;
        StartNewDeal(copyDifficulty: true, () => Board.GetWinBoard(data.GameDifficult));
    }

    /// <summary>A winnable deal of the chosen difficulty.</summary>
    public void NewWinGame()
    {
        if (!Playing || moves != 0 || data.IsUndo)
            data.RealPlayCount += 1;
        StartNewDeal(copyDifficulty: true, () => Board.GetWinBoard(data.GameDifficult));
    }

    /// <summary>A random deal; after two lost deals in a row a winnable one instead.</summary>
    public void NewRandom()
    {
        if (IsTouched)
            data.RealPlayCount += 1;
        // Asked after the reset, so the deal being left already counts.
        StartNewDeal(copyDifficulty: true,
            () => data.LostStreak > 1 ? Board.GetWinBoard(data.GameDifficult) : RandomDeal());
    }

    /// <summary>The deal of a code the player gave; it counts like a replay.</summary>
    public void PlayDeal(int[] ids, DealCode code)
    {
        if (IsTouched)
            data.RealPlayCount += 1;
        StartNewDeal(copyDifficulty: true, () => ids, code);
    }

    /// <summary>The code of the deal on the table.</summary>
    public DealCode DealCode { get; private set; }

    private int? randomSeed;

    // The seed is drawn here rather than inside the library so that the deal's code can name it.
    private int[] RandomDeal()
    {
        int seed = Board.Random.Next(int.MinValue, int.MaxValue);
        randomSeed = seed;
        return Board.GetRandomBoard(seed);
    }

    /// <summary>The stored code when it still names the restored deal; otherwise the deal's own code.</summary>
    private DealCode RestoredCode(int[] deal)
    {
        if (DealCode.TryParse(data.StoredDealCode, out var stored, out _)
            && DealCodes.DealOf(stored, out _) is { } dealt && dealt.SequenceEqual(deal))
            return stored;
        return DealCodes.CodeOf(deal);
    }

    /// <summary>The daily deal of day <paramref name="index"/>.</summary>
    public void NewWinGame(int index)
    {
        if (IsTouched)
            data.RealPlayCount += 1;
        StartNewDeal(copyDifficulty: true, () => Board.GetDailyBoard(index, data.GameDifficult));
    }

    /// <summary>The same deal again, at the same difficulty.</summary>
    public void Replay()
    {
        if (IsTouched)
            data.RealPlayCount += 1;
        ResetGame(false);
        data.DealStarted = data.Clock.Now;
        stockPile.Loop = LoopsOf(data.GameDifficult);
        SetCardsToHeapForInit();
    }

    /// <summary>
    /// Restores the saved game: the starting deal with every logged move made again. A saved game
    /// that does not hold together (not a deal of the 52 cards, an unreadable or impossible move)
    /// is discarded with a log line and a new winnable deal is laid out instead; then the answer is false.
    /// </summary>
    public bool DataGame()
    {
        ResetGame(true);
        var saved = data.GetInitialDeal();
        if (saved is null)
        {
            LogBadDeal("the starting deal is unreadable");
            return DiscardSavedGame();
        }
        initialDeal = saved;
        DealCode = RestoredCode(saved);
        stockPile.Loop = LoopsOf(data.GameDifficult);
        if (!ReadUndoInfo())
        {
            LogBadDeal("the undo log is unreadable");
            return DiscardSavedGame();
        }
        if (!SetCardsToHeapForData())
            return DiscardSavedGame();
        ReadRedoInfo();
        return true;
    }

    /// <summary>Empties the table for a new deal, booking the deal being left as lost when it was touched.</summary>
    public void ResetGame(bool dataGame)
    {
        if (IsTouched)
            BookLoss();
        // Slides and fly-offs of the deal being left must not move the cards of the new one.
        Tweens.Kill(Card.MoveId);
        StopHint();
        actions.Clear();
        TableReset?.Invoke();
        redoActions.Clear();
        redoing = false;
        GameServices.Instance.BottomPanel.UndoButtonDisable(true);
        ChooseCard = null;
        ClearStockPair(null);
        if (!dataGame)
        {
            data.IsUndo = false;
            data.IsShowDeadPanel = false;
        }
        Scores = 0;
        TimesSet = 0;
        Moves = 0;
        undoCount = 0;
        hintCount = 0;
        currentRow = GameHeap.Rows;
        deadTimer = 0;
        isDead = false;
        stockPile.Clear();
        discardPile.Clear();
        position = default;
        var offScreen = new Vector3(0, -(ScreenHalves.h + 500), 0);
        foreach (var c in AllCards)
        {
            c.Front = false;
            c.Flip(false);
            c.SetParentToGF();
            c.Rt.localPosition = offScreen;
            c.Rt.localEulerAngles = Vector3.Zero;
            c.Rt.localScale = Vector3.One;
            c.ShowRim(false);
            c.gameObject.SetActive(true);
        }
    }

    /// <summary>Lays out <see cref="InitialDeal"/>: 28 pyramid cards face up, the stock bottom first with its top face up.</summary>
    public void SetCardsToHeapForInit()
    {
        var pyramid = new Card[GameHeap.SlotCount];
        for (var i = 0; i < GameHeap.SlotCount; i++)
        {
            pyramid[i] = AllCards[initialDeal[i]];
            pyramid[i].Front = true;
        }
        pyramidPile.Fill(pyramid);
        StartPosition();
        stockPile.Refresh();
        UpdateGameState(false);
    }

    /// <summary>
    /// The last new deal asked for a winnable or daily deal but got a random one in its place (its
    /// deal file is missing or damaged); the mode shown must then say random.
    /// </summary>
    public bool DealtRandomInstead { get; private set; }

    private void StartNewDeal(bool copyDifficulty, Func<int[]> deal, DealCode? code = null)
    {
        ResetGame(false);
        data.DealStarted = data.Clock.Now;
        if (copyDifficulty)
            data.GameDifficult = data.SettingDifficulty;
        randomSeed = null;
        // Only a deal asked of the library can have been replaced by a random one.
        Board.LastDealWasRandom = false;
        var ids = deal();
        DealtRandomInstead = Board.LastDealWasRandom;
        if (!SavedGame.IsPermutation(ids))
        {
            Log.Error("The deal library gave no deal of the 52 cards; dealing a random deal");
            ids = RandomDeal();
            code = null;
            DealtRandomInstead = true;
        }
        initialDeal = ids;
        DealCode = code ?? DealCodes.CodeOf(ids, randomSeed);
        stockPile.Loop = LoopsOf(data.GameDifficult);
        SetCardsToHeapForInit();
        data.SaveInitialDeal(initialDeal);
        data.StoredDealCode = DealCode.ToString();
    }

    // Makes the logged moves again without animation on the laid-out deal, each as the rules read
    // its record here; false (logged) at a move that is impossible in the position reached.
    private bool SetCardsToHeapForData()
    {
        SetCardsToHeapForInit();
        for (var i = 0; i < actions.Count; i++)
        {
            if (!Position.TryMoveFor(RecordOf(actions[i]), out var move))
            {
                LogBadDeal($"move {i + 1} \"{actions[i].ToData()}\" {WhyNotPossible(actions[i])}");
                return false;
            }
            ApplyWithoutAnimation(move);
        }
        stockPile.ReCount();
        UpdateGameState(false);
        return true;
    }

    private bool DiscardSavedGame()
    {
        data.HaveData = false;
        data.IsUndo = false;
        data.IsShowDeadPanel = false;
        NewWinGame();
        return false;
    }

    private static int LoopsOf(int difficulty)
    {
        if (difficulty < 0 || difficulty >= Difficulty.Recycles.Count)
            Log.Error($"Difficulty {difficulty} out of range");
        return Difficulty.RecyclesOf(difficulty);
    }

    private void BookLoss()
    {
        data.UpdateStatisticsOnLose();
        RecordInHistory(IsDead ? PlayerData.History.DealResult.Lost : PlayerData.History.DealResult.Abandoned);
        GameServices.Instance.Analytics.OnLoseEvent();
        if (data.TaskTest == 1)
            GameServices.Instance.DailyTasks.CheckOnGameLose();
    }
}
