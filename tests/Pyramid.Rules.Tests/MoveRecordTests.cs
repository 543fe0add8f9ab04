/*
 * Checks the text form of moves: "0|a b" matches two places, "1|0" turns the stock and "1|1"
 * recycles it, with one record a line in a log. The tests take moves to records, to text and back,
 * then turn records into moves in a position. A record holds places but no cards, so the position
 * has to supply the cards and decide whether the move is legal.
 */
using static Pyramid.Rules.Tests.Deals;

namespace Pyramid.Rules.Tests;

public class MoveRecordTests
{
    [Fact]
    public void A_turn_a_match_with_the_waste_top_and_a_recycle_are_written_one_record_a_line()
    {
        var records = new[] { Move.Turn.Record, MoveRecord.Match(27, Places.WasteTop), Move.Recycle.Record };
        var text = MoveRecord.WriteLog(records);
        Assert.Equal("1|0\n0|27 -2\n1|1", text);
        Assert.True(MoveRecord.TryReadLog(text, out var back, out _));
        Assert.Equal(records, back);
    }

    [Theory]
    [InlineData(MoveKind.King, 27, Places.None, "0|27 -3")]
    [InlineData(MoveKind.Pair, 21, Places.StockTop, "0|21 -1")]
    [InlineData(MoveKind.Pair, Places.StockTop, Places.WasteTop, "0|-1 -2")]
    [InlineData(MoveKind.Turn, Places.None, Places.None, "1|0")]
    [InlineData(MoveKind.Recycle, Places.None, Places.None, "1|1")]
    public void A_move_is_recorded_by_its_places(MoveKind kind, int place0, int place1, string text)
    {
        // Both card arguments are 0 because a record does not carry them; the kind and the places
        // alone settle the text.
        var move = new Move(kind, place0, 0, place1, 0);
        Assert.Equal(text, move.Record.ToString());
        Assert.True(MoveRecord.TryParse(text, out var back));
        Assert.Equal(move.Record, back);
    }

    /// <summary>
    /// Among the refused matches, 28 is one past the last slot, "-3 5" puts the empty place first,
    /// "5 5" matches a place with itself, and "5  6" has two spaces between its places.
    /// </summary>
    [Theory]
    [InlineData("2|0")]
    [InlineData("1|2")]
    [InlineData("1|")]
    [InlineData("0|28 -1")]
    [InlineData("0|-3 5")]
    [InlineData("0|5 5")]
    [InlineData("0|5")]
    [InlineData("0|5  6")]
    [InlineData("0|5 -4")]
    [InlineData("")]
    [InlineData("a|b")]
    [InlineData("0|1 2|3")]
    public void A_record_that_is_no_match_and_no_turn_cannot_be_read(string text) =>
        Assert.False(MoveRecord.TryParse(text, out _));

    [Fact]
    public void An_empty_log_reads_as_no_moves_and_a_bad_line_names_itself()
    {
        Assert.True(MoveRecord.TryReadLog("", out var none, out _));
        Assert.Empty(none);
        // The first line is readable, yet it is not handed back: one bad line leaves the whole
        // result empty.
        Assert.False(MoveRecord.TryReadLog("1|0\n7|7\n1|0", out var partial, out var bad));
        Assert.Equal("7|7", bad);
        Assert.Empty(partial);
    }

    [Fact]
    public void A_record_becomes_the_move_of_the_cards_at_its_places_when_that_move_is_legal()
    {
        var deal = With((21, Card(6)), (22, Card(7)), (27, Card(13)));
        var p = Position.Start(deal, 0);
        Assert.True(p.TryMoveFor(MoveRecord.Match(21, 22), out var pair));
        Assert.Equal(Move.Pair(21, Card(6), 22, Card(7)), pair);
        Assert.True(p.TryMoveFor(MoveRecord.Match(27, Places.None), out var king));
        Assert.Equal(Move.King(27, Card(13)), king);
        Assert.True(p.TryMoveFor(MoveRecord.StockTurn(false), out _));
        // A recycle while the stock holds cards, a covered card, two cards that do not pair.
        Assert.False(p.TryMoveFor(MoveRecord.StockTurn(true), out _));
        Assert.False(p.TryMoveFor(MoveRecord.Match(0, Places.None), out _));
        // The fill puts id 24, a Queen, at slot 23, so with the 6 at slot 21 the ranks make 18 and
        // not 13.
        Assert.False(p.TryMoveFor(MoveRecord.Match(21, 23), out _));
    }
}
