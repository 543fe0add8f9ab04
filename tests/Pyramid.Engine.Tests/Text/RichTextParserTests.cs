/*
 * Checks how rich text is cut into runs with their own size, weight, colour or inline quad. Most
 * cases parse a string at a base size of 20 in white and compare a compact description of the
 * runs.
 */
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.Tests.Text;

public class RichTextParserTests
{
    /// <summary>
    /// Writes a run as text@size, with "b" for bold and, unless it is white, # and the red channel
    /// from 0 to 255. Green, blue and alpha are not shown, so #80000080 reads as #128.
    /// </summary>
    private static string Describe(IEnumerable<TextRun> runs) => string.Join(" | ", runs.Select(r =>
        r.quad is not null ? $"[quad {r.quad.index} {r.size}]" : $"{r.text}@{r.size}{(r.bold ? "b" : "")}{(r.color == Color.white ? "" : "#" + (int)(r.color.r * 255))}"));

    [Theory]
    [InlineData("plain", "plain@20")]
    [InlineData("a<color=#FF0000>red</color>b", "a@20 | red@20#255 | b@20")]
    [InlineData("<color=#80000080>x</color>", "x@20#128")]
    [InlineData("<size=40>big<b>bold</b></size>", "big@40 | bold@40b")]
    [InlineData("<size=50%>half</size>", "half@10")]
    [InlineData("A <quad index=2 /> 7", "A @20 | [quad 2 20] |  7@20")]
    [InlineData("<quad index=1 size=30/>", "[quad 1 30]")]
    public void Tags_split_text_into_styled_runs(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichTextParser.Parse(text, 20, Color.white)));
    }

    /// <summary>
    /// A tag that cannot be understood stays in the text, and valid tags around it still work: in
    /// the third case the stray &lt;/i&gt; is shown inside a bold run.
    /// </summary>
    [Theory]
    [InlineData("<color=#ZZZ>x</color>", "<color=#ZZZ>x</color>@20")]
    [InlineData("a</b>c", "a</b>c@20")]
    [InlineData("<b>x</i></b>", "x</i>@20b")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0@20")]
    [InlineData("<size=big>x", "<size=big>x@20")]
    [InlineData("<quad index>", "<quad index>@20")]
    [InlineData("open <b", "open <b@20")]
    public void Malformed_or_unknown_tags_are_shown_as_text(string text, string expected)
    {
        Assert.Equal(expected, Describe(RichTextParser.Parse(text, 20, Color.white)));
    }

    [Fact]
    public void Runs_remember_where_they_start_in_the_source_and_plain_mode_ignores_tags()
    {
        var runs = RichTextParser.Parse("ab<b>cd</b>e", 10, Color.white);
        // Positions count the tags: "cd" starts at 5, after "ab" and the three characters of <b>,
        // and "e" at 11, after the four of </b>.
        Assert.Equal(new[] { 0, 5, 11 }, runs.Select(r => r.sourceIndex));

        var plain = RichTextParser.Parse("<b>x</b>", 10, Color.white, richText: false);
        Assert.Equal("<b>x</b>", Assert.Single(plain).text);
    }

    [Fact]
    public void A_quad_tag_keeps_all_its_attributes()
    {
        var quad = RichTextParser.Parse("<quad name=coin size=24 width=1.5 />", 20, Color.white)[0].quad!;
        Assert.Equal("coin", quad.name);
        Assert.Equal(24f, quad.size);
        Assert.Equal(1.5f, quad.width);
        // No index was given, and -1 marks that, since 0 could be a real index.
        Assert.Equal(-1, quad.index);
    }
}
