/*
 * Pins down the language file format from both sides: LanguageFile.Parse reads a byte-order mark
 * and one JSON object per line into a table, and LanguageFile.Write produces the same form.
 * Several tests show what Parse tolerates, and what it logs when it does.
 */
using System.Text;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class LanguageFileTests
{
    private static byte[] WithMark(string text) => [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes(text)];

    [Fact]
    public void The_mark_is_skipped_and_every_terminated_line_is_an_entry()
    {
        var table = LanguageFile.Parse(WithMark("{\"key\":\"金币不足\",\"value\":\"Not enough coins\"}\n{\"key\":\"红色\",\"value\":\"red\"}\n"));

        Assert.Equal(new Dictionary<string, string> { ["金币不足"] = "Not enough coins", ["红色"] = "red" }, table);
    }

    [Fact]
    public void A_last_line_without_a_line_break_is_lost()
    {
        var table = LanguageFile.Parse(WithMark("{\"key\":\"a\",\"value\":\"A\"}\n{\"key\":\"b\",\"value\":\"B\"}"));

        Assert.Equal(["a"], table.Keys);
    }

    [Fact]
    public void A_file_without_the_mark_keeps_its_first_entry_and_says_so()
    {
        using var log = new LogCapture();

        // Without a mark the reading must start at the first byte, as skipping three would damage
        // the first entry.
        var table = LanguageFile.Parse(Encoding.UTF8.GetBytes("{\"key\":\"a\",\"value\":\"A\"}\n"));

        Assert.Equal("A", table["a"]);
        Assert.Contains(log.Lines, line => line.Contains("byte-order mark"));
    }

    [Fact]
    public void Broken_lines_are_logged_and_skipped_while_the_others_load()
    {
        using var log = new LogCapture();

        var table = LanguageFile.Parse(WithMark("{\"key\":\"a\",\"value\":\"A\"}\r\nnot json\n{\"key\":\"c\",\"value\":null}\n{\"key\":\"b\",\"value\":\"B\"}\n"));

        Assert.Equal(new Dictionary<string, string> { ["a"] = "A", ["c"] = "", ["b"] = "B" }, table);
        Assert.Contains(log.Lines, line => line.Contains("bad line 2"));
    }

    [Fact]
    public void Written_files_read_back_and_keep_the_format()
    {
        // The quote and the line break must be escaped. A raw break would split the entry into two
        // lines.
        var entries = new[] { KeyValuePair.Create("分数:", "Score: {0}"), KeyValuePair.Create("q\"uote", "line\nbreak") };

        var bytes = LanguageFile.Write(entries);

        Assert.Equal([0xEF, 0xBB, 0xBF], bytes[..3]);
        var text = Encoding.UTF8.GetString(bytes, 3, bytes.Length - 3);
        Assert.Equal("{\"key\":\"分数:\",\"value\":\"Score: {0}\"}\n{\"key\":\"q\\\"uote\",\"value\":\"line\\nbreak\"}\n", text);
        Assert.Equal(entries, LanguageFile.Parse(bytes));
    }
}
