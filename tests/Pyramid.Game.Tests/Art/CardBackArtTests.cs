/*
 * Checks the built-in card backs at a small and a large size: clear corners, an opaque body, a
 * distinct picture per design and a fallback for unknown design numbers.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class CardBackArtTests
{
    [Theory]
    [InlineData(70, 98)]
    [InlineData(200, 280)]
    public void Every_back_is_a_rounded_opaque_card_of_the_asked_size(int width, int height)
    {
        var hashes = new HashSet<string>();
        for (var design = 0; design < CardBackArt.DesignCount; design++)
        {
            var back = CardBackArt.RenderBack(design, width, height);

            Assert.Equal((width, height), (back.Width, back.Height));
            Assert.Equal(0, back.AlphaAt(0, 0));
            Assert.Equal(0, back.AlphaAt(width - 1, height - 1));
            Assert.Equal(255, back.AlphaAt(width / 2, height / 2));
            Assert.Equal(255, back.AlphaAt(width / 4, height / 5));
            // The set ignores a repeated string, so two identical designs would leave its count
            // below DesignCount.
            hashes.Add(Convert.ToBase64String(back.Pixels));
        }

        Assert.Equal(CardBackArt.DesignCount, hashes.Count);
    }

    [Fact]
    public void There_are_at_least_four_backs_and_an_unknown_design_falls_back_to_the_first()
    {
        Assert.True(CardBackArt.DesignCount >= 4);
        // Design 99 stands for a number past the last design; it has to yield a picture instead of
        // an exception.
        Assert.Equal(CardBackArt.RenderBack(0, 60, 90).Pixels, CardBackArt.RenderBack(99, 60, 90).Pixels);
    }
}
