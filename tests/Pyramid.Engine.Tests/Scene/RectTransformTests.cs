/*
 * Checks the geometry of RectTransform: anchors, pivot and size, world and local conversion,
 * reparenting, sibling order, angles and canvas scaling. Each test builds a small tree in a new
 * GameScene, sets some properties and reads back others that follow from them. Expected values are
 * worked out by hand and compared with a small tolerance where rotation or division is involved.
 * Several tests change a parent after its child was placed, because the child's values have to
 * follow without being set again.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.Scene;

public class RectTransformTests
{
    /// <summary>
    /// Its pivot is in the middle, so its rect runs from (-100, -50) to (100, 50); the numbers in
    /// the tests below count from there.
    /// </summary>
    private static RectTransform ParentOf200By100(GameScene scene)
    {
        var parent = scene.CreateObject("Parent").transform;
        parent.sizeDelta = new Vector2(200, 100);
        return parent;
    }

    /// <summary>
    /// Size is the anchor span times the parent size plus sizeDelta, and rect starts at minus pivot
    /// times size. In the last row the anchors span the full width, so the size is 200 + 0 by 0 +
    /// 40. The pivot's reference point is the middle of the bottom edge, (0, -50), and the anchored
    /// offset of 10 lifts it to (0, -40).
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Vector3, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, sizeDelta, anchoredPosition -> localPosition, rect
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(100, 100), new(10, 20), new(10, 20, 0), new(-50, -50, 100, 100) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(-20, -10), Vector2.Zero, Vector3.Zero, new(-90, -45, 180, 90) },
        { new(0, 1), new(0, 1), new(0, 1), new(50, 20), new(5, -5), new(-95, 45, 0), new(0, -20, 50, 20) },
        { new(1, 0), new(1, 0), new(1, 0), new(30, 30), Vector2.Zero, new(100, -50, 0), new(-30, 0, 30, 30) },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 40), new(0, 10), new(0, -40, 0), new(-100, 0, 200, 40) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void A_child_is_placed_by_its_anchors_pivot_and_size_delta_in_the_parent_rect(
        Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 sizeDelta, Vector2 anchoredPosition, Vector3 localPosition, Rect rect)
    {
        var scene = new GameScene();
        var child = scene.CreateObject("Child", ParentOf200By100(scene)).transform;
        child.anchorMin = anchorMin;
        child.anchorMax = anchorMax;
        child.pivot = pivot;
        child.sizeDelta = sizeDelta;
        child.anchoredPosition = anchoredPosition;

        AssertNear(localPosition, child.localPosition);
        Assert.Equal(rect, child.rect);
    }

    [Fact]
    public void Setting_local_position_keeps_anchored_position_relative_to_the_anchors()
    {
        var scene = new GameScene();
        var parent = ParentOf200By100(scene);
        var child = scene.CreateObject("Child", parent).transform;
        // Both anchors in the upper right corner, at (100, 50) in the parent. Local (60, 30) is
        // therefore anchored (-40, -20).
        child.anchorMin = child.anchorMax = new Vector2(1, 1);
        child.localPosition = new Vector3(60, 30, 0);
        AssertNear(new Vector2(-40, -20), child.anchoredPosition);

        // Widening the parent moves that corner to x = 200. The anchored offset is what is kept,
        // so local x becomes 200 - 40 = 160.
        parent.sizeDelta = new Vector2(400, 100);
        AssertNear(new Vector3(160, 30, 0), child.localPosition);
    }

    [Fact]
    public void A_stretched_child_follows_its_parent_when_the_parent_is_resized()
    {
        var scene = new GameScene();
        var parent = ParentOf200By100(scene);
        var child = scene.CreateObject("Child", parent).transform;
        child.Stretch();
        parent.sizeDelta = new Vector2(300, 50);
        Assert.Equal(new Rect(-150, -25, 300, 50), child.rect);
    }

    [Fact]
    public void An_object_without_a_parent_has_a_zero_sized_reference_at_the_origin()
    {
        var scene = new GameScene();
        var root = scene.CreateObject("Root").transform;
        // Without a parent the anchors span nothing, so stretching gives an empty rect and the
        // anchored position equals the world position.
        root.Stretch();
        Assert.Equal(new Rect(0, 0, 0, 0), root.rect);
        root.anchoredPosition = new Vector2(5, 6);
        AssertNear(new Vector3(5, 6, 0), root.position);
    }

    [Fact]
    public void World_position_goes_through_the_parents_scale_and_rotation_both_ways()
    {
        var scene = new GameScene();
        var parent = scene.CreateObject("Parent").transform;
        parent.localPosition = new Vector3(100, 0, 0);
        parent.localScale = new Vector3(2, 2, 1);
        parent.localEulerAngles = new Vector3(0, 0, 90);
        var child = scene.CreateObject("Child", parent).transform;
        child.localPosition = new Vector3(10, 0, 0);

        // Scale, then rotate, then move: (10, 0) becomes (20, 0), turned by 90 degrees (0, 20),
        // shifted by 100 (100, 20).
        AssertNear(new Vector3(100, 20, 0), child.position);

        child.position = new Vector3(100, 40, 0);
        // The way back: (100, 40) less the parent's position is (0, 40), turned back (40, 0),
        // halved (20, 0).
        AssertNear(new Vector3(20, 0, 0), child.localPosition);
        AssertNear(new Vector3(100, 40, 0), child.TransformPoint(Vector3.Zero));
        // In the parent's space the point is (25, 0), and the child sits at (20, 0), which leaves
        // 5.
        AssertNear(new Vector3(5, 0, 0), child.InverseTransformPoint(new Vector3(100, 50, 0)));
    }

    [Fact]
    public void Moving_a_parent_after_reading_a_child_moves_the_child_too()
    {
        var scene = new GameScene();
        var parent = scene.CreateObject("Parent").transform;
        var child = scene.CreateObject("Child", parent).transform;
        var grandchild = scene.CreateObject("Grandchild", child).transform;
        grandchild.localPosition = new Vector3(1, 1, 0);
        // Read only to have the world position worked out once, so that a stored result would show
        // up as stale after the changes below.
        _ = grandchild.position;

        parent.localPosition = new Vector3(50, 0, 0);
        child.localScale = new Vector3(3, 3, 3);

        // The child's scale turns (1, 1) into (3, 3), and the parent's move adds 50 to x.
        AssertNear(new Vector3(53, 3, 0), grandchild.position);
    }

    [Fact]
    public void Reparenting_with_world_position_stays_keeps_the_object_where_it_is_on_screen()
    {
        var scene = new GameScene();
        var a = scene.CreateObject("A").transform;
        a.localPosition = new Vector3(-30, 10, 0);
        var b = scene.CreateObject("B").transform;
        b.localPosition = new Vector3(200, 100, 0);
        b.localScale = new Vector3(0.5f, 0.5f, 1);
        var item = scene.CreateObject("Item", a).transform;
        item.localPosition = new Vector3(10, 0, 0);

        item.SetParent(b, worldPositionStays: true);
        AssertNear(new Vector3(-20, 10, 0), item.position);
        // World (-20, 10) less b's position is (-220, -90), divided by its scale of 0.5.
        AssertNear(new Vector3(-440, -180, 0), item.localPosition);

        // Now the local values are kept instead, so the object jumps on screen.
        item.SetParent(a, worldPositionStays: false);
        AssertNear(new Vector3(-440, -180, 0), item.localPosition);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_a_parent_cannot_go_under_its_own_child()
    {
        var scene = new GameScene();
        var parent = scene.CreateObject("P").transform;
        var names = new[] { "a", "b", "c", "d" }.Select(n => scene.CreateObject(n, parent).transform).ToArray();

        names[0].SetAsLastSibling();
        names[3].SetAsFirstSibling();
        // The order runs a b c d, then b c d a, then d b c a. The index counts after b has been
        // taken out of the list, so inserting it at 2 gives d c b a.
        names[1].SetSiblingIndex(2);

        Assert.Equal("d c b a", string.Join(' ', Enumerable.Range(0, parent.childCount).Select(i => parent.GetChild(i).name)));
        Assert.Equal(3, names[0].GetSiblingIndex());

        // Making a parent the child of its own child would close a loop; the call is expected to
        // change nothing and not to throw.
        parent.SetParent(names[2]);
        Assert.Null(parent.parent);
    }

    [Fact]
    public void Euler_angles_read_back_as_set_and_make_the_same_rotation_as_a_quaternion()
    {
        var scene = new GameScene();
        var t = scene.CreateObject("T").transform;
        // 945 is two full turns plus 225 degrees. The angle must read back unreduced, while the
        // rotation equals that of 225, whose cosine and sine are both minus the root of one half.
        t.localEulerAngles = new Vector3(0, 0, 945);
        Assert.Equal(945, t.localEulerAngles.Z);
        AssertNear(new Vector3(-MathF.Sqrt(0.5f), -MathF.Sqrt(0.5f), 0), Vector3.Transform(Vector3.UnitX, t.localRotation));

        t.localRotation = EulerMath.FromEuler(new Vector3(30, 60, 20));
        // Angles worked back from a quaternion lose some precision, hence the wider tolerance.
        AssertNear(new Vector3(30, 60, 20), t.localEulerAngles, 0.01f);
    }

    [Theory]
    [InlineData(1280, 720, 1f, 1280, 720)]
    [InlineData(1280, 720, 0.5f, 2560, 1440)]
    [InlineData(1080, 1920, 2f, 540, 960)]
    public void A_canvas_is_the_window_divided_by_its_scale_factor_and_drawn_scaled_by_it(int w, int h, float factor, float canvasW, float canvasH)
    {
        var (scene, canvas) = SceneFixture.WithCanvas(w, h, factor);
        Assert.Equal(new Vector2(canvasW, canvasH), canvas.transform.rect.size);

        var corner = scene.CreateObject("Corner", canvas).transform;
        corner.anchorMin = corner.anchorMax = corner.pivot = Vector2.One;
        // The canvas size is the window divided by the factor and is scaled up again when drawn,
        // so its corner is at half the window whatever the factor: 540 / 2 * 2 = 540 for a width
        // of 1080.
        AssertNear(new Vector3(w / 2f, h / 2f, 0), corner.position);

        // Width and height are swapped, and the corner must follow without a further call.
        scene.SetScreenSize(h, w);
        AssertNear(new Vector3(h / 2f, w / 2f, 0), corner.position);
    }
}
