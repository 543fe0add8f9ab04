using Pyramid.Rules;

namespace Pyramid.Tool.Search;

/// <summary>
/// The order in which the bounded search tries the moves of a position: the pyramid's Kings and
/// pairs among its free cards, then the stock top (a King, or with each free pyramid partner), the
/// waste top the same way, the stock top with the waste top, and last the turn or recycle.
/// </summary>
public static class SearchOrder
{
    /// <summary>Writes the moves in search order; <paramref name="free"/> are the free slots of the table's scan.</summary>
    public static int Build(in Position position, ReadOnlySpan<int> free, Span<Move> into)
    {
        var n = 0;
        for (var i = 0; i < free.Length; i++)
        {
            var x = position.SlotCard(free[i]);
            if (Cards.IsKing(x))
                into[n++] = Move.King(free[i], x);
            for (var j = i + 1; j < free.Length; j++)
            {
                var y = position.SlotCard(free[j]);
                if (Cards.Pair(x, y))
                    into[n++] = Move.Pair(free[i], x, free[j], y);
            }
        }
        var stock = position.StockTop;
        if (stock != Cards.None)
        {
            if (Cards.IsKing(stock))
                into[n++] = Move.King(Places.StockTop, stock);
            n = AddPyramidPartners(position, free, Places.StockTop, stock, into, n);
        }
        var waste = position.WasteTop;
        if (waste != Cards.None)
        {
            if (Cards.IsKing(waste))
                into[n++] = Move.King(Places.WasteTop, waste);
            else
                n = AddPyramidPartners(position, free, Places.WasteTop, waste, into, n);
            if (stock != Cards.None && Cards.Pair(stock, waste))
                into[n++] = Move.Pair(Places.StockTop, stock, Places.WasteTop, waste);
        }
        if (position.CanTurn)
            into[n++] = position.StockMove;
        return n;
    }

    private static int AddPyramidPartners(in Position position, ReadOnlySpan<int> free, int place, int card, Span<Move> into, int n)
    {
        foreach (var s in free)
        {
            var y = position.SlotCard(s);
            if (Cards.Pair(card, y))
                into[n++] = Move.Pair(place, card, s, y);
        }
        return n;
    }
}
