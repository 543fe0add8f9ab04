/*
 * Checks the drawn table backgrounds: size, full opacity, variety and repeatability. The tests
 * read the raw pixel array, four bytes per pixel with alpha last, so byte (i * 4) + 3 is the
 * opacity of pixel i.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class BackgroundArtTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Each_background_fills_portrait_and_landscape_windows_opaquely(int index)
    {
        var portrait = BackgroundArt.Render(index, 180, 320);
        var landscape = BackgroundArt.Render(index, 320, 180);

        Assert.Equal((180, 320), (portrait.Width, portrait.Height));
        Assert.Equal((320, 180), (landscape.Width, landscape.Height));
        Assert.All(Enumerable.Range(0, portrait.Width * portrait.Height), i => Assert.Equal(255, portrait.Pixels[(i * 4) + 3]));
        Assert.All(Enumerable.Range(0, landscape.Width * landscape.Height), i => Assert.Equal(255, landscape.Pixels[(i * 4) + 3]));
    }

    [Fact]
    public void Backgrounds_differ_and_portrait_and_landscape_are_different_compositions()
    {
        var all = Enumerable.Range(0, BackgroundArt.Count).Select(i => Convert.ToBase64String(BackgroundArt.Render(i, 64, 64).Pixels)).Distinct();
        Assert.Equal(BackgroundArt.Count, all.Count());

        // The orientation is passed explicitly so that both pictures can be 120 by 120. The arrays
        // then have the same length, 57,600 bytes, and can differ in content alone.
        Assert.NotEqual(
            BackgroundArt.Render(2, ArtOrientation.Portrait, 120, 120).Pixels,
            BackgroundArt.Render(2, ArtOrientation.Landscape, 120, 120).Pixels);
    }

    [Fact]
    public void The_grain_is_seeded_so_a_background_is_the_same_on_every_run()
    {
        // Assert.Equal compares the arrays byte by byte, so unseeded noise would fail here.
        Assert.Equal(BackgroundArt.Render(0, 100, 160).Pixels, BackgroundArt.Render(0, 100, 160).Pixels);
    }
}
