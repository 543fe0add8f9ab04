using Pyramid.Game.Common;

namespace Pyramid.Game.UI.Developer;

/// <summary>
/// The developer switches every part of the game may read: whether log lines show on screen and
/// whether every analytics event is echoed to the log. Outside a development run they keep their defaults.
/// </summary>
public static class DeveloperOptions
{
    public const bool ShowLogDefault = false;
    public const bool AnalyticsDebugDefault = true;

    /// <summary>Log lines shown as an overlay on the screen.</summary>
    public static bool ShowLog
    {
        get => WorldContext.Current.ShowLog;
        set => WorldContext.Current.ShowLog = value;
    }

    /// <summary>Every analytics event, with its parameters, echoed to the log; the analytics reporter reads it.</summary>
    public static bool AnalyticsDebug
    {
        get => WorldContext.Current.AnalyticsDebug;
        set => WorldContext.Current.AnalyticsDebug = value;
    }

    /// <summary>True in a Debug build; only there can a development run show the developer panel.</summary>
    public const bool IsDebugBuild =
#if DEBUG
        true;
#else
        false;
#endif

    public static void Reset()
    {
        ShowLog = ShowLogDefault;
        AnalyticsDebug = AnalyticsDebugDefault;
    }
}
