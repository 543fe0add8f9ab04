using System.Diagnostics.CodeAnalysis;

namespace Pyramid.Rules;

/// <summary>
/// A position of a deal: the 28 pyramid slots and which of them are gone, the stock and the waste
/// (bottom first) and the recycles left. A value of fixed size: copying it copies the position,
/// and <see cref="Apply"/> and <see cref="Undo"/> change only the copy they are called on.
/// </summary>
public partial struct Position : IEquatable<Position>
{
    /// <summary>More than the most moves any position has (nine free cards in pairs, and a turn).</summary>
    public const int MaxMoves = 40;

    private SlotCards pyramid;
    private PileCards stock;
    private PileCards waste;
    private uint removed;
    private byte stockCount;
    private byte wasteCount;
    private int recyclesLeft;

    /// <summary>The deal as dealt, with <paramref name="recycles"/> turns of the waste back into the stock allowed.</summary>
    public static Position Start(Deal deal, int recycles)
    {
        var p = new Position { recyclesLeft = recycles };
        for (var s = 0; s < Places.Slots; s++)
            p.pyramid[s] = (byte)deal.PyramidCard(s);
        for (var i = 0; i < Deal.StockCards; i++)
            p.stock[i] = (byte)deal.StockCard(i);
        p.stockCount = Deal.StockCards;
        return p;
    }

    /// <summary>
    /// A position from what lies on a table: the 28 cards of the slots, the slots that are gone
    /// (bit s for slot s), the stock and the waste bottom first. False with a reason when the cards
    /// are not distinct card ids or a pile holds more than 24.
    /// </summary>
    public static bool TryCreate(ReadOnlySpan<int> slotCards, uint removedSlots, ReadOnlySpan<int> stockCards,
        ReadOnlySpan<int> wasteCards, int recyclesLeft, out Position position, [NotNullWhen(false)] out string? error)
    {
        position = default;
        if (slotCards.Length != Places.Slots)
        {
            error = $"{slotCards.Length} pyramid cards instead of {Places.Slots}";
            return false;
        }
        if (stockCards.Length + wasteCards.Length > Deal.StockCards)
        {
            error = $"{stockCards.Length + wasteCards.Length} stock and waste cards, more than {Deal.StockCards}";
            return false;
        }
        if ((removedSlots & ~PyramidShape.AllSlots) != 0)
        {
            error = "a removed slot beyond the 28";
            return false;
        }
        Span<bool> seen = stackalloc bool[Cards.Count];
        if (!AllNew(slotCards, seen, out error) || !AllNew(stockCards, seen, out error) || !AllNew(wasteCards, seen, out error))
            return false;
        var p = new Position { removed = removedSlots, recyclesLeft = recyclesLeft };
        for (var s = 0; s < Places.Slots; s++)
            p.pyramid[s] = (byte)slotCards[s];
        for (var i = 0; i < stockCards.Length; i++)
            p.stock[i] = (byte)stockCards[i];
        for (var i = 0; i < wasteCards.Length; i++)
            p.waste[i] = (byte)wasteCards[i];
        p.stockCount = (byte)stockCards.Length;
        p.wasteCount = (byte)wasteCards.Length;
        position = p;
        return true;
    }

    private static bool AllNew(ReadOnlySpan<int> cards, Span<bool> seen, [NotNullWhen(false)] out string? error)
    {
        foreach (var c in cards)
        {
            if (c is < 0 or >= Cards.Count)
            {
                error = $"{c} is not a card id";
                return false;
            }
            if (seen[c])
            {
                error = $"card {c} lies on the table twice";
                return false;
            }
            seen[c] = true;
        }
        error = null;
        return true;
    }

    public readonly int RecyclesLeft => recyclesLeft;

    /// <summary>Bit s set: the card of slot s is gone.</summary>
    public readonly uint RemovedSlots => removed;

    /// <summary>The card that was dealt into slot <paramref name="slot"/>, whether or not it is still there.</summary>
    public readonly int SlotCard(int slot) => pyramid[slot];

    public readonly bool IsRemoved(int slot) => (removed & (1u << slot)) != 0;

    /// <summary>The slot still holds its card and no card lies on it.</summary>
    public readonly bool IsFree(int slot)
    {
        var cover = PyramidShape.Covers[slot];
        return (removed & (1u << slot)) == 0 && (removed & cover) == cover;
    }

    public readonly int StockCount => stockCount;

    public readonly int WasteCount => wasteCount;

    /// <summary>The <paramref name="i"/>-th stock card from the bottom.</summary>
    public readonly int StockCard(int i) => i >= 0 && i < stockCount ? stock[i] : throw new ArgumentOutOfRangeException(nameof(i));

    /// <summary>The <paramref name="i"/>-th waste card from the bottom.</summary>
    public readonly int WasteCard(int i) => i >= 0 && i < wasteCount ? waste[i] : throw new ArgumentOutOfRangeException(nameof(i));

    public readonly int StockTop => stockCount > 0 ? stock[stockCount - 1] : Cards.None;

    public readonly int WasteTop => wasteCount > 0 ? waste[wasteCount - 1] : Cards.None;

    /// <summary>The stock can be turned: it holds a card, or the waste may come back.</summary>
    public readonly bool CanTurn => stockCount > 0 || (recyclesLeft > 0 && wasteCount > 0);

    /// <summary>The turn the stock button makes now: a turn, or a recycle when the stock is empty.</summary>
    public readonly Move StockMove => stockCount > 0 ? Move.Turn : Move.Recycle;

    /// <summary>The number of the lowest row that still holds a card: 7 after the deal, 0 when the pyramid is cleared.</summary>
    public readonly int RowCount
    {
        get
        {
            for (var row = Places.Rows; row >= 1; row--)
            {
                if ((removed & PyramidShape.RowSlots[row]) != PyramidShape.RowSlots[row])
                    return row;
            }
            return 0;
        }
    }

    public readonly bool IsCleared => removed == PyramidShape.AllSlots;

    /// <summary>The card that may be played from <paramref name="place"/> now, or <see cref="Cards.None"/>.</summary>
    public readonly int CardAt(int place) => place switch
    {
        Places.StockTop => StockTop,
        Places.WasteTop => WasteTop,
        >= 0 and < Places.Slots when IsFree(place) => pyramid[place],
        _ => Cards.None,
    };

    /// <summary>The place from which <paramref name="card"/> may be played now, or <see cref="Places.None"/>.</summary>
    public readonly int PlaceOf(int card)
    {
        if (card == Cards.None)
            return Places.None;
        if (card == StockTop)
            return Places.StockTop;
        if (card == WasteTop)
            return Places.WasteTop;
        for (var s = 0; s < Places.Slots; s++)
        {
            if (pyramid[s] == card)
                return IsFree(s) ? s : Places.None;
        }
        return Places.None;
    }

    /// <summary>
    /// The free pyramid slots in the table's scan order: from the lowest row up to the apex, each
    /// row left to right. Returns how many were written (at most seven).
    /// </summary>
    public readonly int FreeSlots(Span<int> into)
    {
        var n = 0;
        foreach (var s in PyramidShape.ScanOrder)
        {
            if (IsFree(s))
                into[n++] = s;
        }
        return n;
    }

    /// <summary>
    /// The table's own scan for the free slots: from row min(<paramref name="line"/>, 7) up towards
    /// the apex, stopping at the first row with fewer than two cards gone (nothing above it can be
    /// uncovered). <paramref name="line"/> is the last row count plus one, which covers a row an
    /// undo refilled. Returns how many slots were written; <paramref name="rowCount"/> is the new row
    /// count as the scan sees it. In every position play reaches this is <see cref="FreeSlots"/> and
    /// <see cref="RowCount"/>: rows empty from the bottom up, one at a time (a row is only empty
    /// once the row under it is, and one move never empties two).
    /// </summary>
    public readonly int Scan(int line, Span<int> into, out int rowCount)
    {
        rowCount = line;
        if (line <= 0)
            return 0;
        var start = Math.Min(line, Places.Rows);
        rowCount = start;
        var n = 0;
        for (var row = start; row >= 1; row--)
        {
            var gone = 0;
            var first = Places.FirstSlotOfRow(row);
            for (var j = 0; j < row; j++)
            {
                var s = first + j;
                if (IsRemoved(s))
                {
                    gone++;
                    continue;
                }
                if (IsFree(s))
                    into[n++] = s;
            }
            if (gone == row)
                rowCount = row - 1;
            if (gone < 2)
                break;
        }
        return n;
    }

    /// <summary>Makes a legal move (see <see cref="IsLegal"/>); an illegal one leaves a position no deal reaches.</summary>
    public void Apply(in Move move)
    {
        switch (move.Kind)
        {
            case MoveKind.King:
                Take(move.Place0);
                break;
            case MoveKind.Pair:
                Take(move.Place0);
                Take(move.Place1);
                break;
            case MoveKind.Turn:
                waste[wasteCount++] = stock[--stockCount];
                break;
            case MoveKind.Recycle:
                recyclesLeft--;
                while (wasteCount > 0)
                    stock[stockCount++] = waste[--wasteCount];
                break;
        }
    }

    /// <summary>Takes back <paramref name="move"/>, which must be the last move made on this position.</summary>
    public void Undo(in Move move)
    {
        switch (move.Kind)
        {
            case MoveKind.King:
                PutBack(move.Place0, move.Card0);
                break;
            case MoveKind.Pair:
                PutBack(move.Place1, move.Card1);
                PutBack(move.Place0, move.Card0);
                break;
            case MoveKind.Turn:
                stock[stockCount++] = waste[--wasteCount];
                break;
            case MoveKind.Recycle:
                recyclesLeft++;
                while (stockCount > 0)
                    waste[wasteCount++] = stock[--stockCount];
                break;
        }
    }

    /// <summary>A copy of this position after <paramref name="move"/>.</summary>
    public readonly Position After(in Move move)
    {
        var next = this;
        next.Apply(move);
        return next;
    }

    private void Take(int place)
    {
        switch (place)
        {
            case Places.StockTop:
                stockCount--;
                break;
            case Places.WasteTop:
                wasteCount--;
                break;
            default:
                removed |= 1u << place;
                break;
        }
    }

    private void PutBack(int place, int card)
    {
        switch (place)
        {
            case Places.StockTop:
                stock[stockCount++] = (byte)card;
                break;
            case Places.WasteTop:
                waste[wasteCount++] = (byte)card;
                break;
            default:
                removed &= ~(1u << place);
                break;
        }
    }

    public readonly bool Equals(Position other)
    {
        if (removed != other.removed || stockCount != other.stockCount || wasteCount != other.wasteCount
            || recyclesLeft != other.recyclesLeft)
            return false;
        ReadOnlySpan<byte> a = pyramid, b = other.pyramid;
        ReadOnlySpan<byte> sa = stock, sb = other.stock, wa = waste, wb = other.waste;
        return a.SequenceEqual(b) && sa[..stockCount].SequenceEqual(sb[..stockCount])
            && wa[..wasteCount].SequenceEqual(wb[..wasteCount]);
    }

    public override readonly bool Equals(object? obj) => obj is Position other && Equals(other);

    public override readonly int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(removed);
        hash.Add(recyclesLeft);
        ReadOnlySpan<byte> s = stock, w = waste;
        hash.AddBytes(s[..stockCount]);
        hash.Add(-1);
        hash.AddBytes(w[..wasteCount]);
        return hash.ToHashCode();
    }

    public static bool operator ==(Position a, Position b) => a.Equals(b);

    public static bool operator !=(Position a, Position b) => !a.Equals(b);

    public override readonly string ToString()
    {
        var self = this;
        var slots = string.Join(' ', Enumerable.Range(0, Places.Slots).Select(s => self.IsRemoved(s) ? "--" : Cards.Text(self.pyramid[s])));
        var stockText = string.Join(' ', Enumerable.Range(0, stockCount).Select(i => Cards.Text(self.stock[i])));
        var wasteText = string.Join(' ', Enumerable.Range(0, wasteCount).Select(i => Cards.Text(self.waste[i])));
        return $"pyramid [{slots}] stock [{stockText}] waste [{wasteText}] recycles {recyclesLeft}";
    }
}
