using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.Tests.Text;

public sealed class BidiLayoutTests
{
    /// <summary>Every character 10 wide, so positions are easy to read.</summary>
    private sealed class TenEach : ITextMeasurer
    {
        public float MeasureWidth(string text, float fontSize) => text.Length * 10;

        public float LineHeight(float fontSize) => 20;
    }

    private static TextLine Line(string text, float maxWidth = float.PositiveInfinity, int index = 0) =>
        TextLayout.Build(RichTextParser.Parse(text, 20, Color.white), new TenEach(), 20, maxWidth).Lines[index];

    /// <summary>The runs left to right as "text@x" (each run's text in reading order), right-to-left ones marked with "<".</summary>
    private static string Seen(TextLine line) =>
        string.Join(" | ", line.Runs.Select(r => (r.rightToLeft ? "<" : "") + r.text + "@" + r.x));

    [Theory]
    // A right-to-left paragraph starts at the right: its digits and Latin words keep their own order.
    [InlineData("אבג 123 def", "123 def@0 | <אבג @70")]
    [InlineData("אבג 12:30", "12:30@0 | <אבג @50")]
    [InlineData("אבג דה", "<אבג דה@0")]
    // Punctuation at the end of a right-to-left sentence is seen at its left end.
    [InlineData("אבג def!", "<!@0 | def@10 | <אבג @40")]
    // A right-to-left word inside a left-to-right paragraph stays where it is and reads right to left.
    [InlineData("ab אבג cd", "ab @0 | <אבג@30 |  cd@60")]
    [InlineData("Score: 12", "Score: 12@0")]
    public void Lines_are_put_in_the_order_they_are_seen(string text, string expected)
    {
        Assert.Equal(expected, Seen(Line(text)));
    }

    [Fact]
    public void A_wrapped_right_to_left_paragraph_keeps_its_words_in_reading_order_from_the_right()
    {
        // Broken in reading order: the first line holds the first two words; its trailing space lies
        // outside the line's width, left of the words.
        var first = Line("אב גד הו", maxWidth: 55);
        var second = Line("אב גד הו", maxWidth: 55, index: 1);

        Assert.True(first.rightToLeft);
        Assert.Equal("< @-10 | <אב גד@0", Seen(first));
        Assert.Equal(50, first.width);
        Assert.Equal("<הו@0", Seen(second));
    }

    [Fact]
    public void Each_paragraph_takes_the_direction_of_its_first_letter()
    {
        var layout = TextLayout.Build(RichTextParser.Parse("abc\nאבג", 20, Color.white), new TenEach(), 20);

        Assert.False(layout.Lines[0].rightToLeft);
        Assert.True(layout.Lines[1].rightToLeft);
    }
}
