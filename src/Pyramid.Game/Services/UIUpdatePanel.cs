namespace Pyramid.Game.Services;

/// <summary>The update prompt as the flow prepares it; this stand-in only remembers how it was set up.</summary>
public static class UIUpdatePanel
{
    private static readonly AsyncLocal<bool?> lastLaunch = new();

    /// <summary>Whether the last set-up was for the launch (null: never set up).</summary>
    public static bool? LastLaunch => lastLaunch.Value;

    public static void Setup(bool launch) => lastLaunch.Value = launch;
}
