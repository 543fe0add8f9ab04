namespace Pyramid.Tool.Tests;

/// <summary>Deals built by hand so that the fewest recycles they need is known by reasoning.</summary>
/// <remarks>
/// The pyramid clears by pairs within its rows except for four cards: the apex Ace and the Ace in
/// slot 2 need a Queen, the Four in slot 3 needs the stock's Nine (every pyramid Nine lies in its
/// cone), the Five in slot 1 needs the stock's Eight (every pyramid Eight lies in its cone). So the
/// Nine must go before the Eight, and the Eight before the last Queen. The rest of the stock
/// (Aces, Twos, Threes, Tens, Jacks) can never be removed: once turned past, a card stays buried
/// until the next recycle. The stock order then decides how many passes are needed.
/// </remarks>
public static class HandDeals
{
    private const int Ace = 0, Two = 1, Three = 2, Four = 3, Five = 4, Six = 5, Seven = 6, Eight = 7, Nine = 8, Ten = 9, Jack = 10, Queen = 11, King = 12;

    private static readonly int[] Pyramid =
    [
        Ace,
        Five, Ace,
        Four, King, King,
        Six, Seven, Six, Seven,
        Nine, Four, Five, Eight, King,
        Four, Nine, Five, Eight, Six, Seven,
        Four, Nine, Five, Eight, Six, Seven, King,
    ];

    private static readonly int[] Junk =
    [
        Two, Two, Two, Two, Three, Three, Three, Three, Jack, Jack, Jack, Jack, Ten, Ten, Ten, Ten, Ace, Ace,
    ];

    private static readonly int[] Queens = [Queen, Queen, Queen, Queen];

    /// <summary>The deals above by name, with the fewest recycles each needs.</summary>
    public static TheoryData<string, int> WithFewestRecycles => new()
    {
        { nameof(NeedsNoRecycle), 0 },
        { nameof(NeedsOneRecycle), 1 },
        { nameof(NeedsTwoRecycles), 2 },
    };

    public static int[] ByName(string name) => name switch
    {
        nameof(NeedsNoRecycle) => NeedsNoRecycle(),
        nameof(NeedsOneRecycle) => NeedsOneRecycle(),
        nameof(NeedsTwoRecycles) => NeedsTwoRecycles(),
        _ => throw new ArgumentException("no hand-built deal " + name, nameof(name)),
    };

    /// <summary>Nine, Eight, Queens on top: everything in one pass.</summary>
    public static int[] NeedsNoRecycle() => Build([Nine, Eight, .. Queens, .. Junk]);

    /// <summary>The Eight on top is turned past on the way to the Nine at the bottom; the second
    /// pass finds it, then the Queens, on top.</summary>
    public static int[] NeedsOneRecycle() => Build([Eight, .. Queens, .. Junk, Nine]);

    /// <summary>Queens on top, the Eight in the middle, the Nine at the bottom: three passes.</summary>
    public static int[] NeedsTwoRecycles() => Build([.. Queens, .. Junk[..8], Eight, .. Junk[8..], Nine]);

    /// <summary>No move but turning the stock, ever: the bottom row's partners all lie above it,
    /// and no two stock cards pair or can become neighbours.</summary>
    public static int[] Dead() => Build(
        [
            Nine,
            Nine, Nine,
            Nine, Eight, Eight,
            Eight, Eight, King, King,
            King, King, Five, Six, Six,
            Six, Six, Seven, Seven, Seven, Seven,
            Four, Four, Four, Four, Five, Five, Five,
        ],
        [.. Repeat(Ace), .. Repeat(Two), .. Repeat(Three), .. Repeat(Queen), .. Repeat(Jack), .. Repeat(Ten)]);

    private static int[] Repeat(int rank) => [rank, rank, rank, rank];

    public static int[] Build(int[] stockDrawOrder) => Build(Pyramid, stockDrawOrder);

    /// <summary>Builds a deal from pyramid ranks by slot and stock ranks in drawing order
    /// (first drawn first), giving each rank its suits in turn.</summary>
    public static int[] Build(int[] pyramid, int[] stockDrawOrder)
    {
        var nextSuit = new int[13];
        var deal = new int[52];
        for (int s = 0; s < 28; s++)
        {
            deal[s] = pyramid[s] + 13 * nextSuit[pyramid[s]]++;
        }
        for (int d = 0; d < 24; d++)
        {
            deal[51 - d] = stockDrawOrder[d] + 13 * nextSuit[stockDrawOrder[d]]++;
        }
        return deal;
    }
}
