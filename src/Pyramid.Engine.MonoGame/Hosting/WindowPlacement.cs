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
    /// The size asked for on the command line, else the stored size (never larger than the display),
    /// else 1280×720; the stored position when the window would still be reachable there.
    /// </summary>
    public static WindowPlacement Load(IKeyValueStore store, (int Width, int Height)? requested, (int Width, int Height) display)
    {
        int width = DefaultWidth, height = DefaultHeight;
        var storedWidth = store.GetInt(WidthKey);
        var storedHeight = store.GetInt(HeightKey);
        if (requested is { } r)
        {
            (width, height) = r;
        }
        else if (storedWidth >= MinimumSide && storedHeight >= MinimumSide)
        {
            // A size stored on a larger display must still fit this one.
            width = display.Width > 0 ? Math.Min(storedWidth, display.Width) : storedWidth;
            height = display.Height > 0 ? Math.Min(storedHeight, display.Height) : storedHeight;
        }
        width = Math.Max(MinimumSide, width);
        height = Math.Max(MinimumSide, height);

        int? x = null, y = null;
        if (store.HasKey(XKey) && store.HasKey(YKey))
        {
            var storedX = store.GetInt(XKey);
            var storedY = store.GetInt(YKey);
            var reachable = display.Width <= 0 || display.Height <= 0 ||
                (storedX > VisibleMargin - width && storedX < display.Width - VisibleMargin &&
                 storedY >= 0 && storedY < display.Height - VisibleMargin);
            if (reachable) (x, y) = (storedX, storedY);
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
