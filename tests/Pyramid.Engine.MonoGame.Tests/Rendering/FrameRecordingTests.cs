/*
 * Checks how many leading quads two recorded frames share, which must stop at the first quad with
 * any difference. Record builds a frame of four quads and can alter one property of the third, so
 * two calls give a pair that agrees on exactly two quads. The same comparison then confirms that a
 * copied prefix equals its source.
 */
using System.Runtime.CompilerServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Tests.Rendering;

public sealed class FrameRecordingTests
{
    // Texture objects are only compared by identity, so no graphics device is needed.
    private static readonly Texture2D felt = (Texture2D)RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));
    /// <summary>
    /// A second instance, so that swapping card for felt changes the reference and nothing else.
    /// </summary>
    private static readonly Texture2D card = (Texture2D)RuntimeHelpers.GetUninitializedObject(typeof(Texture2D));

    public enum Change { None, Position, Depth, Colour, TextureCoordinate, Texture, Clip }

    [Theory]
    [InlineData(Change.None, 4)]
    [InlineData(Change.Position, 2)]
    [InlineData(Change.Depth, 2)]
    [InlineData(Change.Colour, 2)]
    [InlineData(Change.TextureCoordinate, 2)]
    [InlineData(Change.Texture, 2)]
    [InlineData(Change.Clip, 2)]
    public void The_unchanged_run_ends_at_the_first_quad_that_differs_in_any_way(Change change, int expected)
    {
        var before = Record(Change.None);
        var after = Record(change);

        // The second argument caps the run. Unchanged frames give 4 here and 3 under the cap
        // below, while an altered third quad gives 2 both times.
        Assert.Equal(expected, after.CommonPrefix(before, after.Count));
        Assert.Equal(Math.Min(expected, 3), after.CommonPrefix(before, 3));
    }

    [Fact]
    public void A_copied_prefix_matches_the_frame_it_came_from()
    {
        var frame = Record(Change.None);
        var copy = new FrameRecording();
        copy.CopyPrefixFrom(frame, 3);

        Assert.Equal(3, copy.Count);
        // The limit is the copy's own count, since it holds one quad fewer than the frame.
        Assert.Equal(3, frame.CommonPrefix(copy, copy.Count));
    }

    /// <summary>Four quads; <paramref name="change"/> alters the third one.</summary>
    private static FrameRecording Record(Change change)
    {
        var frame = new FrameRecording();
        for (var i = 0; i < 4; i++)
        {
            var altered = i == 2 ? change : Change.None;
            // Depth reaches only one of the four corners, so a comparison that skipped a corner
            // would miss it.
            var w = altered == Change.Depth ? 1.25f : 1f;
            // The value is multiplied by the quad's index, so at index 2 the left edge moves from
            // 20 to 21; at index 0 it would have no effect.
            var x = altered == Change.Position ? 10.5f : 10f;
            var colour = altered == Change.Colour ? new Color(200, 0, 0, 255) : Color.White;
            var u = altered == Change.TextureCoordinate ? 0.5f : 1f;
            var texture = altered == Change.Texture ? felt : card;
            var clip = altered == Change.Clip ? new Rectangle(0, 0, 50, 50) : Rectangle.Empty;
            frame.Add(texture, clip,
                new QuadVertex(new Vector4(x * i, 0, 0, 1), colour, new Vector2(0, 0)),
                new QuadVertex(new Vector4(x * i + 5, 0, 0, 1), colour, new Vector2(u, 0)),
                new QuadVertex(new Vector4(x * i + 5, 5, 0, w), colour, new Vector2(u, 1)),
                new QuadVertex(new Vector4(x * i, 5, 0, 1), colour, new Vector2(0, 1)));
        }
        return frame;
    }
}
