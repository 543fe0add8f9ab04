/*
 * Tests BoundedSolver at two levels. The lower tests use Ready to set up a deal, then make and
 * take back moves with Do and UndoLast, checking free slots, candidate order and the restored
 * position. The upper ones run whole searches through Solve, or through Init and Action with a
 * host that pauses them. Stock cards are the deal's entries 28 to 51, the last being the top, and
 * many expected values rest on that layout.
 */
using Pyramid.Rules;
using Pyramid.Tool.Deals;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Tests.Search;

public class BoundedSolverTests
{
    /// <summary>
    /// Card id equals position, so an expected slot or stock card can be read straight off its
    /// index.
    /// </summary>
    private static readonly int[] Identity = Enumerable.Range(0, 52).ToArray();

    /// <summary>
    /// UpdateCanMove has to follow Init here, so that the free slots and CurrentRow describe the
    /// deal before a test reads them or asks for candidates.
    /// </summary>
    private static BoundedSolver Ready(int[] deal, int maxLoop = 2)
    {
        var bc = new BoundedSolver();
        bc.Init(deal, maxLoop, 0, long.MaxValue);
        bc.CurrentRow = bc.UpdateCanMove(bc.CurrentRow + 1);
        return bc;
    }

    private static string[] Infos(BoundedSolver bc) => bc.BuildCandidates().ToArray().Select(c => c.Info).ToArray();

    // Takes pyramid cards away as the search would, one at a time (a King's move only names its place).
    private static void Remove(BoundedSolver bc, params int[] slots)
    {
        foreach (int s in slots)
        {
            // Any card is passed as a King, which takes a single card whatever its rank; this
            // works because Do does not check the move.
            bc.Do(Move.King(s, bc.Position.SlotCard(s)), 0);
        }
    }

    /// <summary>
    /// StockMove becomes a recycle once the stock is empty, so this helper serves both. The step is
    /// the number UndoLast later hands back.
    /// </summary>
    private static void Turn(BoundedSolver bc, int step = 0) => bc.Do(bc.Position.StockMove, step);

    [Fact]
    public void A_fresh_deal_exposes_the_bottom_row_and_removing_two_uncovers_the_card_above()
    {
        BoundedSolver bc = Ready(Identity);
        Assert.Equal(7, bc.CurrentRow);
        Assert.Equal(Enumerable.Range(21, 7), bc.FreeSlots.ToArray());

        Remove(bc, 21, 22);
        // Slots 21 and 22 covered slot 15, which now follows the rest of the bottom row in the
        // list. The result stays 7 because slots 23 to 27 still hold cards.
        Assert.Equal(7, bc.UpdateCanMove(8));
        Assert.Equal([23, 24, 25, 26, 27, 15], bc.FreeSlots.ToArray());

        Remove(bc, Enumerable.Range(23, 5).ToArray());
        // With row 7 empty the lowest row holding cards is 6, slots 15 to 20, all uncovered.
        Assert.Equal(6, bc.UpdateCanMove(8));
        Assert.Equal(Enumerable.Range(15, 6), bc.FreeSlots.ToArray());
    }

    [Fact]
    public void Candidates_come_pyramid_first_then_stock_then_waste_then_the_turn()
    {
        // Row 7 holds ♣K, ♣1, ♣Q, ♦2, ♦J; the stock top is ♠Q over ♥2; the waste will hold ♥J.
        int[] deal = Identity.ToArray();
        // Swaps instead of overwriting, so the deal stays a full deck. The card is searched for
        // each time, as an earlier swap may have moved it.
        void Put(int position, int card)
        {
            int at = Array.IndexOf(deal, card);
            (deal[position], deal[at]) = (deal[at], deal[position]);
        }
        // Ids run 13 to a suit, so 23 = 13 + 10 is ♦11. The fillers in slots 26 and 27, ♣3 and ♣4,
        // have no partner among the open cards and add no candidate.
        Put(21, 12); Put(22, 0); Put(23, 11); Put(24, 14); Put(25, 23); Put(26, 2); Put(27, 3);
        Put(51, 36); Put(50, 50); Put(49, 27);
        BoundedSolver bc = Ready(deal);
        // One turn moves ♥11 from position 51 to the waste and leaves ♠12 from position 50 on top
        // of the stock.
        Turn(bc);
        Assert.Equal("♥11", Cards.Text(bc.Position.WasteTop));
        Assert.Equal("♠12", Cards.Text(bc.Position.StockTop));

        // Each pair adds up to 13. The stock and waste cards are named before their pyramid
        // partners, and the turn comes last.
        Assert.Equal(
            ["消除♣13", "消除♣1+♣12", "消除♦2+♦11", "消除♠12+♣1", "消除♥11+♦2", "翻牌"],
            Infos(bc));
    }

    [Fact]
    public void A_King_on_the_stock_top_is_the_first_stock_candidate_and_removing_it_shows_the_next_card()
    {
        int[] deal = Identity.ToArray();
        (deal[51], deal[12]) = (deal[12], deal[51]); // ♣K on the stock top, ♠K into the pyramid (slot 12)
        BoundedSolver bc = Ready(deal);
        Move first = bc.BuildCandidates().ToArray().First(c => c.Place0 == Places.StockTop);
        Assert.Equal("消除♣13", first.Info);
        Assert.Equal(MoveKind.King, first.Kind);

        bc.Do(first, 0);
        Assert.Equal(deal[50], bc.Position.StockTop);
        Assert.Equal(23, bc.Position.StockCount);
        // 12 is the id of ♣13, so the King must be gone from the whole stock and not merely from
        // its top.
        Assert.DoesNotContain(12, Enumerable.Range(0, bc.Position.StockCount).Select(bc.Position.StockCard));
    }

    [Fact]
    public void With_no_recycle_allowed_the_turn_is_not_offered_once_the_stock_is_empty()
    {
        BoundedSolver bc = Ready(Identity, maxLoop: 0);
        // The stock has 52 - 28 = 24 cards. The turn is still offered for the last of them; only
        // then would a recycle be needed, and none is allowed.
        for (int i = 0; i < 24; i++)
        {
            Assert.Equal("翻牌", Infos(bc)[^1]);
            Turn(bc);
        }
        Assert.Equal(24, bc.Position.WasteCount);
        Assert.DoesNotContain("翻牌", Infos(bc));
    }

    [Fact]
    public void Undoing_a_recycle_restores_the_waste_and_gives_the_recycle_back()
    {
        BoundedSolver bc = Ready(Identity, maxLoop: 1);
        for (int i = 0; i < 24; i++)
        {
            // Each turn carries its own index, so the undo loop at the end can check both the
            // order and the returned step.
            Turn(bc, i);
        }
        int[] waste = Waste(bc);

        Assert.Equal(Move.Recycle, bc.Position.StockMove);
        // The stock is empty here, so this is the recycle; it uses up the one allowed and is
        // recorded as step 3.
        Turn(bc, 3);
        Assert.Equal(0, bc.Position.RecyclesLeft);
        Assert.Equal(0, bc.Position.WasteCount);
        Assert.Equal(Identity[28..], Stock(bc)); // the stock order is back

        Assert.Equal(3, bc.UndoLast());
        Assert.Equal(1, bc.Position.RecyclesLeft);
        Assert.Equal(0, bc.Position.StockCount);
        Assert.Equal(waste, Waste(bc));

        for (int i = 23; i >= 0; i--)
        {
            // Undo runs last in, first out, so the steps come back as 23 down to 0.
            Assert.Equal(i, bc.UndoLast());
        }
        Assert.Equal(Identity[28..], Stock(bc));
    }

    [Fact]
    public void Undoing_a_pair_puts_each_card_back_where_it_came_from()
    {
        int[] deal = HandDeals.NeedsNoRecycle();
        BoundedSolver bc = Ready(deal);
        // The waste is empty at the start, so the stock card's partner lies in the pyramid. That
        // makes Place1 a slot, as the IsRemoved checks below need.
        Move stockPair = bc.BuildCandidates().ToArray().First(c => c.Place0 == Places.StockTop && c.Kind == MoveKind.Pair);
        Position before = bc.Position;
        bc.Do(stockPair, 5);
        Assert.True(bc.Position.IsRemoved(stockPair.Place1));
        Assert.Equal(23, bc.Position.StockCount);
        Assert.Equal(5, bc.UndoLast());
        // Compares the whole position, so a wrong recycle count or waste would show as well as a
        // misplaced card.
        Assert.Equal(before, bc.Position);
        Assert.Equal(deal[51], bc.Position.StockTop);
        Assert.False(bc.Position.IsRemoved(stockPair.Place1));
    }

    [Fact]
    public void Solving_twice_gives_the_same_moves_and_the_recycles_the_solution_used()
    {
        int[] deal = HandDeals.NeedsTwoRecycles();
        BoardInfo? first = new BoundedSolver().Solve(deal, 4, 5000, 1_000_000);
        BoardInfo? second = new BoundedSolver().Solve(deal, 4, 5000, 1_000_000);
        Assert.NotNull(first);
        Assert.Equal(first.actions, second!.actions);
        // The number of recycles the solution used, not the 4 that were allowed.
        Assert.Equal(2, first.loop);
        Assert.Equal(deal, first.board);
        Assert.EndsWith("\n", first.actions);
    }

    [Fact]
    public void The_search_stops_at_the_step_limit_with_no_result()
    {
        var bc = new BoundedSolver();
        // One recycle is allowed on a deal whose solution uses two, so the search runs on until
        // the limit of 10_000 ends it.
        BoardInfo? info = bc.Solve(HandDeals.NeedsTwoRecycles(), 1, 5000, 10_000);
        Assert.Null(info);
        Assert.True(bc.ReachedLimit);
        // The count ends one past the limit: the move that crosses it is still counted.
        Assert.Equal(10_001, bc.Moves);
    }

    [Fact]
    public void A_paused_search_resumed_later_ends_as_one_run_without_pauses()
    {
        int[] deal = HandDeals.NeedsOneRecycle();
        var bc = new BoundedSolver();
        bc.Init(deal, 2, 7, long.MaxValue);
        var host = new LaterHost();
        BoardInfo? paused = null;
        int ends = 0;
        // Action returns at the first pause, as the host only stores the continuation. Counting
        // the callbacks shows later that the end is reported exactly once.
        bc.Action(host, 0, info => { paused = info; ends++; });
        Assert.Equal(0, ends); // it suspended itself before finishing
        // Each call runs the search on to its next pause. It returns false when nothing is
        // waiting, which means the search has ended.
        while (host.Resume())
        {
        }

        BoardInfo? straight = new BoundedSolver().Solve(deal, 2, 0, long.MaxValue);
        Assert.Equal(1, ends);
        Assert.True(host.Pauses > 3);
        Assert.All(host.Seconds, s => Assert.Equal(0.1, s));
        // Pausing must not change the order of the search, so both runs end with the same move
        // text.
        Assert.Equal(straight!.actions, paused!.actions);
    }

    // Bottom first, as the deal lists the stock.
    private static int[] Stock(BoundedSolver bc) => Enumerable.Range(0, bc.Position.StockCount).Select(bc.Position.StockCard).ToArray();

    private static int[] Waste(BoundedSolver bc) => Enumerable.Range(0, bc.Position.WasteCount).Select(bc.Position.WasteCard).ToArray();

    /// <summary>
    /// A host that ignores the requested time and keeps the continuation until the test calls
    /// Resume, so pauses are stepped through by hand without a real delay.
    /// </summary>
    private sealed class LaterHost : ISolverHost
    {
        private System.Action? pending;

        public int Pauses { get; private set; }

        public List<double> Seconds { get; } = [];

        public void Wait(double seconds, System.Action resume)
        {
            // There is room for one continuation; a second Wait before Resume would overwrite the
            // first and lose part of the search.
            Assert.Null(pending);
            Pauses++;
            Seconds.Add(seconds);
            pending = resume;
        }

        public bool Resume()
        {
            System.Action? next = pending;
            // Cleared before the call, because the resumed search may call Wait again from inside
            // Invoke. Clearing afterwards would trip the assertion there and throw away the new
            // continuation.
            pending = null;
            next?.Invoke();
            return next is not null;
        }
    }
}
