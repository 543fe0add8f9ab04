namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>How the desktop host starts.</summary>
public sealed record HostOptions
{
    public string Title { get; init; } = "Pyramid Thirteen";

    /// <summary>The picture the window shows in the task bar and the window list; none keeps SDL's default.</summary>
    public WindowIcon? Icon { get; init; }

    /// <summary>The client size asked for on the command line; otherwise the stored or default size.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Render <see cref="ScreenshotFrames"/> frames, save the back buffer here as PNG and exit.</summary>
    public string? ScreenshotPath { get; init; }

    public int ScreenshotFrames { get; init; } = 1;

    /// <summary>Log a line of frame statistics every few seconds (developer mode and the bench).</summary>
    public bool Statistics { get; init; }

    /// <summary>Keep the unchanged part of the picture in a render target between frames.</summary>
    public bool CacheStaticLayer { get; init; } = true;

    /// <summary>Draw again only the areas of the window that changed since the last frame.</summary>
    public bool DrawChangedAreasOnly { get; init; } = true;
}
