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
        Assert.True(panel.uiGuide.IsShow);

        panel.Close();
        Assert.False(panel.uiGuide.IsShow);
        Assert.True(panel.IsShow);

        panel.Close();
        Assert.False(panel.IsShow);
        world.Show();
        Assert.False(panel.uiGuide.IsShow);
    }

    [Fact]
    public void Showing_and_hiding_the_calendar_lets_the_banner_follow_it()
    {
        var seen = new List<bool>();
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
        var guide = world.Panel.uiGuide;

        Assert.Equal(3, guide.length);
        Assert.Equal(3, guide.points.Count(p => p.gameObject.activeSelf));
        Assert.False(guide.leftButton.interactable);
        Assert.True(guide.rightButton.interactable);
        LooksAsItWorks(guide.leftButton);
        LooksAsItWorks(guide.rightButton);

        var pages = new List<string> { guide.ContentText.text };
        while (guide.rightButton.interactable)
        {
            world.Click(guide.rightButton.gameObject);
            pages.Add(guide.ContentText.text);
        }
        LooksAsItWorks(guide.leftButton);
        LooksAsItWorks(guide.rightButton);

        Assert.Equal(UIDailyPanel.GuidePages.Take(3), pages);
        Assert.Equal(2, guide.index);
        Assert.True(guide.leftButton.interactable);
        Assert.Equal([guide.gray, guide.gray, Color.white], guide.points.Take(3).Select(p => p.color));

        world.Click(guide.leftButton.gameObject);
        Assert.Equal(1, guide.index);
        Assert.True(guide.rightButton.interactable);
        Assert.Equal([guide.gray, Color.white, guide.gray], guide.points.Take(3).Select(p => p.color));
    }

    [Fact]
    public void The_guide_button_reopens_the_guide_on_its_first_page()
    {
        using var world = new DailyPanelFixture(firstVisit: true);
        world.Show();
        var guide = world.Panel.uiGuide;
        world.Click(guide.rightButton.gameObject);
        guide.Close();

        world.Click(world.Panel.guideButton.gameObject);

        Assert.True(guide.IsShow);
        Assert.Equal(0, guide.index);
        Assert.Equal(UIDailyPanel.GuidePages[0], guide.ContentText.text);
        Assert.Equal(Color.white, guide.points[0].color);
        Assert.Equal(guide.gray, guide.points[1].color);
    }
}
