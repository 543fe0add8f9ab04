/*
 * Checks how the game picks a target for a dragged card and how a pair of stock and waste tops is
 * chosen by tapping. The drag tests place cards by hand, call FindChooseCard and read ChooseCard
 * and the rims. The tap tests call ChooseStockPair and ClearStockPair, which share one remembered
 * pair that ChosenStockPartner reads back.
 */
using System.Numerics;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Table;

public class SelectionTests
{
    private static TableWorld Dealt()
    {
        var world = new TableWorld();
        world.Deal(Deals.Make());
        world.StockPile.ResetCardPos();
        world.PyramidPile.ResetCardPos();
        return world;
    }

    private static void Place(Card c, float x, float y) => c.Rt.localPosition = new Vector3(x, y, 0);

    [Fact]
    public void A_dragged_card_over_two_candidates_targets_the_nearer_and_rims_it()
    {
        var world = Dealt();
        var (dragged, a, b) = (world.PyramidPile[21]!, world.PyramidPile[22]!, world.PyramidPile[23]!);
        Place(a, 0, 0);
        Place(b, 100, 0);
        // The dragged card is 40 across from b and 60 from a, with the same height difference of
        // 10, so b is nearer.
        Place(dragged, 60, 10);
        world.Game.FindChooseCard(dragged);
        Assert.Same(b, world.Game.ChooseCard);
        Assert.True(b.RimShown);

        // Now a is 30 away and b 70, so the target changes, and the rim must leave b as well as
        // appear on a.
        Place(dragged, 30, 0);
        world.Game.FindChooseCard(dragged);
        Assert.Same(a, world.Game.ChooseCard);
        Assert.True(a.RimShown);
        Assert.False(b.RimShown);
    }

    [Fact]
    public void On_a_tie_the_earlier_candidate_stays()
    {
        var world = Dealt();
        var (dragged, a, b) = (world.PyramidPile[21]!, world.PyramidPile[22]!, world.PyramidPile[23]!);
        // The other free cards lie far away, wherever the layout put the table.
        foreach (var c in world.PyramidPile.CanMove)
            Place(c, -1000, 0);
        // These three cards are themselves movable and were just sent away by the loop, so they
        // get their places only now. Both candidates are 50 from the dragged card, and a, in slot
        // 22, comes before b in slot 23.
        Place(a, -50, 0);
        Place(b, 50, 0);
        Place(dragged, 0, 0);
        world.Game.FindChooseCard(dragged);
        Assert.Same(a, world.Game.ChooseCard);
    }

    [Fact]
    public void The_stock_and_waste_tops_are_candidates_after_the_pyramid()
    {
        var world = Dealt();
        world.Turn();
        var dragged = world.PyramidPile[21]!;
        foreach (var c in world.PyramidPile.CanMove)
            Place(c, -1000, 0);
        Place(world.StockPile.L[^1], 0, 0);
        Place(world.StockPile.R[^1], 10, 0);
        // The stock top is 8 away and the waste top 2, so the waste top wins although it is not
        // the first candidate.
        Place(dragged, 8, 0);
        world.Game.FindChooseCard(dragged);
        Assert.Same(world.StockPile.R[^1], world.Game.ChooseCard);
    }

    [Fact]
    public void A_dragged_card_that_overlaps_nothing_has_no_target()
    {
        var world = Dealt();
        var dragged = world.PyramidPile[21]!;
        // A target is set beforehand so that the null below shows the search cleared it, not that
        // it was never set.
        world.Game.ChooseCard = world.PyramidPile[22];
        Place(dragged, 5000, 5000);
        world.Game.FindChooseCard(dragged);
        Assert.Null(world.Game.ChooseCard);
        Assert.False(world.PyramidPile[22]!.RimShown);
        // Overlap needs both distances below the card size.
        var size = world.Game.CardSize;
        Place(dragged, 0, 0);
        // Exactly one card width apart no longer overlaps, and -1 is the answer for that; one unit
        // less in both directions gives a positive distance.
        Place(world.PyramidPile[22]!, size.X, 0);
        Assert.Equal(-1, world.Game.CardDistance(dragged, world.PyramidPile[22]!));
        Place(world.PyramidPile[22]!, size.X - 1, size.Y - 1);
        Assert.True(world.Game.CardDistance(dragged, world.PyramidPile[22]!) > 0);
    }

    [Fact]
    public void A_stock_pair_is_selected_by_the_first_tap_and_confirmed_by_the_second()
    {
        var world = Dealt();
        world.Turn();
        var (top, waste) = (world.StockPile.L[^1], world.StockPile.R[^1]);
        // The first call only selects the pair and returns false, which is why both rims light up.
        Assert.False(world.Game.ChooseStockPair(top, waste));
        Assert.True(top.RimShown && waste.RimShown);
        Assert.Same(waste, world.Game.ChosenStockPartner(top));
        Assert.Same(top, world.Game.ChosenStockPartner(waste));

        // The cards come in the other order here, so confirming depends on the same two cards and
        // not on which was tapped. Confirming also drops the selection and its rims.
        Assert.True(world.Game.ChooseStockPair(waste, top));
        Assert.False(top.RimShown || waste.RimShown);
        Assert.Null(world.Game.ChosenStockPartner(top));
    }

    [Fact]
    public void Touching_another_card_clears_the_stock_pair_but_touching_one_of_it_does_not()
    {
        var world = Dealt();
        world.Turn();
        var (top, waste) = (world.StockPile.L[^1], world.StockPile.R[^1]);
        world.Game.ChooseStockPair(top, waste);
        world.Game.ClearStockPair(top);
        Assert.Same(waste, world.Game.ChosenStockPartner(top));
        // A card outside the pair ends the selection, while the call with the stock top above left
        // it in place.
        world.Game.ClearStockPair(world.PyramidPile[21]);
        Assert.Null(world.Game.ChosenStockPartner(top));
        Assert.False(top.RimShown || waste.RimShown);
        // After the selection was cleared, the pair needs two taps again.
        Assert.False(world.Game.ChooseStockPair(top, waste));
    }
}
