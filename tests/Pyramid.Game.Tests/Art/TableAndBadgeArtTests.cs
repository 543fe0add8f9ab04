/*
 * Checks the small pictures of the table, the icons, the badges and the panel background. One
 * theory runs over the rows of Pieces with rules common to them: right size, clear top left corner
 * and something visible. The other tests compare pictures of one family, drawn at equal size, so
 * that a difference must come from the drawing.
 */
using Pyramid.Game.Art;

namespace Pyramid.Game.Tests.Art;

public class TableAndBadgeArtTests
{
    /// <summary>
    /// Each row holds a name for the failure message, the picture and the size it must have. The
    /// panel takes no size, so its row states the fixed 128 by 128.
    /// </summary>
    public static TheoryData<string, RgbaImage, int, int> Pieces() => new()
    {
        { "stock base", TableArt.StockBase(100, 140), 100, 140 },
        { "empty stock", TableArt.StockEmpty(100, 140), 100, 140 },
        { "stock glow", TableArt.StockGlow(130, 182), 130, 182 },
        { "selection rim", TableArt.SelectionRim(116, 156), 116, 156 },
        { "recycle arrow", TableArt.RecycleArrow(48), 48, 48 },
        { "pile marker", TableArt.PileMarker(48), 48, 48 },
        { "coin", IconArt.Coin(48), 48, 48 },
        { "star", IconArt.Star(48), 48, 48 },
        { "gold crown", BadgeArt.Crown(true, 48), 48, 48 },
        { "silver crown", BadgeArt.Crown(false, 48), 48, 48 },
        { "chosen day", BadgeArt.ChosenDayCell(48), 48, 48 },
        { "number plate", BadgeArt.NumberPlate(3, 96, 44), 96, 44 },
        { "level logo", BadgeArt.LevelLogo(26, 96), 96, 96 },
        { "panel", PanelArt.Render(), 128, 128 },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void Each_piece_has_its_size_something_drawn_and_a_clear_corner(string name, RgbaImage picture, int width, int height)
    {
        Assert.Equal((width, height), (picture.Width, picture.Height));
        Assert.Equal(0, picture.AlphaAt(0, 0));
        var drawn = Enumerable.Range(0, width * height).Count(i => picture.Pixels[(i * 4) + 3] > 128);
        // More than a fiftieth of the pixels must be over half opaque. For a 48 by 48 piece that
        // is 2304 / 50 = 46 in whole numbers, so at least 47 pixels.
        Assert.True(drawn > width * height / 50, $"{name} shows something");
    }

    [Fact]
    public void Every_icon_is_a_white_glyph_and_no_two_icons_are_alike()
    {
        var icons = Enum.GetValues<IconKind>().Select(k => IconArt.Render(k, 40)).ToList();

        foreach (var icon in icons)
        {
            // Pixels with partial alpha, such as smoothed edges, are left out. The list must not
            // be empty, because Assert.All passes on an empty list.
            var opaque = Enumerable.Range(0, 40 * 40).Where(i => icon.Pixels[(i * 4) + 3] == 255).ToList();
            Assert.NotEmpty(opaque);
            Assert.All(opaque, i => Assert.Equal(255, icon.Pixels[i * 4]));
        }

        Assert.Equal(icons.Count, icons.Select(i => Convert.ToBase64String(i.Pixels)).Distinct().Count());
    }

    [Fact]
    public void Level_logos_and_plates_differ_by_index_and_crowns_by_metal()
    {
        // The ranges follow the counts in BadgeArt, so an added logo or plate is compared as well.
        var logos = Enumerable.Range(0, BadgeArt.LevelLogoCount).Select(i => Convert.ToBase64String(BadgeArt.LevelLogo(i, 48).Pixels));
        var plates = Enumerable.Range(0, BadgeArt.NumberPlateCount).Select(i => Convert.ToBase64String(BadgeArt.NumberPlate(i, 60, 28).Pixels));

        Assert.Equal(BadgeArt.LevelLogoCount, logos.Distinct().Count());
        Assert.Equal(BadgeArt.NumberPlateCount, plates.Distinct().Count());
        Assert.NotEqual(BadgeArt.Crown(true, 40).Pixels, BadgeArt.Crown(false, 40).Pixels);
    }
}
