namespace Pyramid.Rules.Tests;

public class CardsTests
{
    [Theory]
    [InlineData(0, 11, true)]   // Ace of clubs + Queen of clubs
    [InlineData(14, 49, true)]  // Two of diamonds + Jack of spades
    [InlineData(30, 20, true)]  // Five of hearts + Eight of diamonds
    [InlineData(31, 45, true)]  // Six of hearts + Seven of spades
    [InlineData(31, 28, false)] // Six of hearts + Three of hearts
    [InlineData(12, 0, false)]  // King + Ace
    [InlineData(3, 16, false)]  // two Fours
    public void Pairs_when_the_rank_values_add_up_to_thirteen(int a, int b, bool pair)
    {
        Assert.Equal(pair, Cards.Pair(a, b));
        Assert.Equal(pair, Cards.Pair(b, a));
    }

    [Fact]
    public void Only_a_King_goes_alone()
    {
        Assert.Equal([12, 25, 38, 51], Enumerable.Range(0, 52).Where(Cards.IsKing));
    }

    [Theory]
    [InlineData(0, "♣1")]
    [InlineData(25, "♦13")]
    [InlineData(36, "♥11")]
    [InlineData(39, "♠1")]
    public void Text_is_the_suit_symbol_and_the_rank_value(int id, string text)
    {
        Assert.Equal(text, Cards.Text(id));
    }
}
