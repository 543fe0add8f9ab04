/*
 * Checks the advert configuration and how the demo library acts on it. The first test parses the
 * built-in JSON, where "ad" holds a section per format and each section has its own "ad" list of
 * sources. The second gives the library a smaller configuration and shows that a format loads only
 * if it has a source.
 */
using System.Text.Json;
using Pyramid.Engine.Hosting;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

public class AdConfigTests
{
    [Theory]
    [InlineData("banner", new[] { "mediation", "network", "network" }, new[] { 30, 30, 30 }, new[] { 0, 0.6, 0.3 })]
    [InlineData("inter", new[] { "mediation", "network" }, new[] { 0, 0 }, new[] { 0.0, 0 })]
    [InlineData("_rewarded", new[] { "mediation", "network" }, new[] { 0, 0 }, new[] { 0.0, 0 })]
    public void The_local_configuration_lists_each_formats_sources_in_priority_order(string format, string[] types, int[] valid, double[] bid)
    {
        using var doc = JsonDocument.Parse(AdConfig.CreateLocalConfig());
        var section = doc.RootElement.GetProperty("ad").GetProperty(format);

        Assert.Equal("priority", section.GetProperty("type").GetString());
        var sources = section.GetProperty("ad").EnumerateArray().ToList();
        Assert.Equal(types, sources.Select(s => s.GetProperty("type").GetString()));
        // A missing "valid" or "bid" reads as 0, so the expected zeros do not tell an absent
        // property from a stored 0.
        Assert.Equal(valid, sources.Select(s => s.TryGetProperty("valid", out var v) ? v.GetInt32() : 0));
        Assert.Equal(bid, sources.Select(s => s.TryGetProperty("bid", out var b) ? b.GetDouble() : 0));
        // Only the shape of the ids is checked, so they can be replaced without touching the test
        // as long as the format holds.
        Assert.Matches("^[0-9a-f]{16}$", sources[0].GetProperty("id").GetString());
        Assert.Matches(@"^ca-app-pub-\d{16}/\d{10}$", sources[1].GetProperty("id").GetString());
    }

    [Fact]
    public void A_format_without_sources_in_the_configuration_never_loads()
    {
        var host = new HeadlessHost();
        var failures = new List<string>();
        var library = new DemoAdLibrary(host.World.Delays, new NoScreen(), enabled: true);
        // Two ways of having no source are covered: "inter" has an empty list, and "_rewarded" has
        // no section at all. The banner, with one source, proves that the library is working.
        library.Initialize("example", """{"ad":{"banner":{"type":"priority","ad":[{"type":"mediation","id":"0"}]},"inter":{"type":"priority","ad":[]}}}""");

        library.LoadBanner(new AdListener());
        library.LoadInterstitial(new AdListener { Failure = failures.Add });
        library.LoadRewardAd(new AdListener { Failure = failures.Add });
        host.RunFor(DemoAdLibrary.RewardLoadSeconds + 0.1f);

        Assert.True(library.IsBannerLoaded);
        Assert.False(library.IsInterstitialLoaded || library.IsRewardAdLoaded);
        // One failure comes from each of the two formats, so a load that cannot succeed still
        // answers its listener, and does so once.
        Assert.Equal(2, failures.Count);
        Assert.False(library.ShowInterAd("inter", 0));
        Assert.False(library.ShowReward());
    }

    /// <summary>
    /// Showing does nothing here, since the test is about loading and about shows that are refused.
    /// </summary>
    private sealed class NoScreen : IDemoAdScreen
    {
        public void ShowBanner(bool visible) { }
        public void ShowInterstitial(Action click, Action close) { }
        public void ShowReward(float seconds, Action rewarded, Action click, Action close) { }
    }
}
