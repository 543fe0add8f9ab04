/*
 * Models a deal as plain piles and flags, to serve as an independent check on the solver. Steps
 * lists what is legal, Apply checks a step against that list before changing the table, and CanWin
 * recurses over copies until the pyramid is empty or all steps are exhausted. Stock and Waste keep
 * their top card at the end of the list. Copies share the deal and the store of decided positions,
 * but have their own piles.
 */
using Pyramid.Solver;

namespace Pyramid.Tool.Tests.Fast;

/// <summary>The rules written out plainly, for checking the solver: cards on a table, every
/// legal step, and an exhaustive search that is only fast near the end of a deal.</summary>
internal sealed class ReferenceTable
{
    private readonly int[] deal;

    public int[] Deal => deal;
    /// <summary>
    /// Verdicts by position. The key leaves out the deal, so the store may be shared only among
    /// tables of the same deal.
    /// </summary>
    private readonly Dictionary<(uint, uint, int, int), bool> decided = [];

    public ReferenceTable(int[] deal, int recycles)
    {
        this.deal = deal;
        Left = recycles;
        // The stock's bottom is deal position 28, its top position 51.
        for (int i = 28; i < 52; i++)
        {
            Stock.Add(deal[i]);
        }
    }

    public bool[] PyramidLeft { get; } = Enumerable.Repeat(true, 28).ToArray();
    public List<int> Stock { get; } = [];
    public List<int> Waste { get; } = [];
    public int Left { get; private set; }

    public bool Cleared => PyramidLeft.All(left => !left);

    public SolverPosition Position => SolverPosition.FromTable(deal, PyramidLeft, Stock, Waste, Left);

    /// <summary>
    /// A slot is covered while either of the two cards below it is left: slot 4 in row 2 by slots 7
    /// and 8. The bottom row, 6, has none below, and testing the row first keeps the index within
    /// the 28 slots.
    /// </summary>
    public static bool Covered(bool[] left, int slot)
    {
        int row = Row(slot);
        return row < 6 && (left[slot + row + 1] || left[slot + row + 2]);
    }

    private static int Row(int slot)
    {
        int row = 0;
        // Rows 0 to r hold (r + 1)(r + 2) / 2 slots. For slot 4 the totals 1 and 3 are passed and
        // 6 is not, so the row is 2.
        while ((row + 1) * (row + 2) / 2 <= slot)
        {
            row++;
        }
        return row;
    }

    /// <summary>Every legal step from here.</summary>
    public List<SolverStep> Steps()
    {
        var places = new List<(int Card, int Place)>();
        for (int s = 0; s < 28; s++)
        {
            if (PyramidLeft[s] && !Covered(PyramidLeft, s))
            {
                places.Add((deal[s], s));
            }
        }
        if (Stock.Count > 0)
        {
            places.Add((Stock[^1], SolverStep.Stock));
        }
        if (Waste.Count > 0)
        {
            places.Add((Waste[^1], SolverStep.Waste));
        }
        var steps = new List<SolverStep>();
        for (int i = 0; i < places.Count; i++)
        {
            // The rank is the card modulo 13, from 0 for an Ace to 12 for a King, which goes
            // alone.
            if (places[i].Card % 13 == 12)
            {
                steps.Add(new SolverStep(SolverStepKind.King, places[i].Card, places[i].Place, -1, -1));
            }
            for (int j = i + 1; j < places.Count; j++)
            {
                // Ranks count from zero, so a pair adds up to 11: Ace 0 with Queen 11, or Six 5
                // with Seven 6.
                if (places[i].Card % 13 + places[j].Card % 13 == 11)
                {
                    steps.Add(new SolverStep(SolverStepKind.Pair, places[i].Card, places[i].Place, places[j].Card, places[j].Place));
                }
            }
        }
        // A turn draws while there is stock; with the stock empty it needs both a recycle left and
        // waste to turn over.
        if (Stock.Count > 0 || (Left > 0 && Waste.Count > 0))
        {
            steps.Add(SolverStep.Turn);
        }
        return steps;
    }

    /// <summary>Applies a step; false when it is not legal here.</summary>
    public bool Apply(SolverStep step)
    {
        // Legality rests on the kind and the places only; the card numbers in the step are not
        // compared.
        if (!Steps().Any(s => Same(s, step)))
        {
            return false;
        }
        switch (step.Kind)
        {
            // The guard separates the two meanings of a turn: a draw here, a recycle in the next
            // case.
            case SolverStepKind.Turn when Stock.Count > 0:
                Waste.Add(Stock[^1]);
                Stock.RemoveAt(Stock.Count - 1);
                break;
            case SolverStepKind.Turn:
                Left--;
                // Walking the waste backwards puts the last card drawn at the bottom, so the next
                // pass draws in the same order. Waste a, b becomes stock b, a, with a on top
                // again.
                for (int i = Waste.Count - 1; i >= 0; i--)
                {
                    Stock.Add(Waste[i]);
                }
                Waste.Clear();
                break;
            default:
                Take(step.Place);
                if (step.Kind == SolverStepKind.Pair)
                {
                    Take(step.PartnerPlace);
                }
                break;
        }
        return true;
    }

    /// <summary>Decides by trying everything.</summary>
    public bool CanWin()
    {
        if (Cleared)
        {
            return true;
        }
        SolverPosition p = Position;
        // The waste needs no place in the key: the stock's order never changes, so the removed
        // cards and the stock count fix both piles.
        var key = (p.RemovedPyramid, p.RemovedStock, Stock.Count, Left);
        if (decided.TryGetValue(key, out bool known))
        {
            return known;
        }
        bool win = false;
        // The recursion ends because each step removes a card, draws one or spends a recycle, so
        // no position can come round again.
        foreach (SolverStep step in Steps())
        {
            ReferenceTable next = Copy();
            next.Apply(step);
            if (next.CanWin())
            {
                win = true;
                break;
            }
        }
        decided[key] = win;
        return win;
    }

    public ReferenceTable Copy()
    {
        // The private constructor leaves the stock empty; the public one would deal 24 cards that
        // AddRange would then double.
        var copy = new ReferenceTable(deal, Left, decided);
        Array.Copy(PyramidLeft, copy.PyramidLeft, 28);
        copy.Stock.AddRange(Stock);
        copy.Waste.AddRange(Waste);
        return copy;
    }

    private ReferenceTable(int[] deal, int left, Dictionary<(uint, uint, int, int), bool> decided)
    {
        this.deal = deal;
        Left = left;
        this.decided = decided;
    }

    /// <summary>
    /// A pair matches with its two places in either order. Kings match by the second line, as both
    /// have partner place -1.
    /// </summary>
    private static bool Same(SolverStep a, SolverStep b) =>
        a.Kind == b.Kind && (a.Kind == SolverStepKind.Turn
            || (a.Place == b.Place && a.PartnerPlace == b.PartnerPlace)
            || (a.Place == b.PartnerPlace && a.PartnerPlace == b.Place));

    /// <summary>
    /// Removes without checking, so call it only for a step that Apply has found legal.
    /// </summary>
    private void Take(int place)
    {
        if (place == SolverStep.Stock)
        {
            Stock.RemoveAt(Stock.Count - 1);
        }
        else if (place == SolverStep.Waste)
        {
            Waste.RemoveAt(Waste.Count - 1);
        }
        else
        {
            PyramidLeft[place] = false;
        }
    }
}
