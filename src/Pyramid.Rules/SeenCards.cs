namespace Pyramid.Rules;

/// <summary>
/// The stock and waste cards the player has seen on top since the pyramid last changed, which the
/// dead test needs: a position is only called dead once every card that could still help has been
/// shown. A card seen twice is counted twice, so taking one showing back leaves it seen.
/// </summary>
public struct SeenCards
{
    private CardCounts counts;

    public readonly bool Contains(int card) => counts[card] > 0;

    /// <summary>How many times <paramref name="card"/> is counted as seen.</summary>
    public readonly int Times(int card) => counts[card];

    public void Add(int card)
    {
        if (card != Cards.None)
            counts[card]++;
    }

    /// <summary>Takes back one showing of <paramref name="card"/>.</summary>
    public void RemoveOne(int card)
    {
        if (card != Cards.None && counts[card] > 0)
            counts[card]--;
    }

    /// <summary>Forgets <paramref name="card"/> altogether (it left the table).</summary>
    public void Forget(int card)
    {
        if (card != Cards.None)
            counts[card] = 0;
    }

    public void Clear() => counts = default;

    /// <summary>Only the two cards on top count as seen; done whenever a pyramid card was removed, and after the deal.</summary>
    public void Refresh(in Position position)
    {
        Clear();
        Add(position.StockTop);
        Add(position.WasteTop);
    }

    /// <summary>
    /// After a turn or a recycle has been applied (<paramref name="after"/> is the new position): the
    /// new stock top is seen.
    /// </summary>
    public void AfterTurn(in Position after) => Add(after.StockTop);

    /// <summary>
    /// Before a turn or a recycle is undone on <paramref name="before"/> (the position it left): the
    /// stock top it showed is taken back. A turn's undo puts the card back on a stock whose top it
    /// hides; a recycle's undo empties the stock.
    /// </summary>
    public void BeforeTurnUndo(in Position before) => RemoveOne(before.StockTop);

    /// <summary>
    /// While a match is applied: a card taken from the stock shows the card under it
    /// (<paramref name="stockTopAfter"/>), and a card taken from the stock or waste is forgotten.
    /// Call it once per stock or waste card of the match, in the match's order.
    /// </summary>
    public void AfterTaken(int card, bool fromStock, int stockTopAfter)
    {
        if (fromStock)
            Add(stockTopAfter);
        Forget(card);
    }

    /// <summary>
    /// Rebuilds the seen cards from the log (oldest move first) as if they had been kept step by
    /// step since the last match of a pyramid card: the log is walked back to that match on copies
    /// of the piles, with an empty entry for each card matched away since, then replayed forwards.
    /// </summary>
    public static SeenCards Recount(in Position position, ReadOnlySpan<Move> log)
    {
        // Each pile holds its cards and at most one empty entry per card matched away from it.
        Span<int> stock = stackalloc int[Cards.Count];
        Span<int> waste = stackalloc int[Cards.Count];
        var s = 0;
        var w = 0;
        for (var i = 0; i < position.StockCount; i++)
            stock[s++] = position.StockCard(i);
        for (var i = 0; i < position.WasteCount; i++)
            waste[w++] = position.WasteCard(i);

        var first = log.Length;
        for (var i = log.Length - 1; i >= 0; i--)
        {
            var move = log[i];
            if (move.IsRemoval)
            {
                if (move.TouchesPyramid)
                    break;
                if (move.Takes(Places.StockTop))
                    stock[s++] = Cards.None;
                if (move.Takes(Places.WasteTop))
                    waste[w++] = Cards.None;
            }
            else if (w == 0)
            {
                while (s > 0)
                    waste[w++] = stock[--s];
            }
            else
            {
                stock[s++] = waste[--w];
            }
            first = i;
        }

        var seen = new SeenCards();
        if (s > 0)
            seen.Add(stock[s - 1]);
        if (w > 0)
            seen.Add(waste[w - 1]);

        foreach (var move in log[first..])
        {
            if (move.IsRemoval)
            {
                if (move.Takes(Places.StockTop) && s > 0)
                {
                    s--;
                    if (s > 0)
                        seen.Add(stock[s - 1]);
                }
                if (move.Takes(Places.WasteTop) && w > 0)
                    w--;
            }
            else if (s > 0)
            {
                waste[w++] = stock[--s];
                if (s > 0)
                    seen.Add(stock[s - 1]);
            }
            else
            {
                while (w > 0)
                    stock[s++] = waste[--w];
                if (s > 0)
                    seen.Add(stock[s - 1]);
            }
        }
        return seen;
    }

    /// <summary>
    /// Whether the position is dead as far as the stock and waste can tell; only asked when there is
    /// no hint at all. Dead when no stock card (nor, with a recycle left, any waste card) pairs with a
    /// free pyramid card, and every one of them has been seen, unless <paramref name="deadPanelShown"/>
    /// (once the player was told, unseen cards no longer delay the verdict). Kings under the top and
    /// pairs among the stock and waste do not count.
    /// </summary>
    public readonly bool IsDead(in Position position, bool deadPanelShown)
    {
        Span<int> free = stackalloc int[Places.Rows];
        return IsDead(position, free[..position.FreeSlots(free)], deadPanelShown);
    }

    /// <summary>The dead test with <paramref name="free"/> as the free pyramid slots (a table's scan).</summary>
    public readonly bool IsDead(in Position position, ReadOnlySpan<int> free, bool deadPanelShown)
    {
        for (var i = 0; i < position.StockCount; i++)
        {
            if (!SeenAndUseless(position, position.StockCard(i), free, deadPanelShown))
                return false;
        }
        if (position.RecyclesLeft <= 0)
            return true;
        for (var i = 0; i < position.WasteCount; i++)
        {
            if (!SeenAndUseless(position, position.WasteCard(i), free, deadPanelShown))
                return false;
        }
        return true;
    }

    private readonly bool SeenAndUseless(in Position position, int card, ReadOnlySpan<int> free, bool deadPanelShown)
    {
        if (!deadPanelShown && !Contains(card))
            return false;
        foreach (var slot in free)
        {
            if (Cards.Pair(card, position.SlotCard(slot)))
                return false;
        }
        return true;
    }
}
