/*
 * Checks the conversion between window pixels, counted from the top left with y down, and world
 * units, counted from the centre with y up. In a 1280×720 window (100, 700) becomes (100 - 640,
 * 360 - 700) = (-540, -340), and converting back must give the same pixel.
 */
using System.Numerics;
using Pyramid.Engine.MonoGame.Input;

namespace Pyramid.Engine.MonoGame.Tests.Input;

public sealed class WindowCoordinatesTests
{
    [Theory]
    [InlineData(0, 0, -640, 360)]
    [InlineData(640, 360, 0, 0)]
    [InlineData(1280, 720, 640, -360)]
    [InlineData(100, 700, -540, -340)]
    public void Window_pixels_map_to_world_units_centred_with_y_up(float x, float y, float worldX, float worldY)
    {
        var world = WindowCoordinates.WindowToWorld(x, y, 1280, 720);

        Assert.Equal(new Vector2(worldX, worldY), world);
        Assert.Equal(new Vector2(x, y), WindowCoordinates.WorldToWindow(world, 1280, 720));
    }

    [Fact]
    public void Odd_sizes_put_the_origin_between_pixels()
    {
        // Half of 1 has to stay 0.5; halving in whole numbers would move the origin to a corner.
        Assert.Equal(new Vector2(-0.5f, 0.5f), WindowCoordinates.WindowToWorld(0, 0, 1, 1));
    }
}
