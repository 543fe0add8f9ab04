namespace Pyramid.Desktop.Options;

/// <summary>The command line of the executable.</summary>
public sealed record DesktopOptions
{
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    public (int Width, int Height)? Size { get; init; }

    /// <summary>Demo advertising on or off; null when the option was not given (the stored setting decides).</summary>
    public bool? Ads { get; init; }

    /// <summary>A deal code to play at once (--deal).</summary>
    public string? DealCode { get; init; }

    public bool Dev { get; init; }
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrames { get; init; } = 1;
    public bool Help { get; init; }
    public bool Version { get; init; }
}
