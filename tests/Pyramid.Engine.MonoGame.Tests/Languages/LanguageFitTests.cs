/*
 * Walks through the table and the named panels of the game in one language at a time and collects
 * the labels that do not fit. AllLanguages takes the names from the data folder, LanguagesOf deals
 * them out by index, and each part class passes its share to the common check through MemberData.
 * EveryPanel builds the world and opens the panels, and LabelFit does the measuring. Two more
 * classes check the dealing and LabelFit itself.
 */
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.UI;
using Xunit.Abstractions;
using Label = Pyramid.Engine.UI.Text;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Tests.Languages;

/// <summary>
/// Every shipped language, measured with this machine's fonts: in each of the four layouts, every
/// label of the table and of every panel fits its box once the label's own rules (best fit,
/// line breaks) have run. The languages are split over a few test classes, which xunit runs side
/// by side: each world is independent, and each class measures with fonts of its own.
/// </summary>
public abstract class LanguageFitTests(ITestOutputHelper output)
{
    /// <summary>How many classes share the languages.</summary>
    public const int Parts = 6;

    /// <summary>The fonts of each part; xunit makes a new test object for each language.</summary>
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, TextFonts> fontsOfPart = new();

    /// <summary>
    /// GetType gives the concrete part class, so the languages of one part share fonts loaded on
    /// first use, while parts running side by side have their own. A machine without a usable font
    /// fails here instead of measuring nothing.
    /// </summary>
    private TextFonts Fonts => fontsOfPart.GetOrAdd(GetType(), _ => FontLibrary.Load(SystemFonts.ForThisMachine())
        ?? throw new InvalidOperationException("no Latin font on this machine"));

    /// <summary>Every shipped language, in name order.</summary>
    public static IReadOnlyList<string> AllLanguages() =>
        Directory.GetFiles(Path.Combine(DataFolder(), "Language"), "*.json").Select(f => Path.GetFileNameWithoutExtension(f)!).Order().ToList();

    /// <summary>The languages of one part: every <see cref="Parts"/>-th in name order.</summary>
    public static TheoryData<string> Languages(int part) => new(LanguagesOf(part));

    /// <summary>
    /// With six parts, part 0 takes indexes 0, 6, 12 and so on. Each index has exactly one
    /// remainder from 0 to 5, so no language is lost or taken twice. Parts has to equal the number
    /// of part classes below, because a remainder without a class would have no test.
    /// </summary>
    public static IEnumerable<string> LanguagesOf(int part) => AllLanguages().Where((_, i) => i % Parts == part);

    public static string DataFolder()
    {
        // Climbs from the test's output folder to the one holding the solution file, so the depth
        // of the build folders does not matter. Parent is null above the root, which ends the loop
        // and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
                return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("data not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Holds the check without a test attribute, because each part class needs its own number in
    /// MemberData.
    /// </summary>
    protected void Every_label_of_every_panel_fits(string language)
    {
        var misfits = new List<string>();
        var checkedLabels = new Dictionary<string, int>();
        // Counts the labels really measured, by place. LabelFit calls it only for enabled labels
        // with visible text and at least one line, so hidden or empty labels cannot make the run
        // look thorough.
        void Count(string where) => checkedLabels[where] = checkedLabels.GetValueOrDefault(where) + 1;
        foreach (var (width, height, leftHand) in new[] { (1080, 1920, false), (1080, 1920, true), (1920, 1080, false), (1920, 1080, true) })
        {
            // Disposed of at the end of each round, so only one layout's world exists at a time in
            // this test.
            using var world = EveryPanel.Build(width, height, leftHand, chosen: Enum.Parse<GameLanguage>(language),
                measurer: new FontTextMeasurer(Fonts));
            // Without this a fallback to another language would go unnoticed, and the test would
            // pass on the wrong texts.
            Assert.Equal(language, world.App.Language!.CurrentLanguage.ToString());
            var layout = world.App.Adaptive.CurrentLayout;
            // Gathered before the loop below opens any panel, so that these labels count as the
            // table's. Labels that are not seen are left out.
            var table = world.Host.World.Scene.Roots.SelectMany(r => r.gameObject.GetComponentsInChildren<Label>())
                .Where(t => EveryPanel.IsSeen(t.gameObject));
            // Misfits is a lazy iterator: the measuring and the counting happen only as AddRange
            // runs through it.
            misfits.AddRange(LabelFit.Misfits(table, $"layout {layout}, table", () => Count("table")));
            foreach (var name in EveryPanel.Names)
            {
                var panel = EveryPanel.Open(world, name);
                // AddRange measures at once, while this panel is the one just opened; kept as a
                // lazy sequence, it would be measured after later panels had replaced it.
                misfits.AddRange(LabelFit.Misfits(panel.Texts().Select(t => t.text), $"layout {layout}, {name}", () => Count(name)));
            }
        }
        // Misfits of all four layouts are gathered before the test fails, so one run shows
        // everything. The full list goes to the test output, the failure message below stops at
        // 40.
        foreach (var misfit in misfits) output.WriteLine(misfit);
        output.WriteLine(string.Join(", ", checkedLabels.Select(p => $"{p.Key} {p.Value}")));
        // Labels were looked at: the table's bars and the panels' texts.
        Assert.True(checkedLabels.GetValueOrDefault("table") > 0 && checkedLabels.Count > 10, string.Join(", ", checkedLabels));
        Assert.True(misfits.Count == 0, $"{language}: {misfits.Count} labels do not fit:\n" + string.Join("\n", misfits.Take(40)));
    }
}

/// <summary>
/// The parts are separate classes because xunit runs the tests of one class one after another. Each
/// class must pass a different number to Languages.
/// </summary>
public sealed class LanguageFitPart0(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 0)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

public sealed class LanguageFitPart1(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 1)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

public sealed class LanguageFitPart2(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 2)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

public sealed class LanguageFitPart3(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 3)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

public sealed class LanguageFitPart4(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 4)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

/// <summary>
/// The last part takes indexes 5, 11, 17 and so on. With 47 languages it gets seven, up to index
/// 41, and the other parts eight each.
/// </summary>
public sealed class LanguageFitPart5(ITestOutputHelper output) : LanguageFitTests(output)
{
    [Theory]
    [MemberData(nameof(Languages), 5)]
    public void Every_label_of_every_panel_fits_in_every_layout(string language) => Every_label_of_every_panel_fits(language);
}

/// <summary>The parts together take every language once.</summary>
public sealed class LanguageFitPartsTests
{
    [Fact]
    public void The_parts_cover_every_language_once()
    {
        var all = LanguageFitTests.AllLanguages();
        var covered = Enumerable.Range(0, LanguageFitTests.Parts)
            .SelectMany(LanguageFitTests.LanguagesOf).ToList();
        // Guards against an empty or wrong folder, where two empty lists would be equal and the
        // test would pass. More languages may be added freely.
        Assert.True(all.Count >= 47, $"{all.Count} language files");
        // Compares sorted lists, not sets, so a language taken twice fails just like a missing
        // one.
        Assert.Equal(all.Order(), covered.Order());
    }
}

/// <summary>
/// Checks the measuring itself against a label of known settings, since a LabelFit that reported
/// nothing would let every language pass.
/// </summary>
public sealed class LabelFitTests
{
    private static readonly TextFonts fonts = FontLibrary.Load(SystemFonts.ForThisMachine())
        ?? throw new InvalidOperationException("no Latin font on this machine");

    /// <summary>
    /// The same sentence at size 40 is too wide for 400 on one line, and too tall for 60 once
    /// wrapped. It fits when wrapped into a height of 400, or when best fit may shrink it, even
    /// without wrapping.
    /// </summary>
    [Theory]
    [InlineData(HorizontalWrapMode.Overflow, false, 400, 60, true)]
    [InlineData(HorizontalWrapMode.Wrap, false, 400, 60, true)]
    [InlineData(HorizontalWrapMode.Wrap, false, 400, 400, false)]
    [InlineData(HorizontalWrapMode.Overflow, true, 400, 60, false)]
    public void A_label_too_small_for_its_text_is_reported_unless_its_own_rules_make_it_fit(
        HorizontalWrapMode wrap, bool bestFit, float width, float height, bool reported)
    {
        var scene = new Pyramid.Engine.Scene.GameScene(new FontTextMeasurer(fonts));
        var go = scene.CreateObject("Caption");
        go.transform.sizeDelta = new System.Numerics.Vector2(width, height);
        var label = go.AddComponent<Label>();
        label.fontSize = 40;
        label.text = "Die neue Schwierigkeit gilt ab deinem nächsten neuen Spiel.";
        label.horizontalOverflow = wrap;
        label.resizeTextForBestFit = bestFit;
        label.resizeTextMinSize = 8;
        label.resizeTextMaxSize = 40;

        // Any is what starts the lazy iterator, and it stops at the first misfit.
        Assert.Equal(reported, LabelFit.Misfits([label], "test").Any());
    }
}
