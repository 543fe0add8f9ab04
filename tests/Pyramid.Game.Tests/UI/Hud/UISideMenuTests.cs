/*
 * Tests the side menu, which is hidden in layouts 0 and 1 and becomes a vertical strip at one
 * screen edge in layouts 2 and 3. Setting CurrentLayout places the menu, so a test replaces
 * BannerHeight before it sets the layout. Placement is checked twice, in canvas units on the
 * rectangle and in screen pixels through the event system.
 */
using System.Numerics;
using Pyramid.Engine.Input;

namespace Pyramid.Game.Tests.UI.Hud;

public class UISideMenuTests
{
    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(720, 1280, 1)]
    public void The_side_menu_stays_hidden_and_untouchable_in_portrait(int width, int height, int layout)
    {
        using var f = new HudFixture(width, height);
        f.Adaptive.CurrentLayout = layout;
        var menu = f.Hud.SideMenu;
        Assert.Equal(0f, menu.Cg.alpha);
        Assert.False(menu.Cg.interactable);
        Assert.False(menu.Cg.blocksRaycasts);
    }

    [Theory]
    [InlineData(2, 1f, 90f, 0f)]
    [InlineData(3, 0f, -90f, 0f)]
    public void In_landscape_the_menu_runs_down_the_side_away_from_the_mode_label(int layout, float side, float angle, float banner)
    {
        using var f = new HudFixture(1280, 720);
        f.Hud.SideMenu.BannerHeight = () => banner;
        f.Adaptive.CurrentLayout = layout;
        f.Host.Step();

        var menu = f.Hud.SideMenu;
        var rt = menu.MenuRt;
        Assert.Equal(1f, menu.Cg.alpha);
        Assert.True(menu.Cg.blocksRaycasts);
        Assert.Equal(new Vector2(side, 1), rt.anchorMin);
        Assert.Equal(new Vector2(side, 0), rt.pivot);
        Assert.Equal(angle, NormalisedAngle(rt.localEulerAngles.Z), 2);
        Assert.Equal(new Vector2(0, -45), rt.anchoredPosition);
        var canvasHeight = f.Manager.height;
        // The rectangle is turned by a quarter, so its width runs down the screen: canvas height
        // less 45 at each end. Its height of 200 is the thickness of the strip.
        Assert.Equal(new Vector2(canvasHeight - 90, 200), rt.sizeDelta);

        // On screen: a strip along its edge, 200 canvas units thick, from 45 below the top to 45 above the bottom.
        var centre = EventSystem.ScreenPointOf(menu.gameObject);
        var scale = f.Adaptive.CurrentScale;
        // Screen points count from the middle of the screen, so the edge lies at half the width,
        // and the strip's centre is 100 canvas units inside it, converted to pixels by the scale.
        var edge = (side == 1 ? 1 : -1) * (f.Host.World.ScreenWidth / 2f - (100 * scale));
        Assert.Equal(edge, centre.X, 0);
        Assert.Equal(0f, centre.Y, 0);
        Assert.Equal(f.Manager.width, f.Host.World.ScreenWidth / scale, 0);
    }

    [Fact]
    public void The_banner_takes_its_share_off_the_menu()
    {
        using var f = new HudFixture(1280, 720);
        f.Hud.SideMenu.BannerHeight = () => 72;
        f.Adaptive.CurrentLayout = 2;
        // The banner is given in pixels: 72 of the window's 720 is a tenth, so a tenth of the
        // canvas height comes off.
        Assert.Equal(f.Manager.height - 90 - (f.Manager.height / 10), f.Hud.SideMenu.MenuRt.sizeDelta.X, 2);
    }

    /// <summary>
    /// Brings an angle read as 0 to 360 into the signed form the test data uses: 270 becomes -90,
    /// while 90 stays.
    /// </summary>
    private static float NormalisedAngle(float a) => a > 180 ? a - 360 : a;
}
