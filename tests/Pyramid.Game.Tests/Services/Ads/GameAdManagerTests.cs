/*
 * Checks when the ad manager shows banners, interstitials and reward videos, and what it reports
 * back. AdWorld supplies a ready manager over the demo library; LoadAll gives the adverts time to
 * load, and a test that skips it works with nothing loaded. Events from an advert reach the game
 * on a later frame, so tests step the host between a click and its effect. Interstitials are also
 * limited by spacing, by games started and by what the player did just before.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

public class GameAdManagerTests
{
    /// <summary>
    /// Finished counts rewards granted and Dismissed counts closings. A video watched to the end
    /// raises both, one closed early only the second.
    /// </summary>
    private sealed class VideoCalls
    {
        public int Finished;
        public int Dismissed;
    }

    private static VideoCalls ShowVideo(AdWorld w, string from = "theme")
    {
        var calls = new VideoCalls();
        w.Ads.ShowRewardVideo(from, () => calls.Finished++, () => calls.Dismissed++);
        return calls;
    }

    [Fact]
    public void The_video_grants_its_reward_only_after_the_countdown_and_dismisses_when_closed()
    {
        var w = new AdWorld();
        w.LoadAll();
        Assert.True(w.Ads.IsRewardLoaded());
        var shown = new List<string>();
        var completed = new List<string>();
        var badgeHidden = 0;
        w.Ads.RewardVideoShown += shown.Add;
        w.Ads.RewardVideoCompleted += completed.Add;
        w.Ads.RewardVideoShown += _ => badgeHidden++;

        var calls = ShowVideo(w, "balance");
        w.Host.Step();
        Assert.True(w.Screen.Reward.activeSelf);
        Assert.Equal(["balance"], shown);
        Assert.Equal(1, badgeHidden);
        // The video on screen no longer counts as loaded, so a second request could not use it.
        Assert.False(w.Ads.IsRewardLoaded());

        w.Host.RunFor(DemoAdLibrary.RewardSeconds - 0.2f);
        Assert.Equal(0, calls.Finished);
        // The remaining time is rounded up: less than 0.2 seconds are left, yet the text says 1.
        Assert.Equal("还剩 1 秒，提前关闭将没有奖励", w.Screen.CountdownText);

        w.Host.RunFor(0.3f);
        // The reward comes when the countdown ends, while the video is still on screen; the
        // dismissal waits for the player to close it.
        Assert.Equal(1, calls.Finished);
        Assert.Equal(["balance"], completed);
        Assert.Equal(0, calls.Dismissed);
        Assert.True(w.Screen.Reward.activeSelf);

        w.Host.Click(w.Screen.RewardClose);
        Assert.False(w.Screen.Reward.activeSelf);
        Assert.Equal(1, calls.Dismissed);
        // Ten more seconds must not repeat either callback, and they give the next video time to
        // load without being asked for.
        w.Host.RunFor(10);
        Assert.Equal((1, 1), (calls.Finished, calls.Dismissed));
        Assert.True(w.Ads.IsRewardLoaded());
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(4.8f)]
    public void Closing_the_video_before_the_countdown_ends_grants_nothing(float watched)
    {
        var w = new AdWorld();
        w.LoadAll();
        var calls = ShowVideo(w);
        w.Host.RunFor(watched);

        w.Host.Click(w.Screen.RewardClose);
        // Running longer than a whole video would expose a countdown that went on after the close
        // and granted the reward late.
        w.Host.RunFor(DemoAdLibrary.RewardSeconds + 1);

        Assert.Equal(0, calls.Finished);
        Assert.Equal(1, calls.Dismissed);
        Assert.False(w.Screen.Reward.activeSelf);
    }

    [Fact]
    public void Ad_events_are_handled_on_the_frame_after_they_arrive()
    {
        var w = new AdWorld();
        w.LoadAll();
        var calls = ShowVideo(w);
        Assert.True(w.Host.RunUntil(() => w.Screen.RewardSecondsLeft <= 0, 10));
        Assert.Equal(0, calls.Finished);
        w.Host.Step();
        Assert.Equal(1, calls.Finished);

        // The click goes straight to the event system because Host.Click lets the dismissal
        // through before it returns, as the first test shows. Here the test has to choose the
        // frame itself.
        w.Host.World.Scene.EventSystem.Click(w.Screen.RewardClose);
        Assert.Equal(0, calls.Dismissed);
        w.Host.Step();
        Assert.Equal(1, calls.Dismissed);

        w.Ads.ShowItWinAni();
        Assert.True(w.Screen.Interstitial.activeSelf);
        w.Host.World.Scene.EventSystem.Click(w.Screen.InterstitialClose);
        Assert.True(w.Ads.isShowItAD);
        w.Host.Step();
        Assert.False(w.Ads.isShowItAD);
    }

    [Fact]
    public void With_no_video_loaded_the_request_closes_on_the_next_frame_without_a_reward()
    {
        var w = new AdWorld();
        Assert.False(w.Ads.IsRewardLoaded());
        var calls = ShowVideo(w);
        // The caller is not called back from inside its own request; the dismissal comes a frame
        // later.
        Assert.Equal(0, calls.Dismissed);
        w.Host.Step();
        Assert.Equal((0, 1), (calls.Finished, calls.Dismissed));
        Assert.False(w.Screen.Reward.activeSelf);
    }

    [Theory]
    [InlineData(10f, false)]
    [InlineData(29.5f, false)]
    [InlineData(30.5f, true)]
    public void A_second_interstitial_waits_thirty_seconds_after_the_last_attempt(float later, bool shown)
    {
        var w = new AdWorld();
        w.LoadAll();
        var kinds = new List<InterAdType>();
        w.Ads.InterstitialShown += (kind, _) => kinds.Add(kind);
        w.Ads.ShowItWinAni();
        Assert.True(w.Ads.isShowItAD);
        w.CloseInterstitial();
        Assert.False(w.Ads.isShowItAD);

        // The thirty seconds run from the attempt, not from the close. Closing the advert took two
        // frames, so they are taken off to make the total equal to the row's value.
        w.Host.RunFor(later - 2 * Pyramid.Engine.Hosting.HeadlessHost.FrameSeconds);
        w.Ads.ShowItWinAni();

        Assert.Equal(shown, w.Ads.isShowItAD);
        Assert.Equal(shown, w.Screen.Interstitial.activeSelf);
        Assert.Equal(shown ? 2 : 1, kinds.Count);
    }

    [Fact]
    public void A_failed_attempt_still_uses_up_the_spacing()
    {
        var w = new AdWorld();
        // Nothing has loaded yet, so the first attempt fails.
        w.Ads.ItTimer = 0;
        w.Ads.ShowItNewGame();
        Assert.False(w.Ads.isShowItAD);
        w.LoadAll();
        w.Ads.ShowItNewGame();
        // An interstitial has loaded by now, so only the spacing from the failed attempt can hold
        // this one back.
        Assert.False(w.Ads.isShowItAD);
        w.Host.RunFor(30);
        w.Ads.ShowItNewGame();
        Assert.True(w.Ads.isShowItAD);
    }

    [Fact]
    public void After_an_after_win_interstitial_the_next_new_game_shows_none_and_the_one_after_may()
    {
        var w = new AdWorld();
        w.LoadAll();
        var kinds = new List<InterAdType>();
        w.Ads.InterstitialShown += (kind, _) => kinds.Add(kind);

        w.Ads.ShowItWinAni();
        w.CloseInterstitial();
        // Closing the win panel adds no second advert, as the celebration already had one; the
        // list at the end holds a single after_win.
        w.Ads.ShowItWinClose();
        w.Host.RunFor(31);
        w.Ads.ShowItNewGame();
        // The 31 seconds rule out the spacing, so this is the skip owed to the after-win advert.
        // It is used up by this call and does not restart the spacing, since the very next call
        // succeeds.
        Assert.False(w.Ads.isShowItAD);
        w.Ads.ShowItNewGame();

        Assert.True(w.Ads.isShowItAD);
        Assert.Equal([InterAdType.after_win, InterAdType.new_game], kinds);
    }

    [Fact]
    public void Closing_the_win_panel_brings_the_after_win_interstitial_when_the_celebration_had_none()
    {
        var w = new AdWorld();
        w.LoadAll();
        w.Ads.ShowItWinClose();
        Assert.True(w.Ads.isShowItAD);
        Assert.True(w.Ads.IsWinShow);
        Assert.Equal(InterAdType.after_win, w.Ads.From);
    }

    /// <summary>
    /// The group sets the limit: 3 games for Defult_Ad and 5 for Ad_Begin_5. Each pair of rows sits
    /// just below the limit and exactly on it, and the limit applies to banner and interstitial
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(2, DataManager.ADTest.Defult_Ad, false)]
    [InlineData(3, DataManager.ADTest.Defult_Ad, true)]
    [InlineData(4, DataManager.ADTest.Ad_Begin_5, false)]
    [InlineData(5, DataManager.ADTest.Ad_Begin_5, true)]
    public void Adverts_wait_until_enough_games_were_started(int realPlays, DataManager.ADTest group, bool allowed)
    {
        var w = new AdWorld(realPlays: realPlays);
        w.Data.V6Test = group;
        w.LoadAll();
        w.Ads.UpdateBannerNotLogic();

        w.Ads.ShowItNewGame();

        Assert.Equal(allowed, w.Ads.CanShowAD());
        Assert.Equal(allowed, w.Ads.isShowItAD);
        Assert.Equal(allowed, w.Library.BannerOnScreen);
        Assert.Equal(allowed, w.Screen.Banner.activeSelf);
    }

    [Fact]
    public void The_banner_hides_while_a_window_is_open_and_comes_back_after()
    {
        var w = new AdWorld();
        var surroundings = new FakeAdvertsHost();
        w.Ads.Host = surroundings;
        w.LoadAll();
        w.Ads.UpdateBannerNotLogic();
        Assert.True(w.Screen.Banner.activeSelf);

        surroundings.IsAnyPanelOpen = true;
        w.Ads.UpdateBannerNotLogic();
        Assert.False(w.Screen.Banner.activeSelf);

        surroundings.IsAnyPanelOpen = false;
        w.Ads.UpdateBannerNotLogic();
        Assert.True(w.Screen.Banner.activeSelf);
        // The banner takes 0.139 of 720, about 100, the same height the portrait layout reserves
        // for it.
        Assert.Equal(0.139f * 720, w.Screen.Banner.transform.rect.height, 1);
    }

    [Fact]
    public void A_tap_on_the_banner_counts_as_leaving_on_the_games_own_account_and_is_reported()
    {
        var w = new AdWorld();
        var clicks = 0;
        w.Ads.BannerClicked += () => clicks++;
        w.LoadAll();
        w.Ads.UpdateBannerNotLogic();

        w.Host.Click(w.Screen.Banner);
        // The mark is set at once, while the BannerClicked event waits for the next frame.
        Assert.True(w.Ads.notOutGame);
        Assert.Equal(0, clicks);
        w.Host.Step();
        Assert.Equal(1, clicks);
        w.Ads.ShowItNewGame();
        // An interstitial is loaded and none was tried before, so the refusal comes from the tap.
        Assert.False(w.Ads.isShowItAD);
    }

    [Fact]
    public void With_ads_off_every_load_fails_and_nothing_is_ever_shown()
    {
        var w = new AdWorld(adsOn: false);
        w.LoadAll();
        w.Ads.UpdateBannerNotLogic();
        var calls = ShowVideo(w);
        w.Ads.ShowItWinAni();
        w.Ads.ShowItWinClose();
        // Forty seconds outlast the spacing, so the last attempt is not refused merely for coming
        // too soon.
        w.Host.RunFor(40);
        w.Ads.ShowItNewGame();
        w.Host.Step();

        Assert.False(w.Library.IsBannerLoaded || w.Library.IsInterstitialLoaded || w.Library.IsRewardAdLoaded);
        Assert.False(w.Ads.IsRewardLoaded());
        Assert.False(w.Ads.isShowItAD);
        Assert.False(w.Screen.Banner.activeSelf || w.Screen.Interstitial.activeSelf || w.Screen.Reward.activeSelf);
        // Even with adverts off, the video request ends in a dismissal, so a caller waiting for an
        // answer gets one.
        Assert.Equal((0, 1), (calls.Finished, calls.Dismissed));
    }

    /// <summary>
    /// The cover needs both conditions: enough time since the last attempt and a player who left
    /// without being sent. The second row fails on NotOutGame, the third because 20 seconds are too
    /// few.
    /// </summary>
    [Theory]
    [InlineData(false, 31f, true)]
    [InlineData(true, 31f, false)]
    [InlineData(false, 20f, false)]
    public void Coming_back_shows_the_loading_cover_for_three_seconds_unless_the_game_sent_the_player_away(
        bool gameSentAway, float sinceLastAdvert, bool covered)
    {
        var w = new AdWorld();
        // An attempt that finds nothing loaded yet still counts as the last advert.
        w.Ads.ItTimer = 0;
        w.Ads.ShowItNewGame();
        Assert.False(w.Ads.isShowItAD);
        w.Host.RunFor(sinceLastAdvert);

        if (gameSentAway) w.Ads.NotOutGame();
        w.Host.World.Pause();
        w.Host.RunFor(5);
        w.Host.World.Resume();

        Assert.Equal(covered, w.Ads.Loading!.activeSelf);
        // The two checks lie 0.1 seconds before and after the end of LoadingSeconds, so they pin
        // down how long the cover stays.
        w.Host.RunFor(GameAdManager.LoadingSeconds - 0.1f);
        Assert.Equal(covered, w.Ads.Loading.activeSelf);
        w.Host.RunFor(0.2f);
        Assert.False(w.Ads.Loading.activeSelf);
    }

    /// <summary>
    /// Country and language must both be listed, but they need not belong together: DE with fr
    /// passes, while fr with en and us with de fail. Upper and lower case make no difference.
    /// </summary>
    [Theory]
    [InlineData("fr", "fr", true)]
    [InlineData("DE", "fr", true)]
    [InlineData("de", "De", true)]
    [InlineData("fr", "en", false)]
    [InlineData("us", "de", false)]
    public void Every_tenth_hint_may_bring_an_interstitial_in_the_listed_countries_and_languages(string country, string language, bool shown)
    {
        var w = new AdWorld();
        w.Ads.Host = new FakeAdvertsHost { Country = country, Language = language };
        w.LoadAll();

        for (var i = 0; i < GameAdManager.HintsPerCheck - 1; i++) w.Ads.ShowItADLocalOnHint();
        Assert.False(w.Ads.isShowItAD);
        w.Ads.ShowItADLocalOnHint();

        Assert.Equal(shown, w.Ads.isShowItAD);
        // The count returns to 0 after the tenth hint whether or not an advert was shown, so the
        // next chance is ten hints away.
        Assert.Equal(0, w.Ads.HintCount);
    }

    [Fact]
    public void Before_the_client_is_ready_every_query_answers_false_and_every_show_fails()
    {
        var host = new Pyramid.Engine.Hosting.HeadlessHost();
        var data = DataManager.Create(new Pyramid.Engine.Storage.MemoryKeyValueStore(), new Pyramid.Game.Common.SettableCalendarClock(new DateTime(2024, 3, 10)));
        // Enough games are set as started, so the refusals below come from the unfinished
        // start-up. AdWorld is not used because its constructor waits until the manager is ready.
        data.RealPlayCount = 10;
        var ads = GameAdManager.Create(host.World.Scene, host.World.Delays, true);
        host.Step();

        Assert.True(ads.Initing);
        Assert.False(ads.IsInit);
        Assert.False(ads.IsRewardLoaded());
        Assert.False(ads.ShowInterstitialAd());
        Assert.False(ads.ShowRewardAd());
        // The client must become ready within its deadline; the extra half second is only leeway.
        Assert.True(host.RunUntil(() => ads.IsInit, ConfigUtilityClient.ReadyDeadlineSeconds + 0.5f));
    }
}
