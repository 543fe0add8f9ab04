namespace Pyramid.Engine.Hosting;

/// <summary>Platform services that only remember what was asked of them (headless runs and tests).</summary>
public sealed class RecordingPlatformServices : IPlatformServices
{
    public List<string> OpenedUrls { get; } = new();
    public string? Clipboard { get; private set; }
    public bool QuitRequested { get; private set; }
    public (int width, int height)? RequestedSize { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);
    public void SetClipboardText(string text) => Clipboard = text;
    public string? GetClipboardText() => Clipboard;
    public void RequestQuit() => QuitRequested = true;
    public void RequestWindowSize(int width, int height) => RequestedSize = (width, height);
}
