/*
 * Checks the on and off state of toggles, alone and in a group where switching one on switches the
 * others off. Difficulty builds three grouped toggles that write each change to a shared list, so
 * tests can check both the final states and the order of the notifications.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.UI;

public class ToggleTests
{
    private static (GameScene scene, ToggleGroup group, Toggle[] toggles, List<string> changes) Difficulty(bool allowSwitchOff)
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        group.allowSwitchOff = allowSwitchOff;
        var changes = new List<string>();
        // ToArray runs the selection once. Left lazy, it would create three new toggles each time
        // the sequence was read.
        var toggles = new[] { "left", "middle", "right" }.Select((name, i) =>
        {
            var toggle = Picture(canvas, name, new Vector2(100, 50), new Vector2(-150 + 150 * i, 0)).gameObject.AddComponent<Toggle>();
            toggle.group = group;
            toggle.onValueChanged.AddListener(on => changes.Add($"{name}={on}"));
            return toggle;
        }).ToArray();
        return (scene, group, toggles, changes);
    }

    [Fact]
    public void Switching_a_toggle_on_switches_the_others_of_its_group_off()
    {
        var (scene, _, toggles, changes) = Difficulty(allowSwitchOff: false);
        toggles[0].isOn = true;
        scene.EventSystem.Click(toggles[2].gameObject);

        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.isOn));
        // The order matters: the toggle being replaced reports off before the clicked one reports
        // on.
        Assert.Equal(new[] { "left=True", "left=False", "right=True" }, changes);
    }

    /// <summary>
    /// When the group must keep one on, clicking the active toggle leaves it on.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Clicking_the_toggle_that_is_on_switches_it_off_only_when_the_group_allows(bool allowSwitchOff, bool staysOn)
    {
        var (scene, _, toggles, _) = Difficulty(allowSwitchOff);
        toggles[1].isOn = true;
        scene.EventSystem.Click(toggles[1].gameObject);
        Assert.Equal(staysOn, toggles[1].isOn);
    }

    [Fact]
    public void A_group_that_cannot_be_all_off_turns_its_first_toggle_on_at_start()
    {
        var (scene, group, toggles, _) = Difficulty(allowSwitchOff: false);
        // No toggle has been set by now, so it is the first update that makes the group pick one.
        scene.RunUpdate();
        Assert.True(toggles[0].isOn);
        Assert.Single(group.ActiveToggles());
    }

    [Fact]
    public void Setting_without_notify_changes_the_state_silently_and_shows_the_check_mark()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var toggle = Picture(canvas, "sound", new Vector2(100, 50)).gameObject.AddComponent<Toggle>();
        var mark = Picture(toggle.gameObject, "check", new Vector2(20, 20));
        toggle.graphic = mark;
        var changes = 0;
        toggle.onValueChanged.AddListener(_ => changes++);

        // Assigning the graphic already hides it, since the toggle starts off.
        Assert.False(mark.enabled);
        toggle.SetIsOnWithoutNotify(true);

        Assert.True(mark.enabled);
        Assert.Equal(0, changes);
        toggle.interactable = false;
        // This toggle has no group to hold it on, so only interactable being false keeps the click
        // from switching it off.
        scene.EventSystem.Click(toggle.gameObject);
        Assert.True(toggle.isOn);
    }
}
