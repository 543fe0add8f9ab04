/*
 * Tests three small HUD widgets on a fresh HudFixture: the timed auto-hide, the toggle's picture
 * switch and the auxiliary button with its tip. Time passes only as the host is run, so each delay
 * is checked just before and just after it ends.
 */
using System.Numerics;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public class HudWidgetTests : IDisposable
{
    private readonly HudFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void An_auto_hide_object_goes_away_after_its_time_and_comes_back_on_show()
    {
        var go = f.Host.World.Scene.CreateObject("Toast");
        var hide = go.AddComponent(new UIAutoHide { Timer = 0.5f });
        hide.Show();
        f.Host.RunFor(0.4f);
        Assert.True(go.activeSelf);
        // 0.4 and 0.15 seconds add up to 0.55, just past the timer of 0.5.
        f.Host.RunFor(0.15f);
        Assert.False(go.activeSelf);

        hide.Show();
        Assert.True(go.activeSelf);
        Assert.Equal(0f, hide.T);
    }

    [Fact]
    public void A_switch_shows_the_picture_of_its_toggles_state()
    {
        var go = f.Host.World.Scene.CreateObject("Switch");
        // The object stays inactive until the toggle's state and both pictures are set, so the
        // switch wakes up with everything in place.
        go.SetActive(false);
        var toggle = go.AddComponent<Toggle>();
        // No change is announced, so the first picture must come from reading the toggle's state.
        toggle.SetIsOnWithoutNotify(true);
        var on = new Sprite(null, name: "on");
        var off = new Sprite(null, name: "off");
        var sw = go.AddComponent(new UISwitch { On = on, Off = off });
        go.SetActive(true);
        Assert.Same(on, sw.Image.sprite);

        toggle.isOn = false;
        Assert.Same(off, sw.Image.sprite);
        toggle.isOn = true;
        Assert.Same(on, sw.Image.sprite);
    }

    [Fact]
    public void The_auxiliary_buttons_tip_shows_once_a_second_after_it_appears_until_the_next_press()
    {
        var button = f.Hud.AutoButton;
        Assert.Equal(0f, button.Cg.alpha);

        button.Show(true);
        Assert.True(button.Cg.interactable);
        f.Host.RunFor(0.9f);
        Assert.False(button.TipShown);
        f.Host.RunFor(0.2f);
        Assert.True(button.TipShown);
        Assert.Equal(1f, button.CgTip!.alpha);
        // Showing the tip uses up the flag in the player data, which is why the later appearance
        // of the button brings no tip.
        Assert.False(f.Data.CanShowAutobuttonTip);

        var events = f.Host.World.Scene.EventSystem;
        events.PointerDown(new Vector2(-330, 200));
        f.Host.Step();
        events.PointerUp(new Vector2(-330, 200));
        Assert.False(button.TipShown);
        Assert.Equal(0f, button.CgTip.alpha);

        button.Show(false);
        button.Show(true);
        f.Host.RunFor(1.5f);
        Assert.False(button.TipShown);
    }

    [Fact]
    public void The_tip_stays_away_when_the_button_went_before_its_second()
    {
        var button = f.Hud.AutoButton;
        button.Show(true);
        f.Host.RunFor(0.5f);
        button.Show(false);
        // In total 1.5 seconds pass, beyond the tip's delay, but the button was hidden at 0.5. The
        // flag must remain set so the tip can still be shown another time.
        f.Host.RunFor(1f);
        Assert.False(button.TipShown);
        Assert.True(f.Data.CanShowAutobuttonTip);
    }
}
