/*
 * Checks how a scroll view moves over time: gliding after a flick, springing back from beyond an
 * end, and answering the wheel and presses. List builds a headless host with a view and its
 * content, and Flick plays a drag through the host's input. Time passes only through host.Step or
 * RunUntilIdle, so an assertion made straight after an input call sees its immediate effect, and
 * one made after stepping sees the motion. SecondsUntilNextWake shows whether the world still
 * wants frames.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Tests.UI;

public class ScrollRectMotionTests
{
    /// <summary>A 200×300 viewport at the window centre over content of the given size, pinned to the top left.</summary>
    private static (HeadlessHost host, ScrollRect scroll, RectTransform content) List(Vector2 contentSize, bool horizontal = false, bool vertical = true)
    {
        var host = new HeadlessHost(800, 600);
        var scene = host.World.Scene;
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var view = scene.CreateObject("view", canvas);
        view.transform.sizeDelta = new Vector2(200, 300);
        view.AddComponent<Image>();
        var scroll = view.AddComponent<ScrollRect>();
        scroll.horizontal = horizontal;
        scroll.vertical = vertical;
        var content = scene.CreateObject("content", view).transform;
        // Anchor and pivot both sit at the view's top left, so an anchoredPosition of zero is the
        // start of the list. Scrolling down makes Y positive and scrolling right makes X negative.
        content.anchorMin = content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 1);
        content.sizeDelta = contentSize;
        content.anchoredPosition = Vector2.Zero;
        content.gameObject.AddComponent<Image>();
        scroll.content = content;
        host.Step();
        return (host, scroll, content);
    }

    /// <summary>Presses at (0, -100) and moves up 40 units a frame for four frames, releasing on the last frame's position.</summary>
    private static void Flick(HeadlessHost host, int holdFramesBeforeRelease = 0)
    {
        var input = host.World.Input;
        var at = new Vector2(0, -100);
        input.PointerDown(at);
        for (var i = 0; i < 4; i++)
        {
            // One frame passes before each move, so the pointer travels 40 units per frame. At 60
            // frames a second that is 2400 units a second, the middle of the range the glide test
            // expects.
            host.Step();
            at += new Vector2(0, 40);
            input.PointerMove(at);
        }
        // With a count of 0 the release follows the last move without a frame between them. A
        // larger count lets frames pass with the pointer still, which must use up the speed.
        host.Step(holdFramesBeforeRelease);
        input.PointerUp(at);
    }

    [Fact]
    public void A_flick_glides_on_slowing_down_at_the_deceleration_rate_then_stops_asking_for_frames()
    {
        var (host, scroll, content) = List(new Vector2(200, 20000));
        Flick(host);

        var released = content.anchoredPosition.Y;
        // Four moves of 40 carry the content the full 160; nothing is lost to a drag threshold.
        Assert.Equal(160, released, 3);
        Assert.InRange(scroll.velocity.Y, 2300, 2500);
        var startSpeed = scroll.velocity.Y;
        Assert.True(scroll.IsMoving);
        // Zero means a frame is wanted at once; null, asserted after the glide, means that nothing
        // is waiting to run.
        Assert.Equal(0, host.World.SecondsUntilNextWake);

        // Thirty frames are half a second, so the speed should have been multiplied by the rate to
        // the power 0.5.
        host.Step(30);
        var halfSecondSpeed = scroll.velocity.Y;
        Assert.Equal(startSpeed * MathF.Pow(scroll.decelerationRate, 0.5f), halfSecondSpeed, startSpeed * 0.01f);

        Assert.True(host.RunUntilIdle(maxSeconds: 20));
        Assert.False(scroll.IsMoving);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        Assert.Null(host.World.SecondsUntilNextWake);
        // Speed decaying by the rate each second covers speed ÷ ln(1 / rate) in all.
        var expected = startSpeed / MathF.Log(1 / scroll.decelerationRate);
        Assert.Equal(expected, content.anchoredPosition.Y - released, expected * 0.03f);

        var rest = content.anchoredPosition.Y;
        // Frames run after the world went idle must not move the content, so the position is
        // compared without a tolerance.
        host.Step(10);
        Assert.Equal(rest, content.anchoredPosition.Y);
    }

    /// <summary>
    /// The first case is the control: with inertia on and no hold the list does glide, and the test
    /// returns early. The other two must stay at the 160 the drag reached.
    /// </summary>
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 0)]
    [InlineData(true, 12)]
    public void No_glide_without_inertia_or_after_holding_still(bool inertia, int holdFrames)
    {
        var (host, scroll, content) = List(new Vector2(200, 20000));
        scroll.inertia = inertia;
        Flick(host, holdFrames);
        if (inertia && holdFrames == 0) { Assert.True(scroll.IsMoving); return; }

        Assert.False(scroll.IsMoving);
        Assert.Equal(Vector2.Zero, scroll.velocity);
        host.Step(5);
        Assert.Equal(160, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void A_glide_into_the_end_stops_there_after_a_short_spring_back()
    {
        // Content of 700 in a 300-high view leaves 400 to scroll. The flick lets go at 160, so its
        // speed has to carry the content the last 240 and any overshoot has to be undone.
        var (host, scroll, content) = List(new Vector2(200, 700));
        Flick(host);
        Assert.True(host.RunUntilIdle(maxSeconds: 5));
        Assert.Equal(400, content.anchoredPosition.Y, 2);
        Assert.Equal(0, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void Content_pulled_past_its_top_follows_the_pointer_less_and_springs_back_when_let_go()
    {
        var (host, scroll, content) = List(new Vector2(200, 1000));
        var input = host.World.Input;
        input.PointerDown(new Vector2(0, 100));
        input.PointerMove(new Vector2(0, 0));
        input.PointerMove(new Vector2(0, -100));

        // The content is pulled downwards, which is negative Y, so the sign is turned to give a
        // distance. The pointer moved 200, and a result below that shows the resistance.
        var pulled = -content.anchoredPosition.Y;
        Assert.InRange(pulled, 20, 199);
        Assert.True(scroll.verticalNormalizedPosition > 1, $"{scroll.verticalNormalizedPosition} {content.anchoredPosition}");

        input.PointerUp(new Vector2(0, -100));
        Assert.True(scroll.IsMoving);
        host.Step(6);
        // After six frames the content must be on its way back but not yet home, which rules out a
        // jump straight to the end.
        Assert.InRange(-content.anchoredPosition.Y, 0.01f, pulled - 1);

        Assert.True(host.RunUntilIdle(maxSeconds: 1));
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        Assert.Equal(1, scroll.verticalNormalizedPosition, 3);
        Assert.Null(host.World.SecondsUntilNextWake);
    }

    [Fact]
    public void Clamped_content_never_leaves_its_ends()
    {
        var (host, scroll, content) = List(new Vector2(200, 1000));
        // The drag is the same 200 downwards as in the elastic case, but here the content must not
        // follow at all, and with nothing to spring back from the release starts no motion.
        scroll.movementType = ScrollRect.MovementType.Clamped;
        var input = host.World.Input;
        input.PointerDown(new Vector2(0, 100));
        input.PointerMove(new Vector2(0, -100));
        Assert.Equal(0, content.anchoredPosition.Y, 3);
        input.PointerUp(new Vector2(0, -100));
        Assert.False(scroll.IsMoving);
    }

    [Fact]
    public void Pressing_on_a_gliding_list_stops_it()
    {
        var (host, scroll, content) = List(new Vector2(200, 20000));
        Flick(host);
        host.Step(3);
        host.World.Input.PointerDown(new Vector2(0, 0));
        // Read straight after the press and compared exactly ten frames later, with the pointer
        // still down, so any leftover glide would show.
        var held = content.anchoredPosition.Y;
        host.Step(10);
        Assert.False(scroll.IsMoving);
        Assert.Equal(held, content.anchoredPosition.Y);
    }

    /// <summary>
    /// A notch is 40 units, and the ends are 1000 - 300 = 700 down and 1000 - 200 = 800 across.
    /// When only one axis scrolls, either wheel direction drives it: one notch of X moves a
    /// vertical list by 40. When both scroll, each notch keeps to its own axis, so in the last case
    /// X is already at its left end and stays 0 while Y moves 40.
    /// </summary>
    [Theory]
    [InlineData(false, true, 0f, -2f, 0f, 80f)]
    [InlineData(false, true, 0f, 5f, 0f, 0f)]
    [InlineData(false, true, 1f, 0f, 0f, 40f)]
    [InlineData(false, true, 0f, -100f, 0f, 700f)]
    [InlineData(true, false, 0f, -1f, -40f, 0f)]
    [InlineData(true, false, 1f, 0f, -40f, 0f)]
    [InlineData(true, false, 0f, 1f, 0f, 0f)]
    [InlineData(true, false, 0f, -100f, -800f, 0f)]
    [InlineData(true, true, -1f, -1f, 0f, 40f)]
    public void The_wheel_moves_by_a_step_along_the_axes_the_view_scrolls_and_stops_at_the_ends(
        bool horizontal, bool vertical, float notchesX, float notchesY, float expectedX, float expectedY)
    {
        var (host, scroll, content) = List(new Vector2(1000, 1000), horizontal, vertical);
        host.World.Input.Scroll(Vector2.Zero, new Vector2(notchesX, notchesY));
        Assert.Equal(new Vector2(expectedX, expectedY), content.anchoredPosition);
        Assert.False(scroll.IsMoving);
    }

    [Fact]
    public void The_wheel_ends_a_glide()
    {
        var (host, scroll, content) = List(new Vector2(200, 20000));
        Flick(host);
        host.Step(3);
        var before = content.anchoredPosition.Y;
        host.World.Input.Scroll(Vector2.Zero, new Vector2(0, -1));
        Assert.False(scroll.IsMoving);
        host.Step(5);
        // Exactly one notch is added to the position before the wheel turned; any remaining glide
        // would have carried the content further during the five frames.
        Assert.Equal(before + 40, content.anchoredPosition.Y, 3);
    }

    /// <summary>
    /// The range across is 1000 - 200 = 800, so 0.25 puts the content at -200. A value of 1.5 is
    /// limited to 1 and reads back as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, -200f)]
    [InlineData(1f, -800f)]
    [InlineData(1.5f, -800f)]
    public void The_horizontal_normalised_position_is_0_at_the_left_and_1_at_the_right(float set, float contentX)
    {
        var (_, scroll, content) = List(new Vector2(1000, 300), horizontal: true, vertical: false);
        scroll.horizontalNormalizedPosition = set;
        Assert.Equal(contentX, content.anchoredPosition.X, 3);
        Assert.Equal(Math.Clamp(set, 0, 1), scroll.horizontalNormalizedPosition, 3);
        Assert.Equal(scroll.horizontalNormalizedPosition, scroll.normalizedPosition.X);
    }

    [Fact]
    public void A_horizontal_drag_moves_only_sideways_in_a_horizontal_list()
    {
        var (host, scroll, content) = List(new Vector2(1000, 1000), horizontal: true, vertical: false);
        var input = host.World.Input;
        input.PointerDown(new Vector2(50, 0));
        input.PointerMove(new Vector2(-50, -60));
        input.PointerUp(new Vector2(-50, -60));
        // The pointer moved by (-100, -60) and only the X part is applied; 100 of 800 gives the
        // 0.125 below.
        Assert.Equal(new Vector2(-100, 0), content.anchoredPosition);
        Assert.Equal(0.125f, scroll.horizontalNormalizedPosition, 3);
    }
}
