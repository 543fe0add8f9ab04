/*
 * Tests the short text codes that name a deal: a winnable line, a daily deal, a random seed, or a
 * whole deal written out. ToString writes a code and TryParse reads it back, giving a reason when
 * it refuses. The cases cover both directions and the check that catches typing errors.
 */
using Pyramid.Game.Deals;

namespace Pyramid.Game.Tests.Deals;

public class DealCodeTests
{
    /// <summary>
    /// Seeds 0, -1 and int.MinValue are here because a seed may be any int, and its sign must
    /// survive the text form.
    /// </summary>
    public static TheoryData<DealCode> EveryKind() => new()
    {
        DealCode.Winnable(0, 0),
        DealCode.Winnable(2, 1456),
        DealCode.Daily(1, 999),
        DealCode.Random(0),
        DealCode.Random(int.MinValue),
        DealCode.Random(-1),
        DealCode.Random(123456789),
        DealCode.Any(Enumerable.Range(0, 52).ToArray()),
        DealCode.Any(Enumerable.Range(0, 52).Reverse().ToArray()),
        DealCode.Any(Board.GetRandomBoard(42)),
    };

    [Theory]
    [MemberData(nameof(EveryKind))]
    public void A_code_reads_back_as_written_in_any_case_and_spacing(DealCode code)
    {
        string text = code.ToString();
        foreach (string typed in new[] { text, text.ToLowerInvariant(), text.Replace("-", " "), " " + text.Replace("-", "") + " " })
        {
            Assert.True(DealCode.TryParse(typed, out DealCode back, out string error), error);
            // Holds only while DealCode compares by value, including the cards of a written-out
            // deal.
            Assert.Equal(code, back);
        }
    }

    [Fact]
    public void A_code_written_out_whole_gives_back_its_deal_and_random_codes_are_short()
    {
        int[] deal = Board.GetRandomBoard(7);
        Assert.Equal(deal, DealCode.Any(deal).Cards());
        Assert.InRange(DealCode.Random(int.MaxValue).ToString().Length, 4, 10);
        Assert.InRange(DealCode.Winnable(2, 1456).ToString().Length, 4, 8);
    }

    [Fact]
    public void Every_single_mistyped_character_is_caught_by_the_check_letter()
    {
        string text = DealCode.Random(987654321).ToString().Replace("-", "");
        // The 32 characters leave out I, L, O and U, so each position gets 31 wrong ones.
        const string digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";
        // Starts at 1, so the leading letter that names the kind is left alone.
        for (int i = 1; i < text.Length; i++)
        {
            foreach (char c in digits.Where(c => c != text[i]))
            {
                string typo = text[..i] + c + text[(i + 1)..];
                Assert.False(DealCode.TryParse(typo, out _, out _), typo);
            }
        }
    }

    /// <summary>
    /// Among these, W3 lies above the highest difficulty, 2, and U is not a code digit.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("W")]
    [InlineData("W3-12")]
    [InlineData("Q1-123")]
    [InlineData("R-12U4")]
    [InlineData("R-#12")]
    [InlineData("R-ZZZZZZZZZZ")]
    public void A_malformed_code_is_refused_with_a_reason(string text)
    {
        Assert.False(DealCode.TryParse(text, out _, out string error));
        Assert.False(string.IsNullOrWhiteSpace(error));
    }
}
