using static Pyramid.Rules.Tests.Deals;

namespace Pyramid.Rules.Tests;

public class MoveChoiceTests
{
    // From the slot given to 27: 2♦ 3♦ 4♦ 5♦ 2♥ 3♥ 4♥, which pair neither with each other nor with 6, 7, A or Q.
    private static (int, int)[] Unpaired(int from) =>
        Enumerable.Range(from, 28 - from).Select(s => (s, Card(2 + (s - from) % 4, 1 + (s - from) / 4))).ToArray();

    [Fact]
    public void The_hints_list_the_stock_tops_partners_first_then_the_pyramids_pairs()
    {
        // Row 7 holds a 6, a 7 and an Ace among cards that pair with nothing; the stock top is a Queen.
        var deal = With([(21, Card(6)), (22, Card(7)), (23, Card(1)), (StockTopPosition, Card(12)), .. Unpaired(24)]);
        Assert.Equal(
            [Move.Pair(Places.StockTop, Card(12), 23, Card(1)), Move.Pair(21, Card(6), 22, Card(7))],
            Position.Start(deal, 0).Hints());
    }

    [Fact]
    public void Every_hint_order_rule_shows_in_one_position()
    {
        // Row 7: K♣ 5♣ 8♣ A♣ 5♦ 8♦ 2♣; after one turn the waste top is Q♦ and the stock top J♣.
        var deal = With((21, Card(13)), (22, Card(5)), (23, Card(8)), (24, Card(1)), (25, Card(5, 1)), (26, Card(8, 1)),
            (27, Card(2)), (50, Card(11)), (51, Card(12, 1)));
        var p = Position.Start(deal, 0);
        p.Apply(Move.Turn);
        Assert.Equal(
        [
            Move.Pair(Places.StockTop, Card(11), 27, Card(2)),
            Move.Pair(Places.WasteTop, Card(12, 1), 24, Card(1)),
            Move.King(21, Card(13)),
            Move.Pair(22, Card(5), 23, Card(8)),
            Move.Pair(22, Card(5), 26, Card(8, 1)),
            Move.Pair(23, Card(8), 25, Card(5, 1)),
            Move.Pair(25, Card(5, 1), 26, Card(8, 1)),
            Move.Turn,
        ], p.LegalMoves());
    }

    [Fact]
    public void The_stock_top_with_the_waste_top_is_a_legal_move_but_no_hint()
    {
        // Stock top Q♣ after one turn puts A♣ on the waste.
        var deal = With([(51, Card(1)), (50, Card(12)), .. Unpaired(21)]);
        var p = Position.Start(deal, 0);
        p.Apply(Move.Turn);
        var pair = Move.Pair(Places.StockTop, Card(12), Places.WasteTop, Card(1));
        Assert.DoesNotContain(pair, p.Hints());
        Assert.Equal([pair, Move.Turn], p.LegalMoves().TakeLast(2));
        Assert.True(p.TryTap(Places.StockTop, out var tapped));
        Assert.Equal(pair, tapped);
    }

    public static TheoryData<int, int> Taps => new()
    {
        // A 6 in row 7 (slot 21) with 7s free at 27 (row 7 end) and on the stock: the pyramid partner wins.
        { 21, 27 },
        // The stock's 7 tapped: the pyramid 6 first.
        { Places.StockTop, 21 },
    };

    [Theory]
    [MemberData(nameof(Taps))]
    public void A_tap_pairs_with_a_pyramid_partner_before_the_stock_top(int tapped, int partner)
    {
        var deal = With((21, Card(6)), (27, Card(7)), (StockTopPosition, Card(7, 1)));
        Assert.True(Position.Start(deal, 0).TryTap(tapped, out var move));
        Assert.Equal(partner, move.Place1);
    }

    [Theory]
    [InlineData(26, 26)]
    [InlineData(0, 16)]
    public void A_tap_chooses_among_pyramid_partners_lower_row_first_then_inner_then_left(int thirdSeven, int partner)
    {
        // Kings at 21, 22, 23 go first and free 15 (a row end) and 16 (inner); the tapped 6 is the stock top.
        var deal = With((21, Card(13)), (22, Card(13, 1)), (23, Card(13, 2)), (15, Card(7)), (16, Card(7, 1)),
            (thirdSeven, Card(7, 2)), (StockTopPosition, Card(6)));
        var p = Position.Start(deal, 0);
        p.Apply(Move.King(21, Card(13)));
        p.Apply(Move.King(22, Card(13, 1)));
        p.Apply(Move.King(23, Card(13, 2)));
        Assert.True(p.TryTap(Places.StockTop, out var move));
        Assert.Equal(partner, move.Place1);
    }

    [Fact]
    public void Without_a_pyramid_partner_a_tap_takes_the_stock_top_before_the_waste_top()
    {
        var lone = With((21, Card(6)), (50, Card(7)), (51, Card(7, 1)));
        var q = Position.Start(lone, 0);
        q.Apply(Move.Turn);
        Assert.True(q.TryTap(21, out var stockFirst));
        Assert.Equal(Places.StockTop, stockFirst.Place1);
        var r = Position.Start(With((21, Card(6)), (51, Card(7))), 0);
        r.Apply(Move.Turn);
        Assert.True(r.TryTap(21, out var wasteOnly));
        Assert.Equal(Places.WasteTop, wasteOnly.Place1);
    }

    [Theory]
    [InlineData(21)]
    [InlineData(Places.StockTop)]
    public void A_King_is_removed_alone(int place)
    {
        var deal = With((21, Card(13)), (StockTopPosition, Card(13, 1)));
        Assert.True(Position.Start(deal, 0).TryTap(place, out var move));
        Assert.Equal(MoveKind.King, move.Kind);
        Assert.Equal(Places.None, move.Place1);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Places.WasteTop)]
    public void A_card_that_is_covered_or_missing_cannot_be_tapped(int place)
    {
        var deal = With((0, Card(6)), (21, Card(7)));
        Assert.False(Position.Start(deal, 0).TryTap(place, out _));
    }
}
