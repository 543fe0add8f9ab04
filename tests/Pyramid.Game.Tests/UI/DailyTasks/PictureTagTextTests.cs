/*
 * Checks how picture tags inside a label's text are found and drawn. The first test calls the
 * parser alone, comparing glyph positions and picture numbers. The second builds a canvas with a
 * label and a stretched child layer, steps the headless host, then follows one tag from its
 * placement box through its picture corners to the quad handed to a capturing renderer. Each stage
 * is compared with the one before it, so a failure shows where the geometry went wrong.
 */
using System.Numerics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.UI.DailyTasks;

namespace Pyramid.Game.Tests.UI.DailyTasks;

public sealed class PictureTagTextTests
{
    /// <summary>
    /// Blanks take no position while a tag takes one: "Remove" and "20" fill 0 to 7, so the tag
    /// sits at 8, not 10. In the third row b is at 2 and the second tag at 3. A tag without an
    /// index is left out.
    /// </summary>
    [Theory]
    [InlineData("累计消除20张<quad index=2 />牌", new[] { 7 }, new[] { 2 })]
    [InlineData("Remove 20 <quad index=2 /> cards", new[] { 8 }, new[] { 2 })]
    [InlineData("a<quad index=1 />b <quad  index=3 size=40 />", new[] { 1, 3 }, new[] { 1, 3 })]
    [InlineData("no pictures <quad name=x />", new int[0], new int[0])]
    public void Each_tag_is_listed_at_its_glyph_position_with_its_picture_number(string text, int[] positions, int[] pictures)
    {
        var tags = PictureTagText.ListTags(text);
        Assert.Equal(positions, tags.Select(t => t.index));
        Assert.Equal(pictures, tags.Select(t => t.uvIndex));
    }

    [Fact]
    public void A_suit_tag_is_drawn_in_its_box_at_the_text_colour_keeping_its_aspect_a_seventh_below_the_line()
    {
        var host = new HeadlessHost();
        var scene = host.World.Scene;
        var root = scene.CreateObject("Canvas");
        root.AddComponent<Canvas>();
        var go = scene.CreateObject("Description", root.transform);
        go.transform.sizeDelta = new Vector2(700, 80);
        var text = go.AddComponent<PictureTagText>();
        text.fontSize = 36;
        text.alignment = TextAnchor.MiddleLeft;
        text.color = Color.FromBytes(0x3A, 0x33, 0x2B);
        text.text = "Remove 20 <quad index=2 /> cards";
        var im = scene.CreateObject("Im", go.transform);
        im.transform.Stretch();
        var atlas = new Atlas();
        var suits = im.AddComponent(new SuitPictureLayer());
        suits.Atlas = atlas;
        host.Step();
        suits.Rebuild();

        var info = Assert.Single(suits.Placements);
        Assert.Equal((8, 2), (info.Index, info.UvIndex));
        // The corners run clockwise from the upper left with Y pointing up, so 0 to 1 is the width
        // and 3 to 0 the height.
        var box = info.Points;
        Assert.Equal(36, box[1].X - box[0].X, 3);
        Assert.Equal(36, box[0].Y - box[3].Y, 3);
        // The picture comes after "Remove 20 " and inside the label.
        var r = go.transform.rect;
        Assert.InRange(box[0].X, r.xMin + 100, r.xMax - 100);

        var corners = suits.PictureCorners(info);
        // The picture covers 0.245 of the 512-wide atlas, about 125.4 by 128 pixels. At width 36
        // that gives a height of about 36.7, and a seventh of it, about 5.2, hangs below the box.
        var h = 128f / (0.245f * 512) * 36;
        Assert.Equal(h, corners[0].Y - corners[3].Y, 3);
        Assert.Equal(box[3].Y - (h / 7), corners[3].Y, 3);
        Assert.Equal(box[0].X, corners[0].X, 3);

        var renderer = new CaptureRenderer();
        host.World.Draw(renderer);
        var (texture, quad) = Assert.Single(renderer.quads, q => q.texture == atlas);
        var screen = go.transform.ScreenMatrix;
        Assert.Equal(Vector2.Transform(corners[0], screen), quad.topLeft);
        Assert.Equal(Vector2.Transform(corners[2], screen), quad.bottomRight);
        Assert.Equal(0.505f, quad.uvTopLeft.X, 3);
        Assert.Equal(0.75f, quad.uvBottomRight.X, 3);
        Assert.Equal(text.color, quad.color);
    }

    private sealed class Atlas : ITexture
    {
        public int Width => 512;
        public int Height => 128;
    }

    private sealed class CaptureRenderer : IRenderer
    {
        public readonly List<(ITexture? texture, Quad quad)> quads = new();

        public void BeginFrame(int width, int height, Color clearColor) { }

        public void DrawQuad(ITexture? texture, in Quad quad) => quads.Add((texture, quad));

        public void DrawText(string text, float fontSize, Color color, in Matrix3x2 transform) { }

        public void PushClip(float left, float bottom, float right, float top) { }

        public void PopClip() { }

        public void EndFrame() { }
    }
}
