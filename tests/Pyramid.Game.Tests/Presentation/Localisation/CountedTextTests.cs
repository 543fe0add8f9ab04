/*
 * Checks how CountedText.Format turns a text and a count into the shown sentence, including word
 * forms, number formats and empty pieces.
 */
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class CountedTextTests
{
    /// <summary>
    /// A count of 0 takes the second form just as 3 does. A part without a bar is a number format,
    /// so 7 with "00" gives "07".
    /// </summary>
    [Theory]
    [InlineData("Win {0} {0:game|games}", 1, "Win 1 game")]
    [InlineData("Win {0} {0:game|games}", 0, "Win 0 games")]
    [InlineData("Win {0} {0:game|games}", 3, "Win 3 games")]
    [InlineData("赢得{0}局游戏", 1, "赢得1局游戏")]
    [InlineData("{0:00} left", 7, "07 left")]
    public void A_count_picks_its_word_form(string text, int count, string shown) =>
        Assert.Equal(shown, CountedText.Format(text, count));

    [Fact]
    public void An_empty_piece_leaves_no_double_space() =>
        Assert.Equal("Win 2 games", CountedText.Format("Win {0} {1} {0:game|games}", 2, ""));

    [Fact]
    public void A_text_whose_placeholders_do_not_fit_is_logged_and_shown_as_it_stands()
    {
        // Only {0} has a value here, so {1} cannot be filled.
        using var log = new LogCapture();

        Assert.Equal("Win {1} games", CountedText.Format("Win {1} games", 2));
        Assert.Contains(log.Lines, l => l.Contains("Win {1} games"));
    }
}
