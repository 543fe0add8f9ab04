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
/// line breaks) have run.
/// </summary>
[Collection(GameWorldCollection.Name)]
public sealed class LanguageFitTests(ITestOutputHelper output)
{
    private static readonly TextFonts fonts = FontLibrary.Load(SystemFonts.ForThisMachine())
        ?? throw new InvalidOperationException("no Latin font on this machine");

    public static TheoryData<string> Languages() =>
        new(Directory.GetFiles(Path.Combine(DataFolder(), "Language"), "*.json").Select(Path.GetFileNameWithoutExtension).Order()!);

    public static string DataFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
                return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("data not found above " + AppContext.BaseDirectory);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_label_of_every_panel_fits_in_every_layout(string language)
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
