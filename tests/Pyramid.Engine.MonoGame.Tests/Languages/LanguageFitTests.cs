using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.UI;
using Xunit.Abstractions;
using Label = Pyramid.Engine.UI.Text;

namespace Pyramid.Engine.MonoGame.Tests.Languages;

/// <summary>
/// Every shipped language, measured with this machine's fonts: in each of the four layouts, every
/// label of the table and of every panel fits its box once the label's own rules (best fit,
/// line breaks) have run. The languages are checked in groups by initial, each group with fonts
/// of its own, so that the groups run side by side.
/// </summary>
public sealed class LanguageFitTests
{
    private static readonly TextFonts fonts = LoadFonts();

    private static TextFonts LoadFonts() => FontLibrary.Load(SystemFonts.ForThisMachine())
        ?? throw new InvalidOperationException("no Latin font on this machine");

    /// <summary>The shipped languages whose file name starts with a letter from <paramref name="first"/> to <paramref name="last"/>.</summary>
    public static TheoryData<string> Languages(char first, char last) =>
        new(Directory.GetFiles(Path.Combine(DataFolder(), "Language"), "*.json").Select(Path.GetFileNameWithoutExtension)
            .Where(n => n![0] >= first && n[0] <= last).Order()!);

    public static string DataFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
                return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("data not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void Every_language_file_falls_in_a_group_by_initial()
    {
        var files = Directory.GetFiles(Path.Combine(DataFolder(), "Language"), "*.json");
        Assert.Equal(files.Length, Languages('A', 'Z').Count);
    }

    public sealed class AToB(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'A', 'B', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class C(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'C', 'C', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class DToF(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'D', 'F', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class GToI(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'G', 'I', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class JToM(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'J', 'M', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class NToR(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'N', 'R', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class SToT(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'S', 'T', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    public sealed class UToZ(ITestOutputHelper output)
    {
        private static readonly TextFonts groupFonts = LoadFonts();

        [Theory]
        [MemberData(nameof(Languages), 'U', 'Z', MemberType = typeof(LanguageFitTests))]
        public void Every_label_of_every_panel_fits_in_every_layout(string language) => Check(language, groupFonts, output);
    }

    private static void Check(string language, TextFonts fonts, ITestOutputHelper output)
    {
        var misfits = new List<string>();
        var checkedLabels = new Dictionary<string, int>();
        void Count(string where) => checkedLabels[where] = checkedLabels.GetValueOrDefault(where) + 1;
        foreach (var (width, height, leftHand) in new[] { (1080, 1920, false), (1080, 1920, true), (1920, 1080, false), (1920, 1080, true) })
        {
            using var world = EveryPanel.Build(width, height, leftHand, chosen: Enum.Parse<MySystemLanguage>(language),
                measurer: new FontTextMeasurer(fonts));
            Assert.Equal(language, world.App.Language!.CurrentLanguage.ToString());
            var layout = world.App.Adaptive.CurrentLayout;
            var table = world.Host.World.Scene.Roots.SelectMany(r => r.gameObject.GetComponentsInChildren<Label>())
                .Where(t => EveryPanel.IsSeen(t.gameObject));
            misfits.AddRange(LabelFit.Misfits(table, $"layout {layout}, table", () => Count("table")));
            foreach (var name in EveryPanel.Names)
            {
                var panel = EveryPanel.Open(world, name);
                misfits.AddRange(LabelFit.Misfits(panel.Texts().Select(t => t.text), $"layout {layout}, {name}", () => Count(name)));
            }
        }
        foreach (var misfit in misfits) output.WriteLine(misfit);
        output.WriteLine(string.Join(", ", checkedLabels.Select(p => $"{p.Key} {p.Value}")));
        // Labels were looked at: the table's bars and the panels' texts.
        Assert.True(checkedLabels.GetValueOrDefault("table") > 0 && checkedLabels.Count > 10, string.Join(", ", checkedLabels));
        Assert.True(misfits.Count == 0, $"{language}: {misfits.Count} labels do not fit:\n" + string.Join("\n", misfits.Take(40)));
    }

    [Theory]
    [InlineData(HorizontalWrapMode.Overflow, false, 400, 60, true)]
    [InlineData(HorizontalWrapMode.Wrap, false, 400, 60, true)]
    [InlineData(HorizontalWrapMode.Wrap, false, 400, 400, false)]
    [InlineData(HorizontalWrapMode.Overflow, true, 400, 60, false)]
    public void A_label_too_small_for_its_text_is_reported_unless_its_own_rules_make_it_fit(
        HorizontalWrapMode wrap, bool bestFit, float width, float height, bool reported)
    {
        var scene = new Pyramid.Engine.Scene.Scene(new FontTextMeasurer(fonts));
        var go = scene.CreateObject("Caption");
        go.transform.sizeDelta = new System.Numerics.Vector2(width, height);
        var label = go.AddComponent<Label>();
        label.fontSize = 40;
        label.text = "Die neue Schwierigkeit gilt ab deinem nächsten neuen Spiel.";
        label.horizontalOverflow = wrap;
        label.resizeTextForBestFit = bestFit;
        label.resizeTextMinSize = 8;
        label.resizeTextMaxSize = 40;

        Assert.Equal(reported, LabelFit.Misfits([label], "test").Any());
    }
}
