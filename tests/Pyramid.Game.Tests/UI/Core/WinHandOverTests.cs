/*
 * Checks the hand-over from a won game to the next panel: open panels close, the celebration
 * plays, the advert is asked for, and the win or feedback panel opens. A fake stands in for
 * adverts, daily tasks and dialogs and records the calls, while a small Celebration component lets
 * a test end the animation by invoking its callback.
 */
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Core;

public class WinHandOverTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings, confirm, win, feedback);
    private readonly FakePanelNeighbours neighbours = new() { InterstitialShowsAfterWin = true };

    public WinHandOverTests()
    {
        f.Manager.Templates.Register(UIPanelTemplates.WinAni, Celebration.Build);
        f.Manager.Adverts = neighbours;
        f.Manager.DailyTasks = neighbours;
        f.Manager.Dialogs = neighbours;
    }

    // What the hand-over asked besides the banner updates.
    private IEnumerable<string> Calls => neighbours.Calls.Where(c => c != "banner");

    public void Dispose() => f.Dispose();

    [Fact]
    public void The_win_closes_every_panel_plays_the_celebration_and_opens_the_win_panel_after_the_advert()
    {
        f.OpenAll(settings, confirm);

        f.Manager.WinAni();
        f.Host.Step();

        Assert.False(f.Manager.WhetherWindowDisplay);
        var celebration = f.Manager.Go_winAni!;
        Assert.True(celebration.activeSelf);
        Assert.Same(f.Manager.LayerWinAni, celebration.transform.parent);

        // Invoking the callback plays the part of the animation's end. The recorded order matters:
        // the task button is released before the interstitial is requested.
        celebration.GetComponent<Celebration>()!.Callback.Invoke();
        Assert.False(celebration.activeSelf);
        Assert.Equal(["task button True", "interstitial"], Calls);
        // Ten frames with the advert still up show that the win panel waits for the advert to go,
        // not for a number of frames.
        f.Host.Step(10);
        Assert.False(f.Manager.WhetherWindowDisplay);

        neighbours.IsShowingInterstitial = false;
        f.Host.Step();
        Assert.Equal(win, f.Manager.GetTop());
    }

    [Fact]
    public void The_feedback_panel_takes_the_win_panels_place_when_it_may_show()
    {
        neighbours.CanShowFeedback = true;
        // With no interstitial to wait for, the next panel is already on top when the callback
        // returns, so no Step is needed before the check.
        neighbours.InterstitialShowsAfterWin = false;

        f.Manager.WinAni();
        f.Host.Step();
        f.Manager.Go_winAni!.GetComponent<Celebration>()!.Callback.Invoke();

        Assert.Equal(feedback, f.Manager.GetTop());
    }

    [Fact]
    public void Without_a_celebration_the_win_panel_follows_at_once()
    {
        // This fixture has no celebration template registered, so WinAni has nothing to play and
        // opens the win panel within the same call.
        var bare = new PanelFixture().With(win);
        try
        {
            bare.Manager.WinAni();

            Assert.Null(bare.Manager.Go_winAni);
            Assert.Equal(win, bare.Manager.GetTop());
        }
        finally { bare.Dispose(); }
    }

    private sealed class Celebration : Component, IWinAnimationCallback
    {
        public UIEvent Callback { get; } = new();

        public static GameObject Build(GameScene scene)
        {
            var go = scene.CreateObject(UIPanelTemplates.WinAni);
            // It starts inactive, so the activeSelf check in the first test proves that the
            // manager switched it on.
            go.SetActive(false);
            go.AddComponent<Celebration>();
            return go;
        }
    }
}
