/*
 * Follows the celebration that stands between a win and the win panel: WinAni on the panel manager
 * builds and shows it, and when it is over it hides, an interstitial is reported and the win panel
 * opens. The first case uses a full app, where the object comes from a resource bundle; the other
 * two use a lighter panel fixture and register WinCelebration.Build as the template themselves.
 * The fake neighbours record calls by name, and counting "interstitial" among them tells how often
 * the end was reported.
 */
using System.Numerics;
using Pyramid.Engine.Animation;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Tests.Bootstrap;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.WinAnimations;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.WinAnimations;

public sealed class WinCelebrationTests
{
    [Fact]
    public void The_game_takes_the_celebration_out_of_the_winani_bundle_plays_it_then_opens_the_win_panel_and_lets_the_bundle_go_after_five_seconds()
    {
        using var w = AppWorld.Build();
        var ui = w.App.UI;
        var resources = w.App.Resources!;
        var adverts = new FakePanelNeighbours();
        ui.Adverts = adverts;
        // Counts the recorded calls afresh at each use, so it can be asked before and after the
        // end.
        int Interstitials() => adverts.Calls.Count(c => c == "interstitial");

        ui.WinAni();
        var celebration = ui.Go_winAni!;
        Assert.Equal(UIPanelTemplates.WinAni, celebration.name);
        Assert.Same(ui.LayerWinAni, celebration.transform.parent);
        Assert.Equal(1, resources.BundleOpenCounts["winani"]);
        // Single also fails if a second text is named Title.
        var title = celebration.GetComponentsInChildren<Text>().Single(t => t.name == "Title");
        Assert.Equal("You win!", title.text);

        w.Host.RunFor(WinCelebration.Length / 2);
        Assert.True(celebration.activeSelf);
        Assert.True(celebration.GetComponent<CanvasGroup>()!.alpha > 0.9f);
        Assert.True(Descendant(celebration, "Banner").localScale.X > 0.9f);
        Assert.Equal(0, Interstitials());
        // The celebration doesn't count as an open window while it plays.
        Assert.False(ui.WhetherWindowDisplay);

        // The clock now stands 0.1 seconds past the celebration's length, enough for the hiding,
        // the report and the panel to have happened.
        w.Host.RunFor((WinCelebration.Length / 2) + 0.1f);
        Assert.False(celebration.activeSelf);
        Assert.Equal(1, Interstitials());
        Assert.Equal(win, ui.GetTop());

        // Length + 0.1 plus 5 - Length - 0.2 makes 4.9 seconds since WinAni, so the bundle must
        // still be open; 0.3 more makes 5.2, past the five-second limit.
        w.Host.RunFor(5 - WinCelebration.Length - 0.2f);
        Assert.True(resources.IsBundleOpen("winani"));
        w.Host.RunFor(0.3f);
        Assert.False(resources.IsBundleOpen("winani"));
        // Only the bundle is let go; the manager keeps the celebration object built from it.
        Assert.Same(celebration, ui.Go_winAni);
    }

    [Fact]
    public void Every_win_plays_the_celebration_again_reports_its_end_once_and_leaves_nothing_running()
    {
        using var f = new PanelFixture().With(win);
        // The template has to be registered before WinAni is called, because this fixture is given
        // no bundle to take it from.
        f.Manager.Templates.Register(UIPanelTemplates.WinAni, scene => WinCelebration.Build(scene, null));
        int Ends() => f.Neighbours.Calls.Count(c => c == "interstitial");

        // The second round is the one that matters: the animator has already run to its end once,
        // and must be near its beginning again after one step.
        for (var round = 1; round <= 2; round++)
        {
            f.Manager.WinAni();
            var celebration = f.Manager.Go_winAni!;
            Assert.True(celebration.activeSelf);
            f.Host.Step();
            Assert.True(celebration.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).normalizedTime < 0.1f);

            Assert.True(f.Host.RunUntil(() => !celebration.activeSelf, maxSeconds: 3));
            Assert.Equal(round, Ends());
            Assert.Equal(win, f.Manager.GetTop());
            // Once the host is idle, the count is read again to catch an end reported late or
            // twice.
            Assert.True(f.Host.RunUntilIdle(2));
            Assert.Equal(round, Ends());
            f.Manager.CloseAll();
            f.Host.RunFor(1);
        }
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(1920, 1080)]
    [InlineData(1280, 720)]
    [InlineData(720, 1280)]
    public void The_celebration_fits_inside_the_screen_whatever_its_shape(int width, int height)
    {
        using var f = new PanelFixture().With(win);
        f.Host.Resize(width, height);
        f.Host.Step();
        f.Manager.Templates.Register(UIPanelTemplates.WinAni, scene => WinCelebration.Build(scene, null));

        f.Manager.WinAni();
        f.Host.RunFor(1);

        var root = f.Manager.Go_winAni!.transform;
        var stage = Descendant(root.gameObject, "Stage");
        // The stage is a square, so its scaled side has to fit the shorter side of the screen.
        // Half a unit is left for rounding.
        var shown = WinCelebration.Stage * stage.localScale.X;
        Assert.True(shown <= Math.Min(root.rect.width, root.rect.height) + 0.5f, $"{shown} in {root.rect.width}x{root.rect.height}");
        Assert.Equal(Vector2.Zero, stage.anchoredPosition);
        // The table is dimmed all over behind it.
        var dim = root.Find("Dim")!;
        Assert.Equal(root.rect.size, dim.rect.size);
        Assert.True(dim.gameObject.GetComponent<Image>()!.color.a > 0.3f);
    }

    /// <summary>
    /// Looks among the root's direct children first and then under Stage. A missing name gives null
    /// despite the return type, so the case fails where the result is used.
    /// </summary>
    private static RectTransform Descendant(GameObject root, string name) =>
        root.transform.Find(name) ?? root.transform.Find("Stage/" + name)!;
}
