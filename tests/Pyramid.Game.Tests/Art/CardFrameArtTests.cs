/*
 * Checks the frame for a player's own card back and how UserCardBackComposer puts a picture behind
 * it. Source pictures carry their own column or row number in the red and green channels, so a
 * composed pixel tells which source pixel it came from. The tests work out the expected number
 * from the centred crop and compare. This pins down the sampling formula exactly, so a change of
 * rounding or of crop in the composer shows up here.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class CardFrameArtTests
{
    [Theory]
    [InlineData(CardFrameArt.DefaultWidth, CardFrameArt.DefaultHeight)]
    [InlineData(340, 516)]
    public void The_frame_is_an_opaque_border_around_a_clear_window(int width, int height)
    {
        var frame = CardFrameArt.RenderFrame(width, height);
        var border = CardFrameArt.BorderWidth(width, height);

        Assert.True(border > CardShapes.CornerRadius(width, height), "rounded corners lie inside the top and bottom edge rows");
        Assert.Equal(0, frame.AlphaAt(0, 0));
        for (var y = 0; y < border; y++)
        {
            Assert.Equal(255, frame.AlphaAt(width / 2, y));
            Assert.Equal(255, frame.AlphaAt(width / 2, height - 1 - y));
        }

        for (var y = border; y < height - border; y++)
        {
            // The innermost column of each side border is still opaque, and the next one inwards
            // is clear. Together with the loop below this fixes the window's edge to the pixel.
            Assert.Equal(255, frame.AlphaAt(border - 1, y));
            Assert.Equal(255, frame.AlphaAt(width - border, y));
            for (var x = border; x < width - border; x++)
            {
                Assert.Equal(0, frame.AlphaAt(x, y));
            }
        }
    }

    [Fact]
    public void A_square_picture_keeps_its_centred_card_shaped_band_inside_the_frame()
    {
        var frame = CardFrameArt.RenderFrame();
        var source = ColumnCoded(1000, 1000);

        var back = UserCardBackComposer.Compose(frame, source);

        var w = frame.Width;
        var border = CardFrameArt.BorderWidth(frame.Width, frame.Height);
        var y = frame.Height / 2;
        for (var x = 0; x < w; x++)
        {
            if (x < border || x >= w - border)
            {
                Assert.Equal(frame.GetPixel(x, y), back.GetPixel(x, y));
                continue;
            }

            var b = UserCardBackComposer.CardAspect;
            // A square picture is wider than the card, so a share b of its width shows and half of
            // the rest is cut from each side. At x = 0 the result is the left cut; halfway across
            // it is 0.5, which is column 500, stored as red 244 and green 1. The cast rounds down,
            // as the composer must.
            var expectedColumn = (int)((((1 - b) * 0.5) + (b * x / w)) * 1000);
            Assert.Equal(expectedColumn % 256, back.GetPixel(x, y).R);
            Assert.Equal(expectedColumn / 256, back.GetPixel(x, y).G);
        }

        Assert.Equal(frame.GetPixel(w / 2, 0), back.GetPixel(w / 2, 0));
        Assert.Equal(frame.GetPixel(w / 2, frame.Height - 1), back.GetPixel(w / 2, frame.Height - 1));
    }

    [Fact]
    public void A_tall_picture_is_cropped_in_height_and_keeps_its_full_width()
    {
        var frame = CardFrameArt.RenderFrame();
        var source = RowCoded(200, 1000);

        var back = UserCardBackComposer.Compose(frame, source);

        var a = 200.0 / 1000;
        // Here the picture is narrower than the card, so its full width shows and b is the visible
        // share of its height: 0.2 divided by the card's aspect. Half of the hidden height, o, is
        // cut from the top.
        var b = a / UserCardBackComposer.CardAspect;
        var o = (1 - b) * 0.5;
        var x = frame.Width / 2;
        var y = frame.Height / 2;
        Assert.Equal((int)((o + (b * y / frame.Height)) * 1000) % 256, back.GetPixel(x, y).R);
    }

    [Fact]
    public void The_outer_four_columns_on_the_left_and_three_on_the_right_are_always_frame_pixels()
    {
        // A frame with a fully clear interior and no border still keeps those columns.
        var clear = new RgbaImage(40, 60, new byte[40 * 60 * 4]);
        var source = ColumnCoded(100, 100);

        var back = UserCardBackComposer.Compose(clear, source);

        for (var y = 0; y < 60; y++)
        {
            foreach (var x in new[] { 0, 3, 37, 39 })
            {
                Assert.Equal(0, back.AlphaAt(x, y));
            }

            // Columns 4 and 36 are the first and last that may show the picture. The source is
            // opaque, so alpha 255 there means picture and 0 means frame.
            Assert.Equal(255, back.AlphaAt(4, y));
            Assert.Equal(255, back.AlphaAt(36, y));
        }
    }

    private static RgbaImage ColumnCoded(int width, int height) => Coded(width, height, (x, _) => x);

    private static RgbaImage RowCoded(int width, int height) => Coded(width, height, (_, y) => y);

    /// <summary>A picture whose red and green channels spell out a column or row number.</summary>
    private static RgbaImage Coded(int width, int height, Func<int, int, int> code)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = ((y * width) + x) * 4;
                var n = code(x, y);
                // A byte holds at most 255, so the number is split over two channels: 700 becomes
                // red 188 and green 2, since 2 * 256 + 188 = 700.
                pixels[i] = (byte)(n % 256);
                pixels[i + 1] = (byte)(n / 256);
                pixels[i + 2] = 128;
                pixels[i + 3] = 255;
            }
        }

        return new RgbaImage(width, height, pixels);
    }
}
