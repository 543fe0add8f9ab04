using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class TextComponentTests
{
    private sealed class Label : ITextLabel, ITextRect
    {
        public string Text { get; set; } = "";
        public float PreferredHeight => Text.Split('\n').Length * 40f;
        public float Width { get; private set; } = 300f;
        public float Height { get; private set; } = 10f;

        public void SetSize(float width, float height) => (Width, Height) = (width, height);
    }

    private static async Task<LanguageManager> Loaded(string lines)
    {
        var manager = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF" + lines), [MySystemLanguage.English]);
        manager.LoadLanguae();
        await manager.LoadTask;
        manager.Update();
        return manager;
    }

    [Fact]
    public async Task Components_fill_their_labels_and_stop_listening_when_destroyed()
    {
        var manager = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF{\"key\":\"本月：\",\"value\":\"  This month:\"}\n"), [MySystemLanguage.English]);
        var plain = new Label();
        var removed = new Label();
        var text = new LanguageText(plain, "本月：");
        var remove = new LanguageRemoveText(removed, "本月：", 1);
        text.Start();
        remove.Start();
        Assert.Equal("", plain.Text);

        manager.LoadLanguae();
        await manager.LoadTask;
        manager.Update();
        Assert.Equal("  This month:", plain.Text);
        Assert.Equal("This month", removed.Text);

        text.OnDestroy();
        plain.Text = "left alone";
        manager.OnLanguageChange();
        Assert.Equal("left alone", plain.Text);
    }

    [Fact]
    public async Task Format_and_height_components_apply_their_extras()
    {
        await Loaded("{\"key\":\"金字塔纸牌级别\",\"value\":\"Level {0}\\nof {1}\"}\n");
        var formatLabel = new Label();
        var heightLabel = new Label();
        new LanguageFormatText(formatLabel, "金字塔纸牌级别", "7", "9").Start();
        new LanguageHightForText(heightLabel, heightLabel, "金字塔纸牌级别").Start();

        Assert.Equal("Level 7\nof 9", formatLabel.Text);
        Assert.Equal((300f, 80f), (heightLabel.Width, heightLabel.Height));
    }

    [Theory]
    [InlineData("  abc:", 1, "abc")]
    [InlineData("abc", 5, "")]
    [InlineData(" \tab", 0, "\tab")]
    public void Remove_text_trims_blanks_then_the_tail(string value, int removeLast, string expected) =>
        Assert.Equal(expected, LanguageRemoveText.Trim(value, removeLast));

    [Theory]
    [InlineData("你好世界，朋友", new[] { 0, 4 }, "你好世\n界，朋友")]
    [InlineData("你好世界。再见！好", new[] { 0, 4, 8 }, "你好世\n界。再见！好")]
    [InlineData("你好世界再见！好", new[] { 0, 4, 6 }, "你好世界再\n见！好")]
    [InlineData("abc-def", new[] { 0, 3 }, "ab\nc-def")]
    [InlineData("你好世界朋友", new[] { 0, 4 }, "你好世界朋友")]
    [InlineData("，开头", new[] { 0 }, "，开头")]
    [InlineData("你好\n，朋友", new[] { 0, 3 }, "你好\n，朋友")]
    public void Text_fit_keeps_a_mark_from_starting_a_wrapped_line(string text, int[] lineStarts, string expected) =>
        Assert.Equal(expected, new TextFit().Fit(text, lineStarts));
}
