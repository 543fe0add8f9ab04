/*
 * Checks that labels get their localised text from language data and that wrapped lines do not
 * begin with a punctuation mark. The constructor builds a fresh scene and canvas for each test,
 * and Label hangs Text objects on it. Components are never handed the LanguageManager; creating
 * one is enough for them to find it. Language data arrives in a fixed order: LoadLanguage starts
 * the load, LoadTask is awaited, and Update then lets the labels fill.
 */
using System.Numerics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Common;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Presentation.Localisation;

using Text = Pyramid.Engine.UI.Text;

public class TextComponentTests
{
    private readonly GameScene scene = new();
    private readonly GameObject canvas;

    public TextComponentTests()
    {
        // The managers are made inside async helpers, whose own flow would forget a context made there.
        WorldContext.Begin();
        scene.SetScreenSize(800, 600);
        canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// The default height of 10 is less than one line at font size 20, so a component that fits the
    /// height has to grow the label.
    /// </summary>
    private GameObject Label(string name, float width = 300, float height = 10)
    {
        var go = scene.CreateObject(name, canvas);
        go.transform.sizeDelta = new Vector2(width, height);
        go.AddComponent<Text>().fontSize = 20;
        return go;
    }

    private static async Task<LanguageManager> Loaded(string lines)
    {
        var manager = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF" + lines), [GameLanguage.English]);
        manager.LoadLanguage();
        await manager.LoadTask;
        manager.Update();
        return manager;
    }

    [Fact]
    public async Task Components_fill_their_labels_once_loaded_and_stop_listening_when_destroyed()
    {
        var manager = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF{\"key\":\"本月：\",\"value\":\"  This month:\"}\n"), [GameLanguage.English]);
        var plain = Label("plain");
        var removed = Label("removed");
        var text = plain.AddComponent(new LanguageText { Key = "本月：" });
        removed.AddComponent(new LanguageRemoveText { Key = "本月：", RemoveLast = 1 });
        scene.RunUpdate();
        Assert.Equal("", plain.GetComponent<Text>()!.text);

        manager.LoadLanguage();
        await manager.LoadTask;
        manager.Update();
        Assert.Equal("  This month:", plain.GetComponent<Text>()!.text);
        // Leading blanks go first, then RemoveLast cuts one character: "  This month:" becomes
        // "This month:" and then "This month". The plain label above keeps both blanks and colon.
        Assert.Equal("This month", removed.GetComponent<Text>()!.text);

        text.Destroy();
        // A hand-written text reveals a component that still listens, because the language change
        // would overwrite it.
        plain.GetComponent<Text>()!.text = "left alone";
        manager.OnLanguageChange();
        Assert.Equal("left alone", plain.GetComponent<Text>()!.text);
    }

    [Fact]
    public async Task Format_and_height_components_apply_their_extras()
    {
        await Loaded("{\"key\":\"金字塔纸牌级别\",\"value\":\"Level {0}\\nof {1}\"}\n");
        var formatted = Label("formatted");
        var growing = Label("growing");
        formatted.AddComponent(new LanguageFormatText { Key = "金字塔纸牌级别", Formats = ["7", "9"] });
        growing.AddComponent(new HeightFittingLanguageText { Key = "金字塔纸牌级别" });
        scene.RunUpdate();

        Assert.Equal("Level 7\nof 9", formatted.GetComponent<Text>()!.text);
        var label = growing.GetComponent<Text>()!;
        Assert.Equal(label.preferredHeight, growing.transform.rect.height, 3);
        Assert.True(label.preferredHeight > 10);
        Assert.Equal(300, growing.transform.rect.width, 3);
    }

    /// <summary>
    /// At size 20 a width of 45 holds two full-width characters. The comma would head the third
    /// line, so a break goes before 界; that shifts the rest until 。 heads a line, and a second
    /// break goes before 了. Ten frames leave time for such repeated rounds.
    /// </summary>
    [Fact]
    public void A_fitted_label_never_starts_a_wrapped_line_with_a_mark()
    {
        var go = scene.CreateObject("fit", canvas);
        go.transform.sizeDelta = new Vector2(45, 200);
        var fit = go.AddComponent<TextFit>();
        fit.fontSize = 20;
        fit.text = "你好世界，朋友们再见了。";
        for (var frame = 0; frame < 10; frame++)
            scene.RunUpdate();

        Assert.Equal("你好世\n界，朋友们再见\n了。", fit.text);
        Assert.All(fit.lines.Skip(1), line => Assert.DoesNotMatch(fit.MarkList, fit.text[line.startCharIdx].ToString()));
    }

    /// <summary>
    /// Only spaces are stripped from the front, so the tab in the last row stays. Removing 5
    /// characters from "abc" gives an empty string instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("  abc:", 1, "abc")]
    [InlineData("abc", 5, "")]
    [InlineData(" \tab", 0, "\tab")]
    public void Remove_text_trims_blanks_then_the_tail(string value, int removeLast, string expected) =>
        Assert.Equal(expected, LanguageRemoveText.Trim(value, removeLast));

    /// <summary>
    /// The numbers are the indexes where wrapped lines start. In the first row index 4 is a comma,
    /// so the break goes before index 3 and the comma follows 界. Text stays unchanged when the mark
    /// opens the text, when moving the break would leave an empty first line (你，好), or when a
    /// newline already precedes the mark.
    /// </summary>
    [Theory]
    [InlineData("你好世界，朋友", new[] { 0, 4 }, "你好世\n界，朋友")]
    [InlineData("你好世界。再见！好", new[] { 0, 4, 8 }, "你好世\n界。再见！好")]
    [InlineData("你好世界再见！好", new[] { 0, 4, 6 }, "你好世界再\n见！好")]
    [InlineData("abc-def", new[] { 0, 3 }, "ab\nc-def")]
    [InlineData("你好世界朋友", new[] { 0, 4 }, "你好世界朋友")]
    [InlineData("，开头", new[] { 0 }, "，开头")]
    [InlineData("你，好", new[] { 0, 1 }, "你，好")]
    [InlineData("你好\n，朋友", new[] { 0, 3 }, "你好\n，朋友")]
    public void Text_fit_keeps_a_mark_from_starting_a_wrapped_line(string text, int[] lineStarts, string expected) =>
        Assert.Equal(expected, new TextFit().Fit(text, lineStarts));
}
