/*
 * Checks how the panel manager stacks panels: opening, covering, closing, and the mask that lies
 * beneath them. Tests drive Open, Close and CloseAll, then compare the stack with the counters and
 * canvas groups of the demo panels. Animated panels need Settle before their final alpha can be
 * read, whereas the mask and overlays change at once. Here confirm and getcoin serve as overlays
 * and the other registered types as full panels.
 */
using Pyramid.Engine.Logging;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class UIManagerStackTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings, newgame, statistics, win, confirm, getcoin);

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_first_panel_brings_the_mask_beneath_every_panel()
    {
        f.Manager.Open(settings);

        Assert.Equal(1f, f.Mask.CanvasGroup.alpha);
        Assert.True(f.Mask.CanvasGroup.blocksRaycasts);
        // Index 0 makes the mask the first child of its parent, so panels beside it are drawn over
        // it.
        Assert.Equal(0, f.Mask.transform.GetSiblingIndex());
        Assert.Equal(settings, f.Manager.GetTop());
        Assert.True(f.Manager.WhetherWindowDisplay);
        Assert.Equal(1, f.Panel(settings).Inits);
    }

    [Fact]
    public void A_full_panel_covers_the_one_below_which_opens_again_when_it_closes()
    {
        f.OpenAll(settings, statistics);
        var below = f.Panel(settings);
        Assert.Equal(0f, below.CanvasGroup.alpha);
        Assert.False(below.CanvasGroup.interactable);
        Assert.Equal(2, f.Manager.StackCount);

        f.Manager.Close();
        f.Settle();

        Assert.Equal(settings, f.Manager.GetTop());
        // One open from the start and one replayed when statistics closed.
        Assert.Equal(2, below.Opens);
        Assert.Equal(1f, below.CanvasGroup.alpha);
        Assert.True(below.CanvasGroup.interactable);
        Assert.Equal(0f, f.Panel(statistics).CanvasGroup.alpha);
    }

    [Fact]
    public void An_overlay_leaves_the_panel_below_open_and_does_not_replay_it_when_closing()
    {
        f.OpenAll(settings, confirm);
        var below = f.Panel(settings);
        Assert.Equal(1f, below.CanvasGroup.alpha);
        Assert.True(below.CanvasGroup.interactable);

        f.Manager.Close();

        Assert.Equal(settings, f.Manager.GetTop());
        // The panel below was never covered, so it keeps its single open and has no close to make
        // up for.
        Assert.Equal(1, below.Opens);
        Assert.Equal(0, below.Closes);
        // Checked without Settle, since a replay of the panel below would show up as a running
        // panel animation.
        Assert.False(f.Host.World.Tweens.IsTweening(UIPanel.PanelAni));
        Assert.Equal(1f, below.CanvasGroup.alpha);
        Assert.Equal(1f, f.Mask.CanvasGroup.alpha);
    }

    [Fact]
    public void A_successor_opened_while_closing_stays_on_top_and_nothing_under_it_reopens()
    {
        f.OpenAll(settings, win);
        f.Panel(win).Successor = newgame;

        f.Manager.Close();
        f.Settle();

        Assert.Equal(newgame, f.Manager.GetTop());
        // The stack holds settings and newgame: win left it before its Close opened the successor.
        Assert.Equal(2, f.Manager.StackCount);
        // Still the first open. With newgame on top, settings must stay covered, which its alpha
        // of 0 confirms.
        Assert.Equal(1, f.Panel(settings).Opens);
        Assert.Equal(0f, f.Panel(settings).CanvasGroup.alpha);
        Assert.Equal(1, f.Panel(newgame).Opens);
        Assert.Equal(1f, f.Panel(newgame).CanvasGroup.alpha);
        Assert.Equal(1f, f.Mask.CanvasGroup.alpha);
    }

    [Fact]
    public void A_successor_of_the_last_panel_keeps_the_mask()
    {
        f.OpenAll(win);
        f.Panel(win).Successor = newgame;

        f.Manager.Close();

        Assert.Equal(newgame, f.Manager.GetTop());
        Assert.Equal(1, f.Panel(newgame).Opens);
        // The stack was empty for a moment between win leaving and newgame arriving, and the mask
        // must not stay closed because of it.
        Assert.Equal(1f, f.Mask.CanvasGroup.alpha);
    }

    [Theory]
    [InlineData(settings)]
    [InlineData(getcoin)]
    public void Closing_the_last_panel_closes_the_mask_and_updates_the_banner(UIPanelType type)
    {
        f.OpenAll(type);
        // Opening updates the banner as well, so only the difference made by Close is compared.
        var before = f.BannerUpdates;

        f.Manager.Close();

        Assert.Equal(mask, f.Manager.GetTop());
        Assert.False(f.Manager.WhetherWindowDisplay);
        // Read straight after Close with no time passed, so the mask has to hide within the call.
        Assert.Equal(0f, f.Mask.CanvasGroup.alpha);
        Assert.False(f.Mask.CanvasGroup.blocksRaycasts);
        Assert.Equal(before + 1, f.BannerUpdates);
    }

    [Fact]
    public void Close_all_closes_from_the_top_and_ends_with_the_mask_closed()
    {
        UIPanelType[] panels = [settings, statistics, newgame];
        f.OpenAll(panels);
        var popped = new List<(UIPanelType panel, int left)>();
        foreach (var type in panels)
            f.Panel(type).OnClose = () => popped.Add((type, f.Manager.StackCount));

        f.Manager.CloseAll();
        f.Settle();

        // A panel is already off the stack when its Close runs, so with three open the first to
        // close sees 2 left and the last sees 0.
        Assert.Equal([(newgame, 2), (statistics, 1), (settings, 0)], popped);
        Assert.Equal(0, f.Manager.StackCount);
        Assert.Equal(0f, f.Mask.CanvasGroup.alpha);
        foreach (var type in panels)
        {
            Assert.Equal(0f, f.Panel(type).CanvasGroup.alpha);
            Assert.False(f.Panel(type).CanvasGroup.blocksRaycasts);
        }
    }

    [Fact]
    public void Opening_counts_as_a_banner_update()
    {
        f.Manager.Open(settings);
        f.Manager.Open(confirm);

        // One update per Open, for a full panel and an overlay alike; the mask that comes with the
        // first panel adds none.
        Assert.Equal(2, f.BannerUpdates);
    }

    /// <summary>
    /// None of these types is registered with the fixture, so the manager has no template to build
    /// them from.
    /// </summary>
    [Theory]
    [InlineData(rule)]
    [InlineData((UIPanelType)9)]
    [InlineData(theme)]
    public void A_panel_that_does_not_exist_logs_once_and_opens_nothing(UIPanelType type)
    {
        f.Manager.Open(type);
        f.Manager.Open(type);

        Assert.Equal(0, f.Manager.StackCount);
        Assert.False(f.Manager.WhetherWindowDisplay);
        // A failed open must leave no trace: the mask is not even created, and no banner update is
        // counted below.
        Assert.False(f.Manager.IsCreated(mask));
        Assert.Null(f.Manager.GetPanel(type));
        // Single also proves that the second attempt stays silent.
        Assert.Single(f.Logs, l => l.level == LogLevel.Warning && l.line.Contains("does not exist yet"));
        Assert.Equal(0, f.BannerUpdates);
    }

    [Fact]
    public void Panels_open_by_name_and_an_unknown_name_logs_once()
    {
        f.Manager.Open("settings");
        f.Manager.Open("nosuchpanel");
        f.Manager.Open("nosuchpanel");

        Assert.Equal(settings, f.Manager.GetTop());
        Assert.Equal(1, f.Manager.StackCount);
        // Names follow the same rule as types: two failed attempts leave one line, and settings
        // stays open.
        Assert.Equal(1, f.LogLines("\"nosuchpanel\" does not exist yet"));
    }

    [Fact]
    public void A_panel_is_built_once_and_asking_for_the_wrong_class_gives_nothing()
    {
        // Asking for a panel builds it on demand and runs Init once, but leaves it hidden and off
        // the stack.
        var first = f.Manager.GetPanel(settings);

        Assert.Same(first, f.Manager.GetPanel(settings));
        // The panel exists but is a DemoPanel, so the typed lookup gives null instead of throwing.
        Assert.Null(f.Manager.GetPanel<UIBlackMask>(settings));
        Assert.Equal(1, f.Panel(settings).Inits);
        Assert.Equal(0f, first!.CanvasGroup.alpha);
        Assert.False(f.Manager.WhetherWindowDisplay);
    }

    [Fact]
    public void Closing_with_nothing_open_is_logged_and_harmless()
    {
        f.Manager.Close();

        Assert.Equal(1, f.LogLines("Close with no panel open"));
        // With an empty stack GetTop answers mask, the same as after the last panel has closed.
        Assert.Equal(mask, f.Manager.GetTop());
    }
}
