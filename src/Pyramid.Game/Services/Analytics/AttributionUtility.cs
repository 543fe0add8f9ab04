using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Services.Analytics;

/// <summary>
/// At start, reports how the install was acquired and keeps "IsOfferwallUser" up to date:
/// the first answer is stored, a later different answer is stored and reported as a change.
/// </summary>
public static class AttributionUtility
{
    /// <summary>Networks whose installs count as offer-wall users (lower case).</summary>
    public static readonly string[] OfferwallNetworks = ["tapjoy", "fyber", "ironsource offerwall", "adgem"];

    /// <param name="sendPlatformEvents">Whether the first answer and the platform name are sent as events (a phone's behaviour).</param>
    public static void Report(IAttributionService attribution, GameAnalytics analytics, bool sendPlatformEvents = false)
    {
        var platform = attribution.Platform;
        var offerwall = OfferwallNetworks.Contains(platform.ToLowerInvariant());
        Log.Debug(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "platform : {0}, iaa: {1}, iap: {2}, offerwall: {3}", platform, false, false, offerwall));
        if (sendPlatformEvents) analytics.SendEvent("attribution_platform", ("para_1", platform));

        var data = DataManager.Instance;
        var s = offerwall ? 1 : -1;
        if (data.IsOfferwallUser == 0)
        {
            data.IsOfferwallUser = s;
            if (sendPlatformEvents) analytics.SendEvent("offerwall_attribution", ("para_1", offerwall ? "yes" : "no"));
        }
        else if (data.IsOfferwallUser != s)
        {
            data.IsOfferwallUser = s;
            analytics.SendEvent("offerwall_attribution_changed", ("para_1", offerwall ? "no2yes" : "yes2no"));
        }
    }
}
