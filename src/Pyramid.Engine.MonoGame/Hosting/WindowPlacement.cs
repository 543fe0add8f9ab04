using Pyramid.Engine.Storage;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>The window's client size and position, kept in the preference store between runs.</summary>
public readonly record struct WindowPlacement(int Width, int Height, int? X, int? Y)
{
    public const string WidthKey = "WINDOW_W";
    public const string HeightKey = "WINDOW_H";
    public const string XKey = "WINDOW_X";
    public const string YKey = "WINDOW_Y";
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const int MinimumSide = 240;

    /// <summary>A part of the window this wide must stay on the display, or the stored position is dropped.</summary>
    private const int VisibleMargin = 64;

    /// <summary>
    /// The size asked for on the command line, else the stored size, else 1280×720; the stored
    /// position when the window would still be reachable there. Both are then kept inside the usable
    /// area of the display the window lands on.
    /// </summary>
    public static WindowPlacement Load(IKeyValueStore store, (int Width, int Height)? requested,
        IReadOnlyList<DisplayArea> displays, WindowBorders borders)
    {
        int width = DefaultWidth, height = DefaultHeight;
        var storedWidth = store.GetInt(WidthKey);
        var storedHeight = store.GetInt(HeightKey);
        if (requested is { } r) (width, height) = r;
        else if (storedWidth >= MinimumSide && storedHeight >= MinimumSide) (width, height) = (storedWidth, storedHeight);
        width = Math.Max(MinimumSide, width);
        height = Math.Max(MinimumSide, height);

        int? x = null, y = null;
        if (store.HasKey(XKey) && store.HasKey(YKey)) (x, y) = (store.GetInt(XKey), store.GetInt(YKey));
        if (DisplayArea.Under(displays, width, height, x, y) is not { } display) return new WindowPlacement(width, height, x, y);
        if (x is { } storedX && y is { } storedY)
        {
            var bounds = display.Bounds;
            var reachable = bounds.IsEmpty ||
                (storedX > bounds.X + VisibleMargin - width && storedX < bounds.X + bounds.Width - VisibleMargin &&
                 storedY >= bounds.Y && storedY < bounds.Y + bounds.Height - VisibleMargin);
            if (!reachable) (x, y) = (null, null);
        }
        return new WindowPlacement(width, height, x, y).FitInto(display.Usable, borders);
    }

    /// <summary>
    /// This placement kept inside <paramref name="usable"/> with the window's frame: a window too
    /// large for it shrinks, keeping its shape, and a window that runs past an edge moves back in.
    /// Without a known position only the size is fitted (the system places the window).
    /// </summary>
    public WindowPlacement FitInto(ScreenRect usable, WindowBorders borders)
    {
        if (usable.IsEmpty) return this;
        var roomWidth = usable.Width - borders.Left - borders.Right;
        var roomHeight = usable.Height - borders.Top - borders.Bottom;
        if (roomWidth < MinimumSide || roomHeight < MinimumSide) return this;
        int width = Width, height = Height;
        if (width > roomWidth || height > roomHeight)
        {
            var scale = Math.Min((double)roomWidth / width, (double)roomHeight / height);
            width = Math.Max(MinimumSide, (int)Math.Floor(width * scale));
            height = Math.Max(MinimumSide, (int)Math.Floor(height * scale));
        }
        int? x = X, y = Y;
        if (X is { } left && Y is { } top)
        {
            x = Math.Clamp(left, usable.X + borders.Left, Math.Max(usable.X + borders.Left, usable.X + usable.Width - borders.Right - width));
            y = Math.Clamp(top, usable.Y + borders.Top, Math.Max(usable.Y + borders.Top, usable.Y + usable.Height - borders.Bottom - height));
        }
        return new WindowPlacement(width, height, x, y);
    }

    public void Save(IKeyValueStore store)
    {
        if (Width < MinimumSide || Height < MinimumSide) return;
        store.SetInt(WidthKey, Width);
        store.SetInt(HeightKey, Height);
        if (X is { } x && Y is { } y)
        {
            store.SetInt(XKey, x);
            store.SetInt(YKey, y);
        }
    }
}
