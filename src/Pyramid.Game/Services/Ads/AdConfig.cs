using System.Text.Json.Nodes;

namespace Pyramid.Game.Services.Ads;

/// <summary>
/// The local ad configuration handed to the ad library at start: per format the ordered list of
/// sources it tries. The demo library serves it as its only remote configuration.
/// </summary>
public static class AdConfig
{
    /// <summary>The source tags the ad library knows: the mediation layer and one ad network.</summary>
    public const string MediationSource = "mediation";
    public const string NetworkSource = "network";

    private const string MediationBanner = "3f9a1c7e5b2d8064";
    private const string MediationInter = "a71e0c94d2b6f358";
    private const string MediationRewarded = "c4d82f1a9e3b7605";
    private const string Publisher = "ca-app-pub-4817265093718420";

    public static string CreateLocalConfig()
    {
        var config = new JsonObject
        {
            ["ad"] = new JsonObject
            {
                ["banner"] = Section(
                    Source(MediationSource, MediationBanner, valid: 30),
                    Source(NetworkSource, Publisher + "/2718281828", valid: 30, bid: 0.6),
                    Source(NetworkSource, Publisher + "/3141592653", valid: 30, bid: 0.3)),
                ["inter"] = Section(
                    Source(MediationSource, MediationInter),
                    Source(NetworkSource, Publisher + "/1618033988")),
                ["_rewarded"] = Section(
                    Source(MediationSource, MediationRewarded),
                    Source(NetworkSource, Publisher + "/1414213562")),
            },
        };
        return config.ToJsonString();
    }

    private static JsonObject Section(params JsonObject[] sources) => new()
    {
        ["type"] = "priority",
        ["ad"] = new JsonArray(sources.Cast<JsonNode>().ToArray()),
    };

    private static JsonObject Source(string type, string id, int? valid = null, double? bid = null)
    {
        var source = new JsonObject { ["type"] = type, ["id"] = id };
        if (valid is { } v) source["valid"] = v;
        if (bid is { } b) source["bid"] = b;
        return source;
    }
}
