/*
 * Checks where the grid, horizontal and vertical layout groups place their children and how large
 * a fitter makes the group. Each test builds a group on a 1000×1000 canvas, calls RebuildLayouts
 * and then reads the children's world corners relative to the group. Changes to children, active
 * state or screen size are asserted only after another RebuildLayouts, because the rebuild is what
 * moves things.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.UI;

public class LayoutGroupTests
{
    private static (GameScene scene, GameObject grid, GridLayoutGroup layout) Grid(int items)
    {
        var (scene, canvas) = SceneFixture.WithCanvas(1000, 1000);
        var grid = Box(canvas, "grid", new Vector2(400, 600));
        // With the pivot at the upper left, transform.position is the corner that offsets are
        // measured from. Y points up, so rows further down have more negative values.
        grid.transform.pivot = new Vector2(0, 1);
        var layout = grid.AddComponent<GridLayoutGroup>();
        layout.cellSize = new Vector2(100, 80);
        layout.spacing = new Vector2(10, 20);
        layout.padding = new RectOffset(left: 5, top: 7, bottom: 3);
        layout.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        layout.constraintCount = 3;
        for (int i = 0; i < items; i++) Box(grid, $"item{i}", new Vector2(1, 1));
        return (scene, grid, layout);
    }

    /// <summary>
    /// A column step is 100 + 10 and a row step 80 + 20. Index 2 is at 5 + 2 × 110 = 225; index 9
    /// is the first cell of the fourth row, at -(7 + 3 × 100) = -307.
    /// </summary>
    [Theory]
    [InlineData(0, 5, -7)]
    [InlineData(1, 115, -7)]
    [InlineData(2, 225, -7)]
    [InlineData(3, 5, -107)]
    [InlineData(9, 5, -307)]
    public void Grid_cells_fill_rows_from_the_upper_left_with_padding_and_spacing(int index, float left, float top)
    {
        var (scene, grid, _) = Grid(10);
        scene.RebuildLayouts();

        var item = grid.transform.GetChild(index);
        // Corner 1 is the upper left one; corner 0, used for the horizontal group, is the lower
        // left.
        var corners = item.GetWorldCorners();
        var origin = grid.transform.position;
        AssertNear(new Vector2(left, top), new Vector2(corners[1].X - origin.X, corners[1].Y - origin.Y));
        Assert.Equal(new Vector2(100, 80), item.rect.size);
    }

    [Fact]
    public void Ten_items_in_three_columns_need_four_rows_and_a_fitter_sizes_the_content_to_them()
    {
        var (scene, grid, layout) = Grid(10);
        grid.AddComponent<ContentSizeFitter>().verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        Assert.Equal((3, 4), layout.Shape(10));

        scene.RebuildLayouts();
        Assert.Equal(7 + 4 * 80 + 3 * 20 + 3, grid.transform.rect.height);

        // An inactive child takes no cell: nine items fill three rows, so the fitted height drops
        // from 390 to 290.
        grid.transform.GetChild(9).gameObject.SetActive(false);
        scene.RebuildLayouts();
        Assert.Equal(7 + 3 * 80 + 2 * 20 + 3, grid.transform.rect.height);
    }

    /// <summary>
    /// The row is 45 + 60 + 20 plus two gaps of 5, 135 in all, in 400 - 20 = 380 of inner width.
    /// The spare 245 goes to the right, is split as 122.5 on each side, or goes to the left, so the
    /// first child starts at 10, 132.5 or 255.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 10, 60, 125)]
    [InlineData(TextAnchor.MiddleCenter, 132.5f, 182.5f, 247.5f)]
    [InlineData(TextAnchor.LowerRight, 255, 305, 370)]
    public void A_horizontal_group_keeps_child_sizes_and_places_the_row_by_its_alignment(TextAnchor alignment, float x0, float x1, float x2)
    {
        var (scene, canvas) = SceneFixture.WithCanvas(1000, 1000);
        var row = Box(canvas, "row", new Vector2(400, 100));
        row.transform.pivot = new Vector2(0, 1);
        var layout = row.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 5;
        layout.padding = new RectOffset(left: 10, right: 10);
        layout.childAlignment = alignment;
        var sizes = new[] { new Vector2(45, 20), new Vector2(60, 40), new Vector2(20, 10) };
        var children = sizes.Select((s, i) => Box(row, $"c{i}", s).transform).ToArray();

        scene.RebuildLayouts();

        var lefts = children.Select(c => c.GetWorldCorners()[0].X - row.transform.position.X).ToArray();
        Assert.Equal(new[] { x0, x1, x2 }, lefts);
        Assert.Equal(sizes, children.Select(c => c.rect.size));
        Assert.Equal(20 + 45 + 60 + 20 + 10, layout.preferredWidth);
    }

    [Fact]
    public void A_vertical_group_stacks_children_and_follows_a_change_in_a_child()
    {
        var (scene, canvas) = SceneFixture.WithCanvas(1000, 1000);
        var column = Box(canvas, "column", new Vector2(200, 500));
        column.transform.pivot = new Vector2(0, 1);
        column.AddComponent<VerticalLayoutGroup>().spacing = 10;
        var first = Box(column, "first", new Vector2(200, 30)).transform;
        var second = Box(column, "second", new Vector2(200, 30)).transform;
        scene.RebuildLayouts();
        Assert.Equal(-40, second.GetWorldCorners()[1].Y - column.transform.position.Y, 3);

        // The second child's top is the first one's height plus the spacing of 10 below the
        // column's top, so growing the first from 30 to 100 moves it from -40 to -110.
        first.sizeDelta = new Vector2(200, 100);
        scene.RebuildLayouts();
        Assert.Equal(-110, second.GetWorldCorners()[1].Y - column.transform.position.Y, 3);
    }

    [Fact]
    public void A_row_stretched_across_the_canvas_lays_out_again_when_the_window_changes_size()
    {
        var (scene, canvas) = SceneFixture.WithCanvas(1000, 1000);
        // The anchors span the canvas width and sizeDelta adds 0 to it, so the bar, and the row
        // filling it, are as wide as the canvas.
        var bar = Box(canvas, "bar", new Vector2(0, 100));
        bar.transform.anchorMin = new Vector2(0, 0);
        bar.transform.anchorMax = new Vector2(1, 0);
        var row = Box(bar, "row", Vector2.Zero);
        row.transform.anchorMin = Vector2.Zero;
        row.transform.anchorMax = Vector2.One;
        row.AddComponent<HorizontalLayoutGroup>().childAlignment = TextAnchor.MiddleCenter;
        var button = Box(row, "button", new Vector2(100, 50)).transform;
        scene.RebuildLayouts();
        Assert.Equal(0, button.position.X, 3);

        scene.SetScreenSize(600, 1000);
        // The button's centre is at 0 for either width, so this check is what shows that the
        // resize itself queued a new layout.
        Assert.True(scene.HasDirtyLayouts);
        scene.RebuildLayouts();
        Assert.Equal(0, button.position.X, 3);
        Assert.Equal(-50, button.GetWorldCorners()[0].X, 3);
    }
}
