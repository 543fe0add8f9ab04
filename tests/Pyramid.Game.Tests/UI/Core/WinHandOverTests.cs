using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using static Pyramid.Game.UI.Core.UIPanelType;
using GameScene = Pyramid.Engine.Scene.Scene;

namespace Pyramid.Game.Tests.UI.Core;

public class WinHandOverTests : IDisposable
{
    private readonly PanelFixture f = new PanelFixture().With(settings, confirm, win, feedback);
    private readonly List<string> calls = new();
    private bool adShowing;

    public WinHandOverTests()
    {
        f.Manager.Templates.Register(UIPanelTemplates.WinAni, Celebration.Build);
        f.Manager.Hooks.ShowItWinAni = () => { calls.Add("interstitial"); adShowing = true; };
        f.Manager.Hooks.IsShowItAD = () => adShowing;
        f.Manager.Hooks.DailyTaskButtonCanCtr = b => calls.Add("task button " + b);
    }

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

        celebration.GetComponent<Celebration>()!.callBack.Invoke();
        Assert.False(celebration.activeSelf);
        Assert.Equal(["task button True", "interstitial"], calls);
        f.Host.Step(10);
        Assert.False(f.Manager.WhetherWindowDisplay);

        adShowing = false;
        f.Host.Step();
        Assert.Equal(win, f.Manager.GetTop());
    }

    [Fact]
    public void The_feedback_panel_takes_the_win_panels_place_when_it_may_show()
    {
        f.Manager.Hooks.CanShowFeedback = () => true;
        adShowing = false;
        f.Manager.Hooks.ShowItWinAni = null;

        f.Manager.WinAni();
        f.Host.Step();
        f.Manager.Go_winAni!.GetComponent<Celebration>()!.callBack.Invoke();

        Assert.Equal(feedback, f.Manager.GetTop());
    }

    [Fact]
    public void Without_a_celebration_the_win_panel_follows_at_once()
    {
        var bare = new PanelFixture().With(win);
        try
        {
            bare.Manager.WinAni();

            Assert.Null(bare.Manager.Go_winAni);
            Assert.Equal(win, bare.Manager.GetTop());
        }
        finally { bare.Dispose(); }
    }

    private sealed class Celebration : Component, IWinAniCallBack
    {
        public UIEvent callBack { get; } = new();

        public static GameObject Build(GameScene scene)
        {
            var go = scene.CreateObject(UIPanelTemplates.WinAni);
            go.SetActive(false);
            go.AddComponent<Celebration>();
            return go;
        }
    }
}
