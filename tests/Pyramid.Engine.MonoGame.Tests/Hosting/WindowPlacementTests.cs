using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.MonoGame.Tests.Hosting;

public sealed class WindowPlacementTests
{
    private static readonly (int, int) display = (1920, 1080);

    [Fact]
    public void A_fresh_store_gives_the_default_size_and_no_position()
    {
        Assert.Equal(new WindowPlacement(1280, 720, null, null), WindowPlacement.Load(new MemoryKeyValueStore(), null, display));
    }

    [Fact]
    public void A_saved_placement_comes_back_and_the_command_line_size_wins_over_it()
    {
        var store = new MemoryKeyValueStore();
        new WindowPlacement(900, 1200, 300, 40).Save(store);

        Assert.Equal(new WindowPlacement(900, 1080, 300, 40), WindowPlacement.Load(store, null, display));
        Assert.Equal(new WindowPlacement(720, 1280, 300, 40), WindowPlacement.Load(store, (720, 1280), display));
        Assert.Equal(900, store.GetInt("WINDOW_W"));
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

        Assert.Null(WindowPlacement.Load(store, null, display).X);
    }
}
