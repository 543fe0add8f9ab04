using Pyramid.Game.Services.Analytics;

namespace Pyramid.Game.Tests.Services.Analytics;

/// <summary>Keeps every event it is given; answers ready as told.</summary>
internal sealed class RecordingAnalyticsService : IAnalyticsService
{
    public bool IsReady { get; set; } = true;

    public List<(string Name, KeyValuePair<string, string>[] Parameters)> Events { get; } = new();

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters) =>
        Events.Add((name, parameters.ToArray()));

    public Dictionary<string, string> Of(string name) =>
        Events.Single(e => e.Name == name).Parameters.ToDictionary(p => p.Key, p => p.Value);
}
