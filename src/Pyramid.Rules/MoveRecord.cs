using System.Globalization;

namespace Pyramid.Rules;

/// <summary>
/// One record of the undo log as text: a match "0|indexL indexR" (a King alone has −3 as its
/// second index) or a stock turn "1|0" ("1|1" for a recycle). It names places, not cards; a
/// position turns it back into a move.
/// </summary>
public readonly record struct MoveRecord(bool IsMatch, int IndexL, int IndexR, bool IsRecycle)
{
    public static MoveRecord Match(int indexL, int indexR) => new(true, indexL, indexR, false);

    public static MoveRecord StockTurn(bool isRecycle) => new(false, 0, 0, isRecycle);

    public override string ToString() => IsMatch
        ? string.Format(CultureInfo.InvariantCulture, "0|{0} {1}", IndexL, IndexR)
        : IsRecycle ? "1|1" : "1|0";

    /// <summary>
    /// Reads one record: the kind 0 or 1 before "|"; a turn's flag 0 or 1; a match's two indexes
    /// separated by one blank, each a slot, −1 or −2, the second also −3, never the same place twice.
    /// </summary>
    public static bool TryParse(string text, out MoveRecord record)
    {
        record = default;
        var parts = text.Split('|');
        if (parts.Length != 2 || !TryInt(parts[0], out var kind))
            return false;
        if (kind == 1)
        {
            if (!TryInt(parts[1], out var flag) || flag is not (0 or 1))
                return false;
            record = StockTurn(flag == 1);
            return true;
        }
        if (kind != 0)
            return false;
        var indexes = parts[1].Split(' ');
        if (indexes.Length != 2 || !TryInt(indexes[0], out var l) || !TryInt(indexes[1], out var r))
            return false;
        if (!IsSource(l) || !(IsSource(r) || r == Places.None) || l == r)
            return false;
        record = Match(l, r);
        return true;
    }

    /// <summary>The log text: the records oldest first, joined by line feeds; empty for no moves.</summary>
    public static string WriteLog(IEnumerable<MoveRecord> records) => string.Join('\n', records);

    /// <summary>The records of a log text, or the first line that cannot be read. The empty text is an empty log.</summary>
    public static bool TryReadLog(string text, out List<MoveRecord> records, out string? badLine)
    {
        records = new List<MoveRecord>();
        badLine = null;
        if (string.IsNullOrEmpty(text))
            return true;
        foreach (var line in text.Split('\n'))
        {
            if (!TryParse(line, out var record))
            {
                badLine = line;
                records.Clear();
                return false;
            }
            records.Add(record);
        }
        return true;
    }

    private static bool IsSource(int index) => index is Places.StockTop or Places.WasteTop || Places.IsSlot(index);

    private static bool TryInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
}
