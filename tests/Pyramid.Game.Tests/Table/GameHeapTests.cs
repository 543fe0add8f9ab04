/*
 * Checks the pyramid pile: which cards are uncovered, how partners are ranked and where the slots
 * lie. Slots count from 0 at the tip, row by row, so row 7 is slots 21 to 27, and a card in slot s
 * of row r is covered by slots s + r and s + r + 1. The tests deal, take cards out by slot, call
 * UpdateCanMove and then read the CanMove list it fills, whose order matters as well as its
 * content.
 */
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Table;

public class GameHeapTests
{
    private static TableWorld Dealt()
    {
        var world = new TableWorld();
        world.Deal(Deals.Make());
        return world;
    }

    /// <summary>
    /// Keeps the order of CanMove, so the assertions check the listing order too.
    /// </summary>
    private static int[] Slots(TableWorld world) => world.PyramidPile.CanMove.Select(c => world.PyramidPile.GetIndex(c)).ToArray();

    private static void RemoveSlots(TableWorld world, params int[] slots)
    {
        foreach (var s in slots)
            world.Take(s);
    }

    [Fact]
    public void A_fresh_deal_can_move_row_seven_in_slot_order()
    {
        var world = Dealt();
        Assert.Equal(7, world.PyramidPile.UpdateCanMove(8));
        Assert.Equal(Enumerable.Range(21, 7), Slots(world));
    }

    /// <summary>
    /// In the first case 21 and 22 are gone, which frees 15 (row 6, covered by 15 + 6 and 15 + 7).
    /// In the second 21 and 23 are gone, but no slot has both of its covering cards removed, so row
    /// 6 stays shut.
    /// </summary>
    [Theory]
    [InlineData(new[] { 21, 22 }, 7, new[] { 23, 24, 25, 26, 27, 15 })]
    [InlineData(new[] { 21, 23 }, 7, new[] { 22, 24, 25, 26, 27 })]
    [InlineData(new[] { 21, 22, 23, 24, 25, 26, 27 }, 6, new[] { 15, 16, 17, 18, 19, 20 })]
    [InlineData(new[] { 21, 22, 23, 24, 25, 26, 27, 15, 16 }, 6, new[] { 17, 18, 19, 20, 10 })]
    public void Uncovered_cards_are_listed_from_the_lowest_row_up(int[] removed, int rows, int[] movable)
    {
        var world = Dealt();
        RemoveSlots(world, removed);
        Assert.Equal(rows, world.PyramidPile.UpdateCanMove(8));
        Assert.Equal(movable, Slots(world));
    }

    /// <summary>
    /// A card needs two neighbours gone from the row below, so a row with fewer than two gaps
    /// cannot free anything above it and the scan may stop there.
    /// </summary>
    [Fact]
    public void A_row_with_fewer_than_two_removed_cards_ends_the_scan()
    {
        var world = Dealt();
        // Row 6 has only slot 15 removed (a position no real game reaches): slot 10 above it stays hidden.
        RemoveSlots(world, 21, 22, 23, 24, 25, 26, 27, 15);
        world.PyramidPile.UpdateCanMove(8);
        Assert.DoesNotContain(10, Slots(world));
        Assert.Equal(new[] { 16, 17, 18, 19, 20 }, Slots(world));
    }

    [Fact]
    public void An_empty_pyramid_has_no_rows_and_nothing_to_move()
    {
        var world = Dealt();
        RemoveSlots(world, Enumerable.Range(0, 28).ToArray());
        Assert.Equal(0, world.PyramidPile.UpdateCanMove(8));
        Assert.Empty(world.PyramidPile.CanMove);
        Assert.Equal(0, world.PyramidPile.UpdateCanMove(0));
    }

    [Fact]
    public void Partners_are_preferred_by_lower_row_then_inner_position_then_left()
    {
        var world = Dealt();
        var gh = world.PyramidPile;
        var slots = new[] { 10, 14, 11, 13, 12, 16 };
        var ordered = slots.Select(s => gh[s]!).ToList();
        // List.Sort is not stable, so the comparison itself has to settle every tie. In row 5 (10
        // to 14) the inner slots 11, 12 and 13 rank equal and go left to right, ahead of the two
        // ends.
        ordered.Sort(gh.MatchCardPriority);
        Assert.Equal(new[] { 16, 11, 12, 13, 10, 14 }, ordered.Select(gh.GetIndex));
    }

    [Fact]
    public void Slots_are_centred_rows_one_row_spacing_apart()
    {
        var world = new TableWorld();
        // Column spacing 100, row spacing 50, centre x 10, top y 300. Slot 21 starts row 7, so x
        // is 10 - 3 * 100 = -290 and y is 300 - 6 * 50 = 0. PosRow counts rows from 0.
        world.PyramidPile.SetOffset(100, 50, 10, 300);
        Assert.Equal(new System.Numerics.Vector3(10, 300, 0), world.PyramidPile.Pos(0));
        Assert.Equal(new System.Numerics.Vector3(-40, 250, 0), world.PyramidPile.Pos(1));
        Assert.Equal(new System.Numerics.Vector3(60, 250, 0), world.PyramidPile.Pos(2));
        Assert.Equal(new System.Numerics.Vector3(-290, 0, 0), world.PyramidPile.Pos(21));
        Assert.Equal(new System.Numerics.Vector3(310, 0, 0), world.PyramidPile.Pos(27));
        Assert.Equal(new System.Numerics.Vector3(10, 200, 0), world.PyramidPile.PosRow(2));
    }

    [Fact]
    public void Resetting_positions_before_the_first_deal_does_nothing()
    {
        var world = new TableWorld();
        world.PyramidPile.ResetCardPos();
        Assert.Null(world.PyramidPile[0]);
    }
}
