/*
 * Draws small scenes through SceneRenderer into a RecordingRenderer and checks the quads that come
 * out. Positions are in window units with the origin at the centre and Y upwards, while texture
 * coordinates start at the top left and grow downwards. Card and DrawOne cover the common case of
 * one picture giving one quad; tests that expect several quads or none use a renderer of their
 * own. Expected corners follow from the size and position given to each picture.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.Rendering;

public class SceneRendererTests
{
    /// <summary>
    /// The card is 140 by 220 around (100, 50), so it covers X 30 to 170 and Y -60 to 160. The
    /// tests that use it start from these edges.
    /// </summary>
    private static (GameScene scene, Image card) Card()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var card = Picture(canvas, "card", new Vector2(140, 220), new Vector2(100, 50));
        card.sprite = new Sprite(new FakeTexture(140, 220));
        return (scene, card);
    }

    /// <summary>
    /// Single throws unless exactly one quad was drawn, so each caller also checks the count.
    /// </summary>
    private static Quad DrawOne(GameScene scene)
    {
        var renderer = new RecordingRenderer();
        SceneRenderer.Draw(scene, renderer);
        return renderer.Quads.Single().quad;
    }

    [Fact]
    public void A_simple_picture_is_one_quad_over_its_rect_in_window_units()
    {
        var (scene, card) = Card();
        var quad = DrawOne(scene);
        AssertNear(new Vector2(30, 160), quad.topLeft);
        AssertNear(new Vector2(170, 160), quad.topRight);
        AssertNear(new Vector2(170, -60), quad.bottomRight);
        AssertNear(new Vector2(30, -60), quad.bottomLeft);
        Assert.Equal(new Vector2(0, 0), quad.uvTopLeft);
        Assert.Equal(new Vector2(1, 1), quad.uvBottomRight);
    }

    [Fact]
    public void A_picture_turned_about_the_view_axis_is_drawn_turned()
    {
        var (scene, card) = Card();
        card.transform.localEulerAngles = new Vector3(0, 0, 90);
        var quad = DrawOne(scene);
        // A quarter turn anticlockwise takes an offset (x, y) from the centre to (-y, x). The
        // top-left offset (-70, 110) becomes (-110, -70), and the top-right (70, 110) becomes
        // (-110, 70).
        AssertNear(new Vector2(100 - 110, 50 - 70), quad.topLeft);
        AssertNear(new Vector2(100 - 110, 50 + 70), quad.topRight);
    }

    [Theory]
    [InlineData(0f, 0f)]     // scaled to nothing across: a flip's midpoint
    [InlineData(1f, 90f)]    // turned a quarter about the vertical axis
    public void A_card_flattened_across_is_drawn_edge_on(float scaleX, float yDegrees)
    {
        var (scene, card) = Card();
        card.transform.localScale = new Vector3(scaleX, 1, 1);
        card.transform.localEulerAngles = new Vector3(0, yDegrees, 0);
        var quad = DrawOne(scene);
        // Left and right corners meet at the card's centre, X 100, while the height stays whole.
        // The quad is still sent, with no width, rather than skipped.
        Assert.Equal(100, quad.topLeft.X, 3);
        Assert.Equal(100, quad.topRight.X, 3);
        Assert.Equal(160, quad.topLeft.Y, 3);
        Assert.Equal(-60, quad.bottomRight.Y, 3);
    }

    [Fact]
    public void A_half_turn_about_the_vertical_axis_shows_the_picture_mirrored()
    {
        var (scene, card) = Card();
        card.transform.localEulerAngles = new Vector3(0, 180, 0);
        var quad = DrawOne(scene);
        // The corner that carries the picture's top left now lies on the right. The quad keeps its
        // corner names and is not dropped for facing away.
        AssertNear(new Vector2(170, 160), quad.topLeft);
        AssertNear(new Vector2(30, 160), quad.topRight);
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_a_faded_out_subtree_is_not_drawn()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var panel = Box(canvas, "panel", new Vector2(100, 100));
        var group = panel.AddComponent<CanvasGroup>();
        group.alpha = 0.5f;
        var inner = Box(panel, "inner", new Vector2(100, 100));
        inner.AddComponent<CanvasGroup>().alpha = 0.5f;
        var image = Picture(inner, "image", new Vector2(10, 10));
        image.color = new Color(1, 0, 0, 0.8f);

        // The picture's own alpha and both groups multiply: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(0.2f, DrawOne(scene).color.a, 4);

        group.alpha = 0;
        var renderer = new RecordingRenderer();
        SceneRenderer.Draw(scene, renderer);
        // Checks all calls and not just quads, which also shows that Draw itself sends no begin or
        // end of frame; that is left to its caller.
        Assert.Empty(renderer.Calls);
    }

    [Fact]
    public void Roots_are_drawn_by_canvas_sort_order_and_children_in_sibling_order()
    {
        var (scene, ui, table) = SceneFixture.UiOverTable();
        // The widths 1, 2 and 3 serve as labels, so the order of drawing can be read from the
        // quads alone.
        var panel = Picture(ui, "panel", new Vector2(1, 1));
        var first = Picture(table, "first", new Vector2(2, 2));
        var second = Picture(table, "second", new Vector2(3, 3));
        first.transform.SetAsLastSibling();
        var renderer = new RecordingRenderer();

        SceneRenderer.Draw(scene, renderer);

        // The table canvas sorts below the UI and comes first. Within it, second (3) precedes
        // first (2), which was moved to the end of its siblings; the panel (1) is last and so on
        // top.
        Assert.Equal(new[] { 3f, 2f, 1f }, renderer.Quads.Select(q => q.quad.topRight.X - q.quad.topLeft.X));
    }

    [Fact]
    public void A_sliced_picture_keeps_its_borders_and_stretches_its_middle()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var frame = Picture(canvas, "frame", new Vector2(200, 100));
        frame.sprite = new Sprite(new FakeTexture(40, 40), border: new Vector4(10, 10, 10, 10));
        frame.type = ImageType.Sliced;
        var renderer = new RecordingRenderer();

        SceneRenderer.Draw(scene, renderer);

        var quads = renderer.Quads.Select(c => c.quad).ToArray();
        Assert.Equal(9, quads.Length);
        // Quads start at the bottom-left corner piece, and index 4 is the middle one. The borders
        // keep their 10 units on screen, while in the texture 10 of 40 pixels give 0.25 across
        // and, counted from the top, 0.75 down.
        var corner = quads[0];
        AssertNear(new Vector2(-100, -40), corner.topLeft);
        AssertNear(new Vector2(-90, -50), corner.bottomRight);
        AssertNear(new Vector2(0.25f, 0.75f), corner.uvTopRight);
        var middle = quads[4];
        // The middle takes what the borders leave: 200 - 20 = 180 wide and 100 - 20 = 80 high.
        AssertNear(new Vector2(-90, 40), middle.topLeft);
        AssertNear(new Vector2(90, -40), middle.bottomRight);
    }

    [Theory]
    [InlineData(FillOrigin.Left, 0.5f, -100, 0, 0, 0.5f)]
    [InlineData(FillOrigin.Right, 0.25f, 50, 100, 0.75f, 1)]
    public void A_horizontal_fill_shows_its_share_from_its_origin(int origin, float amount, float left, float right, float uvLeft, float uvRight)
    {
        // The bar covers X -100 to 100. A quarter from the right is 50 units, X 50 to 100, with
        // texture 0.75 to 1: the picture is cropped to its share and not squeezed into it.
        var (scene, canvas) = SceneFixture.WithCanvas();
        var bar = Picture(canvas, "bar", new Vector2(200, 20));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Horizontal;
        bar.fillOrigin = origin;
        bar.fillAmount = amount;

        var quad = DrawOne(scene);

        Assert.Equal(left, quad.topLeft.X, 3);
        Assert.Equal(right, quad.topRight.X, 3);
        Assert.Equal(uvLeft, quad.uvTopLeft.X, 3);
        Assert.Equal(uvRight, quad.uvTopRight.X, 3);
    }

    [Fact]
    public void A_vertical_fill_grows_from_the_bottom_and_an_empty_fill_draws_nothing()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var bar = Picture(canvas, "bar", new Vector2(20, 200));
        bar.type = ImageType.Filled;
        bar.fillMethod = FillMethod.Vertical;
        bar.fillAmount = 0.3f;

        var quad = DrawOne(scene);
        // The bar covers Y -100 to 100, and 0.3 of 200 is 60, so the top edge stands at -40.
        Assert.Equal(-100, quad.bottomLeft.Y, 3);
        Assert.Equal(-40, quad.topLeft.Y, 3);

        bar.fillAmount = 0;
        var renderer = new RecordingRenderer();
        SceneRenderer.Draw(scene, renderer);
        Assert.Empty(renderer.Quads);
    }

    [Theory]
    [InlineData(0.125f, 1, -50, -50)]  // to the bottom-left corner
    [InlineData(0.5f, 3, 0, 50)]       // up the left side to the top centre
    [InlineData(1f, 5, 0, -50)]        // all the way round
    public void A_radial_fill_sweeps_clockwise_from_the_bottom_in_pieces_between_corners(float amount, int pieces, float endX, float endY)
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var ring = Picture(canvas, "ring", new Vector2(100, 100));
        ring.type = ImageType.Filled;
        ring.fillMethod = FillMethod.Radial360;
        ring.fillAmount = amount;
        var renderer = new RecordingRenderer();

        SceneRenderer.Draw(scene, renderer);

        var quads = renderer.Quads.Select(c => c.quad).ToArray();
        // A new piece starts at each corner passed. Half a turn goes from the bottom centre to the
        // bottom-left corner, up to the top-left one and on to the top centre: 3 pieces. A full
        // turn passes four corners and gives 5. At 0.125 the sweep ends exactly on a corner, with
        // no empty second piece.
        Assert.Equal(pieces, quads.Length);
        // Each piece has its first corner at the centre of the picture; topRight is where its
        // sweep begins and bottomRight where it ends.
        Assert.All(quads, q => AssertNear(Vector2.Zero, q.topLeft));
        AssertNear(new Vector2(0, -50), quads[0].topRight);
        AssertNear(new Vector2(endX, endY), quads[^1].bottomRight);
    }

    [Fact]
    public void Preserving_the_aspect_narrows_the_picture_inside_its_rect()
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var image = Picture(canvas, "image", new Vector2(200, 100));
        image.sprite = new Sprite(new FakeTexture(50, 50));
        image.preserveAspect = true;

        var quad = DrawOne(scene);
        // A square texture in a 200 by 100 rect is limited by the height, so it is drawn 100 by
        // 100 and centred.
        AssertNear(new Vector2(-50, 50), quad.topLeft);
        AssertNear(new Vector2(50, -50), quad.bottomRight);

        // Unlike preserveAspect, which leaves the rect alone, this changes the rect itself to the
        // sprite's 50 by 50.
        image.SetNativeSize();
        Assert.Equal(new Vector2(50, 50), image.transform.sizeDelta);
    }
}
