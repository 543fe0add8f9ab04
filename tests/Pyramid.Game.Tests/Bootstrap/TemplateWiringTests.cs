/*
 * Checks that UIPanelTemplates and the resource registry work on the same store, so a template
 * filed from either side is found from the other. The first test does this with bare registries
 * and the name-to-bundle mapping. The second uses a built world and follows one bundle as it opens
 * for a panel and closes again while the host runs.
 */
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.Bootstrap;

public class TemplateWiringTests
{
    [Theory]
    [InlineData("settings", "settings", "settings")]
    [InlineData(UIPanelTemplates.MessagePanel, "message", "Message")]
    [InlineData(UIPanelTemplates.DailyPanel, "daily", "DailyChalleng")]
    [InlineData(UIPanelTemplates.WinAni, "winani", "winAni")]
    public void A_template_registered_with_the_panel_manager_is_filed_in_the_resource_registry(string name, string bundle, string template)
    {
        var registry = new TemplateRegistry();
        var templates = new UIPanelTemplates(registry);
        templates.Register(name, scene => scene.CreateObject(name));
        Assert.Equal((bundle, template), UIPanelTemplates.Place(name));
        Assert.True(templates.Contains(name));
        Assert.False(templates.Contains(name + "x"));

        // The reverse direction: registering under the bundle and template names must make the
        // panel name known.
        var fromResources = new TemplateRegistry();
        fromResources.Register(bundle, template, scene => scene.CreateObject("from the resource side"));
        Assert.True(new UIPanelTemplates(fromResources).Contains(name));
    }

    [Fact]
    public void The_panel_manager_takes_a_panel_out_of_its_bundle_through_the_resource_manager()
    {
        using var w = AppWorld.Build();
        var resources = w.App.Resources!;
        w.App.UI.Templates.Register(UIPanelType.statistics, s => DemoOverlay.Build(s, UIPanelType.statistics));
        Assert.NotNull(resources.PanelPfb("statistics"));
        // Fetching the template opened the bundle. Running the host for 11 lets it close, so
        // opening the panel has to open it again and the count rises by exactly one.
        w.Host.RunFor(11f);
        Assert.False(resources.IsBundleOpen("statistics"));
        var opened = resources.BundleOpenCounts.GetValueOrDefault("statistics");

        w.App.UI.Open(UIPanelType.statistics);
        Assert.Equal(UIPanelType.statistics, w.App.UI.GetTop());
        Assert.Equal(opened + 1, resources.BundleOpenCounts["statistics"]);
        Assert.True(resources.IsBundleOpen("statistics"));
        w.Host.RunFor(11f);
        Assert.False(resources.IsBundleOpen("statistics"));
    }
}
