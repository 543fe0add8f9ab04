using Pyramid.Rules;
using RulesPosition = Pyramid.Rules.Position;

namespace Pyramid.Game.Table;

// The table as the rules see it. The heaps hold the cards that are drawn and animated; every rule
// decision is asked of the position they show, and every move is made by applying a rules move.
public sealed partial class Game
{
    /// <summary>
    /// The position on the table: the pyramid's cards and which are gone, the stock and the waste
    /// bottom first, and the recycles left. Read from the heaps, so it is always the one on show.
    /// </summary>
    public RulesPosition Position
    {
        get
        {
            if (gh[0] is null)
                return default;
            Span<int> slots = stackalloc int[GameHeap.SlotCount];
            var removed = 0u;
            for (var s = 0; s < GameHeap.SlotCount; s++)
            {
                var c = gh[s]!;
                slots[s] = c.GetId();
                if (ch.IsComplete(c))
                    removed |= 1u << s;
            }
            Span<int> stock = stackalloc int[sh.L.Count];
            for (var i = 0; i < stock.Length; i++)
                stock[i] = sh.L[i].GetId();
            Span<int> waste = stackalloc int[sh.R.Count];
            for (var i = 0; i < waste.Length; i++)
                waste[i] = sh.R[i].GetId();
            if (!RulesPosition.TryCreate(slots, removed, stock, waste, sh.Loop, out var position, out var error))
                throw new InvalidOperationException("The table does not hold a position: " + error);
            return position;
        }
    }

    /// <summary>The card on the table with the rules' card id.</summary>
    public Card CardOf(int id) => AllCards[id];

    /// <summary>
    /// Makes a removal on the table: its cards go to the discard pile (the first card left, the
    /// second right), the stock and waste show the position after it, and a card taken off the
    /// stock uncovers the next one, which counts as seen. The move must be legal here.
    /// </summary>
    public void ApplyRemoval(in Move move)
    {
        var after = Position.After(move);
        var first = CardOf(move.Card0);
        if (move.Kind == MoveKind.King)
            ch.Push(first);
        else
            ch.Push(first, CardOf(move.Card1));
        sh.Show(after);
        // The cards leave one after the other; the stock top under a taken stock card is the one now on top.
        if (!Places.IsSlot(move.Place0))
            sh.Taken(move.Card0, move.Place0 == Places.StockTop, after.StockTop);
        if (move.Kind == MoveKind.Pair && !Places.IsSlot(move.Place1))
            sh.Taken(move.Card1, move.Place1 == Places.StockTop, after.StockTop);
    }

    /// <summary>Makes a move on the table without animation (a saved game being rebuilt).</summary>
    public void ApplyWithoutAnimation(in Move move)
    {
        if (move.IsStockTurn)
            sh.Next();
        else
            ApplyRemoval(move);
    }
}
