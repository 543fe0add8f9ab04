/*
 * Checks the drawn card faces, the shadow that accompanies each set, and the PNG encoding of a
 * picture. Card ids run from 0 to 51 as suit * 13 + rank, with the ace first and the suits in the
 * order clubs, diamonds, hearts, spades. The theories take their set and size from SetsAndSizes,
 * and the colour test samples the aces through AcePipColour. Pictures are compared through their
 * pixel bytes.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class CardFaceArtTests
{
    /// <summary>
    /// Pairs each face set with a small and a large size. The loop follows FaceSetCount, so an
    /// added set is covered without a change here.
    /// </summary>
    public static TheoryData<int, int, int> SetsAndSizes()
    {
        var data = new TheoryData<int, int, int>();
        for (var set = 0; set < CardFaceArt.FaceSetCount; set++)
        {
            data.Add(set, 70, 98);
            data.Add(set, 200, 280);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(SetsAndSizes))]
    public void Every_face_has_the_asked_size_transparent_corners_and_an_opaque_middle(int set, int width, int height)
    {
        for (var id = 0; id < 52; id++)
        {
            var face = CardFaceArt.RenderFace(set, id, width, height);

            Assert.Equal((width, height), (face.Width, face.Height));
            Assert.Equal(0, face.AlphaAt(0, 0));
            Assert.Equal(0, face.AlphaAt(width - 1, 0));
            Assert.Equal(0, face.AlphaAt(0, height - 1));
            Assert.Equal(0, face.AlphaAt(width - 1, height - 1));
            Assert.Equal(255, face.AlphaAt(width / 2, height / 2));
            // This point lies just inside the top edge, at row 2 for a width of 70 and row 6 for a
            // width of 200. It shows that the card body reaches its edge and is not merely opaque
            // in the middle.
            Assert.Equal(255, face.AlphaAt(width / 2, 1 + (width / 40)));
        }
    }

    [Theory]
    [MemberData(nameof(SetsAndSizes))]
    public void The_53rd_picture_of_a_set_is_a_soft_shadow(int set, int width, int height)
    {
        var shadow = CardFaceArt.RenderSetPicture(set, CardFaceArt.ShadowIndex, width, height);

        Assert.Equal((width, height), (shadow.Width, shadow.Height));
        var middle = shadow.GetPixel(width / 2, height / 2);
        // The alpha range demands a shadow that is visible yet lets the table show through.
        Assert.InRange(middle.A, 40, 200);
        Assert.True(middle.R < 60 && middle.G < 60 && middle.B < 60, "a shadow is dark");
        Assert.Equal(0, shadow.AlphaAt(0, 0));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Every_card_of_a_set_looks_different(int set)
    {
        // Hashing shortens the strings to compare; one repeated face would bring the distinct
        // count below 52.
        var distinct = Enumerable.Range(0, 52)
            .Select(id => Convert.ToBase64String(System.Security.Cryptography.SHA256.HashData(CardFaceArt.RenderFace(set, id, 70, 98).Pixels)))
            .Distinct()
            .Count();

        Assert.Equal(52, distinct);
    }

    [Fact]
    public void Face_sets_differ_from_each_other()
    {
        // Id 51 is 3 * 13 + 12, the last card of the last suit. One card per set is enough to tell
        // the sets apart.
        var kings = Enumerable.Range(0, CardFaceArt.FaceSetCount)
            .Select(set => Convert.ToBase64String(CardFaceArt.RenderFace(set, 51, 100, 140).Pixels))
            .Distinct()
            .Count();

        Assert.Equal(CardFaceArt.FaceSetCount, kings);
    }

    [Fact]
    public void The_four_colour_set_gives_each_suit_its_own_colour_and_the_classic_set_two()
    {
        var fourColour = Enumerable.Range(0, 4).Select(suit => AcePipColour(2, suit)).ToList();
        var classic = Enumerable.Range(0, 4).Select(suit => AcePipColour(0, suit)).ToList();

        Assert.Equal(4, fourColour.Distinct().Count());
        Assert.Equal(2, classic.Distinct().Count());
        // Index 0 is clubs and 3 is spades, which share the black suits' colour; 1 and 2 are
        // diamonds and hearts.
        Assert.Equal(classic[0], classic[3]);
        Assert.Equal(classic[1], classic[2]);
        Assert.True(fourColour[0].G > fourColour[0].R && fourColour[0].G > fourColour[0].B, "clubs are green");
        Assert.True(fourColour[1].B > fourColour[1].R, "diamonds are blue");
        Assert.True(fourColour[2].R > fourColour[2].B, "hearts are red");
    }

    [Fact]
    public void Drawing_the_same_face_twice_gives_the_same_pixels()
    {
        Assert.Equal(CardFaceArt.RenderFace(3, 37, 90, 126).Pixels, CardFaceArt.RenderFace(3, 37, 90, 126).Pixels);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(52)]
    public void A_card_id_outside_the_deck_is_refused(int id)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => CardFaceArt.RenderFace(0, id, 70, 98));
    }

    [Fact]
    public void A_picture_encodes_to_a_png_that_decodes_to_the_same_pixels()
    {
        var face = CardFaceArt.RenderFace(0, 26, 70, 98);

        using var decoded = SkiaSharp.SKBitmap.Decode(face.EncodePng());

        Assert.Equal((70, 98), (decoded.Width, decoded.Height));
        // The centre pixel of a face is opaque, so its colours read the same whether or not the
        // decoder multiplies them by alpha.
        var expected = face.GetPixel(35, 49);
        var actual = decoded.GetPixel(35, 49);
        Assert.Equal((expected.R, expected.G, expected.B, expected.A), (actual.Red, actual.Green, actual.Blue, actual.Alpha));
    }

    /// <summary>
    /// Reads the suit colour from the big pip in the middle of an ace. At 140 by 196 the centre is
    /// (70, 98), so (70, 100) lies just below it, inside the pip. Suit 2 gives id 26, the ace of
    /// hearts.
    /// </summary>
    private static (byte R, byte G, byte B) AcePipColour(int set, int suit)
    {
        var ace = CardFaceArt.RenderFace(set, suit * 13, 140, 196);
        var (r, g, b, _) = ace.GetPixel(70, 100);
        return (r, g, b);
    }
}
