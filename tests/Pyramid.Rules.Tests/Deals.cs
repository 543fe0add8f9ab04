namespace Pyramid.Rules.Tests;

/// <summary>Deals made for a test: chosen cards at chosen positions, the rest of the deck after them in id order.</summary>
public static class Deals
{
    /// <summary>Card id of a rank 1..13 (Ace..King) in a suit 0..3.</summary>
    public static int Card(int rank, int suit = 0) => suit * 13 + rank - 1;

    public static Deal With(params (int Position, int Card)[] placed)
    {
        var ids = new int[Cards.Count];
        Array.Fill(ids, -1);
        var used = new bool[Cards.Count];
        foreach (var (position, card) in placed)
        {
            ids[position] = card;
            used[card] = true;
        }
        var next = 0;
        for (var i = 0; i < ids.Length; i++)
        {
            if (ids[i] >= 0)
                continue;
            while (used[next])
                next++;
            ids[i] = next;
            used[next] = true;
        }
        return Deal.Create(ids);
    }

    public static Deal Random(int seed)
    {
        var ids = Enumerable.Range(0, Cards.Count).ToArray();
        new Random(seed).Shuffle(ids);
        return Deal.Create(ids);
    }

    /// <summary>The stock's top card sits at deal position 51.</summary>
    public const int StockTopPosition = 51;
}
