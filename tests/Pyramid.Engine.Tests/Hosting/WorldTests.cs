/*
 * Runs a whole World through HeadlessHost, without a window, and checks when it wants to wake,
 * when it wants to redraw and how its parts are cleaned up. Each test builds its own host and
 * scene, steps frames by hand and then reads the world's state. SecondsUntilNextWake is the value
 * to follow: null means nothing is pending, 0 means a frame is wanted at once, and a positive
 * number is the time left on a timer.
 */
using System.Collections;
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Tweening.Shortcuts;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Tests.Hosting;

public class WorldTests
{
    private sealed class Waiter : Component
    {
        public int Steps { get; private set; }

        /// <summary>
        /// Steps rises when the routine is resumed after its wait, so it tells whether the timer
        /// fired.
        /// </summary>
        public IEnumerator WaitThenCount()
        {
            yield return new WaitForSeconds(2f);
            Steps++;
        }
    }

    [Fact]
    public void An_idle_world_sleeps_until_its_next_timer_and_the_timer_fires_on_time()
    {
        var host = new HeadlessHost();
        var waiter = host.World.Scene.CreateObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.WaitThenCount());

        // No frame has run yet, so starting the coroutine must already have carried it to its
        // first yield and registered the wait.
        Assert.Equal(2.0, host.World.SecondsUntilNextWake!.Value, 3);
        host.Step(1, 1.5f);
        Assert.Equal(0.5, host.World.SecondsUntilNextWake!.Value, 3);
        Assert.Equal(0, waiter.Steps);
        host.Step(1, 0.5f);
        // The two steps above add up to 2.0 seconds. Checking after one more frame leaves open
        // which of the two frames resumes the routine.
        host.Step();
        Assert.Equal(1, waiter.Steps);
        Assert.Null(host.World.SecondsUntilNextWake);
    }

    [Fact]
    public void Destroying_a_component_ends_its_routines()
    {
        var host = new HeadlessHost();
        var waiter = host.World.Scene.CreateObject("waiter").AddComponent<Waiter>();
        waiter.StartCoroutine(waiter.WaitThenCount());
        waiter.gameObject.Destroy();

        // Three seconds outlast the 2 second wait, so a surviving routine would have counted.
        host.RunFor(3f);
        Assert.Equal(0, waiter.Steps);
        Assert.Equal(0, host.World.Routines.Count);
    }

    [Fact]
    public void A_tween_keeps_the_world_awake_and_dirty_until_it_ends()
    {
        var host = new HeadlessHost();
        var card = host.World.Scene.CreateObject("card");
        host.Step();
        // Creating the card made the scene dirty. Clearing that first means a later redraw request
        // can be credited to the tween.
        host.World.Scene.MarkDrawn();
        Assert.False(host.World.NeedsRedraw);

        card.transform.DOLocalMove(new Vector3(100, 50, 0), 0.5f).SetEase(Ease.Linear);
        Assert.Equal(0, host.World.SecondsUntilNextWake);
        // Fifteen default frames bring the linear 0.5 second tween to its midpoint, X 50 of 100,
        // which makes a default step a sixtieth of a second.
        host.Step(15);
        Assert.True(host.World.NeedsRedraw);
        Assert.Equal(50f, card.transform.localPosition.X, 1);

        host.RunUntilIdle();
        Assert.Equal(new Vector3(100, 50, 0), card.transform.localPosition);
        Assert.Null(host.World.SecondsUntilNextWake);
    }

    [Fact]
    public void A_destroyed_object_takes_its_tweens_with_it()
    {
        var host = new HeadlessHost();
        var card = host.World.Scene.CreateObject("card");
        var tween = card.transform.DOScaleX(0f, 1f);
        // Five default frames are far less than the 1 second tween, so it is still running when
        // its object goes.
        host.Step(5);
        card.Destroy();
        host.Step();
        Assert.False(tween.IsActive());
        Assert.False(host.World.Tweens.IsBusy);
    }

    [Fact]
    public void A_resize_reaches_the_scene_and_listeners_on_the_next_frame()
    {
        var host = new HeadlessHost(1280, 720);
        (int, int)? seen = null;
        host.World.ScreenSizeChanged += (w, h) => seen = (w, h);

        host.World.Resize(720, 1280);
        // Resize asks for a redraw at once but holds back the event and the new scene size until
        // the next step, so listeners run inside a frame.
        Assert.Null(seen);
        Assert.True(host.World.NeedsRedraw);
        host.Step();
        Assert.Equal((720, 1280), seen);
        Assert.Equal(720, host.World.Scene.ScreenWidth);
    }

    [Fact]
    public void A_click_aimed_at_a_button_presses_it()
    {
        var host = new HeadlessHost();
        var root = host.World.Scene.CreateObject("canvas");
        root.AddComponent<Canvas>();
        var buttonObject = host.World.Scene.CreateObject("ok", root);
        buttonObject.AddComponent<Image>();
        var button = buttonObject.AddComponent<Button>();
        var pressed = 0;
        button.onClick.AddListener(() => pressed++);
        host.Step();

        host.Click(buttonObject);
        Assert.Equal(1, pressed);
    }
}
