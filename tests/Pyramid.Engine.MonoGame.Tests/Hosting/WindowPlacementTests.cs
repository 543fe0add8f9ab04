/*
 * Checks how a window's size and position are saved, loaded again and fitted to the displays.
 * Tests go through the Load helper, which assumes one 1920×1080 display and no borders unless told
 * otherwise; one test calls FitInto directly to work out the borders. A requested size replaces
 * the saved one while the saved position stays, and the outcome is then kept inside the display
 * the window is on.
 */
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.MonoGame.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly ScreenRect fullHd = new(0, 0, 1920, 1080);
    private static readonly DisplayArea[] display = [new(fullHd, fullHd)];

    private static WindowPlacement Load(IKeyValueStore store, (int, int)? requested = null, DisplayArea[]? displays = null,
        WindowBorders? borders = null) =>
        WindowPlacement.Load(store, requested, displays ?? display, borders ?? WindowBorders.None);

    [Fact]
    public void A_fresh_store_gives_the_default_size_and_no_position()
    {
        Assert.Equal(new WindowPlacement(1280, 720, null, null), Load(new MemoryKeyValueStore()));
    }

    [Fact]
    public void A_saved_placement_comes_back_and_the_command_line_size_wins_over_it()
    {
        var store = new MemoryKeyValueStore();
        new WindowPlacement(800, 600, 300, 40).Save(store);

        Assert.Equal(new WindowPlacement(800, 600, 300, 40), Load(store));
        Assert.Equal(new WindowPlacement(1000, 700, 300, 40), Load(store, (1000, 700)));
        // The requested size counts for that load only: the store still holds 800, not 1000.
        Assert.Equal(800, store.GetInt("WINDOW_W"));
        Assert.Equal(40, store.GetInt("WINDOW_Y"));
    }

    [Theory]
    [InlineData(5000, 100)]
    [InlineData(-1270, 100)]
    [InlineData(100, -20)]
    [InlineData(100, 1060)]
    public void A_position_off_the_display_is_dropped(int x, int y)
    {
        var store = new MemoryKeyValueStore();
        new WindowPlacement(1280, 720, x, y).Save(store);

        // Being partly visible is not enough to keep a position. At x = -1270 a 1280-pixel window
        // shows only 10 columns, at y = 1060 only 20 rows, and at y = -20 its top edge is above
        // the display.
        Assert.Null(Load(store).X);
    }

    /// <summary>
    /// Each row gives width, height, x and y as saved, then as expected. Shrinking uses one factor
    /// for both sides and drops fractions: 1080 / 1200 = 0.9 turns 900 into 810, and 720 × 1080 /
    /// 1280 = 607.5 becomes 607. Moving back in takes the largest position that fits, such as 1920
    /// - 1280 = 640.
    /// </summary>
    [Theory]
    // Too tall for the display: shrunk to its height, keeping the shape, and moved up to fit.
    [InlineData(900, 1200, 300, 40, 810, 1080, 300, 0)]
    // `--size 720x1280` with a saved position near the bottom.
    [InlineData(720, 1280, 100, 500, 607, 1080, 100, 0)]
    // Runs past the right and bottom edges: moved back in, size kept.
    [InlineData(1280, 720, 1000, 600, 1280, 720, 640, 360)]
    // Fits: nothing changes.
    [InlineData(1280, 720, 100, 100, 1280, 720, 100, 100)]
    public void A_restored_window_is_kept_inside_the_display(int width, int height, int x, int y,
        int fittedWidth, int fittedHeight, int fittedX, int fittedY)
    {
        var store = new MemoryKeyValueStore();
        new WindowPlacement(width, height, x, y).Save(store);

        Assert.Equal(new WindowPlacement(fittedWidth, fittedHeight, fittedX, fittedY), Load(store));
    }

    [Fact]
    public void Turning_a_landscape_window_on_a_1200_pixel_display_shrinks_it_into_the_usable_area_and_frame()
    {
        // A 1920×1200 display with a 40-pixel panel at the top, and a frame with a 30-pixel title bar.
        var usable = new ScreenRect(0, 40, 1920, 1160);
        var borders = new WindowBorders(30, 2, 2, 2);

        var turned = new WindowPlacement(720, 1280, 600, 100).FitInto(usable, borders);

        // The borders come off the usable height: 1160 - 30 - 2 = 1128. The width follows as 720 ×
        // 1128 / 1280 = 634.5, cut to 634. The position is that of the content without its frame,
        // so y is 40 + 30 = 70, while x = 600 already fits.
        Assert.Equal(1128, turned.Height);
        Assert.Equal(634, turned.Width);
        Assert.Equal(70, turned.Y);
        Assert.Equal(600, turned.X);
        Assert.True(turned.Y + turned.Height + borders.Bottom <= usable.Y + usable.Height);
    }

    [Fact]
    public void A_window_restored_on_a_second_display_is_fitted_to_that_display()
    {
        var left = new ScreenRect(0, 0, 1920, 1080);
        var right = new ScreenRect(1920, 0, 1280, 1024);
        var store = new MemoryKeyValueStore();
        new WindowPlacement(1600, 900, 2000, 100).Save(store);

        // x = 2000 lies on the right display, so that one sets the limits. Its width of 1280
        // scales 1600×900 by 0.8 to 1280×720, which fits across only at x = 1920; y = 100 can
        // stay.
        var placement = Load(store, displays: [new(left, left), new(right, right)]);

        Assert.Equal(new WindowPlacement(1280, 720, 1920, 100), placement);
    }

    [Fact]
    public void Without_a_position_only_the_size_is_fitted()
    {
        // The size is limited by the height as above, and the missing position stays null instead
        // of turning into 0.
        Assert.Equal(new WindowPlacement(607, 1080, null, null), Load(new MemoryKeyValueStore(), (720, 1280)));
    }
}
