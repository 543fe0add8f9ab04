/*
 * Plays random legal moves on a seeded deal, restores the deal from its log text, and compares
 * position, log, rows, hints, verdict and seen cards with the play. A second test checks the
 * reasons given for logs that cannot be read or replayed.
 */
namespace Pyramid.Rules.Tests;

public class RestoreTests
{
    [Theory]
    [InlineData(31, 0, 20)]
    [InlineData(32, 2, 60)]
    [InlineData(33, 4, 120)]
    public void A_deal_restored_from_its_log_text_has_the_position_seen_cards_and_verdict_of_the_play(int seed, int recycles, int steps)
    {
        var random = new Random(seed);
        var deal = Deals.Random(seed);
        var play = new DealInPlay(deal, recycles);
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        for (var i = 0; i < steps && !play.IsWon; i++)
        {
            var n = play.Position.LegalMoves(moves);
            if (n == 0)
                break;
            // The span is reused at each step, so the index must stay below n; entries past it may
            // be left from an earlier position.
            play.Play(moves[random.Next(n)]);
        }
        Assert.True(DealInPlay.TryRestore(deal, recycles, play.LogText, false, out var restored, out var error), error);
        Assert.Equal(play.Position, restored.Position);
        Assert.Equal(play.Log, restored.Log);
        Assert.Equal(play.RowCount, restored.RowCount);
        Assert.Equal(play.Hints(), restored.Hints());
        Assert.Equal(play.IsDead, restored.IsDead);
        // The restored counts are held against a fresh count from the final position and the log.
        var recount = SeenCards.Recount(play.Position, play.Log.ToArray());
        for (var card = 0; card < Cards.Count; card++)
            Assert.Equal(recount.Times(card), restored.Seen.Times(card));
    }

    /// <summary>
    /// Records are numbered from 1 in the message. Slot 0 is still covered at the start, and a
    /// recycle is refused while the stock holds cards.
    /// </summary>
    [Theory]
    [InlineData("1|0\n9|9", "the record \"9|9\" cannot be read")]
    [InlineData("0|0 -3", "record 1 \"0|0 -3\" is not a legal move there")]
    [InlineData("1|1", "record 1 \"1|1\" is not a legal move there")]
    public void A_log_that_cannot_be_read_or_played_is_refused_with_the_reason(string log, string reason)
    {
        Assert.False(DealInPlay.TryRestore(Deals.Random(1), 2, log, false, out _, out var error));
        Assert.Equal(reason, error);
    }
}
