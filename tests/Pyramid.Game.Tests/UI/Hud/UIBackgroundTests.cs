/*
 * Checks how the HUD background is sized, chosen and pressed. The sizing arithmetic is tested
 * first on bare vectors, then through a HudFixture, where two pictures are registered, a layout is
 * set and the resulting rectangle is compared with the canvas. Presses go through the scene's
 * event system, so they reach the background only where nothing else lies over it.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.UI;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

public class UIBackgroundTests
{
    [Theory]
    [InlineData(1080, 1920, 1080, 1920, 1080, 1920)]
    [InlineData(1080, 1920, 900, 1920, 1080, 2304)]
    [InlineData(1920, 1080, 1080, 1920, 1920, 3413.333f)]
    [InlineData(1920, 1080, 1440, 1080, 1920, 1440)]
    [InlineData(1920, 1080, 3000, 1000, 3240, 1080)]
    public void The_picture_covers_its_parent_overflowing_on_one_axis_only(float parentW, float parentH, float picW, float picH, float w, float h)
    {
        // The larger of the two parent-to-picture ratios scales both axes, and the result grows by
        // a factor of 1.001. A 900 x 1920 picture in a 1080 x 1920 parent has ratios 1.2 and 1, so
        // 1.2 gives 1080 x 2304 before that factor.
        var size = UIBackground.CoverSize(new Vector2(picW, picH), new Vector2(parentW, parentH));
        Assert.Equal(w * 1.001f, size.X, 1);
        Assert.Equal(h * 1.001f, size.Y, 1);
    }

    [Theory]
    [InlineData(720, 1280, 0)]
    [InlineData(1280, 720, 2)]
    [InlineData(2400, 1080, 3)]
    [InlineData(1000, 1000, 1)]
    public void In_every_layout_the_layouts_picture_covers_the_window(int width, int height, int layout)
    {
        using var f = new HudFixture(width, height);
        var resources = f.Host.World.Scene.CreateObject("Resources").AddComponent(new ResourceManager(f.Host.Graphics));
        var tall = new Sprite(f.Host.Graphics.CreateTexture(600, 1200, new byte[600 * 1200 * 4]));
        var wide = new Sprite(f.Host.Graphics.CreateTexture(1600, 800, new byte[1600 * 800 * 4]));
        resources.AddUserBackground(tall, wide, 0);
        f.Host.Step();

        f.Adaptive.CurrentLayout = layout;
        f.Hud.Background.SetBackground(0);
        f.Adaptive.CurrentLayout = layout;

        var background = f.Hud.Background;
        // Layouts 2 and 3 take the second picture given to AddUserBackground, layouts 0 and 1 the
        // first.
        var picture = layout >= 2 ? wide : tall;
        Assert.Same(picture, background.BackgroundImage.sprite);
        var canvas = background.CanvasRectTransform.rect.size;
        Assert.Equal(UIBackground.CoverSize(picture.rect.size, canvas), background.transform.sizeDelta);
        var size = background.transform.sizeDelta;
        Assert.True(size.X >= canvas.X && size.Y >= canvas.Y);
        // With the 1.001 divided out, one axis must match the canvas to half a unit, which rules
        // out a picture that covers only by being far too large.
        Assert.True(MathF.Abs(size.X / 1.001f - canvas.X) < 0.5f || MathF.Abs(size.Y / 1.001f - canvas.Y) < 0.5f);
    }

    [Fact]
    public void A_press_on_the_background_toggles_the_bar_and_ends_the_stock_pair_selection()
    {
        using var f = new HudFixture();
        f.Host.Step();
        f.Play();
        var (a, b) = (f.Game.AllCards[0], f.Game.AllCards[1]);
        f.Game.ChooseStockPair(a, b);

        // Left of the table, clear of the cards and the bars.
        var free = new Vector2(-330, 200);
        // Without this check a card or bar at the point could take the press and the asserts below
        // would mislead.
        Assert.Same(f.Hud.Background.gameObject, f.Host.World.Scene.EventSystem.Raycast(free));
        Press(f, free);
        Assert.False(f.Bottom.IsShow);
        Assert.Null(f.Game.ChosenStockPartner(a));

        Press(f, free);
        Assert.True(f.Bottom.IsShow);

        // With its raycast target off the background gets no press, so the bar stays as the second
        // press left it.
        f.Hud.Background.SetRaycastTarget(false);
        Press(f, free);
        Assert.True(f.Bottom.IsShow);
    }

    private static void Press(HudFixture f, Vector2 at)
    {
        f.Host.World.Scene.EventSystem.PointerDown(at);
        f.Host.World.Scene.EventSystem.PointerUp(at);
        f.Host.Step();
    }

    [Fact]
    public void It_says_when_it_wakes()
    {
        var host = new HeadlessHost();
        var lines = new List<string>();
        // The sink must be in place before AddComponent: no frame runs afterwards, so the line has
        // to be written during that call.
        using var sink = Pyramid.Engine.Logging.Log.AddFlowSink((_, line) => lines.Add(line));
        host.World.Scene.CreateObject("Background").AddComponent<UIBackground>();
        Assert.Contains("MM_Test: UIBackgroud Awake", lines);
    }
}
