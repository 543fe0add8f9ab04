/*
 * Checks how a vertical scroll view turns wheel, drag and normalised position into a content
 * offset, and how it clips drawing and hits. List builds the view with one row inside, and the
 * tests send input directly to the scene's EventSystem without running any frames. The offset is
 * read from the content's anchoredPosition.Y, which is 0 at the top and grows as the list scrolls
 * down.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Input;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Rendering;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.UI;

public class ScrollRectTests
{
    /// <summary>A 300-high viewport at the window centre over a content of <paramref name="contentHeight"/>, pinned to the top.</summary>
    private static (GameScene scene, ScrollRect scroll, RectTransform content) List(float contentHeight, GameScene? onScene = null)
    {
        // Without a scene the list gets a new one with its canvas; a given scene gets a further
        // canvas of its own.
        var (scene, canvas) = onScene is null ? SceneFixture.WithCanvas() : (onScene, CanvasOn(onScene));
        var view = Picture(canvas, "view", new Vector2(200, 300));
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        var content = Box(view.gameObject, "content", new Vector2(0, contentHeight)).transform;
        // The anchors span the view's width, so the content's width of 0 means as wide as the
        // view, while its height stays as given.
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1);
        content.anchoredPosition = Vector2.Zero;
        var row = Picture(content.gameObject, "row", new Vector2(200, 50)).transform;
        row.anchorMin = row.anchorMax = new Vector2(0.5f, 1);
        // Half the row's height below the content's top edge, which puts the 50-high row flush
        // with it.
        row.anchoredPosition = new Vector2(0, -25);
        scroll.content = content;
        return (scene, scroll, content);
    }

    private static GameObject CanvasOn(GameScene scene)
    {
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// The content can move 1000 - 300 = 700, and the offset is (1 - position) × 700, so 0.5 gives
    /// 350. Values outside 0 to 1 are limited first: -3 acts as 0 and 7 as 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 700f)]
    [InlineData(0.5f, 350f)]
    [InlineData(-3f, 700f)]
    [InlineData(7f, 0f)]
    public void The_normalised_position_is_1_at_the_top_and_0_at_the_bottom_and_is_kept_in_range(float set, float contentOffset)
    {
        var (_, scroll, content) = List(1000);
        scroll.verticalNormalizedPosition = set;
        Assert.Equal(contentOffset, content.anchoredPosition.Y, 3);
        Assert.Equal(Math.Clamp(set, 0, 1), scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void The_wheel_and_dragging_move_the_content_but_not_past_its_ends()
    {
        var (scene, scroll, content) = List(1000);
        var input = scene.EventSystem;

        input.Scroll(Vector2.Zero, -2);
        Assert.Equal(80, content.anchoredPosition.Y, 3);
        // From 80, five notches up would reach -120, but the wheel stops at the top.
        input.Scroll(Vector2.Zero, 5);
        Assert.Equal(0, content.anchoredPosition.Y, 3);

        input.PointerDown(new Vector2(0, -100));
        input.PointerMove(new Vector2(0, 0));
        input.PointerMove(new Vector2(0, 100));
        input.PointerUp(new Vector2(0, 100));
        Assert.Equal(200, content.anchoredPosition.Y, 3);

        scroll.movementType = ScrollRect.MovementType.Clamped;
        input.PointerDown(new Vector2(0, -140));
        input.PointerMove(new Vector2(0, 140));
        // The content is at 200 with 500 left to go, so a drag of 1540 overshoots by far and must
        // end exactly at the bottom.
        input.PointerMove(new Vector2(0, 1400));
        Assert.Equal(0, scroll.verticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_drag_over_a_button_in_the_list_scrolls_instead_of_clicking()
    {
        var (scene, scroll, content) = List(1000);
        var clicks = 0;
        content.GetChild(0).gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);
        var input = scene.EventSystem;
        var row = EventSystem.ScreenPointOf(content.GetChild(0).gameObject);

        input.PointerDown(row);
        // The press starts on the button, but moving 60 turns it into a drag, so the release no
        // longer counts as a click and the content follows by the full 60.
        input.PointerMove(row + new Vector2(0, 60));
        input.PointerUp(row + new Vector2(0, 60));

        Assert.Equal(0, clicks);
        Assert.Equal(60, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void Content_shorter_than_the_view_stays_at_the_top()
    {
        // Content of 100 in a 300-high view has no distance to scroll, so neither the wheel nor
        // the position may move it.
        var (scene, scroll, content) = List(100);
        scene.EventSystem.Scroll(Vector2.Zero, -3);
        scroll.verticalNormalizedPosition = 0;
        Assert.Equal(0, content.anchoredPosition.Y, 3);
    }

    [Fact]
    public void The_view_clips_its_content_when_drawn_and_when_hit()
    {
        var (scene, scroll, content) = List(1000);
        // This offset puts the picture under the view's lower edge, so it lies in the content but
        // outside the clip.
        var below = Picture(content.gameObject, "below", new Vector2(200, 50), new Vector2(0, -400));
        var renderer = new RecordingRenderer();

        Pyramid.Engine.Rendering.SceneRenderer.Draw(scene, renderer);

        var push = renderer.Calls.Single(c => c.kind == "push");
        // The clip is the 200×300 view around the centre, given as left, bottom, right and top.
        // The pop must come last, or the clip would outlive the view's content.
        Assert.Equal((-100f, -150f, 100f, 150f), push.clip);
        Assert.Equal("pop", renderer.Calls[^1].kind);
        Assert.NotSame(below.gameObject, scene.EventSystem.Raycast(EventSystem.ScreenPointOf(below.gameObject)));
    }
}
