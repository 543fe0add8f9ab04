/*
 * Checks the stock and the waste: turning, recycling, stepping back, which cards count as seen,
 * when the game is dead, and what a win does with the rest. In StandbyHeap, L is the stock and R
 * the waste, each with its top card last; Loop holds the recycles left and RefCards the seen cards
 * still in the two piles. Next turns one card or, with the stock empty, brings the waste back at
 * the cost of one recycle, and Previous reverses either step. Dealt sets up the table for most
 * tests, and NoPairsOnTable supplies a deal without moves.
 */
using Pyramid.Game.Table;
using Pyramid.Game.Tests.Common;
using Pyramid.Rules;
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.Table;

public class StandbyHeapTests
{
    /// <summary>
    /// The difficulty is set before the deal, which takes the number of recycles from it: 0 gives
    /// none, 1 gives two and 2 gives four.
    /// </summary>
    private static TableWorld Dealt(int difficulty, int[]? deal = null)
    {
        var world = new TableWorld();
        world.Data.GameDifficult = difficulty;
        world.Deal(deal ?? Make());
        return world;
    }

    /// <summary>
    /// Writes both piles, top card last, with u for face up and d for face down, then the recycles
    /// left, such as "12d,51u / 7u loop 2". Comparing this text compares order, faces and count at
    /// once.
    /// </summary>
    private static string Piles(StandbyHeap sh) =>
        string.Join(",", sh.L.Select(c => c.GetId() + (c.Front ? "u" : "d"))) + " / " +
        string.Join(",", sh.R.Select(c => c.GetId() + (c.Front ? "u" : "d"))) + " loop " + sh.Loop;

    [Fact]
    public void A_fresh_stock_shows_only_its_top_card()
    {
        var world = Dealt(1);
        var sh = world.StockPile;
        Assert.Equal(24, sh.L.Count);
        Assert.Equal(new[] { 51 }, sh.L.Where(c => c.Front).Select(c => c.GetId()));
        Assert.True(sh.CanNext);
        Assert.Equal("2", sh.LoopText);
    }

    [Fact]
    public void Without_recycles_the_counter_is_empty_and_the_pile_shows_the_zero_picture()
    {
        var world = new TableWorld();
        var zero = new Pyramid.Engine.UI.Sprite(null, name: "zero");
        // The picture is assigned before the deal because the deal itself decides which one the
        // pile shows.
        world.StockPile.LheapZeroSp = zero;
        world.Data.GameDifficult = 0;
        world.Deal(Make());
        Assert.Equal("", world.StockPile.LoopText);
        Assert.Same(zero, world.StockPile.LheapSprite);
    }

    [Fact]
    public void Turning_an_empty_stock_without_recycles_is_impossible_and_dims_the_button()
    {
        var world = Dealt(0);
        // Each turn moves one card, so 24 turns empty the stock, and with no recycles left there
        // is nothing more to do.
        for (var i = 0; i < 24; i++)
            world.Turn();
        Assert.Empty(world.StockPile.L);
        Assert.False(world.StockPile.CanNext);
        Assert.False(world.StockPile.ButtonGroup.blocksRaycasts);
        Assert.Equal(0.5f, world.StockPile.ButtonGroup.alpha);
    }

    [Fact]
    public void A_recycle_costs_one_recycle_and_restores_the_stock_order()
    {
        var world = Dealt(2);
        var before = world.StockPile.L.Select(c => c.GetId()).ToArray();
        for (var i = 0; i < 24; i++)
            world.Turn();
        // With the stock empty, the 25th step is a recycle, which Next reports by returning true;
        // it takes the count from four to three.
        Assert.True(world.StockPile.Next());
        Assert.Equal(3, world.StockPile.Loop);
        Assert.Equal("3", world.StockPile.LoopText);
        Assert.Equal(before, world.StockPile.L.Select(c => c.GetId()));
        Assert.Equal(new[] { 51 }, world.StockPile.L.Where(c => c.Front).Select(c => c.GetId()));
        Assert.Empty(world.StockPile.R);
    }

    [Fact]
    public void Previous_undoes_every_Next_exactly()
    {
        var world = Dealt(1);
        var sh = world.StockPile;
        var states = new Stack<string>();
        var seen = new Stack<int[]>();
        // Sixty steps are 24 turns, a recycle, 24 turns, a second recycle and 10 more turns, so
        // both recycles are used up when the loop ends and the way back crosses each of them.
        for (var i = 0; i < 60 && sh.CanNext; i++)
        {
            states.Push(Piles(sh));
            // The ids are sorted because only which cards are seen matters here, not the order in
            // which they were recorded.
            seen.Push(sh.RefCards.Select(c => c.GetId()).Order().ToArray());
            sh.Next();
        }
        Assert.Equal(0, sh.Loop);
        while (states.Count > 0)
        {
            sh.Previous();
            Assert.Equal(states.Pop(), Piles(sh));
            Assert.Equal(seen.Pop(), sh.RefCards.Select(c => c.GetId()).Order());
        }
    }

    [Fact]
    public void Removing_the_stock_top_reveals_the_next_card_as_seen_and_the_waste_top_adds_nothing()
    {
        var world = Dealt(1);
        var sh = world.StockPile;
        sh.Next();
        var seen = sh.RefCards.Count;
        // Taking the waste top uncovers only a card that had been seen already, so the seen count
        // just falls by one.
        world.Take(Places.WasteTop);
        Assert.Equal(seen - 1, sh.RefCards.Count);
        // The card under the top is noted before the removal, since it is the one that must turn
        // up as the new top.
        var next = sh.L[^2];
        world.Take(Places.StockTop);
        Assert.Same(next, sh.L[^1]);
        Assert.Contains(next, sh.RefCards);
    }

    [Fact]
    public void Source_indexes_are_the_slot_the_stock_or_the_waste_and_anything_else_is_logged()
    {
        var world = Dealt(1);
        world.Turn();
        var stockTop = world.StockPile.L[^1];
        Assert.Equal(5, world.Game.GetIndex(world.PyramidPile[5]!));
        Assert.Equal(-1, world.Game.GetIndex(stockTop));
        Assert.Equal(-2, world.Game.GetIndex(world.StockPile.R[^1]));
        world.Take(Places.StockTop);
        // The capture starts only now, when the card lies in no pile, so the single line it holds
        // must come from this lookup with its answer of -3.
        using var log = new LogCapture();
        Assert.Equal(-3, world.Game.GetIndex(stockTop));
        Assert.Equal(new[] { "index fail" }, log.Lines);
    }

    [Fact]
    public void Recounting_after_undoing_a_stock_match_gives_back_the_seen_cards()
    {
        // After one turn the waste top (a 4) pairs with the new stock top (a 9).
        var world = Dealt(1, Make(null, Id(4), Id(9), Id(1, 1)));
        world.Turn();
        var before = world.StockPile.RefCards.Select(c => c.GetId()).ToArray();
        Assert.Equal(new[] { Id(4), Id(9) }, before);
        world.Match(world.StockPile.L[^1], world.StockPile.R[^1]);
        Assert.Equal(new[] { Id(1, 1) }, world.StockPile.RefCards.Select(c => c.GetId()));
        world.UndoLast();
        Assert.Equal(before, world.StockPile.RefCards.Select(c => c.GetId()));
        Assert.Equal(Id(9), world.StockPile.L[^1].GetId());
        // The Ace that the match had revealed must be face down again, or the undo would leave it
        // known to the player.
        Assert.False(world.StockPile.L[^2].Front);
    }

    [Fact]
    public void The_stock_is_not_dead_while_a_stock_card_has_not_been_seen()
    {
        var world = Dealt(1, NoPairsOnTable());
        // No hint exists from the start, so the answers below depend on the stock alone.
        // CheckDead(true) reports dead at once, while CheckDead(false) holds back until the stock
        // cards have been seen.
        Assert.Empty(world.Game.HintActions);
        Assert.True(world.StockPile.CheckDead(true));
        for (var turns = 0; turns < 24; turns++)
        {
            // Only once the last stock card has reached the top has every card been seen.
            Assert.Equal(turns == 23, world.StockPile.CheckDead(false));
            Assert.Equal(turns == 23, world.Game.IsDead);
            world.Turn();
        }
        Assert.True(world.StockPile.CheckDead(false));
    }

    [Fact]
    public void A_stock_card_that_pairs_with_a_movable_card_keeps_the_game_alive()
    {
        var deal = NoPairsOnTable();
        // A Queen deep in the stock pairs with the Ace in slot 21.
        var queen = Array.IndexOf(deal, Id(12, 3));
        (deal[queen], deal[30]) = (deal[30], deal[queen]);
        var world = Dealt(0, deal);
        Assert.False(world.StockPile.CheckDead(true));
    }

    [Fact]
    public void Kings_under_the_top_and_pairs_within_the_stock_do_not_count_as_moves()
    {
        var deal = NoPairsOnTable();
        var world = Dealt(0, deal);
        // These two checks prove the deal really holds a King below the top and a pair inside the
        // stock; without them the last line could pass for want of either.
        Assert.Contains(world.StockPile.L.Take(23), c => c.IsKing());
        Assert.Contains(world.StockPile.L, c => world.StockPile.L.Any(d => c.PairsWith(d)));
        Assert.True(world.StockPile.CheckDead(true));
    }

    [Fact]
    public void A_win_sends_the_rest_of_the_stock_then_the_waste_to_the_discard_pile_face_up()
    {
        var world = Dealt(1);
        for (var i = 0; i < 5; i++)
            world.Turn();
        // The order is read before GameWin empties both piles; the discard list must show the
        // stock first and the waste after it.
        var expected = world.StockPile.L.Concat(world.StockPile.R).Select(c => c.GetId()).ToArray();
        world.StockPile.GameWin();
        Assert.Empty(world.StockPile.L);
        Assert.Empty(world.StockPile.R);
        Assert.Equal(expected, world.DiscardPile.L.Select(c => c.GetId()));
        Assert.All(world.DiscardPile.L, c => Assert.True(c.Front));
        Assert.Equal(0.5f, world.StockPile.ButtonGroup.alpha);
        Assert.False(world.StockPile.ButtonGroup.interactable);
    }

    // Row 7 holds Aces and Twos only, the stock top is an Ace, and the stock holds no Queen or Jack
    // (those sit in the covered rows), so no move exists on the table.
    internal static int[] NoPairsOnTable()
    {
        // A pair adds up to 13, so Queens are the partners of Aces and Jacks those of Twos. All
        // eight go to slots 0 to 7, where row seven and the rows between cover them.
        var queensAndJacks = Enumerable.Range(0, 4).SelectMany(s => new[] { Id(12, s), Id(11, s) }).ToArray();
        var row7 = new[] { Id(1, 0), Id(1, 1), Id(1, 2), Id(2, 0), Id(2, 1), Id(2, 2), Id(2, 3) };
        var pyramid = new Dictionary<int, int>();
        for (var i = 0; i < 7; i++)
            pyramid[21 + i] = row7[i];
        for (var i = 0; i < queensAndJacks.Length; i++)
            pyramid[i] = queensAndJacks[i];
        pyramid[8] = Id(13, 0);
        // The Ace becomes the stock top and the King lies right beneath it, which gives the tests
        // a King that cannot be played yet.
        return Make(pyramid, Id(1, 3), Id(13, 1));
    }
}
