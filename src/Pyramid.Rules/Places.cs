namespace Pyramid.Rules;

/// <summary>
/// Where a card of a move comes from: a pyramid slot 0..27 (apex first, row by row, left to right),
/// the stock top, the waste top, or no place (the missing second card of a King).
/// </summary>
public static class Places
{
    public const int StockTop = -1;
    public const int WasteTop = -2;
    public const int None = -3;

    public const int Slots = 28;
    public const int Rows = 7;

    /// <summary>The row (1..7, from the apex) and the position in it (0-based) of a slot.</summary>
    public static (int Row, int Position) RowOf(int slot)
    {
        var row = 1;
        while (row * (row + 1) / 2 <= slot)
            row++;
        return (row, slot - row * (row - 1) / 2);
    }

    public static int FirstSlotOfRow(int row) => row * (row - 1) / 2;

    public static bool IsSlot(int place) => place is >= 0 and < Slots;

    /// <summary>
    /// Orders two pyramid slots as partners of a tapped card (negative: <paramref name="a"/> first):
    /// lower rows first, in a row the inner positions before the two ends, then left to right.
    /// </summary>
    public static int MatchPriority(int a, int b)
    {
        var (ra, pa) = RowOf(a);
        var (rb, pb) = RowOf(b);
        if (ra < rb)
            return 1;
        if (ra > rb)
            return -1;
        var ea = pa == 0 || pa == ra - 1 ? 1 : 2;
        var eb = pb == 0 || pb == rb - 1 ? 1 : 2;
        if (ea < eb)
            return 1;
        if (ea > eb)
            return -1;
        return pa - pb;
    }
}
