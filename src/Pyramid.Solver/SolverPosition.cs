namespace Pyramid.Solver;

/// <summary>A position of a deal as the exact solver sees it.</summary>
/// <param name="RemovedPyramid">Bit s set: pyramid slot s (0 = the apex, rows left to right) is gone.</param>
/// <param name="RemovedStock">Bit d set: the d-th card of the stock's draw order is gone (draw index 0
/// is the stock top of the deal, deal position 51).</param>
/// <param name="Drawn">How far this pass has turned: every stock card left with a draw index below it
/// lies on the waste, the rest in the stock.</param>
/// <param name="RecyclesLeft">How often the waste may still be turned back.</param>
public readonly record struct SolverPosition(uint RemovedPyramid, uint RemovedStock, int Drawn, int RecyclesLeft)
{
    public const int PyramidSlots = 28;
    public const int StockCards = 24;

    /// <summary>Every stock card left lies on the waste: the next turn is a recycle.</summary>
    public bool StockIsEmpty => (~RemovedStock & ((1u << StockCards) - 1) & ~((1u << Drawn) - 1)) == 0;

    /// <summary>The deal as dealt.</summary>
    public static SolverPosition Start(int recycles) => new(0, 0, 0, recycles);

    /// <summary>The draw index of the stock card at deal position <paramref name="dealIndex"/> (28..51).</summary>
    public static int DrawIndex(int dealIndex) => 51 - dealIndex;

    /// <summary>Builds the position from the cards that lie on the table.</summary>
    /// <param name="deal">The 52 card ids as dealt.</param>
    /// <param name="pyramidLeft">Which pyramid slots still hold their card.</param>
    /// <param name="stock">The stock's cards, bottom to top.</param>
    /// <param name="waste">The waste's cards, bottom to top.</param>
    public static SolverPosition FromTable(IReadOnlyList<int> deal, IReadOnlyList<bool> pyramidLeft,
        IReadOnlyList<int> stock, IReadOnlyList<int> waste, int recyclesLeft)
    {
        if (deal.Count != 52 || pyramidLeft.Count != PyramidSlots)
        {
            throw new ArgumentException("a deal holds 52 cards and a pyramid 28 slots");
        }
        uint pyramid = 0;
        for (int s = 0; s < PyramidSlots; s++)
        {
            if (!pyramidLeft[s])
            {
                pyramid |= 1u << s;
            }
        }
        var drawOf = new int[52];
        Array.Fill(drawOf, -1);
        for (int i = PyramidSlots; i < 52; i++)
        {
            drawOf[deal[i]] = DrawIndex(i);
        }
        uint present = 0;
        int drawn = 0;
        foreach (int card in stock)
        {
            present |= 1u << Draw(drawOf, card);
        }
        foreach (int card in waste)
        {
            int d = Draw(drawOf, card);
            present |= 1u << d;
            drawn = Math.Max(drawn, d + 1);
        }
        return new SolverPosition(pyramid, ~present & ((1u << StockCards) - 1), drawn, recyclesLeft);
    }

    private static int Draw(int[] drawOf, int card)
    {
        int d = card is >= 0 and < 52 ? drawOf[card] : -1;
        return d >= 0 ? d : throw new ArgumentException($"card {card} is not a stock card of this deal");
    }
}
