namespace Pyramid.Game.Tests.Flow;

/// <summary>Deals built for the flow scenarios.</summary>
public static class Deals
{
    private const int King = 12;

    /// <summary>
    /// A deal won by tapping the pyramid row by row from the bottom, left to right, without the
    /// stock: every row is pairs side by side with a King at the end where the count is odd, and
    /// every tap has exactly one partner in sight.
    /// </summary>
    public static int[] Pyramid() => Fill(pyramidRanks, stockTopDown: [AceOfHearts]);

    /// <summary>
    /// <see cref="Pyramid"/> with a Four of hearts on the stock and a Nine of hearts under it: a
    /// pair of stock cards with no partner free in the pyramid.
    /// </summary>
    public static int[] PyramidWithStockPair() => Fill(pyramidRanks, stockTopDown: [FourOfHearts, NineOfHearts]);

    public const int FourOfHearts = 29;
    public const int NineOfHearts = 34;

    // Ranks (0 = Ace .. 12 = King) slot by slot, apex first.
    private static readonly int[] pyramidRanks =
    [
        King,
        5, 6,
        4, 7, King,
        2, 9, 3, 8,
        0, 11, 1, 10, King,
        3, 8, 4, 7, 5, 6,
        0, 11, 1, 10, 2, 9, King,
    ];

    /// <summary>The stock top of <see cref="Pyramid"/>.</summary>
    public const int AceOfHearts = 26;

    /// <summary>The taps, slot by slot, that win <see cref="Pyramid"/>.</summary>
    public static readonly int[] PyramidWinningTaps = [21, 23, 25, 27, 15, 17, 19, 10, 12, 14, 6, 8, 3, 5, 1, 0];

    /// <summary>Gives each pyramid rank a suit in order (clubs, diamonds, …) and puts the remaining cards in the stock.</summary>
    public static int[] Fill(IReadOnlyList<int> pyramidRanks, IReadOnlyList<int>? stockTopDown = null)
    {
        var used = new bool[52];
        var deal = new int[52];
        for (var slot = 0; slot < 28; slot++)
        {
            var id = Enumerable.Range(0, 4).Select(suit => suit * 13 + pyramidRanks[slot]).First(i => !used[i]);
            used[id] = true;
            deal[slot] = id;
        }
        var top = stockTopDown ?? [];
        foreach (var id in top) used[id] = true;
        var rest = Enumerable.Range(0, 52).Where(i => !used[i]).ToList();
        // Position 51 is the stock top.
        var stock = rest.Concat(top.Reverse()).ToList();
        for (var i = 0; i < 24; i++) deal[28 + i] = stock[i];
        return deal;
    }
}
