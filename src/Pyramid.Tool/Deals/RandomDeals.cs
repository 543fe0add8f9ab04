namespace Pyramid.Tool.Deals;

/// <summary>Random deals as the game makes them, and the per-deal seeds of a generation run.</summary>
public static class RandomDeals
{
    /// <summary>The swap-with-any-position shuffle of 0..51 with a generator seeded by <paramref name="seed"/>.</summary>
    public static int[] GetRandomBoard(int seed)
    {
        var deal = new int[52];
        for (int i = 0; i < 52; i++)
        {
            deal[i] = i;
        }
        var random = new Random(seed);
        for (int i = 0; i < 52; i++)
        {
            int j = random.Next(52);
            (deal[i], deal[j]) = (deal[j], deal[i]);
        }
        return deal;
    }

    /// <summary>The seed of deal <paramref name="index"/> of a run: it depends on nothing else,
    /// so a run gives the same deals however the work is split.</summary>
    public static int DealSeed(long runSeed, long index)
    {
        ulong z = unchecked((ulong)runSeed * 0x9E3779B97F4A7C15UL + (ulong)index + 1);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return unchecked((int)z);
    }

    public static int[] Deal(long runSeed, long index) => GetRandomBoard(DealSeed(runSeed, index));
}
