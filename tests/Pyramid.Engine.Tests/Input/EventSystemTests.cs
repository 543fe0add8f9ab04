/*
 * Feeds pointer, key and file input to a scene's EventSystem and checks which object receives it.
 * SceneFixture builds the canvases, and window points are measured from the centre with Y upwards,
 * so an object placed without an offset covers (0, 0). Input goes in through Click, or through
 * PointerDown, PointerMove and PointerUp where the path matters. Results come back as button
 * clicks, as the ordered event names a Probe keeps, or as the object Raycast returns. The order of
 * pointer calls is part of each test, since the event system remembers the press and the object
 * hovered between them.
 */
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.Input;

public class EventSystemTests
{
    /// <summary>
    /// Implements every pointer and drag handler used here, so that its list shows the exact order
    /// of events as well as any that should not have come.
    /// </summary>
    private sealed class Probe : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public List<string> Events { get; } = new();
        public List<Vector2> DragDeltas { get; } = new();
        public void OnPointerDown(PointerEventData e) => Events.Add("down");
        public void OnPointerUp(PointerEventData e) => Events.Add("up");
        public void OnPointerClick(PointerEventData e) => Events.Add("click");
        public void OnBeginDrag(PointerEventData e) => Events.Add("begin");
        /// <summary>
        /// Deltas are kept from OnDrag alone, so DragDeltas has one entry for each "drag" in
        /// Events.
        /// </summary>
        public void OnDrag(PointerEventData e) { Events.Add("drag"); DragDeltas.Add(e.delta); }
        public void OnEndDrag(PointerEventData e) => Events.Add("end");
        public void OnPointerEnter(PointerEventData e) => Events.Add("enter");
        public void OnPointerExit(PointerEventData e) => Events.Add("exit");
    }

    /// <summary>
    /// The button is 100 by 50 and centred, covering X -50 to 50 and Y -25 to 25. The clicks list
    /// grows by one for each onClick.
    /// </summary>
    private static (GameScene scene, GameObject canvas, Button button, List<string> clicks) ButtonScene()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var image = Picture(canvas, "ok", new Vector2(100, 50));
        var button = image.gameObject.AddComponent<Button>();
        var clicks = new List<string>();
        button.onClick.AddListener(() => clicks.Add("ok"));
        return (scene, canvas, button, clicks);
    }

    [Fact]
    public void A_click_on_a_button_fires_it_and_a_picture_drawn_above_takes_the_click_instead()
    {
        var (scene, canvas, button, clicks) = ButtonScene();
        scene.EventSystem.Click(button.gameObject);
        Assert.Single(clicks);

        // The cover is a later sibling with the same centre, so it is drawn above the button.
        // Click aims at the button's place on screen and does not deliver to it directly, hence
        // the count stays at 1.
        var cover = Picture(canvas, "cover", new Vector2(300, 300));
        scene.EventSystem.Click(button.gameObject);
        Assert.Single(clicks);

        cover.raycastTarget = false;
        scene.EventSystem.Click(button.gameObject);
        Assert.Equal(2, clicks.Count);
    }

    [Theory]
    [InlineData(true, true, 1)]    // a plain fader changes nothing
    [InlineData(false, true, 0)]   // the buttons under a non-interactable group ignore the click
    [InlineData(true, false, 0)]   // with input passing through, the cover takes the click
    public void A_group_fader_over_a_button_can_make_it_inert_or_let_the_pointer_through(bool interactable, bool blocksRaycasts, int expectedClicks)
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        // This larger button lies behind the panel and catches whatever the group lets through.
        var back = Picture(canvas, "back", new Vector2(400, 400));
        var backClicks = 0;
        back.gameObject.AddComponent<Button>().onClick.AddListener(() => backClicks++);
        var panel = Box(canvas, "panel", new Vector2(200, 200));
        var group = panel.AddComponent<CanvasGroup>();
        group.interactable = interactable;
        group.blocksRaycasts = blocksRaycasts;
        var image = Picture(panel, "ok", new Vector2(100, 50));
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        scene.EventSystem.Click(image.gameObject);

        Assert.Equal(expectedClicks, clicks);
        // An inert group still stops the pointer: with interactable false neither button counts a
        // click. The one behind is reached when blocksRaycasts is false.
        Assert.Equal(blocksRaycasts ? 0 : 1, backClicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_can_stay_interactable_inside_an_inert_one()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        canvas.AddComponent<CanvasGroup>().interactable = false;
        var inner = Box(canvas, "inner", new Vector2(200, 200));
        // The inner group's own interactable is left at its default, so cutting the link to the
        // inert canvas group is what lets the click through.
        inner.AddComponent<CanvasGroup>().ignoreParentGroups = true;
        var image = Picture(inner, "ok", new Vector2(100, 50));
        var clicks = 0;
        image.gameObject.AddComponent<Button>().onClick.AddListener(() => clicks++);

        scene.EventSystem.Click(image.gameObject);

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_rotated_object_is_hit_where_it_is_drawn_and_an_edge_on_one_not_at_all()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var bar = Picture(canvas, "bar", new Vector2(200, 20));
        // A quarter turn makes the 200 by 20 bar stand upright, covering X -10 to 10 and Y -100 to
        // 100. So (0, 80) hits, while (80, 0), which lay inside the unturned bar, misses.
        bar.transform.localEulerAngles = new Vector3(0, 0, 90);

        Assert.Same(bar.gameObject, scene.EventSystem.Raycast(new Vector2(0, 80)));
        Assert.Null(scene.EventSystem.Raycast(new Vector2(80, 0)));

        // The added quarter turn about Y leaves the bar no width on screen, so the point that hit
        // before now finds nothing.
        bar.transform.localEulerAngles = new Vector3(0, 90, 90);
        Assert.Null(scene.EventSystem.Raycast(new Vector2(0, 80)));
    }

    [Fact]
    public void Events_bubble_from_the_picture_hit_to_the_nearest_handler_above_it()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var card = Box(canvas, "card", new Vector2(140, 220));
        // The probe sits on the parent while the pointer hits the face, which has no handler of
        // its own, so each event has to climb one level.
        var probe = card.AddComponent<Probe>();
        var face = Picture(card, "face", new Vector2(140, 220));

        scene.EventSystem.Click(face.gameObject);

        Assert.Equal(new[] { "enter", "down", "up", "click" }, probe.Events);
    }

    [Fact]
    public void A_drag_beyond_the_threshold_sends_begin_drag_and_end_with_deltas_and_no_click()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var card = Picture(canvas, "card", new Vector2(140, 220));
        var probe = card.gameObject.AddComponent<Probe>();
        var input = scene.EventSystem;

        input.PointerDown(new Vector2(0, 0));
        // Moving 4 units stays under the threshold and sends nothing. The move to 12 crosses it
        // and sends begin and the first drag together. That first delta is 8, counted from the
        // previous move at 4 and not from the press at 0; the next is (20, 5) minus (12, 0). On
        // release, up comes before end.
        input.PointerMove(new Vector2(4, 0));
        input.PointerMove(new Vector2(12, 0));
        input.PointerMove(new Vector2(20, 5));
        input.PointerUp(new Vector2(20, 5));

        Assert.Equal(new[] { "enter", "down", "begin", "drag", "drag", "up", "end" }, probe.Events);
        Assert.Equal(new[] { new Vector2(8, 0), new Vector2(8, 5) }, probe.DragDeltas);
    }

    [Fact]
    public void A_small_wobble_still_clicks_but_releasing_over_another_object_does_not()
    {
        var (scene, canvas, button, clicks) = ButtonScene();
        Picture(canvas, "other", new Vector2(50, 50), new Vector2(200, 0));
        var input = scene.EventSystem;

        input.PointerDown(new Vector2(0, 0));
        // The offset (3, 3) is about 4.2 units long, short of a drag, so the release still counts
        // as a click.
        input.PointerMove(new Vector2(3, 3));
        input.PointerUp(new Vector2(3, 3));
        Assert.Single(clicks);

        // The other picture covers X 175 to 225. Press and release now land on different objects,
        // so the count stays at 1.
        input.PointerDown(new Vector2(0, 0));
        input.PointerUp(new Vector2(200, 0));
        Assert.Single(clicks);
    }

    [Fact]
    public void Leaving_an_object_sends_exit_once()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var probe = Picture(canvas, "hover", new Vector2(50, 50)).gameObject.AddComponent<Probe>();
        var input = scene.EventSystem;

        // The picture covers X -25 to 25. Two moves inside give one enter and two outside give one
        // exit, because events are sent on a change of hovered object and not on each move.
        input.PointerMove(new Vector2(0, 0));
        input.PointerMove(new Vector2(5, 0));
        input.PointerMove(new Vector2(300, 0));
        input.PointerMove(new Vector2(310, 0));

        Assert.Equal(new[] { "enter", "exit" }, probe.Events);
    }

    [Fact]
    public void The_canvas_with_the_higher_sort_order_is_on_top_whatever_the_root_order()
    {
        var (scene, ui, table) = SceneFixture.UiOverTable();
        var panel = Picture(ui, "panel", new Vector2(100, 100));
        Picture(table, "card", new Vector2(100, 100));

        Assert.Same(panel.gameObject, scene.EventSystem.Raycast(Vector2.Zero));

        // Without a GraphicRaycaster the canvas was hit as usual; adding a disabled one takes the
        // whole canvas out of the search, and the card on the lower canvas answers.
        ui.AddComponent<GraphicRaycaster>().enabled = false;
        Assert.Equal("card", scene.EventSystem.Raycast(Vector2.Zero)?.name);
    }

    [Fact]
    public void Keys_and_dropped_files_reach_their_subscribers()
    {
        // A bare scene will do, since keys and dropped files are passed to subscribers without
        // looking for an object under the pointer.
        var scene = new GameScene();
        var seen = new List<string>();
        scene.EventSystem.KeyPressed += (key, mods) => seen.Add($"{key}+{mods}");
        scene.EventSystem.DroppedFiles += paths => seen.Add(string.Join(",", paths));

        scene.EventSystem.KeyDown(KeyCode.Escape, KeyModifiers.None);
        scene.EventSystem.KeyDown(KeyCode.R, KeyModifiers.Control);
        scene.EventSystem.FilesDropped(new[] { "/a.png", "/b.jpg" });

        Assert.Equal(new[] { "Escape+None", "R+Control", "/a.png,/b.jpg" }, seen);
    }

    [Fact]
    public void The_aim_point_of_an_object_is_the_centre_of_its_rect_as_drawn()
    {
        var (_, canvas) = SceneFixture.WithCanvas(800, 600, 0.5f);
        var box = Box(canvas, "box", new Vector2(100, 40), new Vector2(100, 0));
        // With its pivot at the bottom-left corner the box runs from (100, 0) to (200, 40), so its
        // centre is (150, 20). The canvas scale of 0.5 brings that to (75, 10). Aiming at the
        // pivot would give (50, 0) instead.
        box.transform.pivot = new Vector2(0, 0);

        AssertNear(new Vector2(75, 10), EventSystem.ScreenPointOf(box));
    }
}
