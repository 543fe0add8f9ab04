using Pyramid.Game.PlayerData;
using Pyramid.Rules;
using Pyramid.Solver;

namespace Pyramid.Game.Solving;

/// <summary>Follows a deal through its undo log without a table: the position after every move,
/// as the solver sees it.</summary>
public static class DealReplay
{
    /// <summary>The positions after 0, 1, … moves (the first is the deal as dealt), or null with
    /// <paramref name="error"/> when a record is not a legal move where it comes.</summary>
    public static IReadOnlyList<SolverPosition>? Positions(IReadOnlyList<int> deal, int recycles,
        IReadOnlyList<UndoRecord> records, out string? error)
    {
        if (!Deal.TryCreate(deal, out var dealt, out error))
            return null;
        var position = Position.Start(dealt, recycles);
        var positions = new List<SolverPosition>(records.Count + 1) { SolverView(deal, position) };
        for (int m = 0; m < records.Count; m++)
        {
            UndoRecord record = records[m];
            var asRecorded = record.IsPlay ? MoveRecord.Match(record.IndexL, record.IndexR) : MoveRecord.StockTurn(record.IsLoop);
            if (!position.TryMoveFor(asRecorded, out var move))
            {
                error = record.IsPlay ? $"move {m + 1} takes a card that is not there" : $"move {m + 1} turns a stock that cannot be turned so";
                return null;
            }
            position.Apply(move);
            positions.Add(SolverView(deal, position));
        }
        error = null;
        return positions;
    }

    // The solver's form of a position of the rules.
    private static SolverPosition SolverView(IReadOnlyList<int> deal, in Position position)
    {
        var pyramid = new bool[SolverPosition.PyramidSlots];
        for (int s = 0; s < pyramid.Length; s++)
        {
            pyramid[s] = !position.IsRemoved(s);
        }
        var stock = new int[position.StockCount];
        for (int i = 0; i < stock.Length; i++)
        {
            stock[i] = position.StockCard(i);
        }
        var waste = new int[position.WasteCount];
        for (int i = 0; i < waste.Length; i++)
        {
            waste[i] = position.WasteCard(i);
        }
        return SolverPosition.FromTable(deal, pyramid, stock, waste, position.RecyclesLeft);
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
}
