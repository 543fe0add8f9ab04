using System.Globalization;
using Pyramid.Engine.Logging;
using Pyramid.Rules;

namespace Pyramid.Game.PlayerData;

/// <summary>
/// A game in progress as read back from the store, checked before anything is laid out: the
/// starting deal must be the 52 card ids 0..51 once each, and every undo record well formed.
/// </summary>
public sealed class SavedGame
{
    public const int CardCount = 52;
    public const int PyramidSlots = 28;

    public required int[] InitialDeal { get; init; }
    public required IReadOnlyList<UndoRecord> Actions { get; init; }
    public required int Moves { get; init; }
    public required float Time { get; init; }
    public required int Score { get; init; }
    public required int UndoCount { get; init; }
    public required int HintCount { get; init; }

    /// <summary>The saved game, or null when none was saved or what was saved does not hold together (logged).</summary>
    public static SavedGame? Read(DataManager data)
    {
        if (!data.HaveData)
            return null;
        if (!TryParseInitialDeal(data.Store.GetString(GameStrings.INITIAL_BRAND, ""), out var brand))
            return null;
        if (!TryParseUndoInfo(data.UndoInfoStr, out var actions))
            return null;

        if (!CountersHoldTogether(data))
            return null;
        var store = data.Store;
        return new SavedGame
        {
            InitialDeal = brand,
            Actions = actions,
            Moves = store.GetInt(GameStrings.CURRENT_MOVES, 0),
            Time = store.GetFloat(GameStrings.CURRENT_TIME, 0f),
            Score = store.GetInt(GameStrings.CURRENT_SCORE, 500),
            UndoCount = store.GetInt(GameStrings.UNDO_COUNT, 0),
            HintCount = store.GetInt(GameStrings.HINT_COUNT, 0),
        };
    }

    /// <summary>
    /// Whether the saved counters, as stored, are ones a game can reach; logged when not. The
    /// facade's properties would hold them within range, which hides an edited or damaged save.
    /// </summary>
    public static bool CountersHoldTogether(DataManager data)
    {
        // The counters as stored, before the facade holds them within their ranges.
        var store = data.Store;
        var moves = store.GetInt(GameStrings.CURRENT_MOVES, 0);
        var time = store.GetFloat(GameStrings.CURRENT_TIME, 0f);
        var score = store.GetInt(GameStrings.CURRENT_SCORE, 500);
        var undoCount = store.GetInt(GameStrings.UNDO_COUNT, 0);
        var hintCount = store.GetInt(GameStrings.HINT_COUNT, 0);
        if (moves is < 0 or > DataManager.MaxMoves || undoCount is < 0 or > DataManager.MaxMoves
            || hintCount is < 0 or > DataManager.MaxMoves || score is < 0 or > DataManager.MaxScore
            || !float.IsFinite(time) || time < 0f || time > DataManager.MaxPlayTime)
        {
            Log.Error($"Saved game: bad counters (CURRENT_MOVES {moves}, CURRENT_TIME {time}, CURRENT_SCORE {score}, UNDO_COUNT {undoCount}, HINT_COUNT {hintCount}); discarded");
            return false;
        }
        return true;
    }

    /// <summary>The starting deal text: 52 decimal card ids joined by line feeds.</summary>
    public static string InitialDealToText(IReadOnlyList<int> brand) =>
        string.Join('\n', brand.Select(id => id.ToString(CultureInfo.InvariantCulture)));

    public static bool TryParseInitialDeal(string text, out int[] brand)
    {
        brand = [];
        var pieces = text.Split('\n');
        if (pieces.Length != CardCount)
        {
            Log.Error($"Saved game: the starting deal has {pieces.Length} entries instead of {CardCount}");
            return false;
        }
        var ids = new int[CardCount];
        for (var i = 0; i < CardCount; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out ids[i]))
            {
                Log.Error($"Saved game: entry {i} of the starting deal is not a number: \"{pieces[i]}\"");
                return false;
            }
        }
        if (!IsPermutation(ids))
        {
            Log.Error("Saved game: the starting deal is not the 52 cards once each");
            return false;
        }
        brand = ids;
        return true;
    }

    /// <summary>True when <paramref name="ids"/> holds each card id 0..51 exactly once.</summary>
    public static bool IsPermutation(IReadOnlyList<int> ids)
    {
        if (ids.Count != CardCount)
            return false;
        var seen = new bool[CardCount];
        foreach (var id in ids)
        {
            if (id < 0 || id >= CardCount || seen[id])
                return false;
            seen[id] = true;
        }
        return true;
    }

    /// <summary>All records of an undo log text, or false (logged) at the first bad one. The empty text is an empty log.</summary>
    public static bool TryParseUndoInfo(string text, out List<UndoRecord> records)
    {
        records = new List<UndoRecord>();
        if (string.IsNullOrEmpty(text))
            return true;
        foreach (var line in text.Split('\n'))
        {
            var record = ReadAction(line);
            if (record is null)
            {
                records.Clear();
                return false;
            }
            records.Add(record.Value);
        }
        return true;
    }

    /// <summary>One record, or null with the log line "Read action erro" (and the offending text).</summary>
    public static UndoRecord? ReadAction(string str)
    {
        if (MoveRecord.TryParse(str, out var record))
            return record.IsMatch ? UndoRecord.Play(record.IndexL, record.IndexR) : UndoRecord.Standby(record.IsRecycle);
        Log.Error($"Read action erro: \"{str}\"");
        return null;
    }
}
