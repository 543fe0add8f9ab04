/*
 * Tests the coin counter and the gift panel that pays into it, on a RewardFixture with
 * controllable balance, ads and panels. CoinAni starts the flying coin pictures and returns how
 * long they take, while the stored balance grows as they arrive. Open and Close count the holders
 * of the counter, which leaves after the last one. The video badge leads from a tap through a
 * confirm question and an advert to the gift. Time moves when the host is stepped, so the checks
 * sit just before and just after each expected moment.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.Tests.UI.Win;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Coins;

public class UICoinCountTests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    private RectTransform Origin => f.Manager.LayerPanel;

    /// <summary>Each change of the stored balance while the clock runs for <paramref name="seconds"/>.</summary>
    private List<int> Credits(float seconds)
    {
        // Records the differences between frames: a picture that carries 0 leaves no entry, and
        // two arrivals in one frame would show as one sum.
        var credits = new List<int>();
        var last = f.Data.CoinCount;
        for (var t = 0f; t < seconds; t += Pyramid.Engine.Hosting.HeadlessHost.FrameSeconds)
        {
            f.Host.Step();
            var now = f.Data.CoinCount;
            if (now != last) credits.Add(now - last);
            last = now;
        }
        return credits;
    }

    /// <summary>
    /// Several pictures share the amount evenly, rounded down, and the last takes the rest: 400 ÷ 7
    /// is 57, leaving 58 for the seventh. With 5 coins the first six carry 0 and the last all 5.
    /// </summary>
    [Theory]
    [InlineData(400, true, 1.2f, new[] { 57, 57, 57, 57, 57, 57, 58 })]
    [InlineData(20, false, 0.6f, new[] { 20 })]
    [InlineData(400, false, 0.6f, new[] { 400 })]
    [InlineData(5, true, 1.2f, new[] { 0, 0, 0, 0, 0, 0, 5 })]
    public void Coins_are_credited_one_picture_at_a_time_as_each_arrives(int count, bool multiple, float expectedSeconds, int[] carried)
    {
        f.Data.CoinCount = 100;
        var coins = f.Coins;
        coins.Open();

        var seconds = coins.CoinAni(Origin, count, multiple);

        Assert.Equal(expectedSeconds, seconds, 3);
        // Starting the flight must not touch the balance yet.
        Assert.Equal(100, f.Data.CoinCount);
        // Stops 0.05 s before the first picture arrives, when nothing may be credited.
        f.Host.RunFor(coins.MoveTime - 0.05f);
        Assert.Equal(100, f.Data.CoinCount);
        // Together with the run above this ends 0.05 s after the last arrival.
        var credits = Credits(seconds - coins.MoveTime + 0.1f);
        Assert.Equal(carried.Where(c => c != 0), credits);
        Assert.Equal(100 + count, f.Data.CoinCount);
        Assert.Equal((100 + count).ToString(), coins.Text.text);
        // Pictures that have arrived are scaled to zero, so none stays visible on the counter.
        Assert.All(coins.Coins, c => Assert.Equal(System.Numerics.Vector3.Zero, c.localScale));
    }

    [Fact]
    public void The_counter_stays_while_any_panel_holds_it_and_slides_out_after_the_last()
    {
        var coins = f.Coins;
        // Two calls stand for two panels that hold the counter at once.
        coins.Open();
        coins.Open();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);
        Assert.Equal(0, coins.Root.anchoredPosition.X);
        Assert.True(coins.CanvasGroup.blocksRaycasts);

        // One holder is left, so the counter must stay in place and fully visible.
        coins.Close();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);
        Assert.Equal(0, coins.Root.anchoredPosition.X);
        Assert.Equal(1f, coins.CanvasGroup.alpha);

        coins.Close();
        // Clicks pass through from the moment of the last Close, before the slide has ended.
        Assert.False(coins.CanvasGroup.blocksRaycasts);
        f.Host.RunFor(UIPanel.aniTime / 2);
        // Halfway through, the position must lie strictly between the ends, which proves a slide
        // rather than a jump.
        Assert.InRange(coins.Root.anchoredPosition.X, 1, UICoinCount.SlideWidth - 1);
        f.Host.RunFor(UIPanel.aniTime);
        Assert.Equal(UICoinCount.SlideWidth, coins.Root.anchoredPosition.X);
        Assert.Equal(0f, coins.CanvasGroup.alpha);
        Assert.Equal(0, coins.references);
    }

    [Theory]
    [InlineData(theme, true, true)]
    [InlineData(theme, false, false)]
    [InlineData(settings, true, false)]
    public void The_video_badge_shows_over_the_theme_panel_only_when_a_video_is_ready(UIPanelType top, bool loaded, bool shown)
    {
        f.Ads.RewardLoaded = loaded;
        f.Manager.Open(top);
        f.Coins.Open();

        // Leaves time for the badge to settle, since its alpha is compared with exactly 0 or 1.
        f.Host.RunFor(0.55f);

        Assert.Equal(shown ? 1f : 0f, f.Coins.AddCG.alpha);
    }

    [Fact]
    public void A_tap_on_the_badge_asks_and_a_watched_video_opens_the_gift_of_60_coins()
    {
        string? question = null;
        Action? yes = null;
        var badgeShown = false;
        // Takes the place of the confirm panel's setup, so the test can read the question and give
        // the answer itself.
        f.Coins.SetConfirmYesEvent = (text, action, ad) => { question = text(); yes = action; badgeShown = ad; };
        f.Ads.RewardLoaded = true;
        f.Panels.OpenAll(theme);
        f.Coins.Open();
        f.Host.RunFor(0.6f);

        f.Click(f.Coins.gameObject);

        Assert.Equal(confirm, f.Manager.GetTop());
        Assert.Equal(string.Format(Pyramid.Game.Presentation.Localisation.LanguageKeys.WatchVideoForCoins, 60), question);
        Assert.True(badgeShown);
        // The test closes the question and then calls the captured answer, as the real button is
        // not pressed here.
        f.Manager.Close();
        yes!();
        Assert.Equal(["video balance"], f.Ads.calls);
        // The gift opens once the advert reports that it was watched to the end.
        f.Ads.EndVideo(watched: true);
        Assert.Equal(getcoin, f.Manager.GetTop());
        Assert.Equal(60, f.Manager.GetPanel<UIGetCoinPanel>(getcoin)!.Count);
    }

    [Fact]
    public void Without_the_badge_a_tap_on_the_counter_does_nothing()
    {
        f.Panels.OpenAll(theme);
        f.Coins.Open();
        f.Host.Step();

        f.Click(f.Coins.gameObject);

        Assert.Equal(theme, f.Manager.GetTop());
    }

    [Fact]
    public void Collecting_the_gift_credits_it_once_and_closes_the_overlay_after_the_coins_arrive()
    {
        f.Data.CoinCount = 10;
        f.Panels.OpenAll(theme);
        var gift = f.Manager.GetPanel<UIGetCoinPanel>(getcoin)!;
        // Set before opening, because the panel's text is expected to show 60 at once.
        gift.Count = 60;
        f.Manager.Open(getcoin);
        Assert.Equal("60", gift.CoinCountText.text);

        f.Click(gift.Button.gameObject);
        // A second collect and the back key, both while the coins fly, must neither credit again
        // nor close the overlay early.
        gift.OnClick();
        f.Manager.OnBackKey();

        Assert.Equal(getcoin, f.Manager.GetTop());
        // At 1.35 s the coins have landed, 10 + 60 = 70, but the overlay is still open; by 1.45 s
        // it has closed without a second credit.
        f.Host.RunFor(1.2f + 0.15f);
        Assert.Equal(getcoin, f.Manager.GetTop());
        Assert.Equal(70, f.Data.CoinCount);
        f.Host.RunFor(0.1f);
        Assert.Equal(theme, f.Manager.GetTop());
        Assert.Equal(70, f.Data.CoinCount);
    }
}
