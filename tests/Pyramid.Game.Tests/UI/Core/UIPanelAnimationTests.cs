/*
 * Checks how panels animate when opened and closed, and when they may take the pointer. Panels are
 * driven through the manager while the host clock is advanced by fractions of AniTime, and the
 * CanvasGroup, scale and scroll state are read in between. Closed means alpha 0 at scale 0.9, open
 * means alpha 1 at scale 1.
 */
using System.Numerics;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class UIPanelAnimationTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings, statistics);

    public void Dispose() => f.Dispose();

    [Fact]
    public void Opening_fades_and_grows_in_and_takes_the_pointer_only_at_the_end()
    {
        f.Manager.Open(settings);
        var panel = f.Panel(settings);
        Assert.Equal(0f, panel.CanvasGroup.alpha);
        Assert.Equal(new Vector3(0.9f), panel.transform.localScale);

        // At half time a linear tween would give alpha 0.5 and scale 0.95; those are the lower
        // bounds, so the opening may run ahead of linear but not behind it.
        f.Host.RunFor(PanelFixture.AniTime / 2);
        Assert.InRange(panel.CanvasGroup.alpha, 0.5f, 0.95f);
        Assert.InRange(panel.transform.localScale.X, 0.95f, 0.995f);
        Assert.False(panel.CanvasGroup.interactable);
        Assert.False(panel.CanvasGroup.blocksRaycasts);

        // This stops 0.04 s before the end, and the next run goes 0.02 s past it, which pins the
        // pointer hand-over to the end of the animation.
        f.Host.RunFor(PanelFixture.AniTime / 2 - 0.04f);
        Assert.False(panel.CanvasGroup.interactable);

        f.Host.RunFor(0.06f);
        Assert.Equal(1f, panel.CanvasGroup.alpha);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.True(panel.CanvasGroup.interactable);
        Assert.True(panel.CanvasGroup.blocksRaycasts);
    }

    [Fact]
    public void Closing_lets_go_of_the_pointer_at_once_and_ends_faded_and_shrunk()
    {
        f.OpenAll(settings);
        var panel = f.Panel(settings);

        f.Manager.Close();
        Assert.False(panel.CanvasGroup.interactable);
        Assert.False(panel.CanvasGroup.blocksRaycasts);
        // No frame has run since Close, so the panel is still opaque although it has already given
        // up the pointer.
        Assert.Equal(1f, panel.CanvasGroup.alpha);

        f.Host.RunFor(PanelFixture.AniTime / 2);
        Assert.InRange(panel.CanvasGroup.alpha, 0.05f, 0.5f);

        f.Settle();
        Assert.Equal(0f, panel.CanvasGroup.alpha);
        Assert.Equal(new Vector3(0.9f), panel.transform.localScale);
        Assert.False(panel.CanvasGroup.interactable);
    }

    [Fact]
    public void Completing_the_panel_animations_by_their_id_finishes_them_at_once()
    {
        f.Manager.Open(settings);
        f.Manager.Open(statistics);

        var finished = f.Host.World.Tweens.Complete(UIPanel.PanelAni);

        // Opening statistics also sends settings away, so two panels are moving, with two tweens
        // apiece under the shared id.
        Assert.Equal(4, finished);
        Assert.Equal(0f, f.Panel(settings).CanvasGroup.alpha);
        Assert.Equal(1f, f.Panel(statistics).CanvasGroup.alpha);
        // Completing must also run the step that follows the tweens, otherwise the panel would be
        // visible but deaf to clicks.
        Assert.True(f.Panel(statistics).CanvasGroup.interactable);
    }

    [Fact]
    public void Reopening_during_the_close_animation_ends_open()
    {
        f.OpenAll(settings);
        f.Manager.Close();
        f.Host.RunFor(PanelFixture.AniTime / 3);

        // The close is a third done; if its tweens lived on beside the opening ones, they could
        // still pull the panel back to its closed state.
        f.Manager.Open(settings);
        f.Settle();

        var panel = f.Panel(settings);
        Assert.Equal(1f, panel.CanvasGroup.alpha);
        Assert.Equal(Vector3.One, panel.transform.localScale);
        Assert.True(panel.CanvasGroup.interactable);
    }

    [Fact]
    public void A_scroll_panel_opens_scrolled_to_the_top_and_stops_scrolling_when_closed()
    {
        var panel = f.Panel(settings);
        // Starting at the bottom, position 0, proves that opening moves the view to the top,
        // position 1.
        panel.ScrollRect!.verticalNormalizedPosition = 0;

        f.OpenAll(settings);
        Assert.True(panel.ScrollRect.enabled);
        Assert.Equal(1f, panel.ScrollRect.verticalNormalizedPosition, 3);

        f.Manager.Close();
        Assert.False(panel.ScrollRect.enabled);
    }
}
