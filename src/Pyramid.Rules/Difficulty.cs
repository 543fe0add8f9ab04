namespace Pyramid.Rules;

/// <summary>The game's three difficulties differ only in how often the waste may go back onto the stock.</summary>
public static class Difficulty
{
    /// <summary>The recycles of the waste that difficulty 0, 1 and 2 allow.</summary>
    public static IReadOnlyList<int> Recycles { get; } = [0, 2, 4];

    /// <summary>The recycles a difficulty allows; one out of range gets the most generous.</summary>
    public static int RecyclesOf(int difficulty) =>
        difficulty >= 0 && difficulty < Recycles.Count ? Recycles[difficulty] : Recycles[^1];

    /// <summary>The lowest difficulty that allows <paramref name="recycles"/>; above the largest allowance, the highest.</summary>
    public static int For(int recycles)
    {
        for (var d = 0; d < Recycles.Count; d++)
        {
            if (recycles <= Recycles[d])
                return d;
        }
        return Recycles.Count - 1;
    }
}
