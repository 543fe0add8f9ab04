/*
 * Checks the guide that lies over the daily calendar: when it opens by itself, how closing is
 * shared between guide and calendar, and how its pages, buttons and dots move together. The
 * fixture's firstVisit argument decides whether the first-visit flag is still unused when the
 * calendar is shown. Clicks go through the simulated host, so a button's interactable state
 * counts.
 */
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Engine.Mathematics;
using Pyramid.Game.UI.Daily;

namespace Pyramid.Game.Tests.UI.Daily;

public class UIDailyGuideTests
{
    [Fact]
    public void The_first_showing_ever_opens_the_guide_and_closing_then_closes_only_the_guide()
    {
        using var world = new DailyPanelFixture(firstVisit: true);
        world.Show();
        var panel = world.Panel;
        Assert.True(panel.UiGuide.IsShow);

        // Close works in two stages: while the guide is open it takes the call, and a second call
        // is needed to close the calendar.
        panel.Close();
        Assert.False(panel.UiGuide.IsShow);
        Assert.True(panel.IsShow);

        panel.Close();
        Assert.False(panel.IsShow);
        // The first showing used up the flag, so this one comes up without the guide.
        world.Show();
        Assert.False(panel.UiGuide.IsShow);
    }

    [Fact]
    public void Showing_and_hiding_the_calendar_lets_the_banner_follow_it()
    {
        var seen = new List<bool>();
        // The fake is installed before the calendar and notes the window flag at the moment of
        // each banner update. Exactly true then false means one update per change, made after the
        // flag has its new value. The first visit is already used up here, so a single Close is
        // enough.
        using var world = new DailyPanelFixture(m => m.Adverts = new FakePanelNeighbours { BannerUpdated = () => seen.Add(m.WhetherWindowDisplay) });
        world.Show();
        world.Panel.Close();

        Assert.Equal([true, false], seen);
    }

    // A pager button that cannot be pressed looks faded, as in the rules guide.
    private static void LooksAsItWorks(Pyramid.Engine.UI.Button button) =>
        Assert.Equal(button.interactable ? 1f : Pyramid.Game.UI.Guide.UINoviceGuide.DisabledAlpha,
            button.GetComponent<Pyramid.Engine.UI.CanvasGroup>()?.alpha ?? 1f);

    [Fact]
    public void Without_the_games_service_the_guide_pages_through_three_pages_with_a_white_dot_on_the_current_one()
    {
        using var world = new DailyPanelFixture(firstVisit: true);
        world.Show();
        var guide = world.Panel.UiGuide;

        Assert.Equal(3, guide.Length);
        // Only the dots that have a page are active, and the colour checks below therefore look at
        // the first three.
        Assert.Equal(3, guide.points.Count(p => p.gameObject.activeSelf));
        Assert.False(guide.LeftButton.interactable);
        Assert.True(guide.RightButton.interactable);
        LooksAsItWorks(guide.LeftButton);
        LooksAsItWorks(guide.RightButton);

        var pages = new List<string> { guide.ContentText.text };
        // The loop ends because reaching the last page disables the right button; the list then
        // holds the texts in reading order, starting with the page shown at opening.
        while (guide.RightButton.interactable)
        {
            world.Click(guide.RightButton.gameObject);
            pages.Add(guide.ContentText.text);
        }
        LooksAsItWorks(guide.LeftButton);
        LooksAsItWorks(guide.RightButton);

        // GuidePages may list further pages, but without the games service the guide stops after
        // the first three.
        Assert.Equal(UIDailyPanel.GuidePages.Take(3), pages);
        Assert.Equal(2, guide.Index);
        Assert.True(guide.LeftButton.interactable);
        Assert.Equal([guide.Gray, guide.Gray, Color.white], guide.points.Take(3).Select(p => p.color));

        world.Click(guide.LeftButton.gameObject);
        Assert.Equal(1, guide.Index);
        Assert.True(guide.RightButton.interactable);
        Assert.Equal([guide.Gray, Color.white, guide.Gray], guide.points.Take(3).Select(p => p.color));
    }

    [Fact]
    public void The_guide_button_reopens_the_guide_on_its_first_page()
    {
        using var world = new DailyPanelFixture(firstVisit: true);
        world.Show();
        var guide = world.Panel.UiGuide;
        // Leaving the first page before closing makes the check for index 0 meaningful: the
        // reopening has to reset it.
        world.Click(guide.RightButton.gameObject);
        guide.Close();

        world.Click(world.Panel.GuideButton.gameObject);

        Assert.True(guide.IsShow);
        Assert.Equal(0, guide.Index);
        Assert.Equal(UIDailyPanel.GuidePages[0], guide.ContentText.text);
        Assert.Equal(Color.white, guide.points[0].color);
        Assert.Equal(guide.Gray, guide.points[1].color);
    }
}
