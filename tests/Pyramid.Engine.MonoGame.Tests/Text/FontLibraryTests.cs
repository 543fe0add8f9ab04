/*
 * Loads the fonts installed on the machine running the test and checks that measured text widths
 * and line heights are plausible, using ranges because the font differs between machines.
 */
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Tests.Text;

public sealed class FontLibraryTests
{
    [Fact]
    public void On_this_machine_a_latin_font_is_found_and_measures_text_without_a_gpu()
    {
        var fonts = FontLibrary.Load(SystemFonts.ForThisMachine());
        Assert.NotNull(fonts);
        var measurer = new FontTextMeasurer(fonts);

        var narrow = measurer.MeasureWidth("iii", 20);
        var wide = measurer.MeasureWidth("WWW", 20);
        Assert.True(narrow > 0 && wide > narrow * 1.5f, $"iii {narrow}, WWW {wide}");
        // Doubling the size should about double the width; the range leaves room for rounding.
        Assert.InRange(measurer.MeasureWidth("Hello", 32) / measurer.MeasureWidth("Hello", 16), 1.85f, 2.15f);
        Assert.InRange(measurer.LineHeight(20), 18, 30);
    }
}
