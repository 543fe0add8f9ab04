/*
 * Checks how damaged screen areas are gathered into a few rectangles, and how two recorded frames
 * are compared to find them. The first four tests drive DamageRegion directly: Reset gives it a
 * target size, Add feeds it areas, and Rectangles is then compared with hand-worked results. The
 * last test records two small card tables through Table and Add, lets CollectChanges fill a region
 * from their differences, and asks which of the fixed Places that region touches.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class DamageRegionTests
{
    /// <summary>
    /// Expected rectangles are written in terms of the margin, so they stay right if its value
    /// changes.
    /// </summary>
    private const int M = DamageRegion.Margin;
    /// <summary>
    /// Neither texture runs a constructor, so no graphics device is needed; card and glow serve
    /// only as two distinct references.
    /// </summary>
    private static readonly Texture2D card = (Texture2D)RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));
    private static readonly Texture2D glow = (Texture2D)RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));

    [Fact]
    public void Touching_areas_merge_and_distant_ones_stay_apart()
    {
        var region = new DamageRegion();
        region.Reset(1000, 1000);
        region.Add(new Rectangle(100, 100, 50, 50));
        region.Add(new Rectangle(140, 140, 50, 50));
        region.Add(new Rectangle(800, 20, 30, 10));

        Assert.Equal(2, region.Rectangles.Count);
        // The areas span 100 to 150 and 140 to 190 on both axes, so their union starts at 100 and
        // is 90 wide and high; the margin then adds M on every side.
        Assert.Contains(new Rectangle(100 - M, 100 - M, 90 + 2 * M, 90 + 2 * M), region.Rectangles);
        Assert.Contains(new Rectangle(800 - M, 20 - M, 30 + 2 * M, 10 + 2 * M), region.Rectangles);
    }

    [Fact]
    public void Past_the_limit_the_closest_pair_joins_and_nothing_is_lost()
    {
        var region = new DamageRegion();
        region.Reset(1000, 1000);
        // The fifth area starts 20 pixels right of where the first ends, while the other corners
        // are hundreds of pixels away, so joining those two adds the least surface.
        Rectangle[] areas = [new(0, 0, 10, 10), new(900, 0, 10, 10), new(0, 900, 10, 10), new(900, 900, 10, 10), new(30, 0, 10, 10)];
        foreach (var a in areas) region.Add(a);

        Assert.Equal(DamageRegion.MaxRectangles, region.Rectangles.Count);
        // The two areas near the top left corner were the cheapest to join.
        Assert.Contains(region.Rectangles, r => r.Contains(areas[0]) && r.Contains(areas[4]) && r.Width < 60);
        // Joining may only grow coverage: every area that was added must still lie whole inside a
        // single rectangle.
        foreach (var a in areas) Assert.Contains(region.Rectangles, r => r.Contains(a));
    }

    [Fact]
    public void Areas_are_kept_inside_the_target_and_empty_ones_ignored()
    {
        var region = new DamageRegion();
        region.Reset(200, 100);
        // Only 10 by 10 pixels of this area lie inside the 200 by 100 target, and its margin can
        // grow only to the left and upwards.
        region.Add(new Rectangle(190, 90, 50, 50));
        region.Add(Rectangle.Empty);
        region.Add(new Rectangle(500, 500, 10, 10));

        // The whole list is compared, which also proves that the empty area and the one fully
        // outside at 500, 500 left no rectangle behind.
        Assert.Equal([new Rectangle(190 - M, 90 - M, 10 + M, 10 + M)], region.Rectangles);
    }

    [Fact]
    public void On_a_grid_areas_cover_whole_cells_and_merge_as_cells()
    {
        var region = new DamageRegion();
        region.Reset(200, 150, grid: 64);
        // Two small changes, one across a cell border: each widens to the cells it touches, and overlapping ones merge.
        region.Add(new Rectangle(10, 10, 5, 5));
        region.Add(new Rectangle(60, 20, 5, 5));
        // One on the edge of the target: its last cell is cut at the target's edge.
        region.Add(new Rectangle(190, 140, 5, 5));

        Assert.Equal(2, region.Rectangles.Count);
        // The first area touches only the cell from 0 to 64; the second runs from x 60 to 65 and
        // so takes the cell up to 128 as well. Their union is two cells wide and one high.
        Assert.Contains(new Rectangle(0, 0, 128, 64), region.Rectangles);
        // From x 190 to 195 the area crosses the border at 192, so it covers the columns from 128
        // to 256, cut at 200 to leave 72. Its row starts at 128 and is cut at 150, leaving 22.
        Assert.Contains(new Rectangle(128, 128, 72, 22), region.Rectangles);
    }

    public enum Change { Nothing, GlowFades, CardMoves, CardAdded, CardRemoved }

    /// <summary>
    /// The numbers are indices into Places, in ascending order because the hits are collected that
    /// way. Removing a card shifts every later quad one position forward in the recording, yet only
    /// the card's own place may be hit, so a comparison by position alone would fail here.
    /// </summary>
    [Theory]
    [InlineData(Change.Nothing, new int[0])]
    [InlineData(Change.GlowFades, new[] { 2 })]
    [InlineData(Change.CardMoves, new[] { 1, 4 })]
    [InlineData(Change.CardAdded, new[] { 4 })]
    [InlineData(Change.CardRemoved, new[] { 1 })]
    public void Only_the_old_and_new_places_of_what_changed_are_drawn_again(Change change, int[] placesHit)
    {
        var before = Table(Change.Nothing);
        var after = Table(change);
        var region = new DamageRegion();
        region.Reset(1000, 1000);

        after.CollectChanges(before, region);

        // The places lie far enough apart that a rectangle grown around one of them does not reach
        // its neighbour.
        var hit = Enumerable.Range(0, Places.Length).Where(p => region.Rectangles.Any(r => r.Intersects(Places[p]))).ToArray();
        Assert.Equal(placesHit, hit);
    }

    // Five places far apart: a background strip, three cards, the glow over card 2, and a free spot.
    private static readonly Rectangle[] Places =
        [new(0, 0, 50, 20), new(100, 100, 60, 90), new(300, 100, 60, 90), new(500, 100, 60, 90), new(700, 500, 60, 90)];

    private static FrameRecording Table(Change change)
    {
        var frame = new FrameRecording();
        Add(frame, card, Places[0], Color.White);
        if (change != Change.CardRemoved) Add(frame, card, change == Change.CardMoves ? Places[4] : Places[1], Color.White);
        Add(frame, card, Places[2], Color.White);
        Add(frame, card, Places[3], Color.White);
        // The glow covers the same rectangle as the card recorded at Places[2], so fading it
        // changes nothing but the alpha of its four vertices, from 255 to 128.
        Add(frame, glow, Places[2], change == Change.GlowFades ? new Color(255, 255, 255, 128) : Color.White);
        if (change == Change.CardAdded) Add(frame, card, Places[4], Color.White);
        return frame;
    }

    /// <summary>
    /// The corners run clockwise from the top left with a w of 1, and the empty rectangle stands in
    /// the clip position, so quads differ only in texture, place and colour.
    /// </summary>
    private static void Add(FrameRecording frame, Texture2D texture, Rectangle at, Color colour) =>
        frame.Add(texture, Rectangle.Empty, at,
            new QuadVertex(new Vector4(at.Left, at.Top, 0, 1), colour, new Vector2(0, 0)),
            new QuadVertex(new Vector4(at.Right, at.Top, 0, 1), colour, new Vector2(1, 0)),
            new QuadVertex(new Vector4(at.Right, at.Bottom, 0, 1), colour, new Vector2(1, 1)),
            new QuadVertex(new Vector4(at.Left, at.Bottom, 0, 1), colour, new Vector2(0, 1)));
}
