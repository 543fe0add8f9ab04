/*
 * Checks how font files are chosen from the output of the fontconfig tools, with fixed system
 * paths to fall back on. With builds a SystemFonts whose tool runs, file checks and Windows folder
 * are all supplied by the test, so the results do not depend on the machine. Only the last test
 * uses the real system, loading its fonts and measuring text.
 */
using Pyramid.Engine.MonoGame.Text;

namespace Pyramid.Engine.MonoGame.Tests.Text;

public sealed class SystemFontsTests
{
    /// <summary>
    /// Tool output is looked up by the program and its arguments joined with spaces. A command that
    /// is not listed yields null, which plays the part of a missing tool.
    /// </summary>
    private static SystemFonts With(Dictionary<string, string?> toolOutput, HashSet<string> files, string? windowsFolder = null) =>
        new((program, arguments) => toolOutput.GetValueOrDefault(program + " " + string.Join(' ', arguments)),
            files.Contains, windowsFolder);

    /// <summary>
    /// These keys must match the command line character for character, or the lookup finds nothing.
    /// </summary>
    private const string FcMatch = "fc-match -f %{file} sans-serif";
    private const string FcList = "fc-list :charset=4e00 file";

    [Fact]
    public void Latin_text_uses_the_font_fontconfig_matches_for_sans_serif()
    {
        // The output ends in a line break, which must be stripped before the path is checked and
        // returned.
        var fonts = With(new() { [FcMatch] = "/fonts/Vera.ttf\n" }, ["/fonts/Vera.ttf"]);

        Assert.Equal("/fonts/Vera.ttf", fonts.FindLatin());
    }

    [Fact]
    public void Without_fontconfig_the_known_system_paths_are_tried()
    {
        // The path is joined with Path.Combine, as in the assertion, because the separator depends
        // on the platform running the test.
        var windows = With(new(), [Path.Combine("C:/Windows/Fonts", "arial.ttf")], "C:/Windows/Fonts");
        var mac = With(new(), ["/System/Library/Fonts/Supplemental/Arial.ttf"]);

        Assert.Equal(Path.Combine("C:/Windows/Fonts", "arial.ttf"), windows.FindLatin());
        Assert.Equal("/System/Library/Fonts/Supplemental/Arial.ttf", mac.FindLatin());
    }

    [Fact]
    public void A_match_whose_file_is_gone_falls_back_and_nothing_found_is_null()
    {
        // The tool names a file that is not in the set of existing ones, so its answer must be
        // passed over for a known path.
        var stale = With(new() { [FcMatch] = "/gone.ttf" }, ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"]);
        var none = With(new(), []);

        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", stale.FindLatin());
        Assert.Null(none.FindLatin());
        Assert.Null(none.FindCjk());
    }

    [Fact]
    public void Cjk_text_prefers_an_existing_regular_sans_font_with_ideographs()
    {
        // Each line ends in a colon that is not part of the path. The wanted font is listed third,
        // after a serif and a bold one, so taking the first entry would fail; the last entry does
        // not exist.
        var listed = "/f/NotoSerifCJK-Regular.ttc:\n/f/NotoSansCJK-Bold.ttc:\n/f/NotoSansCJK-Regular.ttc:\n/f/Missing-Sans.ttf:\n";
        var fonts = With(new() { [FcList] = listed },
            ["/f/NotoSerifCJK-Regular.ttc", "/f/NotoSansCJK-Bold.ttc", "/f/NotoSansCJK-Regular.ttc"]);

        Assert.Equal("/f/NotoSansCJK-Regular.ttc", fonts.FindCjk());
    }

    [Fact]
    public void A_cjk_font_that_also_has_kana_and_hangul_comes_before_one_with_ideographs_alone()
    {
        // The plain ideograph query lists the fallback font first, so the expected result can only
        // come from giving the narrower query precedence.
        var fonts = With(new()
        {
            ["fc-list :charset=4e00 3042 d55c file"] = "/f/NotoSansCJK-Regular.ttc:\n",
            [FcList] = "/f/DroidSansFallback.ttf:\n/f/NotoSansCJK-Regular.ttc:\n",
        }, ["/f/DroidSansFallback.ttf", "/f/NotoSansCJK-Regular.ttc"]);

        Assert.Equal("/f/NotoSansCJK-Regular.ttc", fonts.FindCjk());
    }

    [Fact]
    public void On_this_machine_a_latin_font_is_found_and_measures_text_without_a_gpu()
    {
        var fonts = FontLibrary.Load(SystemFonts.ForThisMachine());
        Assert.NotNull(fonts);
        var measurer = new FontTextMeasurer(fonts);

        var narrow = measurer.MeasureWidth("iii", 20);
        var wide = measurer.MeasureWidth("WWW", 20);
        Assert.True(narrow > 0 && wide > narrow * 1.5f, $"iii {narrow}, WWW {wide}");
        Assert.InRange(measurer.MeasureWidth("Hello", 32) / measurer.MeasureWidth("Hello", 16), 1.85f, 2.15f);
        Assert.InRange(measurer.LineHeight(20), 18, 30);
    }
}
