/*
 * Checks that ArtCache calls the drawing function once per key, size included, and that
 * KeepOnlySize discards entries of one kind by size. A hit is proved by getting the very same
 * image object back.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class ArtCacheTests
{
    [Fact]
    public void A_picture_is_drawn_once_per_key_and_size()
    {
        var cache = new ArtCache();
        var draws = 0;
        RgbaImage Draw()
        {
            draws++;
            return new RgbaImage(1, 1, new byte[4]);
        }

        var first = cache.GetOrRender(new ArtKey(ArtKind.Icon, 0, 1, 10, 10), Draw);
        var again = cache.GetOrRender(new ArtKey(ArtKind.Icon, 0, 1, 10, 10), Draw);
        cache.GetOrRender(new ArtKey(ArtKind.Icon, 0, 1, 12, 12), Draw);

        Assert.Same(first, again);
        Assert.Equal(2, draws);
    }

    [Fact]
    public void Keeping_one_card_size_drops_the_faces_of_other_sizes_only()
    {
        var cache = new ArtCache();
        cache.CardFace(0, 5, 60, 84);
        var kept = cache.CardFace(0, 5, 70, 98);
        cache.CardBack(1, 60, 84);

        // Three entries are held at this point. The 60 by 84 face goes, while the back stays
        // although its size differs too, because its kind is not the one named.
        cache.KeepOnlySize(ArtKind.CardFace, 70, 98);

        Assert.Equal(2, cache.Count);
        Assert.Same(kept, cache.CardFace(0, 5, 70, 98));
    }
}
