using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Engine.Tests.Rendering;
using Pyramid.Engine.Tests.Scene;
using static Pyramid.Engine.Tests.Scene.SceneFixture;

namespace Pyramid.Engine.Tests.UI;

using Text = Pyramid.Engine.UI.Text;

/// <summary>With the fallback measurer a character is 0.55 × size wide and a line 1.2 × size high.</summary>
public class TextTests
{
    private static (GameScene scene, Text label) Label(string text, int size = 20, float width = 200, float height = 100)
    {
        var (scene, canvas) = SceneFixture.WithCanvas();
        var label = Box(canvas, "label", new Vector2(width, height)).AddComponent<Text>();
        label.fontSize = size;
        label.text = text;
        return (scene, label);
    }

    /// <summary>
    /// The widest line sets the width: "abcdef" gives 6 × 11 = 66. With the size tag it is 2 × 22 +
    /// 2 × 11 = 66, and the larger run sets the line height of 48. Empty text still counts as one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("abcd", 44, 24)]
    [InlineData("ab\nabcdef", 66, 48)]
    [InlineData("<size=40>ab</size>cd", 66, 48)]
    [InlineData("", 0, 24)]
    public void Preferred_size_follows_the_measurer(string text, float width, float height)
    {
        var (_, label) = Label(text);
        Assert.Equal(width, label.preferredWidth, 3);
        Assert.Equal(height, label.preferredHeight, 3);
    }

    [Fact]
    public void Wrapping_breaks_between_words_and_a_long_word_between_characters()
    {
        // A width of 100 holds nine characters of 11. The 26 letters fit on no line, so they are
        // split 9, 9 and 8, while the spaces stay at the end of the line they close.
        var (_, label) = Label("one two three abcdefghijklmnopqrstuvwxyz", size: 20, width: 100);

        Assert.Equal(new[] { "one two ", "three ", "abcdefghi", "jklmnopqr", "stuvwxyz" },
            label.lines.Select(l => string.Concat(l.Runs.Select(r => r.text))));
        Assert.Equal(new[] { 0, 8, 14, 23, 32 }, label.lines.Select(l => l.startCharIdx));
        Assert.Equal(5 * 24, label.preferredHeight, 3);
        // The preferred width ignores wrapping: it is all 40 characters on one line, although the
        // box is only 100 wide.
        Assert.Equal(40 * 11, label.preferredWidth, 3);
    }

    [Fact]
    public void Line_records_index_the_source_text_past_tags()
    {
        var (_, label) = Label("<color=#FF0000>aaaa</color> bbbb", size: 20, width: 60);
        // The opening tag takes indices 0 to 14, so the first visible character is 15. The four
        // letters, the 8-character closing tag and the space bring the second line to 28.
        Assert.Equal(new[] { 15, 28 }, label.lines.Select(l => l.startCharIdx));
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits()
    {
        var (_, label) = Label("abcdefghij", size: 40, width: 110, height: 30);
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = 5;
        label.resizeTextMaxSize = 40;
        Assert.Equal(20, label.resolvedFontSize);
    }

    [Fact]
    public void A_label_draws_each_run_at_its_place_with_its_colour_and_the_group_alpha()
    {
        var (scene, label) = Label("ab<color=#FF0000>cd</color>", size: 10, width: 100, height: 50);
        label.alignment = TextAnchor.MiddleCenter;
        label.color = Color.black;
        label.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        var renderer = new RecordingRenderer();

        SceneRenderer.Draw(scene, renderer);

        var texts = renderer.Texts.ToArray();
        Assert.Equal(new[] { "ab", "cd" }, texts.Select(t => t.text));
        Assert.Equal(new Color(0, 0, 0, 0.5f), texts[0].color);
        // The tag replaces the label's black, but the group's alpha of 0.5 still applies to the
        // run.
        Assert.Equal(new Color(1, 0, 0, 0.5f), texts[1].color);
        // 4 characters of 5.5 centred in 100; one 12-high line centred in 50.
        AssertNear(new Vector2(-11, 6), texts[0].transform.Translation);
        AssertNear(new Vector2(0, 6), texts[1].transform.Translation);
    }

    [Fact]
    public void A_picture_tag_draws_its_sprite_at_the_box_width_with_the_text_colour()
    {
        var (scene, label) = Label("a<quad index=3 />", size: 20, width: 200, height: 24);
        var atlas = new FakeTexture(400, 100);
        // The sprite covers 0.23 of the 400-pixel atlas, 92 pixels; any other index gets no
        // sprite.
        label.quadSprites = tag => tag.index == 3 ? Sprite.FromUvRect(atlas, 0.26f, 0.49f, 0, 1) : null;
        label.color = new Color(0, 1, 0);
        var renderer = new RecordingRenderer();

        SceneRenderer.Draw(scene, renderer);

        var quad = renderer.Quads.Single();
        Assert.Same(atlas, quad.texture);
        Assert.Equal(new Color(0, 1, 0), quad.color);
        // The box starts after "a" (11) at x = -100 + 11 and is 20 wide; the sprite is 92×100 pixels.
        AssertNear(new Vector2(-89, -12), quad.quad.bottomLeft);
        // The width is fixed at 20 and the height follows the sprite's proportions, 20 × 100 / 92
        // or about 21.7, measured up from the box's bottom at -12.
        AssertNear(new Vector2(-69, -12 + 20 * 100f / 92), quad.quad.topRight, 0.01f);
        AssertNear(new Vector2(0.26f, 0), quad.quad.uvTopLeft, 0.01f);
    }
}
