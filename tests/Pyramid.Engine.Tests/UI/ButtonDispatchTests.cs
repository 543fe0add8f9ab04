/*
 * Checks that ButtonDispatch hands the name of a pressed object to a handler, first for the
 * buttons below a panel and then for the button on the panel itself.
 */
using System.Numerics;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.UI;

public class ButtonDispatchTests
{
    [Fact]
    public void Every_child_button_of_a_panel_reports_its_object_name_to_one_handler()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var panel = Picture(canvas, "settings", new Vector2(600, 600)).gameObject;
        panel.AddComponent<Button>();
        var yes = Picture(panel, "yes", new Vector2(100, 50), new Vector2(-100, 0)).gameObject;
        var close = Picture(panel, "CloseButton", new Vector2(100, 50), new Vector2(100, 0)).gameObject;
        yes.AddComponent<Button>();
        close.AddComponent<Button>();
        close.SetActive(false);
        var pressed = new List<string>();

        // The close button is inactive here, so a count of 2 means inactive children are included
        // and the panel's own button is not.
        Assert.Equal(2, ButtonDispatch.ForChildren(panel, pressed.Add));
        close.SetActive(true);
        scene.EventSystem.Click(yes);
        scene.EventSystem.Click(close);
        scene.EventSystem.Click(panel);

        Assert.Equal(new[] { "yes", "CloseButton" }, pressed);

        Assert.True(ButtonDispatch.ForSelf(panel, pressed.Add));
        // This point lies within the 600-unit panel but above both 50-high children, so the press
        // lands on the panel.
        scene.EventSystem.PointerDown(new Vector2(0, 200));
        scene.EventSystem.PointerUp(new Vector2(0, 200));
        Assert.Equal("settings", pressed[^1]);
    }
}
