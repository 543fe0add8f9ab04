using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.UI.Core;
using Xunit.Abstractions;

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

    /// <summary>Panels that need a situation of their own (a win, an offer) or are never opened are left to their own tests.</summary>
    private static readonly UIPanelType[] panels = Enum.GetValues<UIPanelType>()
        .Where(t => t is not (UIPanelType.mask or UIPanelType.rule or UIPanelType.magiccount or UIPanelType.magicshop
            or UIPanelType.usemagic or UIPanelType.test))
        .ToArray();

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
            using var world = FitWorld.Start(fonts, Enum.Parse<MySystemLanguage>(language), width, height, leftHand);
            Assert.Equal(language, world.App.Language!.CurrentLanguage.ToString());
            var layout = world.App.Adaptive.CurrentLayout;
            misfits.AddRange(LabelFit.Misfits(world.Host.World.Scene.Roots.Select(r => r.gameObject), $"layout {layout}, table", () => Count("table")));
            foreach (var type in panels)
            {
                if (!world.App.UI.Templates.Contains(type.ToString())) continue;
                world.Open(type);
                if (world.App.UI.GetPanel(type) is { } panel)
                    misfits.AddRange(LabelFit.Misfits([panel.gameObject], $"layout {layout}, {type}", () => Count(type.ToString())));
                world.CloseAll();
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
        var label = go.AddComponent<Pyramid.Engine.UI.Text>();
        label.fontSize = 40;
        label.text = "Die neue Schwierigkeit gilt ab deinem nächsten neuen Spiel.";
        label.horizontalOverflow = wrap;
        label.resizeTextForBestFit = bestFit;
        label.resizeTextMinSize = 8;
        label.resizeTextMaxSize = 40;

        Assert.Equal(reported, LabelFit.Misfits([go], "test").Any());
    }
}
