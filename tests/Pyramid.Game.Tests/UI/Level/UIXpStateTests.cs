/*
 * Tests the XP bar that panels share while rewards are paid out. XpAni sends items towards the bar
 * and returns the seconds until the last one lands; XP is credited as each arrives, not when the
 * call is made. Open and Close are counted, so the bar leaves only after the last holder closes
 * it. The tests run the host in small time steps to catch the states in between.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Game.Tests.UI.Win;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Level;

namespace Pyramid.Game.Tests.UI.Level;

public class UIXpStateTests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_win_worth_2000_credits_twenty_items_of_100_as_they_arrive()
    {
        var xp = f.Xp;
        xp.Open();

        var seconds = xp.XpAni(f.Manager.LayerPanel, 100, 20);

        Assert.Equal(2.5f, seconds, 3);
        // Stops 0.05 seconds before the first item lands, then goes on to 0.05 after it, so
        // exactly one credit of 100 falls in between.
        f.Host.RunFor(xp.MoveTime - 0.05f);
        Assert.Equal(0, f.TotalXp());
        f.Host.RunFor(0.1f);
        Assert.Equal(100, f.TotalXp());
        // Ends 0.05 seconds past the returned duration, when the last item must have landed.
        f.Host.RunFor(seconds - xp.MoveTime);
        Assert.Equal(2000, f.TotalXp());
        // 5 levels of 250, then 2 of 280, leave 190 of the 280 needed at level 7.
        Assert.Equal(7, f.Data.GameLevel);
        Assert.Equal(190, f.Data.GameXp);
        f.Host.RunFor(0.2f);
        Assert.Equal(190f / 280, xp.Progress.fillAmount, 3);
        // Items are reused: every one made is back in the pool, and far fewer than 20 were made.
        var made = xp.GetComponentsInChildren<Pyramid.Engine.UI.Image>(true).Count(i => i.name == "XpItem" && i.transform != xp.XpPfb);
        Assert.Equal(made, xp.xpItemPool.Count);
        Assert.InRange(made, 1, 8);
    }

    [Fact]
    public void An_item_that_completes_a_level_fills_the_bar_changes_the_badge_and_refills_from_zero()
    {
        f.Data.GameLevel = 4;
        f.Data.GameXp = 100;
        var xp = f.Xp;
        xp.Open();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);
        Assert.Equal(100f / 250, xp.Progress.fillAmount, 3);
        Assert.Equal("Beginner", xp.Title.text);

        // A single item of 250 on top of 100 pays the 250 for level 5 and leaves 100 of the next
        // 280.
        xp.XpAni(f.Manager.LayerPanel, 250, 1);
        var frames = new List<(float fill, string title)>();
        for (var i = 0; i < 60; i++)
        {
            f.Host.Step();
            frames.Add((xp.Progress.fillAmount, xp.Title.text));
        }

        Assert.Equal(5, f.Data.GameLevel);
        Assert.Equal(100, f.Data.GameXp);
        // The title change splits the frames. Before it the fill may only rise from 0.4 and must
        // pass 0.8; after it the fill starts below 100/280 (about 0.357) and ends there.
        var before = frames.TakeWhile(x => x.title == "Beginner").ToList();
        var after = frames.SkipWhile(x => x.title == "Beginner").ToList();
        Assert.All(before, x => Assert.True(x.fill >= 100f / 250 - 0.001f));
        Assert.Contains(before, x => x.fill > 0.8f);
        Assert.NotEmpty(after);
        Assert.True(after[0].fill < 100f / 280 + 0.001f);
        Assert.Equal("Recruit", after[^1].title);
        Assert.Equal(100f / 280, after[^1].fill, 3);
    }

    [Fact]
    public void The_bar_stays_while_any_panel_holds_it_and_slides_out_to_the_left_after_the_last()
    {
        var xp = f.Xp;
        xp.Open();
        // Two holders: the first Close must change nothing, and the second starts the slide.
        xp.Open();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);
        Assert.Equal(0, xp.Root.anchoredPosition.X);

        xp.Close();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);
        Assert.Equal(0, xp.Root.anchoredPosition.X);
        Assert.True(xp.CanvasGroup.blocksRaycasts);

        xp.Close();
        f.Host.RunFor(UIPanel.aniTime / 2);
        // Half the animation time in, the bar must be strictly between its two ends, which shows
        // that it slides and does not jump.
        Assert.InRange(xp.Root.anchoredPosition.X, -UIXpState.SlideWidth + 1, -1);
        f.Host.RunFor(UIPanel.aniTime);
        Assert.Equal(-UIXpState.SlideWidth, xp.Root.anchoredPosition.X);
        Assert.Equal(0f, xp.CanvasGroup.alpha);
    }
}
