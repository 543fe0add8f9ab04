namespace Pyramid.Game.Tests.Table;

/// <summary>Deals made to order: chosen cards in chosen slots, the rest in ascending id order.</summary>
internal static class Deals
{
    /// <summary>Card ids 0..51 as rank (1 Ace .. 13 King) and suit (0 clubs .. 3 spades).</summary>
    public static int Id(int rank, int suit = 0) => suit * 13 + rank - 1;

    /// <summary>
    /// A deal with <paramref name="pyramid"/> (slot → card id) in the pyramid and
    /// <paramref name="stockFromTop"/> on top of the stock, top card first.
    /// </summary>
    public static int[] Make(IReadOnlyDictionary<int, int>? pyramid = null, params int[] stockFromTop)
    {
        var deal = new int[52];
        Array.Fill(deal, -1);
        foreach (var (slot, id) in pyramid ?? new Dictionary<int, int>())
            deal[slot] = id;
        for (var i = 0; i < stockFromTop.Length; i++)
            deal[51 - i] = stockFromTop[i];
        var free = new Queue<int>(Enumerable.Range(0, 52).Except(deal));
        for (var i = 0; i < 52; i++)
        {
            if (deal[i] < 0)
                deal[i] = free.Dequeue();
        }
        return deal;
    }

}
