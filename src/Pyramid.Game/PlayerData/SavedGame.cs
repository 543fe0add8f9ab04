using System.Globalization;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.PlayerData;

/// <summary>
/// A game in progress as read back from the store, checked before anything is laid out: the
/// starting deal must be the 52 card ids 0..51 once each, and every undo record well formed.
/// </summary>
public sealed class SavedGame
{
    public const int CardCount = 52;
    public const int PyramidSlots = 28;

    public required int[] InitialBrand { get; init; }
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
        if (!TryParseInitialBrand(data.Store.GetString(MyString.INITIAL_BRAND, ""), out var brand))
            return null;
        if (!TryParseUndoInfo(data.UndoInfoStr, out var actions))
            return null;

        var moves = data.GameCurrentMove;
        var time = data.GameCurrentTime;
        var undoCount = data.UndoCount;
        var hintCount = data.HintCount;
        if (moves < 0 || undoCount < 0 || hintCount < 0 || !float.IsFinite(time) || time < 0f)
        {
            Log.Error($"Saved game: bad counters (moves {moves}, time {time}, undos {undoCount}, hints {hintCount}); discarded");
            return null;
        }
        return new SavedGame
        {
            InitialBrand = brand,
            Actions = actions,
            Moves = moves,
            Time = time,
            Score = data.GameCurrentScore,
            UndoCount = undoCount,
            HintCount = hintCount,
        };
    }

    /// <summary>The starting deal text: 52 decimal card ids joined by line feeds.</summary>
    public static string InitialBrandToText(IReadOnlyList<int> brand) =>
        string.Join('\n', brand.Select(id => id.ToString(CultureInfo.InvariantCulture)));

    public static bool TryParseInitialBrand(string text, out int[] brand)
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
        var parts = str.Split('|');
        if (parts.Length == 2 && TryInt(parts[0], out var kind))
        {
            if (kind == 1 && TryInt(parts[1], out var loop) && loop is 0 or 1)
                return UndoRecord.Standby(loop == 1);
            if (kind == 0)
            {
                var indexes = parts[1].Split(' ');
                if (indexes.Length == 2 && TryInt(indexes[0], out var l) && TryInt(indexes[1], out var r)
                    && IsSource(l) && (IsSource(r) || r == UndoRecord.NoSecondCard) && l != r)
                    return UndoRecord.Play(l, r);
            }
        }
        Log.Error($"Read action erro: \"{str}\"");
        return null;
    }

    private static bool IsSource(int index) =>
        index is UndoRecord.StockTop or UndoRecord.WasteTop || (index >= 0 && index < PyramidSlots);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
