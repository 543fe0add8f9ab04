using Pyramid.Rules;
using RulesPosition = Pyramid.Rules.Position;

namespace Pyramid.Game.Table;

// The table as the rules see it. The position is a rules value that every move changes first; the
// heaps hold the cards that show it and are animated. Every rule decision is asked of the position.
public sealed partial class TableGame
{
    private RulesPosition position;

    /// <summary>
    /// The position on the table: the pyramid's cards and which are gone, the stock and the waste
    /// bottom first, and the recycles left. Every move changes it first; the heaps then show it.
    /// </summary>
    public RulesPosition Position => position;

    /// <summary>The deal as dealt is the position; the heaps show it.</summary>
    private void StartPosition()
    {
        position = RulesPosition.Start(Deal.Create(initialDeal), stockPile.Loop);
        stockPile.Show(position);
    }

    /// <summary>A turn or a recycle of the stock is made on the position, or taken back.</summary>
    internal void TurnStock(in Move move, bool back)
    {
        if (back)
            position.Undo(move);
        else
            position.Apply(move);
        stockPile.Show(position);
    }

    /// <summary>A match is taken back on the position; the stock and waste show the cards back in place.</summary>
    internal void TakeBack(in Move move)
    {
        position.Undo(move);
        stockPile.Show(position);
    }

    /// <summary>The deal is won: the stock and waste leave the table with the rest of the cards.</summary>
    internal void SweepPiles()
    {
        Span<int> slots = stackalloc int[GameHeap.SlotCount];
        for (var s = 0; s < slots.Length; s++)
            slots[s] = position.SlotCard(s);
        RulesPosition.TryCreate(slots, position.RemovedSlots, [], [], position.RecyclesLeft, out position, out _);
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
        position.Apply(move);
        var first = CardOf(move.Card0);
        if (move.Kind == MoveKind.King)
            discardPile.Push(first);
        else
            discardPile.Push(first, CardOf(move.Card1));
        stockPile.Show(position);
        // The cards leave one after the other; the stock top under a taken stock card is the one now on top.
        if (!Places.IsSlot(move.Place0))
            stockPile.Taken(move.Card0, move.Place0 == Places.StockTop, position.StockTop);
        if (move.Kind == MoveKind.Pair && !Places.IsSlot(move.Place1))
            stockPile.Taken(move.Card1, move.Place1 == Places.StockTop, position.StockTop);
    }

    /// <summary>Makes a move on the table without animation (a saved game being rebuilt).</summary>
    public void ApplyWithoutAnimation(in Move move)
    {
        if (move.IsStockTurn)
            stockPile.Next();
        else
            ApplyRemoval(move);
    }
}
