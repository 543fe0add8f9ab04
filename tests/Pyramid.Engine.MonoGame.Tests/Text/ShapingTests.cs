/*
 * Checks the shaping of Arabic, Hebrew, Thai and Devanagari text, its measured width, and what
 * happens when a script has no font. Most tests turn text into glyph numbers through Glyphs and
 * compare these with each other, never with fixed numbers, since those depend on the installed
 * font. The rest measure widths, reverse punctuation, or build a TextFonts without script fonts.
 */
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Tests.Text;

/// <summary>Shaping with the fonts of this machine (CI installs fonts-noto-core and fonts-noto-cjk).</summary>
public sealed class ShapingTests
{
    /// <summary>
    /// Shared by all tests here; if no Latin font is found the type fails to initialise and none of
    /// them can run.
    /// </summary>
    private static readonly TextFonts fonts = FontLibrary.Load(SystemFonts.ForThisMachine())
        ?? throw new InvalidOperationException("no Latin font on this machine");

    /// <summary>
    /// Glyphs come back in drawing order, left to right. The script must have a font, or the call
    /// fails on null.
    /// </summary>
    private static uint[] Glyphs(ShapedScript script, string text, bool rightToLeft = false) =>
        fonts.Script(script)!.Shape(text, rightToLeft).glyphs.Select(g => g.Codepoint).ToArray();

    [Theory]
    [InlineData(ShapedScript.Arabic, "العربية")]
    [InlineData(ShapedScript.Hebrew, "עברית")]
    [InlineData(ShapedScript.Thai, "ไทย")]
    [InlineData(ShapedScript.Devanagari, "हिन्दी")]
    public void Every_shaped_script_has_a_font_that_shows_its_letters(ShapedScript script, string name)
    {
        Assert.NotNull(fonts.Script(script));
        Assert.True(fonts.CanShow(name));
        // Glyph 0 is what a font shows for a character it lacks, so its absence means every letter
        // was found.
        Assert.DoesNotContain(0u, Glyphs(script, name, script is ShapedScript.Arabic or ShapedScript.Hebrew));
    }

    [Fact]
    public void Arabic_letters_take_their_joined_forms_and_come_out_right_to_left()
    {
        var alone = Glyphs(ShapedScript.Arabic, "ب")[0];
        var joined = Glyphs(ShapedScript.Arabic, "ببب", rightToLeft: true);

        Assert.Equal(3, joined.Length);
        // Initial, medial and final forms are other glyphs than the letter alone; the final form is drawn first, leftmost.
        Assert.DoesNotContain(alone, joined);
        // All three differ from each other as well, so each position in the word got its own form.
        Assert.Equal(3, joined.Distinct().Count());
        // A two-letter word also ends in the final form, and right-to-left output puts that glyph
        // first in both words.
        Assert.Equal(Glyphs(ShapedScript.Arabic, "بب", rightToLeft: true)[0], joined[0]);
    }

    [Fact]
    public void A_devanagari_vowel_sign_written_after_its_consonant_is_drawn_before_it()
    {
        var consonant = Glyphs(ShapedScript.Devanagari, "क")[0];
        var syllable = Glyphs(ShapedScript.Devanagari, "कि");

        Assert.Equal(2, syllable.Length);
        // The consonant comes first in the text but second in the output, so the vowel sign was
        // moved ahead of it.
        Assert.Equal(consonant, syllable[1]);
    }

    [Fact]
    public void A_thai_tone_mark_sits_on_its_letter_and_adds_no_width()
    {
        var measurer = new FontTextMeasurer(fonts);

        Assert.Equal(measurer.MeasureWidth("ก", 30), measurer.MeasureWidth("ก่", 30), 0.5f);
        // Two full letters must be nearly twice as wide as one, which rules out equal widths above
        // merely because nothing is measured.
        Assert.True(measurer.MeasureWidth("กก", 30) > measurer.MeasureWidth("ก", 30) * 1.8f);
    }

    [Fact]
    public void A_run_mixing_scripts_measures_as_its_pieces_together()
    {
        var measurer = new FontTextMeasurer(fonts);
        var latin = measurer.MeasureWidth("Pyramid", 30);
        var mixed = measurer.MeasureWidth("ไทยPyramid", 30);

        // Taking away the Thai part must leave the Latin width, within one unit for rounding.
        Assert.InRange(mixed - measurer.MeasureWidth("ไทย", 30), latin - 1, latin + 1);
    }

    [Theory]
    [InlineData(": ", " :")]
    [InlineData("(!)", "(!)")]
    [InlineData(" «", "» ")]
    public void Punctuation_drawn_by_the_main_font_inside_right_to_left_text_is_seen_reversed(string text, string seen)
    {
        // Reversing also mirrors paired signs: "(!)" turned round character by character would
        // read ")!(", but with each bracket swapped it reads "(!)" again.
        Assert.Equal(seen, TextShaper.Reversed(text));
    }

    [Fact]
    public void A_script_without_a_font_cannot_be_shown_but_other_text_can()
    {
        // Keeps the real main font but answers every script lookup with null.
        var latinOnly = new TextFonts(fonts.Main, fonts.MainLoader, fonts.MainMetrics, _ => null);

        Assert.Null(latinOnly.Script(ShapedScript.Thai));
        Assert.False(latinOnly.CanShow("ภาษาไทย"));
        Assert.True(latinOnly.CanShow("Deutsch, 2 !"));
    }
}
