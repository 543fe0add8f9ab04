using System.Diagnostics.CodeAnalysis;

namespace Pyramid.Rules;

/// <summary>
/// A deal being played, kept the way the table keeps it: the position, the undo log, the score
/// and move count, the row count, the seen stock cards and the last dead verdict. Each change
/// runs the same bookkeeping in the same order as the table: the seen cards are refreshed after a
/// pyramid card's match only once the verdict of the new position has been taken.
/// </summary>
public sealed class DealInPlay
{
    private readonly List<Move> log = new();
    private Position position;
    private SeenCards seen;
    private int rowCount;
    private int hintCount;
    private bool deadVerdict;
    private readonly int[] freeSlots = new int[Places.Rows];
    private int freeCount;

    /// <param name="deadPanelShown">Whether the player was already told that the deal is stuck (a restored game).</param>
    public DealInPlay(Deal deal, int recycles, bool deadPanelShown = false)
    {
        Deal = deal;
        DeadPanelShown = deadPanelShown;
        position = Position.Start(deal, recycles);
        rowCount = Places.Rows;
        seen.Refresh(position);
        Recompute(false);
    }

    public Deal Deal { get; }

    public Position Position => position;

    public SeenCards Seen => seen;

    /// <summary>The moves made, oldest first.</summary>
    public IReadOnlyList<Move> Log => log;

    public int Score { get; private set; }

    /// <summary>Matches, turns and undos made.</summary>
    public int MoveCount { get; private set; }

    /// <summary>The number of the lowest row that still holds a card, as last recomputed.</summary>
    public int RowCount => rowCount;

    /// <summary>
    /// The dead-game panel was shown in this deal: unseen cards no longer delay the dead verdict
    /// (from the next change on, as on the table).
    /// </summary>
    public bool DeadPanelShown { get; private set; }

    public bool IsWon => position.IsCleared;

    /// <summary>No hint, and the stock and waste cannot help either.</summary>
    public bool IsDead => !IsWon && hintCount == 0 && deadVerdict;

    public int HintCount => hintCount;

    /// <summary>The free pyramid slots as the table's last scan found them, in its order.</summary>
    public ReadOnlySpan<int> FreeSlots => freeSlots.AsSpan(0, freeCount);

    /// <summary>The hint list of the last scan, in the table's order.</summary>
    public List<Move> Hints()
    {
        Span<Move> hints = stackalloc Move[Position.MaxMoves];
        return [.. hints[..position.Hints(FreeSlots, hints)]];
    }

    /// <summary>The undo log's text: one record a move, oldest first, joined by line feeds.</summary>
    public string LogText => MoveRecord.WriteLog(log.Select(m => m.Record));

    /// <summary>Makes a legal move and books it: 50 points a match, one move, a row bonus. False (and nothing changed) for an illegal one.</summary>
    public bool Play(in Move move)
    {
        if (!position.IsLegal(move))
            return false;
        if (move.IsRemoval)
            Score += Scoring.MatchPoints;
        MoveCount++;
        log.Add(move);
        Make(move);
        Recompute(true);
        if (move.IsRemoval && move.TouchesPyramid)
            seen.Refresh(position);
        return true;
    }

    /// <summary>Takes back the newest move: it costs one move, and 50 points and any row bonus for a match. False when there is none.</summary>
    public bool Undo()
    {
        if (log.Count == 0)
            return false;
        var move = log[^1];
        log.RemoveAt(log.Count - 1);
        MoveCount++;
        if (move.IsRemoval)
        {
            Score -= Scoring.MatchPoints;
            position.Undo(move);
            seen = SeenCards.Recount(position, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(log));
        }
        else
        {
            seen.BeforeTurnUndo(position);
            position.Undo(move);
        }
        Recompute(true);
        return true;
    }

    /// <summary>
    /// The deal with the moves of an undo-log text made again, as a saved game is restored; the
    /// score and move count are the caller's to restore. False with the reason when a record cannot
    /// be read or is not legal where it comes.
    /// </summary>
    public static bool TryRestore(Deal deal, int recycles, string logText, bool deadPanelShown,
        [NotNullWhen(true)] out DealInPlay? restored, [NotNullWhen(false)] out string? error)
    {
        restored = null;
        if (!MoveRecord.TryReadLog(logText, out var records, out var badLine))
        {
            error = $"the record \"{badLine}\" cannot be read";
            return false;
        }
        var play = new DealInPlay(deal, recycles, deadPanelShown);
        for (var i = 0; i < records.Count; i++)
        {
            if (!play.position.TryMoveFor(records[i], out var move))
            {
                error = $"record {i + 1} \"{records[i]}\" is not a legal move there";
                return false;
            }
            play.log.Add(move);
            play.Make(move);
        }
        play.seen = SeenCards.Recount(play.position, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(play.log));
        play.Recompute(false);
        restored = play;
        error = null;
        return true;
    }

    // The move on the position with the seen cards' bookkeeping of the stock.
    private void Make(in Move move)
    {
        position.Apply(move);
        if (move.IsStockTurn)
        {
            seen.AfterTurn(position);
            return;
        }
        // The cards leave one after the other; the stock top shown under a taken stock card is the one now on top.
        if (!Places.IsSlot(move.Place0))
            seen.AfterTaken(move.Card0, move.Place0 == Places.StockTop, position.StockTop);
        if (move.Kind == MoveKind.Pair && !Places.IsSlot(move.Place1))
            seen.AfterTaken(move.Card1, move.Place1 == Places.StockTop, position.StockTop);
    }

    // What the table recomputes after every change: the row count (and its bonus), the hints, the dead verdict.
    private void Recompute(bool updateScore)
    {
        Span<int> free = stackalloc int[Places.Rows];
        free = free[..position.Scan(rowCount + 1, free, out var rows)];
        freeCount = free.Length;
        free.CopyTo(freeSlots);
        if (updateScore && rows != rowCount)
            Score += Scoring.RowBonus(rowCount, rows);
        rowCount = rows;
        Span<Move> hints = stackalloc Move[Position.MaxMoves];
        hintCount = position.Hints(free, hints);
        if (hintCount == 0)
            deadVerdict = seen.IsDead(position, free, DeadPanelShown);
    }
}
