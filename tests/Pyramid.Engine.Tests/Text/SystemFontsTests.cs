/*
 * Checks how font files are found for Latin text, Chinese, Japanese and Korean text, and bold
 * lettering. SystemFonts gets its tool runner, file check and Windows fonts folder from outside,
 * so the tests feed it canned fontconfig answers and a set of files that exist. A font named by
 * fontconfig counts only if its file is in that set; otherwise the search goes on to known paths
 * and ends in null.
 */
using Pyramid.Engine.Text;

namespace Pyramid.Engine.Tests.Text;

public sealed class SystemFontsTests
{
    /// <summary>
    /// Answers are looked up by the program and its arguments joined with spaces, so a key must
    /// match the command exactly. A command without an entry gives null, which stands for a tool
    /// that is not installed or gave no answer.
    /// </summary>
    private static SystemFonts With(Dictionary<string, string?> toolOutput, HashSet<string> files, string? windowsFolder = null) =>
        new((program, arguments) => toolOutput.GetValueOrDefault(program + " " + string.Join(' ', arguments)),
            files.Contains, windowsFolder);

    private const string FcMatch = "fc-match -f %{file} sans-serif";
    /// <summary>
    /// 4e00 is the code point of a common ideograph, so the query lists fonts that can draw Chinese
    /// characters.
    /// </summary>
    private const string FcList = "fc-list :charset=4e00 file";

    [Fact]
    public void Latin_text_uses_the_font_fontconfig_matches_for_sans_serif()
    {
        // The tool's output ends in a newline here, and the expected path does not, so the answer
        // has to be trimmed before the file is checked.
        var fonts = With(new() { [FcMatch] = "/fonts/Vera.ttf\n" }, ["/fonts/Vera.ttf"]);

        Assert.Equal("/fonts/Vera.ttf", fonts.FindLatin());
    }

    [Fact]
    public void Without_fontconfig_the_known_system_paths_are_tried()
    {
        var windows = With(new(), [Path.Combine("C:/Windows/Fonts", "arial.ttf")], "C:/Windows/Fonts");
        var mac = With(new(), ["/System/Library/Fonts/Supplemental/Arial.ttf"]);

        Assert.Equal(Path.Combine("C:/Windows/Fonts", "arial.ttf"), windows.FindLatin());
        Assert.Equal("/System/Library/Fonts/Supplemental/Arial.ttf", mac.FindLatin());
    }

    [Fact]
    public void A_match_whose_file_is_gone_falls_back_and_nothing_found_is_null()
    {
        // Fontconfig names a file that is not in the set, as a stale cache might, so the search
        // must move on to the known paths.
        var stale = With(new() { [FcMatch] = "/gone.ttf" }, ["/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf"]);
        var none = With(new(), []);

        Assert.Equal("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", stale.FindLatin());
        Assert.Null(none.FindLatin());
        Assert.Null(none.FindCjk());
    }

    [Fact]
    public void Cjk_text_prefers_an_existing_regular_sans_font_with_ideographs()
    {
        // Each line ends in a colon that is not part of the path. The wanted font is third: the
        // first is a serif, the second is bold, and the last is not among the existing files.
        var listed = "/f/NotoSerifCJK-Regular.ttc:\n/f/NotoSansCJK-Bold.ttc:\n/f/NotoSansCJK-Regular.ttc:\n/f/Missing-Sans.ttf:\n";
        var fonts = With(new() { [FcList] = listed },
            ["/f/NotoSerifCJK-Regular.ttc", "/f/NotoSansCJK-Bold.ttc", "/f/NotoSansCJK-Regular.ttc"]);

        Assert.Equal("/f/NotoSansCJK-Regular.ttc", fonts.FindCjk());
    }

    [Fact]
    public void A_cjk_font_that_also_has_kana_and_hangul_comes_before_one_with_ideographs_alone()
    {
        // The narrow query asks for an ideograph, a kana (3042) and a hangul syllable (d55c)
        // together. Its answer must win even though the wider list names another existing font
        // first.
        var fonts = With(new()
        {
            ["fc-list :charset=4e00 3042 d55c file"] = "/f/NotoSansCJK-Regular.ttc:\n",
            [FcList] = "/f/DroidSansFallback.ttf:\n/f/NotoSansCJK-Regular.ttc:\n",
        }, ["/f/DroidSansFallback.ttf", "/f/NotoSansCJK-Regular.ttc"]);

        Assert.Equal("/f/NotoSansCJK-Regular.ttc", fonts.FindCjk());
    }

    private const string DejaVuBold = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    /// <summary>
    /// Each case gives a description, whether a serif face is wanted, the tool's answers, the
    /// existing files and the expected path. The \\n in a key is a backslash and an n, which
    /// fontconfig itself turns into a line break, while the answers hold a real one: the family on
    /// the first line, the file on the second. Fontconfig always offers some font, so the family
    /// must be compared with the one asked for; that is why Nimbus Sans is refused although its
    /// file exists. The family line may list several names separated by commas.
    /// </summary>
    public static TheoryData<string, bool, Dictionary<string, string?>, string[], string?> BoldFaces => new()
    {
        {
            "the first family fontconfig has", false,
            new() { ["fc-match -f %{family}\\n%{file} DejaVu Sans:bold"] = "DejaVu Sans\n/f/DejaVuSans-Bold.ttf" },
            ["/f/DejaVuSans-Bold.ttf"], "/f/DejaVuSans-Bold.ttf"
        },
        {
            "a stand-in family is passed over", false,
            new()
            {
                ["fc-match -f %{family}\\n%{file} DejaVu Sans:bold"] = "Nimbus Sans\n/f/NimbusSans-Bold.otf",
                ["fc-match -f %{family}\\n%{file} Liberation Sans:bold"] = "Nimbus Sans\n/f/NimbusSans-Bold.otf",
                ["fc-match -f %{family}\\n%{file} Arial:bold"] = "Nimbus Sans\n/f/NimbusSans-Bold.otf",
                ["fc-match -f %{family}\\n%{file} Helvetica:bold"] = "Nimbus Sans\n/f/NimbusSans-Bold.otf",
                ["fc-match -f %{family}\\n%{file} Noto Sans:bold"] = "Noto Sans,Noto Sans Bold\n/f/NotoSans-Bold.ttf",
            },
            ["/f/NimbusSans-Bold.otf", "/f/NotoSans-Bold.ttf"], "/f/NotoSans-Bold.ttf"
        },
        {
            "a serif face for serif indices", true,
            new()
            {
                ["fc-match -f %{family}\\n%{file} DejaVu Serif:bold"] = "DejaVu Serif\n/f/DejaVuSerif-Bold.ttf",
                ["fc-match -f %{family}\\n%{file} DejaVu Sans:bold"] = "DejaVu Sans\n/f/DejaVuSans-Bold.ttf",
            },
            ["/f/DejaVuSerif-Bold.ttf", "/f/DejaVuSans-Bold.ttf"], "/f/DejaVuSerif-Bold.ttf"
        },
        {
            "serif falls back to sans", true,
            new() { ["fc-match -f %{family}\\n%{file} DejaVu Sans:bold"] = "DejaVu Sans\n/f/DejaVuSans-Bold.ttf" },
            ["/f/DejaVuSans-Bold.ttf"], "/f/DejaVuSans-Bold.ttf"
        },
        {
            "a match whose file is gone, then a known path", false,
            new() { ["fc-match -f %{family}\\n%{file} DejaVu Sans:bold"] = "DejaVu Sans\n/gone.ttf" },
            [DejaVuBold], DejaVuBold
        },
        { "without fontconfig, the Windows fonts folder", true, new(), [Path.Combine("C:/Windows/Fonts", "timesbd.ttf")], Path.Combine("C:/Windows/Fonts", "timesbd.ttf") },
        { "nothing installed", true, new(), [], null },
    };

    [Theory]
    [MemberData(nameof(BoldFaces))]
    public void A_bold_face_for_drawn_art_is_one_of_the_families_asked_for(string _, bool serif, Dictionary<string, string?> toolOutput, string[] files, string? expected)
    {
        // The Windows folder is passed in each case, but it matters only where the set of files
        // has an entry in it.
        var fonts = With(toolOutput, [.. files], "C:/Windows/Fonts");

        Assert.Equal(expected, fonts.FindBold(serif));
    }
}
