using Pyramid.Game.PlayerData;
using Pyramid.Solver;

namespace Pyramid.Game.Solving;

/// <summary>Follows a deal through its undo log without a table: the position after every move,
/// as the solver sees it.</summary>
public static class DealReplay
{
    /// <summary>The positions after 0, 1, … moves (the first is the deal as dealt), or null with
    /// <paramref name="error"/> when a record does not fit the table.</summary>
    public static IReadOnlyList<SolverPosition>? Positions(IReadOnlyList<int> deal, int recycles,
        IReadOnlyList<UndoRecord> records, out string? error)
    {
        var pyramid = Enumerable.Repeat(true, SolverPosition.PyramidSlots).ToArray();
        var stock = new List<int>(SolverPosition.StockCards);
        var waste = new List<int>(SolverPosition.StockCards);
        // The stock's bottom is deal position 28, its top position 51.
        for (int i = SolverPosition.PyramidSlots; i < 52; i++)
        {
            stock.Add(deal[i]);
        }
        int left = recycles;
        var positions = new List<SolverPosition>(records.Count + 1)
        {
            SolverPosition.FromTable(deal, pyramid, stock, waste, left),
        };
        for (int m = 0; m < records.Count; m++)
        {
            UndoRecord record = records[m];
            if (!record.IsPlay)
            {
                if (record.IsLoop != (stock.Count == 0) || (stock.Count == 0 && (left == 0 || waste.Count == 0)))
                {
                    error = $"move {m + 1} turns a stock that cannot be turned so";
                    return null;
                }
                if (stock.Count > 0)
                {
                    waste.Add(stock[^1]);
                    stock.RemoveAt(stock.Count - 1);
                }
                else
                {
                    left--;
                    for (int i = waste.Count - 1; i >= 0; i--)
                    {
                        stock.Add(waste[i]);
                    }
                    waste.Clear();
                }
            }
            else if (!Take(pyramid, stock, waste, record.IndexL)
                || (record.IndexR != UndoRecord.NoSecondCard && !Take(pyramid, stock, waste, record.IndexR)))
            {
                error = $"move {m + 1} takes a card that is not there";
                return null;
            }
            positions.Add(SolverPosition.FromTable(deal, pyramid, stock, waste, left));
        }
        error = null;
        return positions;
    }

    /// <summary>The undo-log record of a solver step made in <paramref name="position"/>.</summary>
    public static UndoRecord Record(SolverStep step, SolverPosition position) => step.Kind switch
    {
        SolverStepKind.Turn => UndoRecord.Standby(position.StockIsEmpty),
        SolverStepKind.King => UndoRecord.Play(LogPlace(step.Place), UndoRecord.NoSecondCard),
        _ => UndoRecord.Play(LogPlace(step.Place), LogPlace(step.PartnerPlace)),
    };

    /// <summary>The undo-log place of a solver place: a slot, the stock top or the waste top.</summary>
    public static int LogPlace(int solverPlace) => solverPlace switch
    {
        SolverStep.Stock => UndoRecord.StockTop,
        SolverStep.Waste => UndoRecord.WasteTop,
        _ => solverPlace,
    };

    private static bool Take(bool[] pyramid, List<int> stock, List<int> waste, int place)
    {
        switch (place)
        {
            case UndoRecord.StockTop when stock.Count > 0:
                stock.RemoveAt(stock.Count - 1);
                return true;
            case UndoRecord.WasteTop when waste.Count > 0:
                waste.RemoveAt(waste.Count - 1);
                return true;
            case >= 0 and < SolverPosition.PyramidSlots when pyramid[place]:
                pyramid[place] = false;
                return true;
            default:
                return false;
        }
    }
}
