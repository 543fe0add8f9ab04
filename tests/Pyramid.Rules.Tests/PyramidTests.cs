/*
 * Checks the pyramid's geometry: which slots are free, how many rows still count, where a slot
 * lies, and which of two partners comes first. Row r, counted from 1, holds r slots starting at
 * r(r-1)/2, so row 7 runs from 21 to 27. Most positions come from WithRemoved, and the Scans cases
 * feed two tests, which holds FreeSlots and Scan to the same answers.
 */
namespace Pyramid.Rules.Tests;

public class PyramidTests
{
    private static Position WithRemoved(params int[] slots)
    {
        var deal = Deals.Random(11);
        var start = Position.Start(deal, 2);
        // Slot s is bit s of the mask, so removing 21 and 22 gives 0x600000. The stock stays whole
        // and the waste empty, whatever is removed.
        var mask = slots.Aggregate(0u, (m, s) => m | (1u << s));
        var stock = Enumerable.Range(0, 24).Select(deal.StockCard).ToArray();
        Assert.True(Position.TryCreate(deal.AsSpan()[..28], mask, stock, [], 2, out var p, out var error), error);
        return p;
    }

    private static int[] Free(Position p)
    {
        Span<int> free = stackalloc int[7];
        // FreeSlots returns how many entries it wrote; the rest of the span is cut off.
        return free[..p.FreeSlots(free)].ToArray();
    }

    public static TheoryData<int[], int[], int> Scans => new()
    {
        { [], [21, 22, 23, 24, 25, 26, 27], 7 },
        { [21, 22], [23, 24, 25, 26, 27, 15], 7 },
        { [21, 22, 23, 24, 25, 26, 27], [15, 16, 17, 18, 19, 20], 6 },
        // One removed card in row 7 uncovers nothing above it.
        { [24], [21, 22, 23, 25, 26, 27], 7 },
        { Enumerable.Range(0, 28).ToArray(), [], 0 },
        { Enumerable.Range(1, 27).ToArray(), [0], 1 },
    };

    [Theory]
    [MemberData(nameof(Scans))]
    public void The_free_slots_run_from_the_lowest_row_up_and_the_row_count_is_the_lowest_row_with_a_card(
        int[] removed, int[] free, int rows)
    {
        var p = WithRemoved(removed);
        Assert.Equal(free, Free(p));
        Assert.Equal(rows, p.RowCount);
        Assert.Equal(rows == 0, p.IsCleared);
    }

    /// <summary>
    /// Slot 15 beats 10 because row 6 lies below row 5. Within row 5, slots 10 to 14, the ends lose
    /// to 11, 12 and 13. Inner only means not at an end: 11 still comes before the middle slot 12,
    /// being further left.
    /// </summary>
    [Theory]
    [InlineData(15, 10)]
    [InlineData(20, 14)]
    [InlineData(11, 10)]
    [InlineData(12, 14)]
    [InlineData(13, 10)]
    [InlineData(11, 12)]
    [InlineData(10, 14)]
    public void Partners_come_lower_rows_first_then_inner_positions_then_from_the_left(int first, int second)
    {
        Assert.True(Places.MatchPriority(first, second) < 0);
        Assert.True(Places.MatchPriority(second, first) > 0);
    }

    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 1)]
    [InlineData(5, 3, 2)]
    [InlineData(21, 7, 0)]
    [InlineData(27, 7, 6)]
    public void A_slot_has_its_row_and_position(int slot, int row, int position) =>
        Assert.Equal((row, position), Places.RowOf(slot));

    [Fact]
    public void The_tables_scan_starts_at_the_row_it_is_given()
    {
        // Row 7 holds only slot 27 and row 6 only slot 15, which no play reaches: it shows where the scan starts.
        var removed = Enumerable.Range(16, 12).Where(s => s != 27).ToArray();
        var p = WithRemoved(removed);
        Span<int> free = stackalloc int[7];
        // Starting at row 6 passes over slot 27, so both the list and the row count leave it out.
        // Slot 10 is missing because 15 still covers it.
        var n = p.Scan(6, free, out var rows);
        Assert.Equal([15, 11, 12, 13, 14], free[..n].ToArray());
        Assert.Equal(6, rows);
        Assert.Equal([27, 15, 11, 12, 13, 14], Free(p));
        Assert.Equal(7, p.RowCount);
        // The last scan reported row 6, so this one starts at row 7 and picks up slot 27.
        n = p.Scan(rows + 1, free, out rows);
        Assert.Equal(Free(p), free[..n].ToArray());
        Assert.Equal(7, rows);
    }

    [Theory]
    [MemberData(nameof(Scans))]
    public void Scanning_from_the_row_below_the_row_count_finds_every_free_slot(int[] removed, int[] free, int rows)
    {
        var p = WithRemoved(removed);
        Span<int> found = stackalloc int[7];
        // The cap matters when row 7 still has a card: 7 + 1 would name a row that does not exist.
        // A cleared pyramid starts at row 1 and reports 0.
        var n = p.Scan(Math.Min(rows + 1, 7), found, out var scannedRows);
        Assert.Equal(free, found[..n].ToArray());
        Assert.Equal(rows, scannedRows);
    }
}
