namespace Pyramid.Rules;

// Which moves the position allows, in the orders the table uses them.
public partial struct Position
{
    /// <summary>
    /// The hint list, in the table's order: the stock top (a King alone, or with each free pyramid
    /// partner in scan order), then the waste top the same way, then each free pyramid card in scan
    /// order (a King alone, then with each later partner). The stock top with the waste top is no
    /// hint. Returns how many were written (at most <see cref="MaxMoves"/>).
    /// </summary>
    public readonly int Hints(Span<Move> into)
    {
        Span<int> free = stackalloc int[Places.Rows];
        return Hints(free[..FreeSlots(free)], into);
    }

    /// <summary>The hint list with <paramref name="free"/> as the free pyramid slots in their order (a table's scan).</summary>
    public readonly int Hints(ReadOnlySpan<int> free, Span<Move> into)
    {
        var n = 0;
        if (stockCount > 0)
            n = AddTopHints(into, n, Places.StockTop, StockTop, free);
        if (wasteCount > 0)
            n = AddTopHints(into, n, Places.WasteTop, WasteTop, free);
        for (var i = 0; i < free.Length; i++)
        {
            var c = pyramid[free[i]];
            if (Cards.IsKing(c))
                into[n++] = Move.King(free[i], c);
            for (var j = i + 1; j < free.Length; j++)
            {
                var d = pyramid[free[j]];
                if (Cards.Pair(c, d))
                    into[n++] = Move.Pair(free[i], c, free[j], d);
            }
        }
        return n;
    }

    private readonly int AddTopHints(Span<Move> into, int n, int place, int card, ReadOnlySpan<int> free)
    {
        if (Cards.IsKing(card))
        {
            into[n++] = Move.King(place, card);
            return n;
        }
        foreach (var s in free)
        {
            if (Cards.Pair(card, pyramid[s]))
                into[n++] = Move.Pair(place, card, s, pyramid[s]);
        }
        return n;
    }

    /// <summary>
    /// Every legal move: the hint list in its order, then the stock top with the waste top when
    /// they pair, then the turn or the recycle when the stock can be turned.
    /// </summary>
    public readonly int LegalMoves(Span<Move> into)
    {
        var n = Hints(into);
        if (stockCount > 0 && wasteCount > 0 && Cards.Pair(StockTop, WasteTop))
            into[n++] = Move.Pair(Places.StockTop, StockTop, Places.WasteTop, WasteTop);
        if (CanTurn)
            into[n++] = StockMove;
        return n;
    }

    /// <summary>The legal moves as a new list (not for hot loops).</summary>
    public readonly List<Move> LegalMoves()
    {
        Span<Move> moves = stackalloc Move[MaxMoves];
        return [.. moves[..LegalMoves(moves)]];
    }

    /// <summary>The hint list as a new list (not for hot loops).</summary>
    public readonly List<Move> Hints()
    {
        Span<Move> moves = stackalloc Move[MaxMoves];
        return [.. moves[..Hints(moves)]];
    }

    /// <summary>Whether <paramref name="move"/> can be made here, with the cards it names at its places.</summary>
    public readonly bool IsLegal(in Move move)
    {
        switch (move.Kind)
        {
            case MoveKind.Turn:
                return stockCount > 0;
            case MoveKind.Recycle:
                return stockCount == 0 && wasteCount > 0 && recyclesLeft > 0;
            case MoveKind.King:
                return move.Place1 == Places.None && Cards.IsKing(move.Card0) && CardAt(move.Place0) == move.Card0;
            case MoveKind.Pair:
                return move.Place0 != move.Place1 && move.Card0 != Cards.None && CardAt(move.Place0) == move.Card0
                    && CardAt(move.Place1) == move.Card1 && Cards.Pair(move.Card0, move.Card1);
            default:
                return false;
        }
    }

    /// <summary>
    /// The move a tap on the card at <paramref name="place"/> makes: a King alone; otherwise the pair
    /// with the free pyramid partner first by <see cref="Places.MatchPriority"/>, else with the stock
    /// top, else with the waste top. False when the place holds no playable card or it has no partner.
    /// </summary>
    public readonly bool TryTap(int place, out Move move)
    {
        move = default;
        var card = CardAt(place);
        if (card == Cards.None)
            return false;
        if (Cards.IsKing(card))
        {
            move = Move.King(place, card);
            return true;
        }
        var best = Places.None;
        foreach (var s in PyramidShape.ScanOrder)
        {
            if (s != place && IsFree(s) && Cards.Pair(card, pyramid[s])
                && (best == Places.None || Places.MatchPriority(s, best) < 0))
                best = s;
        }
        if (best == Places.None && place != Places.StockTop && stockCount > 0 && Cards.Pair(card, StockTop))
            best = Places.StockTop;
        if (best == Places.None && place != Places.WasteTop && wasteCount > 0 && Cards.Pair(card, WasteTop))
            best = Places.WasteTop;
        if (best == Places.None)
            return false;
        move = Move.Pair(place, card, best, CardAt(best));
        return true;
    }

    /// <summary>The pair of the cards at two places (a drop of one onto the other), when they are free and pair.</summary>
    public readonly bool TryPair(int place0, int place1, out Move move)
    {
        move = Move.Pair(place0, CardAt(place0), place1, CardAt(place1));
        return IsLegal(move);
    }

    /// <summary>The move an undo-log record stands for here, when it is legal here.</summary>
    public readonly bool TryMoveFor(MoveRecord record, out Move move)
    {
        if (!record.IsMatch)
            move = record.IsRecycle ? Move.Recycle : Move.Turn;
        else if (record.IndexR == Places.None)
            move = Move.King(record.IndexL, CardAt(record.IndexL));
        else
            move = Move.Pair(record.IndexL, CardAt(record.IndexL), record.IndexR, CardAt(record.IndexR));
        return IsLegal(move);
    }
}
