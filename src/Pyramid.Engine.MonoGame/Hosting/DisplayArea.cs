namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>A rectangle in desktop pixels, y down.</summary>
public readonly record struct ScreenRect(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < X + Width && y < Y + Height;
}

/// <summary>
/// One display: its whole area and the part windows may use (without panels and docks; the same as
/// the whole where the system does not say).
/// </summary>
public readonly record struct DisplayArea(ScreenRect Bounds, ScreenRect Usable)
{
    /// <summary>The display whose area holds the centre of a window of this size at this position; the first when none does.</summary>
    public static DisplayArea? Under(IReadOnlyList<DisplayArea> displays, int width, int height, int? x, int? y)
    {
        if (displays.Count == 0) return null;
        if (x is { } left && y is { } top)
            foreach (var display in displays)
                if (display.Bounds.Contains(left + (width / 2), top + (height / 2)))
                    return display;
        return displays[0];
    }
}

/// <summary>The window frame's thickness on each side, as far as the window system tells; zero without a frame.</summary>
public readonly record struct WindowBorders(int Top, int Left, int Bottom, int Right)
{
    public static readonly WindowBorders None = new(0, 0, 0, 0);
}
