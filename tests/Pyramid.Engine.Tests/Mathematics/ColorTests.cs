/*
 * Checks which colour strings Color.TryParseHtml accepts and what values they give.
 */
using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Tests.Mathematics;

public class ColorTests
{
    /// <summary>
    /// Hex 80 is 128, hence 128 / 255. Without an alpha pair the colour is opaque, and a short
    /// digit is doubled, so f reads as ff.
    /// </summary>
    [Theory]
    [InlineData("#fff", 1f, 1f, 1f, 1f)]
    [InlineData("#FF8000", 1f, 128 / 255f, 0f, 1f)]
    [InlineData("#00000080", 0f, 0f, 0f, 128 / 255f)]
    public void Html_colours_parse(string text, float r, float g, float b, float a)
    {
        Assert.True(Color.TryParseHtml(text, out var c));
        Assert.Equal(new Color(r, g, b, a), c);
    }

    [Theory]
    [InlineData("")]
    [InlineData("fff")]
    [InlineData("#12345")]
    [InlineData("#GG0000")]
    public void Malformed_colours_are_refused(string text) => Assert.False(Color.TryParseHtml(text, out _));
}
