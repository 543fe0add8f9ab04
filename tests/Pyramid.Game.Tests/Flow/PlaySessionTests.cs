/*
 * Checks the text form of moves and the session that plays them. PlayMove.TryParse turns text into
 * a move or an error, and PlaySession.Apply sends such text through the game and returns the table
 * as it stands afterwards. A session keeps its game between calls, so the expected counts build up
 * from one Apply to the next.
 */
using Pyramid.Game.Bootstrap;

namespace Pyramid.Game.Tests.Flow;

public class PlaySessionTests
{
    /// <summary>
    /// Spaces around the text and capitals are accepted, but a move is written back trimmed and in
    /// small letters: " TS " becomes "ts".
    /// </summary>
    [Theory]
    [InlineData("t5", "t5")]
    [InlineData(" TS ", "ts")]
    [InlineData("tw", "tw")]
    [InlineData("d21:22", "d21:22")]
    [InlineData("ds:12", "ds:12")]
    [InlineData("d3:w", "d3:w")]
    [InlineData("n", "n")]
    [InlineData("u", "u")]
    public void Moves_read_back_as_written(string text, string canonical)
    {
        Assert.True(PlayMove.TryParse(text, out var move, out _));
        Assert.Equal(canonical, move.ToString());
    }

    /// <summary>
    /// Slots run from 0 to 27, so 28 is the first one refused; a drag without a target is refused
    /// too.
    /// </summary>
    [Theory]
    [InlineData("t28")]
    [InlineData("t-1")]
    [InlineData("d5")]
    [InlineData("d5:")]
    [InlineData("tx")]
    [InlineData("")]
    [InlineData("nn")]
    public void Text_that_is_no_move_is_refused(string text)
    {
        Assert.False(PlayMove.TryParse(text, out _, out var error));
        Assert.Contains("is not a move", error);
    }

    [Fact]
    public void Moves_go_through_the_flow_and_each_state_shows_the_table_after_it()
    {
        var session = PlaySession.Start(Deals.Pyramid(), 1);
        var start = session.State();
        Assert.Equal(2, start.RecyclesLeft);
        // Only the bottom row, slots 21 to 27, is uncovered at the start.
        Assert.Equal(Enumerable.Range(21, 7), start.CanMove);
        Assert.Contains("d21:22", start.Hints);
        Assert.Contains("t27", start.Hints);

        var tap = session.Apply("t21");
        Assert.True(tap.Accepted);
        Assert.Equal((50, 1), (tap.Score, tap.Moves));
        Assert.Null(tap.Pyramid[21]);
        // Slots 21 and 22 were the two cards lying on slot 15.
        Assert.Contains(15, tap.CanMove);

        var covered = session.Apply("t0");
        Assert.False(covered.Accepted);
        // A covered card is a proper move that the game turns down, so there is no error text. An
        // empty slot or unreadable text gives one, as the checks below show.
        Assert.Null(covered.Error);
        Assert.Equal(1, covered.Moves);

        Assert.True(session.Apply("d23:24").Accepted);
        var turn = session.Apply("n");
        Assert.Equal([Deals.AceOfHearts], turn.Waste);
        Assert.Equal(23, turn.Stock.Length);
        Assert.Equal("0|21 22\n0|23 24\n1|0", turn.UndoLog);

        var undo = session.Apply("u");
        Assert.True(undo.Accepted);
        Assert.Empty(undo.Waste);
        // Tap, drag, turn and undo make four; the refused tap on slot 0 did not count.
        Assert.Equal(4, undo.Moves);

        var empty = session.Apply("t21");
        Assert.False(empty.Accepted);
        Assert.Equal("there is no card at 21", empty.Error);
        Assert.Equal("\"zz\" is not a move (t5, ts, tw, d5:12, n, u)", session.Apply("zz").Error);
    }

    [Fact]
    public void Playing_every_winning_tap_ends_in_the_win()
    {
        var session = PlaySession.Start(Deals.Pyramid(), 2);
        PlayState? last = null;
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            last = session.Apply("t" + slot);
            Assert.True(last.Accepted, $"t{slot}: {last.Error}");
        }
        Assert.True(last!.Won);
        Assert.Equal(0, last.CurrentRow);
        Assert.All(last.Pyramid, id => Assert.Null(id));
        // Once the deal is won even a well-formed move is answered with an error.
        Assert.Equal("the deal is over", session.Apply("n").Error);
    }
}
