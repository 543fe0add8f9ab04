/*
 * Makes and takes back moves on a Position and checks that nothing is lost on the way. Random
 * walks cover the general rule, that undoing in reverse order passes through the same positions,
 * while smaller cases pin down the stock, the recycle and moves that must be refused. Places 0 to
 * 27 are the pyramid and 28 to 51 the stock, with 51 on top. The last case repeats a walk while
 * measuring the heap, since finding and making moves must not allocate.
 */
using static Pyramid.Rules.Tests.Deals;

namespace Pyramid.Rules.Tests;

public class ApplyUndoTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    public void Random_legal_walks_stay_legal_and_undoing_them_brings_back_every_position(int seed, int recycles)
    {
        var random = new Random(seed);
        var start = Position.Start(Deals.Random(seed), recycles);
        var p = start;
        var seen = new List<Position> { p };
        var made = new List<Move>();
        // MaxMoves is the room LegalMoves is given; only the first n entries are valid after a
        // call, and the buffer is reused at each step.
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        for (var step = 0; step < 400; step++)
        {
            var n = p.LegalMoves(moves);
            if (n == 0)
                break;
            var move = moves[random.Next(n)];
            Assert.True(p.IsLegal(move), $"{move} in {p}");
            p.Apply(move);
            made.Add(move);
            seen.Add(p);
            Assert.Equal(52, CardsOnTable(p) + Removed(start, p));
        }
        Assert.NotEmpty(made);
        // The list of positions is one longer than the list of moves: seen[i] is the position
        // before made[i], so undoing that move must give exactly seen[i].
        for (var i = made.Count - 1; i >= 0; i--)
        {
            p.Undo(made[i]);
            Assert.Equal(seen[i], p);
        }
        Assert.Equal(start, p);
    }

    private static int CardsOnTable(Position p) =>
        Enumerable.Range(0, 28).Count(s => !p.IsRemoved(s)) + p.StockCount + p.WasteCount;

    /// <summary>
    /// Stock cards that are gone are those in neither stock nor waste: from 24, with 10 in the
    /// stock and 12 in the waste, 2 have been taken.
    /// </summary>
    private static int Removed(Position start, Position p) =>
        Enumerable.Range(0, 28).Count(p.IsRemoved) + start.StockCount - p.StockCount - p.WasteCount;

    [Fact]
    public void Turning_through_the_stock_and_recycling_puts_the_stock_back_in_its_order()
    {
        var deal = Deals.Random(5);
        var p = Position.Start(deal, 1);
        // The 24 stock cards are the 52 less the 28 in the pyramid. Turned one by one, the bottom
        // card, StockCard(0), ends on top of the waste.
        for (var i = 0; i < 24; i++)
        {
            Assert.Equal(Move.Turn, p.StockMove);
            p.Apply(Move.Turn);
        }
        Assert.Equal(0, p.StockCount);
        Assert.Equal(deal.StockCard(0), p.WasteTop);
        // With the stock empty, CanTurn stays true as long as a recycle is left, and the stock's
        // move changes from Turn to Recycle.
        Assert.True(p.CanTurn);
        Assert.Equal(Move.Recycle, p.StockMove);
        p.Apply(Move.Recycle);
        // Equality with a fresh start with no recycles proves both the card order and that one
        // recycle was spent.
        Assert.Equal(Position.Start(deal, 0), p);
        for (var i = 0; i < 24; i++)
            p.Apply(Move.Turn);
        Assert.False(p.CanTurn);
        Assert.DoesNotContain(p.LegalMoves(), m => m.IsStockTurn);
    }

    [Fact]
    public void Undoing_a_recycle_restores_the_waste_order_and_gives_the_recycle_back()
    {
        var deal = Deals.Random(6);
        var p = Position.Start(deal, 2);
        for (var i = 0; i < 24; i++)
            p.Apply(Move.Turn);
        // Taken with the stock empty and the full waste, so the comparison after the undo covers
        // the order of 24 cards.
        var before = p;
        p.Apply(Move.Recycle);
        Assert.Equal(1, p.RecyclesLeft);
        p.Undo(Move.Recycle);
        Assert.Equal(before, p);
        Assert.Equal(2, p.RecyclesLeft);
    }

    [Fact]
    public void Taking_the_stock_top_shows_the_card_under_it_and_its_undo_puts_it_back_on_top()
    {
        // Placing a King at 51 makes the top of the stock playable alone; deal[50] is the card
        // that must appear next.
        var deal = With((51, Card(13)));
        var p = Position.Start(deal, 0);
        var under = deal[50];
        var king = Move.King(Places.StockTop, Card(13));
        Assert.True(p.IsLegal(king));
        p.Apply(king);
        Assert.Equal(under, p.StockTop);
        Assert.Equal(23, p.StockCount);
        p.Undo(king);
        Assert.Equal(Card(13), p.StockTop);
        Assert.Equal(Position.Start(deal, 0), p);
    }

    public static TheoryData<Move> Illegal => new()
    {
        // A covered card, a card not at its place, a non-pair, a King with a partner, a recycle with stock left.
        Move.King(0, Card(13)),
        Move.Pair(21, Card(6), 22, Card(8)),
        Move.Pair(21, Card(6), 23, Card(6, 1)),
        Move.Pair(21, Card(13), 22, Card(1)),
        Move.Recycle,
        Move.Pair(21, Card(6), 21, Card(6)),
    };

    [Theory]
    [MemberData(nameof(Illegal))]
    public void Moves_the_position_does_not_allow_are_not_legal(Move move)
    {
        // The cases are read against these cards: place 22 holds a 7, so naming an 8 there fails,
        // and the two 6s add up to 12, not 13. The last case pairs the 6 at place 21 with itself.
        var deal = With((0, Card(13)), (21, Card(6)), (22, Card(7)), (23, Card(6, 1)));
        Assert.False(Position.Start(deal, 1).IsLegal(move));
    }

    [Fact]
    public void Finding_and_making_moves_allocates_nothing()
    {
        var start = Position.Start(Deals.Random(9), 2);
        // The runtime may allocate once while it compiles the loop; a later round must be clean.
        var clean = false;
        for (var round = 0; round < 3 && !clean; round++)
            clean = AllocatedByWalk(start) == 0;
        Assert.True(clean);
    }

    private static long AllocatedByWalk(Position start)
    {
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        var p = start;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var step = 0; step < 200; step++)
        {
            var n = p.LegalMoves(moves);
            if (n == 0)
                break;
            var move = moves[step % n];
            p.Apply(move);
            // Every third move is taken back, so Undo is measured as well; the tap and the row
            // count below are called only to be included in the measurement.
            if (step % 3 == 2)
                p.Undo(move);
            p.TryTap(Places.StockTop, out _);
            _ = p.RowCount;
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
