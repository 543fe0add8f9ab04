namespace Pyramid.Solver;

/// <summary>The legal steps of a position and what they lead to, on the solver's representation.</summary>
public static class PositionRules
{
    private const uint FullStock = (1u << SolverPosition.StockCards) - 1;

    /// <summary>Whether pyramid slot <paramref name="slot"/> still holds its card and nothing lies on it.</summary>
    public static bool IsFree(SolverPosition position, int slot)
    {
        if ((position.RemovedPyramid & (1u << slot)) != 0)
        {
            return false;
        }
        int row = RowOf(slot);
        return row == 6 || (position.RemovedPyramid & (3u << (slot + row + 1))) == 3u << (slot + row + 1);
    }

    /// <summary>The draw index of the stock's top card, or −1 when the stock is empty.</summary>
    public static int StockTop(SolverPosition position)
    {
        uint left = ~position.RemovedStock & FullStock & ~((1u << position.Drawn) - 1);
        return left == 0 ? -1 : System.Numerics.BitOperations.TrailingZeroCount(left);
    }

    /// <summary>The draw index of the waste's top card, or −1 when the waste is empty.</summary>
    public static int WasteTop(SolverPosition position)
    {
        uint left = ~position.RemovedStock & ((1u << position.Drawn) - 1);
        return left == 0 ? -1 : 31 - System.Numerics.BitOperations.LeadingZeroCount(left);
    }

    /// <summary>Every legal step: Kings and pairs of the free cards, then a turn when one is possible.</summary>
    public static List<SolverStep> LegalSteps(IReadOnlyList<int> deal, SolverPosition position)
    {
        var places = new List<(int Card, int Place)>(10);
        for (int s = 0; s < SolverPosition.PyramidSlots; s++)
        {
            if (IsFree(position, s))
            {
                places.Add((deal[s], s));
            }
        }
        int stockTop = StockTop(position);
        int wasteTop = WasteTop(position);
        if (stockTop >= 0)
        {
            places.Add((deal[51 - stockTop], SolverStep.Stock));
        }
        if (wasteTop >= 0)
        {
            places.Add((deal[51 - wasteTop], SolverStep.Waste));
        }
        var steps = new List<SolverStep>();
        for (int i = 0; i < places.Count; i++)
        {
            if (places[i].Card % 13 == 12)
            {
                steps.Add(new SolverStep(SolverStepKind.King, places[i].Card, places[i].Place, -1, -1));
                continue;
            }
            for (int j = i + 1; j < places.Count; j++)
            {
                if (places[i].Card % 13 + places[j].Card % 13 == 11)
                {
                    steps.Add(new SolverStep(SolverStepKind.Pair, places[i].Card, places[i].Place, places[j].Card, places[j].Place));
                }
            }
        }
        if (stockTop >= 0 || (position.RecyclesLeft > 0 && wasteTop >= 0))
        {
            steps.Add(SolverStep.Turn);
        }
        return steps;
    }

    /// <summary>The position after a legal step.</summary>
    public static SolverPosition Apply(SolverPosition position, SolverStep step)
    {
        if (step.Kind == SolverStepKind.Turn)
        {
            int top = StockTop(position);
            return top >= 0
                ? position with { Drawn = top + 1 }
                : position with { Drawn = 0, RecyclesLeft = position.RecyclesLeft - 1 };
        }
        position = Take(position, step.Place);
        if (step.Kind == SolverStepKind.Pair)
        {
            position = Take(position, step.PartnerPlace);
        }
        // Drawn always sits just above the waste top, as a table's position has it.
        return position with { Drawn = WasteTop(position) + 1 };
    }

    private static SolverPosition Take(SolverPosition position, int place) => place switch
    {
        SolverStep.Stock => position with { RemovedStock = position.RemovedStock | (1u << StockTop(position)) },
        SolverStep.Waste => position with { RemovedStock = position.RemovedStock | (1u << WasteTop(position)) },
        _ => position with { RemovedPyramid = position.RemovedPyramid | (1u << place) },
    };

    private static int RowOf(int slot)
    {
        int row = 0;
        while ((row + 1) * (row + 2) / 2 <= slot)
        {
            row++;
        }
        return row;
    }
}
