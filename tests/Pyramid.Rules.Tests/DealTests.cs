/*
 * Checks that both text forms of a deal read back to the same deal, that the line parser names its
 * reason when it refuses input, and that a deal is not changed through an array it gave out. The
 * deals come from seeded shuffles, so a failure repeats with the same cards.
 */
namespace Pyramid.Rules.Tests;

public class DealTests
{
    [Fact]
    public void A_deal_line_and_the_saved_starting_deal_read_back_the_same_deal()
    {
        var deal = Deals.Random(7);
        Assert.True(Deal.TryParseLine(deal.ToLine(), out var fromLine, out _));
        Assert.True(Deal.TryParseSavedText(deal.ToSavedText(), out var fromSaved, out _));
        Assert.Equal(deal, fromLine);
        Assert.Equal(deal, fromSaved);
        Assert.Equal(string.Join(' ', deal.ToArray()), deal.ToLine());
        Assert.Equal(string.Join('\n', deal.ToArray()), deal.ToSavedText());
    }

    [Theory]
    [InlineData("1 2 3", "3 numbers instead of 52")]
    [InlineData("x", "1 numbers instead of 52")]
    public void A_line_of_the_wrong_length_is_refused_with_its_count(string line, string error)
    {
        Assert.False(Deal.TryParseLine(line, out _, out var why));
        Assert.Equal(error, why);
    }

    [Theory]
    [InlineData(5, "52", "52 at position 5 is not a card id")]
    [InlineData(5, "-1", "-1 at position 5 is not a card id")]
    [InlineData(5, "a", "\"a\" at position 5 is not a card id")]
    [InlineData(5, "0", "card 0 appears twice")]
    public void A_line_with_a_bad_card_is_refused_with_the_reason(int position, string piece, string error)
    {
        // The ids 0 to 51 in order make a valid line, so the replaced piece is its only fault.
        // With "0" at position 5, card 0 stands at positions 0 and 5 and card 5 is missing; the
        // duplicate is what gets reported.
        var pieces = Enumerable.Range(0, 52).Select(i => i.ToString()).ToArray();
        pieces[position] = piece;
        Assert.False(Deal.TryParseLine(string.Join(' ', pieces), out _, out var why));
        Assert.Equal(error, why);
    }

    [Fact]
    public void Changing_the_array_a_deal_gave_out_leaves_the_deal_as_it_was()
    {
        var deal = Deals.Random(3);
        var first = deal[0];
        var ids = deal.ToArray();
        ids[0] = ids[1];
        Assert.Equal(first, deal[0]);
        Assert.Equal(Deal.Create(deal.ToArray()), deal);
        // The pyramid takes deal positions 0 to 27, so stock card 0 is at position 28.
        Assert.Equal(deal[28], deal.StockCard(0));
        Assert.Equal(deal[27], deal.PyramidCard(27));
    }
}
