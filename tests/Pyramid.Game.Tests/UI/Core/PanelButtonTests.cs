/*
 * Follows a click from a button object to the panel's OnButtonClick and on to the manager. The
 * demo panels keep the names they hear, so a test compares that list and then GetTop or the log.
 * Here settings is a DemoPanel built with ForChild, and confirm is a DemoOverlay without it.
 */
using Pyramid.Engine.Logging;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class PanelButtonTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings, confirm);

    public void Dispose() => f.Dispose();

    [Fact]
    public void Buttons_below_the_panel_report_their_object_names()
    {
        f.OpenAll(settings);
        var panel = f.Panel(settings);

        f.Click(panel.Button("yes"));

        Assert.Equal(["yes"], panel.heard);
        Assert.Equal(settings, f.Manager.GetTop());
    }

    [Fact]
    public void The_close_button_closes_the_top_panel()
    {
        f.OpenAll(settings);

        f.Click(f.Panel(settings).Button(UIPanel.CloseButton));

        Assert.Equal(mask, f.Manager.GetTop());
    }

    [Fact]
    public void A_panel_still_fading_in_ignores_its_buttons()
    {
        f.Manager.Open(settings);
        // Open without Settle: a single frame of the 0.3 second fade has run, so the click arrives
        // before the panel takes input.
        f.Host.Step();

        f.Click(f.Panel(settings).Button("yes"));

        Assert.Empty(f.Panel(settings).heard);
    }

    [Fact]
    public void An_unknown_button_name_is_logged_and_nothing_else_happens()
    {
        f.OpenAll(settings);

        // Called directly, since the demo panel has no button of that name to click.
        f.Panel(settings).OnButtonClick("shuffle");

        Assert.Single(f.Logs, l => l.level == LogLevel.Error && l.line == "button name erro :shuffle");
        Assert.Equal(settings, f.Manager.GetTop());
    }

    [Fact]
    public void Without_for_child_only_the_panel_objects_own_button_reports_with_the_panel_name()
    {
        f.OpenAll(confirm);
        var overlay = f.Manager.GetPanel<DemoOverlay>(confirm)!;

        f.Click(overlay.gameObject.GetComponentsInChildren<Button>().Single(b => b.name == "inner").gameObject);
        f.Click(overlay.gameObject);

        // The click on inner leaves no entry; the one name heard is the root object's, which
        // PanelRoot was given from the panel type.
        Assert.Equal(["confirm"], overlay.heard);
        Assert.Equal(1, f.LogLines("button name erro :confirm"));
    }
}
