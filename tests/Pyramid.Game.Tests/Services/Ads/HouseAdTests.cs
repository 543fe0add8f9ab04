/*
 * Checks the game's own adverts at two levels. The first tests call LocalADCache directly, which
 * keeps one counter per advert as lines of text in the key-value store. The later ones run
 * GameAdManager in a headless world, where those counters come back during initialisation, and
 * then tap through the full-screen cross-promotion cover. Frames must be stepped between an action
 * and its check, because the manager works as the host's time runs.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

public sealed class HouseAdTests
{
    /// <summary>
    /// Each call builds new objects that all start at 5, so a 5 in an expected result means the
    /// stored text did not touch that advert.
    /// </summary>
    private static List<LocalAD> ThreeAds() =>
        [new LocalAD { Link = "https://a.example/", Count = 5 }, new LocalAD { Link = "https://b.example/", Count = 5 }, new LocalAD { Link = "https://c.example/", Count = 5 }];

    /// <summary>
    /// Lines match adverts by position: a missing line leaves 5 and a fourth line is ignored. An
    /// empty line, letters, a fraction or a number too big for an int also leave 5, while -3
    /// becomes 0. Spaces around a number and Windows line ends are accepted.
    /// </summary>
    [Theory]
    [InlineData("", new[] { 5, 5, 5 })]
    [InlineData("1\n0\n3", new[] { 1, 0, 3 })]
    [InlineData("2\nabc\n7", new[] { 2, 5, 7 })]
    [InlineData("4", new[] { 4, 5, 5 })]
    [InlineData("1\n2\n3\n9", new[] { 1, 2, 3 })]
    [InlineData("-3\n\n2", new[] { 0, 5, 2 })]
    [InlineData("99999999999999999999\n1.5\n 6 ", new[] { 5, 5, 6 })]
    [InlineData("1\r\n2\r\n3", new[] { 1, 2, 3 })]
    public void Stored_counters_come_back_line_by_line_and_a_malformed_line_keeps_the_configured_count(string stored, int[] expected)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(GameStrings.LOCALADCACHED, stored);
        var ads = ThreeAds();

        LocalADCache.Restore(store, ads);

        Assert.Equal(expected, ads.Select(a => a.Count));
    }

    [Fact]
    public void Saved_counters_restore_onto_a_fresh_list()
    {
        var store = new MemoryKeyValueStore();
        var ads = ThreeAds();
        ads[0].Count = 0;
        // 12 is above the configured 5, so the round trip also shows that a restored counter is
        // not capped at the configured count.
        ads[2].Count = 12;

        LocalADCache.Save(store, ads);
        var fresh = ThreeAds();
        LocalADCache.Restore(store, fresh);

        Assert.Equal("0\n5\n12", store.GetString(GameStrings.LOCALADCACHED));
        Assert.Equal([0, 5, 12], fresh.Select(a => a.Count));
    }

    [Fact]
    public void The_counters_are_restored_after_initialisation_and_opening_an_advert_zeroes_and_stores_its_counter()
    {
        var host = new HeadlessHost(1280, 720);
        var data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 3, 10)));
        data.Store.SetString(GameStrings.LOCALADCACHED, "2\n0");
        var ads = GameAdManager.Create(host.World.Scene, host.World.Delays, adsOn: true);
        ads.localAds.Add(new LocalAD { Link = "https://a.example/game", Count = 3 });
        ads.localAds.Add(new LocalAD { Link = "javascript:alert(1)", Count = 3 });
        // The stored 2 and 0 are not applied yet; they replace the configured 3 and 3 only once
        // IsInit is reached.
        Assert.Equal([3, 3], ads.localAds.Select(a => a.Count));

        Assert.True(host.RunUntil(() => ads.IsInit, 5));
        Assert.Equal([2, 0], ads.localAds.Select(a => a.Count));
        // None is chosen in this game.
        Assert.False(ads.ShowLocalAD());
        Assert.Equal(-1, ads.CurrentLocalAdId);

        var platform = new RecordingPlatformServices();
        ads.OpenLocalAD(0, platform);
        ads.OpenLocalAD(1, platform);

        // Only the https link reaches the platform; the javascript one is not opened. In the
        // stored text, the first 0 replaces the restored 2, while the second advert already stood
        // at 0.
        Assert.Equal(["https://a.example/game"], platform.OpenedUrls);
        Assert.Equal("0\n0", data.Store.GetString(GameStrings.LOCALADCACHED));
    }

    [Fact]
    public void Each_tap_on_the_cross_promotion_closes_it_reports_our_own_click_and_opens_the_other_game_in_turn()
    {
        var w = new AdWorld(realPlays: 5);
        w.LoadAll();
        var platform = new RecordingPlatformServices();
        w.Ads.Platform = () => platform;
        var clicks = new List<bool>();
        w.Ads.InterstitialClicked += clicks.Add;
        var cover = w.Ads.LocalItAD!;

        // Three rounds are needed to see the links wrap: first, second, then first again.
        for (var i = 0; i < 3; i++)
        {
            w.Ads.ShowItLocalAD();
            w.Host.Step();
            Assert.True(cover.IsShow);
            // The banner stays away while the picture covers the screen.
            Assert.False(w.Ads.NotLogicShow);
            w.Host.Click(cover.Group.gameObject);
            w.Host.Step();
            Assert.False(cover.IsShow);
            Assert.True(w.Ads.NotLogicShow);
        }

        Assert.Equal([false, false, false], clicks);
        var links = w.Ads.LocalItADLinks;
        Assert.Equal([links[0], links[1], links[0]], platform.OpenedUrls);
    }

    /// <summary>
    /// The host is 1280 by 720 in every case, so layouts 0 and 1 giving the portrait picture shows
    /// that LayoutId decides, not the screen size.
    /// </summary>
    [Theory]
    [InlineData(0, "Portrait")]
    [InlineData(1, "Portrait")]
    [InlineData(2, "Landscape")]
    [InlineData(3, "Landscape")]
    public void The_cross_promotion_shows_the_picture_of_the_layouts_shape(int layout, string shown)
    {
        var w = new AdWorld();
        var cover = w.Ads.LocalItAD!;
        cover.LayoutId = () => layout;

        w.Ads.ShowItLocalAD();

        Assert.Equal(shown == "Portrait", cover.Portrait.gameObject.activeSelf);
        Assert.Equal(shown == "Landscape", cover.Landscape.gameObject.activeSelf);
    }
}
