/*
 * Presses a button on the headless host, lets simulated time pass and counts the clicks that
 * OnButtonPressed raises.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.Tests.UI.Core;

public class OnButtonPressedTests
{
    [Fact]
    public void Holding_past_the_delay_clicks_every_frame_until_release()
    {
        var host = new HeadlessHost();
        var go = host.World.Scene.CreateObject("undo");
        go.AddComponent<Image>();
        var button = go.AddComponent<Button>();
        var hold = go.AddComponent<OnButtonPressed>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        var point = EventSystem.ScreenPointOf(go);

        host.World.Scene.EventSystem.PointerDown(point);
        host.RunFor(0.15f);
        Assert.Equal(0, clicks);
        // The hold now totals 0.25 seconds, so the first click must come between 0.15 and 0.25.
        host.RunFor(0.1f);
        Assert.True(clicks >= 1);

        var held = clicks;
        // Five frames must add exactly five clicks, for example from 3 to 8.
        host.Step(5);
        Assert.Equal(held + 5, clicks);

        host.World.Scene.EventSystem.PointerUp(point);
        // Read after the release, so only clicks in later frames would fail the test.
        var released = clicks;
        host.Step(5);
        Assert.Equal(released, clicks);
        Assert.Equal(0f, hold.Timer);
        Assert.InRange(hold.ClickTimer, 0.9f, 0.95f);
    }
}
