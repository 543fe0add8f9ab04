namespace Pyramid.Game.Services.Analytics;

/// <summary>
/// The desktop's attribution: every install is organic, and the tokens are written beside the
/// analytics events as "attribution" events with their "token".
/// </summary>
public sealed class LocalAttribution(IAnalyticsService output) : IAttributionService
{
    public const string Organic = "Organic";

    public string Platform => Organic;

    public void TrackEvent(string token) =>
        output.LogEvent("attribution", [new KeyValuePair<string, string>("token", token)]);
}
