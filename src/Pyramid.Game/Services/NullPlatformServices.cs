/*
 * Holds requests in memory instead of passing them to a host: opened addresses pile up in call
 * order, repeats included, while full screen keeps only the latest value.
 */
using Pyramid.Engine.Hosting;

namespace Pyramid.Game.Services;

/// <summary>No host behind the game: addresses and requests are only remembered.</summary>
public sealed class NullPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();

    public bool QuitRequested { get; private set; }

    public void OpenUrl(string url)
    {
        StandIn.Note("Platform");
        OpenedUrls.Add(url);
    }

    public void SetClipboardText(string text) => StandIn.Note("Platform");

    public void RequestQuit()
    {
        StandIn.Note("Platform");
        // Nothing here sets this back to false, so one request marks the instance for good.
        QuitRequested = true;
    }

    public void RequestWindowSize(int width, int height) => StandIn.Note("Platform");

    public bool IsFullScreen { get; private set; }

    public void SetFullScreen(bool fullScreen)
    {
        StandIn.Note("Platform");
        IsFullScreen = fullScreen;
    }
}
