using System.Numerics;

namespace Pyramid.Engine.MonoGame.Input;

/// <summary>
/// Converts between y-down window pixels (origin at the top-left of the client area) and world
/// units (origin at the window centre, y up).
/// </summary>
public static class WindowCoordinates
{
    public static Vector2 WindowToWorld(float x, float y, int width, int height) =>
        new(x - width / 2f, height / 2f - y);

    public static Vector2 WorldToWindow(Vector2 world, int width, int height) =>
        new(world.X + width / 2f, height / 2f - world.Y);
}
