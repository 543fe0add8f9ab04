using System.Diagnostics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Native;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>Opening addresses, the clipboard and window requests for the desktop host.</summary>
public sealed class DesktopPlatformServices(MonoGameHost host) : IPlatformServices
{
    public void OpenUrl(string url)
    {
        if (string.IsNullOrWhiteSpace(url)) return;
        try
        {
            using var process = Process.Start(OpenCommand(url, CurrentSystem()));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            Log.Warning($"could not open {url}: {e.Message}");
        }
    }

    public enum OperatingSystemKind { Linux, MacOS, Windows }

    /// <summary>The program that opens an address on this system, with the address as its one argument.</summary>
    public static ProcessStartInfo OpenCommand(string url, OperatingSystemKind system)
    {
        if (system == OperatingSystemKind.Windows)
            // The shell resolves the address itself; nothing is parsed as a command line.
            return new ProcessStartInfo(url) { UseShellExecute = true };
        var start = new ProcessStartInfo(system == OperatingSystemKind.MacOS ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(url);
        return start;
    }

    public string? GetClipboardText() => SdlNative.GetClipboardText();

    public void SetClipboardText(string text)
    {
        if (!SdlNative.SetClipboardText(text))
            Log.Warning("could not set the clipboard text");
    }

    public void RequestQuit() => host.RequestQuit();

    public void RequestWindowSize(int width, int height) => host.RequestWindowSize(width, height);

    public bool IsFullScreen => host.IsFullScreen;

    public void SetFullScreen(bool fullScreen) => host.SetFullScreen(fullScreen);

    private static OperatingSystemKind CurrentSystem() =>
        OperatingSystem.IsWindows() ? OperatingSystemKind.Windows
        : OperatingSystem.IsMacOS() ? OperatingSystemKind.MacOS
        : OperatingSystemKind.Linux;
}
