/*
 * Plays through the win panel from opening to whatever follows it: experience and coins credited,
 * an optional video for ten times the coins, then the new game panel, level-up, statistics tip or
 * daily calendar. RewardFixture supplies the real panels and adverts whose ending the test
 * triggers. The difficulty, mode and counters in f.Data have to be set before OpenWin, because the
 * panel reads them as it opens. Rewards are paid while the panel closes, so tests run frames
 * before they check totals.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;
using M = Pyramid.Game.PlayerData.DataManager.GameMode;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Win;

public class UIWinPanelTests : IDisposable
{
    private readonly RewardFixture f = new();
    private readonly int startXp;

    public UIWinPanelTests()
    {
        // Level 50 needs 2000 a level: no win below crosses one unless a test says so.
        f.Data.GameLevel = 50;
        // Must follow the level change: TotalXp adds up the passed levels, so a baseline taken
        // earlier would count the jump to level 50 as gained experience.
        startXp = f.TotalXp();
    }

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Compares totals over the levels rather than GameXp alone, which would mislead once a win
    /// crosses into the next level.
    /// </summary>
    private int GainedXp() => f.TotalXp() - startXp;

    /// <summary>
    /// Returns as soon as another panel, or none, is on top. Credits may still be running then, so
    /// tests that read totals add some time of their own.
    /// </summary>
    private void Continue(UIWinPanel panel)
    {
        f.Click(panel.closeButton.gameObject);
        f.RunUntil(() => f.Manager.GetTop() != win);
    }

    /// <summary>
    /// The panel shows the exact experience but pays in whole items of 100: 1,750 gives 17 items
    /// and so 1700, and 850 gives 8 and so 800. Amounts that divide evenly are credited in full.
    /// </summary>
    [Theory]
    [InlineData(0, M.Win, "500", 500, 40)]
    [InlineData(0, M.Random, "2,000", 2000, 40)]
    [InlineData(0, M.Daily, "1,750", 1700, 40)]
    [InlineData(1, M.Win, "400", 400, 20)]
    [InlineData(1, M.Random, "1,000", 1000, 20)]
    [InlineData(1, M.Daily, "850", 800, 20)]
    [InlineData(2, M.Win, "300", 300, 10)]
    [InlineData(2, M.Random, "500", 500, 10)]
    [InlineData(2, M.Daily, "400", 400, 10)]
    public void A_win_shows_its_experience_and_coins_and_credits_the_experience_in_items_of_100(
        int difficulty, DataManager.GameMode mode, string shownXp, int creditedXp, int coins)
    {
        f.Data.GameDifficult = difficulty;
        f.Data.Mode = mode;
        f.Data.CoinCount = 5;
        // Keeps the statistics tip out of the way, as it would otherwise be able to follow the
        // win.
        f.Data.OpenedStatistic = true;

        var panel = f.OpenWin();
        Assert.Equal(shownXp, panel.XpText.text);
        Assert.Equal(coins.ToString(), panel.CoinText.text);
        Continue(panel);
        f.Host.RunFor(0.5f);

        Assert.Equal(creditedXp, GainedXp());
        Assert.Equal(5 + coins, f.Data.CoinCount);
    }

    [Fact]
    public void A_stored_difficulty_outside_the_table_reads_as_the_first_one()
    {
        f.Data.GameDifficult = 1;
        f.Data.Mode = M.Random;
        var panel = f.OpenWin();
        f.Manager.CloseAll();
        f.Host.RunFor(0.5f);

        // Three difficulties exist, 0 to 2, so 7 has no row. The earlier showing used difficulty
        // 1, worth 1,000, so a panel that failed to read the value again would be caught.
        f.Data.GameDifficult = 7;
        f.Manager.Open(win);

        Assert.Null(UIWinPanel.WinXp(7, M.Random));
        // Opening the panel also repairs the stored value, while WinXp itself just answers null
        // for a row it lacks.
        Assert.Equal(0, f.Data.GameDifficult);
        Assert.Equal(2000, panel.AddXp);
        Assert.Equal("2,000", panel.XpText.text);
    }

    [Fact]
    public void The_video_button_is_offered_every_few_showings_and_its_spacing_follows_the_players_answer()
    {
        f.Ads.RewardLoaded = true;
        f.Data.OpenedStatistic = true;
        var offered = new List<bool>();
        for (var showing = 0; showing < 12; showing++)
        {
            var panel = f.OpenWin();
            var video = panel.videoButton.gameObject.activeSelf;
            // Added before the count below, so the count already includes this showing's offer.
            offered.Add(video);
            // Watch the offer on its second appearance, ignore it otherwise.
            if (video && offered.Count(o => o) == 2)
            {
                f.Click(panel.videoButton.gameObject);
                f.Ads.EndVideo(watched: true);
            }
            else
            {
                f.Click(panel.closeButton.gameObject);
            }
            f.RunUntil(() => f.Manager.GetTop() != win);
            // Removes the panels that followed the win, so the next round starts from an empty
            // stack.
            f.Manager.CloseAll();
            f.Host.RunFor(0.5f);
        }

        // 4 wins to the first offer; ignored, the gap grows to 3; watched, it falls back to 2; ignored, 3 again.
        Assert.Equal(
            [false, false, false, true, false, false, true, false, true, false, false, true],
            offered);
    }

    [Fact]
    public void Without_a_loaded_video_no_offer_is_made_even_when_one_is_due()
    {
        // A count of 1 makes the offer due on this very win, which leaves the missing video as the
        // only reason for not making it.
        f.Data.VideoNeedWinCount = 1;

        var panel = f.OpenWin();

        Assert.False(panel.videoButton.gameObject.activeSelf);
        // With no second button beside it, the close button sits in the middle, at x = 0.
        Assert.Equal(0f, panel.closeButton.transform.anchoredPosition.X);
        Assert.True(panel.ButtonLight[0].gameObject.activeSelf);
        Assert.False(panel.ButtonLight[1].gameObject.activeSelf);
    }

    /// <summary>
    /// The tip needs a player who has not opened the statistics and at least one real win. A
    /// level-up goes on top first, and the tip then waits until it is closed. The last entry of
    /// each stack is the panel expected on top.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, new[] { newgame, statisticstip })]
    [InlineData(true, 1, false, new[] { newgame })]
    [InlineData(false, 0, false, new[] { newgame })]
    [InlineData(true, 1, true, new[] { newgame, updatelevel })]
    [InlineData(false, 1, true, new[] { newgame, updatelevel })]
    public void Continue_leads_to_the_new_game_panel_with_the_level_up_or_the_statistics_tip_on_top(
        bool openedStatistic, int realWins, bool levelUp, UIPanelType[] stack)
    {
        f.Data.GameDifficult = 2;
        f.Data.Mode = M.Win;
        f.Data.OpenedStatistic = openedStatistic;
        f.Data.RealWinCount = realWins;
        // Level 50 needs 2000 and this win brings 300, so starting from 1800 reaches 2100 and
        // level 51, while starting from 0 stays at 50.
        f.Data.GameXp = levelUp ? 1800 : 0;

        Continue(f.OpenWin());

        Assert.Equal(stack[^1], f.Manager.GetTop());
        Assert.Equal(stack.Length, f.Manager.StackCount);
        Assert.Equal(["ShowItWinClose"], f.Ads.calls);
        Assert.Equal(levelUp ? 51 : 50, f.Data.GameLevel);
        if (stack.Length == 2)
        {
            // Closing the top panel shows what was waiting: the tip after a level-up if the
            // statistics are still unopened, otherwise the new game panel.
            f.Manager.Close();
            Assert.Equal(levelUp && !openedStatistic ? statisticstip : newgame, f.Manager.GetTop());
        }
    }

    [Fact]
    public void After_a_daily_game_the_calendar_follows_once_every_window_is_gone_and_no_new_game_panel_opens()
    {
        f.Data.Mode = M.Daily;
        f.Data.OpenedStatistic = false;
        f.Data.RealWinCount = 1;
        var calendar = 0;
        var panel = f.OpenWin();
        // Replaced before the close begins, so that the call is counted instead of opening a
        // calendar.
        panel.ShowDaily = () => calendar++;

        Continue(panel);

        Assert.Equal(statisticstip, f.Manager.GetTop());
        Assert.Equal(1, f.Manager.StackCount);
        // A full second with the tip still open shows that the calendar waits for the last window
        // and not for a timer.
        f.Host.RunFor(1);
        Assert.Equal(0, calendar);
        f.Manager.Close();
        f.Host.Step(2);
        Assert.Equal(1, calendar);
    }

    [Fact]
    public void A_watched_video_flies_ten_times_the_coins_over_every_picture_and_no_interstitial_follows()
    {
        f.Ads.RewardLoaded = true;
        f.Data.VideoNeedWinCount = 1;
        f.Data.GameDifficult = 0;
        f.Data.OpenedStatistic = false;
        f.Data.RealWinCount = 1;
        var panel = f.OpenWin();
        Assert.True(panel.videoButton.gameObject.activeSelf);

        f.Click(panel.videoButton.gameObject);
        Assert.False(panel.closeButton.interactable);
        Assert.Equal(["video win_dlg"], f.Ads.calls);
        // The video has been started but not ended, so the panel has to stay open however long
        // that takes.
        f.Host.RunFor(2);
        Assert.Equal(win, f.Manager.GetTop());
        f.Ads.EndVideo(watched: true);
        f.Host.Step();
        Assert.True(panel.X10Logo.activeSelf);
        f.RunUntil(() => f.Manager.GetTop() != win);

        // Ten times the 40 coins of difficulty 0.
        Assert.Equal(400, f.Data.CoinCount);
        Assert.True(panel.IsVideoClick);
        Assert.Equal(["video win_dlg"], f.Ads.calls);
        // The same flags bring up the statistics tip after an ordinary win; after a watched video
        // the new game panel stands alone.
        Assert.Equal(newgame, f.Manager.GetTop());
        Assert.Equal(1, f.Manager.StackCount);
    }

    [Fact]
    public void A_video_closed_early_gives_the_normal_coins_and_the_after_win_interstitial()
    {
        f.Ads.RewardLoaded = true;
        f.Data.VideoNeedWinCount = 1;
        f.Data.GameDifficult = 1;
        f.Data.OpenedStatistic = true;
        var panel = f.OpenWin();

        f.Click(panel.videoButton.gameObject);
        // Runs the dismiss callback without the finish one, as when the player closes the video
        // before its end.
        f.Ads.EndVideo(watched: false);
        f.RunUntil(() => f.Manager.GetTop() != win);
        f.Host.RunFor(0.5f);

        Assert.False(panel.X10Logo.activeSelf);
        Assert.Equal(20, f.Data.CoinCount);
        Assert.Equal(["video win_dlg", "ShowItWinClose"], f.Ads.calls);
    }

    [Fact]
    public void A_second_continue_or_the_back_key_after_the_close_began_changes_nothing()
    {
        f.Data.GameDifficult = 0;
        f.Data.Mode = M.Win;
        f.Data.OpenedStatistic = true;
        var panel = f.OpenWin();

        // This first back key starts the close. The three inputs after it come too late, and a
        // missing guard would show up as doubled coins, experience or adverts.
        f.Manager.OnBackKey();
        f.Click(panel.closeButton.gameObject);
        // Calls the handler directly, since a click could be stopped by the button before it ever
        // reached the handler.
        panel.OnComClick();
        f.Manager.OnBackKey();
        f.RunUntil(() => f.Manager.GetTop() != win);
        f.Host.RunFor(1);

        Assert.Equal(40, f.Data.CoinCount);
        Assert.Equal(500, GainedXp());
        Assert.Equal(["ShowItWinClose"], f.Ads.calls);
        Assert.Equal(newgame, f.Manager.GetTop());
    }

    /// <summary>
    /// The score must beat the best, not equal it: 5000 against 5000 shows no badge, 5001 does.
    /// </summary>
    [Theory]
    [InlineData(5000, 5000, false)]
    [InlineData(5000, 5001, true)]
    [InlineData(0, 1, true)]
    public void The_new_record_badge_shows_only_for_a_score_above_the_previous_best(int best, int score, bool shown)
    {
        // HighScore is static, so it outlives a panel; the fixture sets it back to 0 for each
        // test.
        UIWinPanel.HighScore = best;

        var panel = f.OpenWin(score);

        Assert.Equal(shown, panel.GoNewRecord.activeSelf);
        Assert.Equal(best.ToString(), panel.HighScoreText.text);
        Assert.Equal(score.ToString(), panel.ScoreText.text);
    }

    [Fact]
    public void The_loops_run_while_open_and_closing_kills_them_and_puts_the_letters_back()
    {
        // Opened without OpenWin, whose extra running time would shift the moment at which the
        // letters are measured.
        f.Manager.Open(win);
        var panel = f.Win;
        // Copied into a list of its own, so the resting places can still be compared after the
        // letters have moved.
        var rest = panel.Origin.ToList();
        Assert.NotEmpty(rest);
        f.Host.RunFor(panel.WordJumpDuration);
        // The letters jump one after another: after a single jump time the first is well up while
        // the last has not left its place.
        Assert.True(panel.NewRecordTfs[0].localPosition.Y > rest[0].Y + 5);
        Assert.Equal(rest[^1], panel.NewRecordTfs[^1].localPosition);
        Assert.NotEqual(0f, panel.PointLight.localEulerAngles.Z);
        Assert.NotEmpty(panel.tweeners);
        Assert.All(panel.ParticleSystems, p => Assert.True(p.activeSelf));

        f.Manager.CloseAll();

        Assert.Empty(panel.tweeners);
        Assert.Equal(rest, panel.NewRecordTfs.Select(t => t.localPosition));
        Assert.All(panel.ParticleSystems, p => Assert.False(p.activeSelf));
        // Read after closing and again half a second later: an equal angle means the turning loop
        // was really killed and not just hidden.
        var angle = panel.PointLight.localEulerAngles.Z;
        f.Host.RunFor(0.5f);
        Assert.Equal(angle, panel.PointLight.localEulerAngles.Z);
    }

    [Fact]
    public void The_first_win_panel_ever_shows_the_tip_after_a_second_until_the_pointer_goes_down()
    {
        var panel = f.OpenWin();
        Assert.Equal(0f, panel.TipsCg.alpha);
        f.Host.RunFor(1f);
        Assert.Equal(1f, panel.TipsCg.alpha);

        f.Panels.TapOutside();
        f.Host.Step();
        Assert.Equal(0f, panel.TipsCg.alpha);

        // Second opening: 1.5 seconds is longer than the delay of the first tip, so a tip shown
        // again would be seen.
        f.Manager.CloseAll();
        f.OpenWin();
        f.Host.RunFor(1.5f);
        Assert.Equal(0f, panel.TipsCg.alpha);
    }

    [Fact]
    public void The_scrollbar_fades_out_over_a_second_after_a_second_of_stillness()
    {
        f.Manager.Open(win);
        var panel = f.Win;
        Assert.Equal(1f, panel.CgScrollbar.alpha);
        f.Host.RunFor(0.9f);
        Assert.Equal(1f, panel.CgScrollbar.alpha);
        // Now 1.5 seconds in, halfway through the fade that starts after the first second. The
        // wide range leaves room for easing and frame steps.
        f.Host.RunFor(0.6f);
        Assert.InRange(panel.CgScrollbar.alpha, 0.2f, 0.9f);

        // Moving the content counts as activity: the bar is back at full strength at once and the
        // wait starts over.
        panel.ScrollRect.verticalNormalizedPosition = 0;
        Assert.Equal(1f, panel.CgScrollbar.alpha);
        // One second of stillness, one of fading and a margin of 0.1.
        f.Host.RunFor(2.1f);
        Assert.Equal(0f, panel.CgScrollbar.alpha);
    }

    [Theory]
    [InlineData(false, 659f)]
    [InlineData(true, 869f)]
    public void The_statistics_rows_take_the_older_or_the_newer_height(bool showNewStatics, float height)
    {
        // Set before the panel is first fetched. It is never opened here, so the height has to be
        // right without Open.
        f.Data.ShowNewStatics = showNewStatics;

        Assert.Equal(height, f.Win.ContentHeight);
    }
}
