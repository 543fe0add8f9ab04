using Pyramid.Engine.Logging;

namespace Pyramid.Game.PlayerData;

// The game in progress, kept across pauses and restarts.
public sealed partial class DataManager
{
    /// <summary>The deal on the table; <see cref="SaveGame()"/> reads it. The table sets it when it is created.</summary>
    public ISavedGameSource? GameSource { get; set; }

    /// <summary>The key of the moves that can be redone (text, the undo log's records).</summary>
    public const string RedoInfoKey = "REDO_INFO";

    public string RedoInfoStr { get => store.GetString(RedoInfoKey, ""); set => store.SetString(RedoInfoKey, value); }

    /// <summary>The key of the code of the deal on the table (text).</summary>
    public const string DealCodeKey = "DEAL_CODE";

    /// <summary>The code of the deal on the table as it was stored, or "" before the first.</summary>
    public string StoredDealCode { get => store.GetString(DealCodeKey, ""); set => store.SetString(DealCodeKey, value); }

    /// <summary>Stores the starting deal as 52 ids joined by line feeds.</summary>
    public void SaveInitialDeal(IReadOnlyList<int> ib)
    {
        if (!SavedGame.IsPermutation(ib))
        {
            Log.Error("SaveInitialBrand: not a deal of the 52 cards; not stored");
            return;
        }
        store.SetString(GameStrings.INITIAL_BRAND, SavedGame.InitialDealToText(ib));
    }

    /// <summary>The stored starting deal, or null (logged) when there is none or it is not a valid deal.</summary>
    public int[]? GetInitialDeal() =>
        SavedGame.TryParseInitialDeal(store.GetString(GameStrings.INITIAL_BRAND, ""), out var brand) ? brand : null;

    /// <summary>Saves the deal on the table (<see cref="GameSource"/>); logged and skipped when there is none.</summary>
    public void SaveGame()
    {
        if (GameSource is null)
        {
            Log.Warning("SaveGame: no game to save");
            return;
        }
        SaveGame(GameSource);
    }

    /// <summary>A deal being played is stored with its counters and undo log; otherwise only "no saved game" is stored.</summary>
    public void SaveGame(ISavedGameSource game)
    {
        if (!game.Playing)
        {
            HaveData = false;
            return;
        }
        // One durable step: a process killed mid-save keeps the previous saved game whole.
        using var batch = Store.BeginTransaction();
        GameCurrentMove = game.Moves;
        GameCurrentTime = game.TimesSet;
        GameCurrentScore = game.Scores;
        UndoInfoStr = game.GetUndoInfoStr();
        RedoInfoStr = game.GetRedoInfoStr();
        UndoCount = game.UndoCount;
        HintCount = game.HintCount;
        HaveData = true;
    }
}
