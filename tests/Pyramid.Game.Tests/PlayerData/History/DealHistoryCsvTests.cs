/*
 * Checks that deal history survives a trip through CSV text and through its key-value store. The
 * CSV tests push records through Write and Read and compare whole lists, while the paging test
 * opens a second DealHistory on a store that another one filled. Deal builds the records, so tests
 * choose just the code and the result.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.History;

namespace Pyramid.Game.Tests.PlayerData.History;

public sealed class DealHistoryCsvTests
{
    /// <summary>
    /// Whole seconds throughout, and Seconds agrees with the two times: 03:04:05 to 03:09:00 is 295
    /// seconds.
    /// </summary>
    private static DealRecord Deal(string code, DealResult result) => new()
    {
        Started = new DateTime(2026, 1, 2, 3, 4, 5),
        Ended = new DateTime(2026, 1, 2, 3, 9, 0),
        Mode = DataManager.GameMode.Daily,
        Difficulty = 1,
        DealCode = code,
        Result = result,
        Score = 12345,
        Moves = 44,
        Seconds = 295,
        Undos = 3,
        Hints = 1,
    };

    /// <summary>
    /// Each code strains the quoting differently: a separator, quote marks, a line break inside a
    /// field, and an empty field.
    /// </summary>
    [Theory]
    [InlineData("D1-ABCD")]
    [InlineData("with, a comma")]
    [InlineData("a \"quoted\" word")]
    [InlineData("two\r\nlines")]
    [InlineData("")]
    public void A_history_written_as_csv_reads_back_the_same(string code)
    {
        var history = new DealHistory(new MemoryKeyValueStore());
        history.Add(Deal(code, DealResult.Won));
        history.Add(Deal("X", DealResult.Lost));
        history.Add(Deal("Y", DealResult.Abandoned));
        var text = new StringWriter();

        DealHistoryCsv.Write(text, history.Last());

        // Read builds new records, so this comparison depends on DealRecord having value equality.
        Assert.Equal(history.Last(), DealHistoryCsv.Read(new StringReader(text.ToString())));
    }

    [Theory]
    [InlineData("")]
    [InlineData("started,ended\r\n")]
    [InlineData("started,ended,mode,difficulty,deal_code,result,score,moves,seconds,undos,hints\r\n2026-01-02T03:04:05,2026-01-02T03:09:00,daily,7,X,won,1,1,1,1,1\r\n")]
    [InlineData("started,ended,mode,difficulty,deal_code,result,score,moves,seconds,undos,hints\r\n2026-01-02T03:04:05,2026-01-02T03:09:00,daily,1,X,drawn,1,1,1,1,1\r\n")]
    public void A_csv_that_is_not_a_history_is_refused(string text) =>
        Assert.Throws<FormatException>(() => DealHistoryCsv.Read(new StringReader(text)));

    [Fact]
    public void A_long_history_read_a_slice_at_a_time_keeps_its_order_with_deals_added_meanwhile()
    {
        var store = new MemoryKeyValueStore();
        var writer = new DealHistory(store);
        for (var i = 0; i < 25; i++) writer.Add(Deal("C" + i, DealResult.Won));
        var history = new DealHistory(store);

        history.LoadOlder(10);
        history.Add(Deal("new", DealResult.Lost));
        Assert.Equal(["C15", "C24", "new"], new[] { history.Loaded[0].DealCode, history.Loaded[^2].DealCode, history.Loaded[^1].DealCode });
        history.LoadOlder(10);
        // After 25 - 10 - 10, five older deals remain, so this call gets fewer than it asks for
        // and completes the history.
        history.LoadOlder(10);

        Assert.True(history.IsComplete);
        Assert.Equal([.. Enumerable.Range(0, 25).Select(i => "C" + i), "new"], history.Loaded.Select(d => d.DealCode));
        Assert.Equal(["C24", "new"], history.Last(2).Select(d => d.DealCode));
    }
}
