/*
 * Checks the room kept for the banner at the bottom of the board and how it follows a turn of the
 * window. BottomOf hands the ad manager a bare transform to move, and the tests read its height
 * after the adverts have loaded. The room depends on orientation, on adverts being on and on the
 * number of games started, not on whether the banner is visible at that moment.
 */
using Pyramid.Engine.Scene;
using Pyramid.Game.Services.Ads;

namespace Pyramid.Game.Tests.Services.Ads;

public class BannerLayoutTests
{
    private static RectTransform BottomOf(AdWorld w)
    {
        var bottom = w.Host.World.Scene.CreateObject("Bottom").transform;
        w.Ads.Bottom = bottom;
        return bottom;
    }

    /// <summary>
    /// In portrait the bar rises by 0.139 × 720 = 100.08. The other rows each change one condition
    /// and expect 0: landscape, adverts off, and one game started where three are needed.
    /// </summary>
    [Theory]
    [InlineData(720, 1280, true, 3, 0.139f * 720)]
    [InlineData(1280, 720, true, 3, 0f)]
    [InlineData(720, 1280, false, 3, 0f)]
    [InlineData(720, 1280, true, 1, 0f)]
    public void In_portrait_the_board_bottom_rises_above_a_banner_that_may_show(int width, int height, bool adsOn, int realPlays, float raised)
    {
        var w = new AdWorld(adsOn, realPlays, width, height);
        var bottom = BottomOf(w);
        w.LoadAll();
        w.Ads.UpdateBottomPos();

        Assert.Equal(raised, bottom.anchoredPosition.Y, 1);
        // A window over the game hides the banner but keeps its room, so the bar does not jump.
        w.Ads.Host = new FakeAdvertsHost { IsAnyPanelOpen = true };
        w.Ads.UpdateBannerNotLogic();
        Assert.False(w.Screen.Banner.activeSelf);
        Assert.Equal(raised, bottom.anchoredPosition.Y, 1);
    }

    [Fact]
    public void Turning_the_window_is_acted_on_once_it_has_kept_still_and_the_banner_room_follows()
    {
        var w = new AdWorld(width: 1280, height: 720);
        var bottom = BottomOf(w);
        w.LoadAll();
        w.Ads.UpdateBottomPos();
        Assert.Equal(Orientation.Landscape, w.Ads.Orientation);

        w.Host.Resize(720, 1280);
        w.Ads.OnOrientationChange();
        w.Host.Step(5);
        // The turn is reported again five frames later, and the check below comes 0.05 seconds
        // before the debounce time has passed since this second report. Nothing may have moved
        // yet.
        w.Ads.OnOrientationChange();
        w.Host.RunFor(AdManager.OrientationDebounceSeconds - 0.05f);
        Assert.Equal(Orientation.Landscape, w.Ads.Orientation);
        Assert.Equal(0f, bottom.anchoredPosition.Y);

        w.Host.RunFor(0.1f);
        Assert.Equal(Orientation.Portrait, w.Ads.Orientation);
        Assert.Equal((int)Orientation.Portrait, w.Library.Orientation);
        // The banner counts as loaded per orientation; the checker finds the portrait one on its next round.
        Assert.True(w.Host.RunUntil(() => w.Ads.BannerPortraitLoaded, AdManager.BannerCheckSeconds + 0.1f));
        // The test does not call UpdateBottomPos after the turn, so the manager must raise the bar
        // itself.
        Assert.Equal(0.139f * 720, bottom.anchoredPosition.Y, 1);
        Assert.True(w.Screen.Banner.activeSelf);
    }
}
