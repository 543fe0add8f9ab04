using Pyramid.Engine.MonoGame.Native;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>A short modal message from SDL, for the moments the game window cannot speak for itself.</summary>
public static class SystemMessageBox
{
    /// <summary>
    /// Shows an error box and waits for OK; false when none was shown. Runs without a display
    /// (the offscreen and dummy drivers, tests, CI) never show one, so nothing waits for a click there.
    /// </summary>
    public static bool ShowError(string title, string message)
    {
        var driver = Environment.GetEnvironmentVariable("SDL_VIDEODRIVER");
        if (driver is "offscreen" or "dummy") return false;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) &&
            string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))) return false;
        return SdlNative.ShowErrorBox(title, message);
    }
}
