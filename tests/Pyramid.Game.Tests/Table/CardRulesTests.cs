/*
 * Checks, on freshly built tables, which ranks pair, which cards go alone and how an id maps to a
 * card's name and number.
 */
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.Table;

public class CardRulesTests
{
    [Theory]
    [InlineData(1, 12, true)]
    [InlineData(2, 11, true)]
    [InlineData(3, 10, true)]
    [InlineData(4, 9, true)]
    [InlineData(5, 8, true)]
    [InlineData(6, 7, true)]
    [InlineData(13, 1, false)]
    [InlineData(13, 13, false)]
    [InlineData(7, 7, false)]
    [InlineData(1, 1, false)]
    [InlineData(6, 8, false)]
    public void Two_cards_pair_when_their_ranks_add_up_to_13_in_any_suits_and_order(int rankA, int rankB, bool pairs)
    {
        var world = new TableWorld();
        for (var suitA = 0; suitA < 4; suitA++)
        {
            var a = world[Id(rankA, suitA)];
            // 3 - suitA runs 3, 2, 1, 0, so the suits always differ and a row with equal ranks,
            // such as 7 and 7, still compares two distinct cards.
            var b = world[Id(rankB, 3 - suitA)];
            Assert.Equal(pairs, a.PairsWith(b));
            Assert.Equal(pairs, b.PairsWith(a));
        }
    }

    [Fact]
    public void Only_a_King_goes_alone()
    {
        var world = new TableWorld();
        var alone = Enumerable.Range(0, 52).Where(id => world[id].IsKing()).ToArray();
        Assert.Equal(new[] { Id(13, 0), Id(13, 1), Id(13, 2), Id(13, 3) }, alone);
    }

    [Theory]
    [InlineData(0, "0_1")]
    [InlineData(12, "0_13")]
    [InlineData(37, "2_12")]
    [InlineData(51, "3_13")]
    public void A_card_is_named_by_suit_and_rank_value(int id, string name)
    {
        var world = new TableWorld();
        Assert.Equal(name, world[id].gameObject.name);
        Assert.Equal(id, world[id].GetId());
        // Number counts from 0 but the name counts from 1: id 37 is 2 * 13 + 11, so Number is 11
        // and the name 2_12.
        Assert.Equal(id % 13, world[id].Number);
    }
}
