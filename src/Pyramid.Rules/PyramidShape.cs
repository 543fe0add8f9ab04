namespace Pyramid.Rules;

/// <summary>The shape of the pyramid as bit masks over the 28 slots.</summary>
internal static class PyramidShape
{
    public const uint AllSlots = (1u << Places.Slots) - 1;

    /// <summary>For each slot the two slots that lie on it (none for row 7).</summary>
    public static readonly uint[] Covers = BuildCovers();

    /// <summary>For each row 1..7 its slots; index 0 is unused.</summary>
    public static readonly uint[] RowSlots = BuildRows();

    /// <summary>The slots in the order the table scans them: row 7 first, up to the apex, each row left to right.</summary>
    public static readonly byte[] ScanOrder = BuildScanOrder();

    private static uint[] BuildCovers()
    {
        var covers = new uint[Places.Slots];
        for (var s = 0; s < Places.Slots; s++)
        {
            var (row, _) = Places.RowOf(s);
            if (row < Places.Rows)
                covers[s] = (1u << (s + row)) | (1u << (s + row + 1));
        }
        return covers;
    }

    private static uint[] BuildRows()
    {
        var rows = new uint[Places.Rows + 1];
        for (var row = 1; row <= Places.Rows; row++)
            for (var j = 0; j < row; j++)
                rows[row] |= 1u << (Places.FirstSlotOfRow(row) + j);
        return rows;
    }

    private static byte[] BuildScanOrder()
    {
        var order = new List<byte>(Places.Slots);
        for (var row = Places.Rows; row >= 1; row--)
            for (var j = 0; j < row; j++)
                order.Add((byte)(Places.FirstSlotOfRow(row) + j));
        return order.ToArray();
    }
}
