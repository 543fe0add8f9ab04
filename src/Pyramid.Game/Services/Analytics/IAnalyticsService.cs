namespace Pyramid.Game.Services.Analytics;

/// <summary>Where named events with text parameters go.</summary>
public interface IAnalyticsService
{
    /// <summary>The service can take events.</summary>
    bool IsReady { get; }

    void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters);
}
