namespace Pyramid.Engine.Hosting;

/// <summary>Desktop services the game may ask of its host.</summary>
public interface IPlatformServices
{
    /// <summary>Opens a web address or a mailto: address in the system, passed as one argument.</summary>
    void OpenUrl(string url);

    void SetClipboardText(string text);

    /// <summary>The clipboard's text, or null when it holds none or there is no clipboard.</summary>
    string? GetClipboardText() => null;

    /// <summary>Ends the run after the host has called <see cref="IHostedApp.Quit"/>.</summary>
    void RequestQuit();

    /// <summary>Asks the window for a new client size (used for the rotate shortcut and the orientation lock).</summary>
    void RequestWindowSize(int width, int height);

    /// <summary>Whether the window covers the whole display; always false where there is no window.</summary>
    bool IsFullScreen => false;

    /// <summary>Switches borderless full screen on or off; the window remembers the choice for the next run.</summary>
    void SetFullScreen(bool fullScreen) { }
}
