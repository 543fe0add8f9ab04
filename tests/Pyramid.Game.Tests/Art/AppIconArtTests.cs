using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class AppIconArtTests
{
    [Theory]
    [InlineData(16)]
    [InlineData(22)]
    [InlineData(48)]
    [InlineData(256)]
    [InlineData(512)]
    public void The_icon_fills_a_square_tile_with_cards_and_leaves_its_corners_transparent(int size)
    {
        var icon = AppIconArt.Render(size);

        Assert.Equal((size, size), (icon.Width, icon.Height));
        // Rounded tile with a margin: every corner and the middle of every edge is clear.
        var last = size - 1;
        foreach (var (x, y) in new[] { (0, 0), (last, 0), (0, last), (last, last), (size / 2, 0), (0, size / 2), (last, size / 2), (size / 2, last) })
            Assert.Equal(0, icon.AlphaAt(x, y));
        // The middle of the tile is opaque, with felt green and white card paper both present.
        Assert.Equal(255, icon.AlphaAt(size / 2, size / 2));
        int green = 0, paper = 0, opaque = 0;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var (r, g, b, a) = icon.GetPixel(x, y);
                if (a == 255) opaque++;
                if (a > 200 && g > r + 30 && g > b + 30) green++;
                if (a > 200 && r > 220 && g > 220 && b > 200) paper++;
            }
        var pixels = size * size;
        Assert.InRange(opaque, pixels * 6 / 10, pixels * 95 / 100);
        Assert.True(green > pixels / 10, $"felt covers {green} of {pixels} pixels");
        Assert.True(paper > pixels / 20, $"cards cover {paper} of {pixels} pixels");
    }

    [Fact]
    public void The_tile_edge_fades_through_partial_alpha_at_large_sizes()
    {
        var icon = AppIconArt.Render(256);

        var partial = 0;
        for (var x = 0; x < 256; x++)
        {
            var a = icon.AlphaAt(x, 128);
            if (a is > 0 and < 255) partial++;
        }
        // Antialiased left and right edges; a hard cut-out would show none.
        Assert.InRange(partial, 2, 12);
    }

    [Theory]
    [InlineData(15)]
    [InlineData(0)]
    [InlineData(2048)]
    public void Sizes_outside_the_supported_range_are_refused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIconArt.Render(size));
}
