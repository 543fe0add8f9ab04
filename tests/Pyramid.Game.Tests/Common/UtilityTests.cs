/*
 * Pins the text formats of Utility's time stamps and of JsonDictionary's maps by writing values
 * out and reading them back. Bad input must give a fallback value or a shorter map plus a log
 * line, not an exception, and LogCapture makes that line visible.
 */
using Pyramid.Game.Common;

namespace Pyramid.Game.Tests.Common;

public class UtilityTests
{
    [Fact]
    public void A_time_stamp_is_six_plain_numbers_and_reads_back_as_local_time()
    {
        var time = new DateTime(2019, 1, 25, 9, 5, 0, DateTimeKind.Local);

        var text = Utility.DateTime2Str(time);

        Assert.Equal("2019 1 25 9 5 0", text);
        var back = Utility.Str2DateTime(text);
        Assert.Equal(time, back);
        Assert.Equal(DateTimeKind.Local, back.Kind);
        Assert.Equal("2020 12 31 23 59 59", Utility.DateTime2Str(new DateTime(2020, 12, 31, 23, 59, 59)));
    }

    /// <summary>
    /// The rows cover too few or too many numbers, a double space, dates no calendar has (month 13,
    /// 30 February), a letter and another layout.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("2019 1 25 9 5")]
    [InlineData("2019 1 25 9 5 0 7")]
    [InlineData("2019  1 25 9 5 0")]
    [InlineData("2019 13 25 9 5 0")]
    [InlineData("2019 2 30 9 5 0")]
    [InlineData("2019 1 25 9 5 x")]
    [InlineData("2019-01-25 09:05:00")]
    public void Bad_time_stamp_text_gives_the_neutral_value_and_a_log_line(string text)
    {
        using var log = new LogCapture();

        Assert.Equal(DateTime.MinValue, Utility.Str2DateTime(text));
        Assert.Contains(log.Lines, l => l.StartsWith("Str2DateTime"));
    }

    [Fact]
    public void A_map_is_stored_one_compact_json_line_per_entry_and_read_back_in_order()
    {
        // The stored value is itself JSON, so its quotes come out escaped in the outer line. Key
        // 2405 is added before 17 to show that entry order is kept, not sorted.
        var inner = Utility.ToJson(new DayRecord { id = 2405, isSameDay = true });
        var map = new Dictionary<int, string> { [2405] = inner, [17] = "x" };

        var text = JsonDictionary.ToJson(map);

        Assert.Equal("{\"key\":2405,\"value\":\"{\\\"id\\\":2405,\\\"isSameDay\\\":true}\"}\n{\"key\":17,\"value\":\"x\"}\n", text);
        var back = JsonDictionary.ToDictionary<int, string>(text);
        Assert.Equal(map.ToList(), back.ToList());
        Assert.True(Utility.FromJson<DayRecord>(back[2405])!.isSameDay);
    }

    [Fact]
    public void Reading_skips_a_bad_line_and_the_piece_after_the_last_line_feed()
    {
        using var log = new LogCapture();
        // The piece for c would parse, but no line feed ends it, so it is dropped without a log
        // line; only "not json" is logged.
        var text = "{\"key\":\"a\",\"value\":\"1\"}\nnot json\n{\"key\":\"b\",\"value\":\"中文\"}\n{\"key\":\"c\",\"value\":\"unterminated piece\"}";

        var map = JsonDictionary.ToDictionary<string, string>(text);

        Assert.Equal(["a", "b"], map.Keys);
        Assert.Equal("中文", map["b"]);
        Assert.Single(log.Lines, l => l.StartsWith("JsonDictionary"));
        Assert.Empty(JsonDictionary.ToDictionary<string, string>(""));
    }

    public sealed class DayRecord
    {
        public int id;
        public bool isSameDay;
    }
}
