/*
 * Drives the rules guide through its panel manager in a headless world and checks what each page
 * shows. Every test builds its own GuideWorld, loads the language table and opens the guide,
 * except the one that opens the guide first to see it wait. Taps go through the world, which runs
 * the host past the panel animation before returning, so the asserts read a settled state. Text,
 * picture, arrow buttons and dots are compared with the page index, counted from 0.
 */
using Pyramid.Engine.Mathematics;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Guide;
using Pyramid.Game.Tests.UI.Core;

namespace Pyramid.Game.Tests.UI.Guide;

public sealed class NoviceGuideTests
{
    /// <summary>
    /// The colour AssertDots expects of a dot whose page is not on show; the current page's dot is
    /// white.
    /// </summary>
    private static readonly Color Gray = new(0, 0, 0, 0.5f);

    private static string PageText(int page) => GuideWorld.English(UINoviceGuide.Pages[page].key);

    /// <summary>
    /// Checks that there is one dot for each page and that only the dot at index lit is white. With
    /// lit = 1 and five pages, dot 1 must be white and dots 0, 2, 3 and 4 gray.
    /// </summary>
    private static void AssertDots(UINoviceGuide guide, int lit)
    {
        Assert.Equal(guide.Length, guide.points.Count);
        for (var i = 0; i < guide.points.Count; i++)
            Assert.Equal(i == lit ? Color.white : Gray, guide.points[i].color);
    }

    /// <summary>
    /// Walks from index 0 to 4, checking at each stop that the text, picture and dots moved
    /// together. The left button is dead only at the start and the right one only at the end.
    /// </summary>
    [Fact]
    public async Task Opened_fresh_it_shows_the_first_page_and_next_walks_to_the_last()
    {
        var world = new GuideWorld();
        await GuideWorld.Language();
        world.Open();
        var guide = world.Guide;

        Assert.Equal(5, guide.Length);
        Assert.Equal(PageText(0), guide.ContentText.text);
        Assert.Same(guide.Infos[0].sprite, guide.ContentImage.sprite);
        Assert.False(guide.LeftButton.interactable);
        Assert.True(guide.RightButton.interactable);
        Assert.False(guide.IsLastIndex);
        AssertDots(guide, 0);

        for (var page = 1; page < 5; page++)
        {
            world.Tap(UINoviceGuide.RightButtonName);
            Assert.Equal(PageText(page), guide.ContentText.text);
            Assert.Same(guide.Infos[page].sprite, guide.ContentImage.sprite);
            Assert.True(guide.LeftButton.interactable);
            AssertDots(guide, page);
        }
        Assert.False(guide.RightButton.interactable);
        Assert.True(guide.IsLastIndex);

        // A tap that slips through on the last page stays there.
        guide.Next();
        // The index is read directly because the call bypasses the button, which is already not
        // interactable here.
        Assert.Equal(4, guide.Index);
    }

    [Fact]
    public async Task Previous_goes_back_and_stops_at_the_first_page()
    {
        var world = new GuideWorld();
        await GuideWorld.Language();
        world.Open();
        var guide = world.Guide;
        // Two taps lead to index 2, leaving room for two steps back: first to a middle page with
        // its right button live, then to the first page.
        world.Tap(UINoviceGuide.RightButtonName);
        world.Tap(UINoviceGuide.RightButtonName);

        world.Tap(UINoviceGuide.LeftButtonName);
        Assert.Equal(PageText(1), guide.ContentText.text);
        Assert.True(guide.RightButton.interactable);
        AssertDots(guide, 1);

        world.Tap(UINoviceGuide.LeftButtonName);
        Assert.Equal(PageText(0), guide.ContentText.text);
        Assert.False(guide.LeftButton.interactable);
        AssertDots(guide, 0);

        guide.Previous();
        // Calling Previous directly at index 0 must leave it there and not go to -1.
        Assert.Equal(0, guide.Index);
    }

    [Fact]
    public async Task Reopened_after_reading_to_page_three_it_starts_again_at_page_one()
    {
        var world = new GuideWorld();
        await GuideWorld.Language();
        world.Open();
        world.Tap(UINoviceGuide.RightButtonName);
        world.Tap(UINoviceGuide.RightButtonName);
        world.Tap(UIPanel.CloseButton);
        // With the guide closed the manager reports mask as its top, so mask stands for "no panel
        // open" in these tests.
        Assert.Equal(UIPanelType.mask, world.Manager.GetTop());

        world.Open();

        var guide = world.Guide;
        Assert.Equal(UIPanelType.noviceguide, world.Manager.GetTop());
        Assert.Equal(0, guide.Index);
        Assert.Equal(PageText(0), guide.ContentText.text);
        Assert.False(guide.LeftButton.interactable);
        Assert.True(guide.RightButton.interactable);
        AssertDots(guide, 0);
    }

    [Fact]
    public async Task A_language_change_rewrites_the_page_on_show()
    {
        var world = new GuideWorld();
        var lm = await GuideWorld.Language();
        world.Open();
        world.Tap(UINoviceGuide.RightButtonName);

        // The table is switched in stages: request the language, await its load, then let Update
        // run. The host is not stepped and nothing is tapped afterwards, so the open page must
        // already have been rewritten in place by then.
        Assert.True(lm.UpdateLoadedLanguage(GameLanguage.French));
        await lm.LoadTask;
        lm.Update();

        Assert.Equal(GuideWorld.French(UINoviceGuide.Pages[1].key), world.Guide.ContentText.text);
    }

    [Fact]
    public async Task The_page_waits_for_the_language_table_before_it_is_filled()
    {
        var world = new GuideWorld();
        world.Open();
        var guide = world.Guide;
        Assert.Equal("", guide.ContentText.text);
        Assert.Null(guide.ContentImage.sprite);

        await GuideWorld.Language();
        // Unlike the language switch, the first filling is given one host step after the table
        // arrives.
        world.Host.Step();

        Assert.Equal(PageText(0), guide.ContentText.text);
        Assert.Same(guide.Infos[0].sprite, guide.ContentImage.sprite);
    }

    [Fact]
    public async Task The_back_key_waits_for_the_last_page_only_during_the_first_deal()
    {
        var world = new GuideWorld();
        await GuideWorld.Language();
        var flow = new FakePanelNeighbours { InFirstDeal = true };
        world.Manager.Flow = flow;
        world.Open();

        // In the first deal the back key on page index 0 must leave the guide open; four taps then
        // reach index 4, where the same key closes it.
        world.Manager.OnBackKey();
        world.Settle();
        Assert.Equal(UIPanelType.noviceguide, world.Manager.GetTop());

        for (var i = 0; i < 4; i++) world.Tap(UINoviceGuide.RightButtonName);
        world.Manager.OnBackKey();
        world.Settle();
        Assert.Equal(UIPanelType.mask, world.Manager.GetTop());

        // Outside the first deal the reopened guide, back at its first page, closes on the back
        // key at once.
        flow.InFirstDeal = false;
        world.Open();
        world.Manager.OnBackKey();
        world.Settle();
        Assert.Equal(UIPanelType.mask, world.Manager.GetTop());
    }
}
