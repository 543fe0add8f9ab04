/*
 * Checks what a tap on the mask and the back key do to the top panel. The tests open demo panels
 * through PanelFixture.OpenAll, which lets the animations finish, then send TapOutside or
 * OnBackKey and read GetTop, where mask means that no panel is left on the stack. Where the
 * manager needs an answer from a neighbour, a FakePanelNeighbours is put in its place before the
 * input is sent.
 */
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class MaskAndBackKeyTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture()
        .With(settings, win, getcoin, update, reward, previewthem, statisticstip, themtip, newthemtip, dailytask, confirm, noviceguide);

    private readonly FakePanelNeighbours reports = new();

    /// <summary>
    /// xUnit creates the class anew for each test case, so reports starts empty and holds only that
    /// case's popup calls.
    /// </summary>
    public MaskAndBackKeyTests() => f.Manager.Popups = reports;

    public void Dispose() => f.Dispose();

    [Theory]
    [InlineData(settings, true)]
    [InlineData(dailytask, true)]
    [InlineData(confirm, true)]
    [InlineData(win, false)]
    [InlineData(getcoin, false)]
    [InlineData(update, false)]
    [InlineData(reward, false)]
    public void A_tap_on_the_mask_closes_the_top_panel_unless_it_must_be_answered(UIPanelType top, bool closes)
    {
        f.OpenAll(top);

        f.TapOutside();

        Assert.Equal(closes ? mask : top, f.Manager.GetTop());
    }

    [Fact]
    public void A_tap_on_the_mask_over_a_covered_panel_reaches_the_mask_not_the_panel_below()
    {
        f.OpenAll(settings, win);

        f.TapOutside();

        // Both halves matter: win stays because it must be answered, and the empty list shows that
        // the tap did not fall through to settings.
        Assert.Equal(win, f.Manager.GetTop());
        Assert.Empty(f.Panel(settings).heard);
    }

    [Theory]
    [InlineData(statisticstip, "statistics False")]
    [InlineData(themtip, "theme False")]
    [InlineData(newthemtip, "new theme False")]
    public void Dismissing_a_tip_reports_it_both_by_mask_and_back_key(UIPanelType tip, string report)
    {
        f.OpenAll(tip);
        f.TapOutside();
        // The tip is opened again because the tap has already closed it; each way of dismissing
        // must add one report, hence two equal entries.
        f.OpenAll(tip);
        f.Manager.OnBackKey();

        Assert.Equal([report, report], reports.Calls);
        Assert.Equal(mask, f.Manager.GetTop());
    }

    /// <summary>
    /// Only the first row meets both conditions, a theme never opened and a play count of 4. An
    /// opened theme, or a count of 3, leaves the stack empty.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(true, 4, false)]
    [InlineData(false, 3, false)]
    public void Dismissing_the_new_theme_tip_leads_to_the_theme_tip_on_the_fourth_game(bool openedTheme, int plays, bool tipFollows)
    {
        f.Data.OpenedTheme = openedTheme;
        f.Data.RealPlayCount = plays;
        f.OpenAll(newthemtip);

        f.TapOutside();

        Assert.Equal(tipFollows ? themtip : mask, f.Manager.GetTop());
        Assert.Equal(tipFollows, f.Manager.WhetherWindowDisplay);
    }

    [Fact]
    public void Taps_and_the_back_key_wait_while_the_first_deal_is_dealt_and_the_guide_is_not_done()
    {
        // Input is held back by the two answers together: the first deal is running and the guide
        // is not on its last page.
        var neighbours = new FakePanelNeighbours { InFirstDeal = true, OnLastPage = false };
        f.Manager.Flow = neighbours;
        f.Manager.Guide = neighbours;
        f.OpenAll(noviceguide);

        f.TapOutside();
        f.Manager.OnBackKey();
        Assert.Equal(noviceguide, f.Manager.GetTop());

        // InFirstDeal stays true, so reaching the last page is enough to let the back key through.
        neighbours.OnLastPage = true;
        f.Manager.OnBackKey();
        Assert.Equal(mask, f.Manager.GetTop());
    }

    [Fact]
    public void An_animating_daily_task_panel_ignores_taps_and_the_back_key()
    {
        var tasks = new FakePanelNeighbours { IsAnimating = true };
        f.Manager.DailyTasks = tasks;
        f.OpenAll(dailytask);

        f.TapOutside();
        f.Manager.OnBackKey();
        Assert.Equal(dailytask, f.Manager.GetTop());

        tasks.IsAnimating = false;
        f.TapOutside();
        Assert.Equal(mask, f.Manager.GetTop());
    }

    [Theory]
    [InlineData(win)]
    [InlineData(getcoin)]
    public void The_back_key_on_the_win_or_coin_panel_acts_as_its_own_button(UIPanelType top)
    {
        f.OpenAll(top);

        f.Manager.OnBackKey();

        Assert.Equal(top, f.Manager.GetTop());
        // The fixture builds win as a DemoPanel and getcoin as a DemoOverlay, so the count is read
        // through a different class for each; f.Panel(getcoin) would give null.
        var answered = top == win ? f.Panel(win).BackKeys : f.Manager.GetPanel<DemoOverlay>(getcoin)!.BackKeys;
        Assert.Equal(1, answered);
    }

    [Theory]
    [InlineData(update, false)]
    [InlineData(reward, false)]
    [InlineData(previewthem, false)]
    [InlineData(dailytask, true)]
    [InlineData(confirm, true)]
    public void The_back_key_closes_the_top_panel_except_the_update_reward_and_preview(UIPanelType top, bool closes)
    {
        f.OpenAll(settings, top);

        f.Manager.OnBackKey();

        Assert.Equal(closes ? settings : top, f.Manager.GetTop());
        // With settings underneath, a close leaves one panel on the stack and an ignored key
        // leaves both.
        Assert.Equal(closes ? 1 : 2, f.Manager.StackCount);
    }

    [Fact]
    public void The_back_key_with_no_window_asks_whether_to_leave()
    {
        // The brackets prove that the question went through Translate, and SayYes answers at once,
        // so quit follows the question in the same call.
        var neighbours = new FakePanelNeighbours { Translation = key => "[" + key + "]", SayYes = true };
        f.Manager.Flow = neighbours;
        f.Manager.Dialogs = neighbours;

        f.Manager.OnBackKey();

        Assert.Equal(["confirm [" + UIManager.QuitQuestion + "]", "quit"], neighbours.Calls);
        // The fake dialog opens no panel, so the confirm panel on top was opened by the manager.
        Assert.Equal(confirm, f.Manager.GetTop());
    }

    [Fact]
    public void The_back_key_closes_the_daily_calendar_before_any_panel()
    {
        f.Manager.Templates.Register(UIPanelTemplates.DailyPanel, DemoDailyPanel.Build);
        f.OpenAll(settings);
        // Reading UiDaily builds the calendar, so the template has to be registered first.
        var daily = (DemoDailyPanel)f.Manager.UiDaily!;
        daily.IsShow = true;

        f.Manager.OnBackKey();

        Assert.False(daily.IsShow);
        // One key press closes one thing: the calendar goes and settings stays open.
        Assert.Equal(settings, f.Manager.GetTop());
    }
}
