/*
 * Checks the row and win bonuses by themselves, then follows the score and move count of a deal in
 * play. A match scores 50 and emptying a row adds its bonus; an undo takes the points back but
 * counts as a move of its own.
 */
using static Pyramid.Rules.Tests.Deals;

namespace Pyramid.Rules.Tests;

public class ScoringTests
{
    [Theory]
    [InlineData(7, 6, 500)]
    [InlineData(2, 1, 5000)]
    [InlineData(1, 0, 10000)]
    [InlineData(6, 7, -500)]
    [InlineData(0, 1, -10000)]
    [InlineData(5, 5, 0)]
    public void Emptying_a_row_scores_its_bonus_and_refilling_it_takes_the_bonus_back(int before, int after, int bonus) =>
        Assert.Equal(bonus, Scoring.RowBonus(before, after));

    /// <summary>
    /// With 100 seconds and 40 moves, 1,000,000 / 100 + 1,000,000 / 40 = 35,000. A third of a
    /// million is cut to 333,333, and a zero adds nothing where a plain division would fail.
    /// </summary>
    [Theory]
    [InlineData(100, 40, 10000 + 25000)]
    [InlineData(0, 40, 25000)]
    [InlineData(3, 0, 333333)]
    [InlineData(0, 0, 0)]
    public void A_win_adds_a_million_over_the_seconds_and_over_the_moves(int seconds, int moves, int bonus) =>
        Assert.Equal(bonus, Scoring.WinBonus(seconds, moves));

    [Fact]
    public void Clearing_row_seven_scores_each_match_and_the_row_then_an_undo_takes_both_back()
    {
        // Row 7: K, 6+7, 5+8, 4+9; the last pair empties it.
        var deal = With((21, Card(13)), (22, Card(6)), (23, Card(7)), (24, Card(5)), (25, Card(8)), (26, Card(4)), (27, Card(9)));
        var play = new DealInPlay(deal, 0);
        Assert.True(play.Play(Move.King(21, Card(13))));
        Assert.True(play.Play(Move.Pair(22, Card(6), 23, Card(7))));
        Assert.True(play.Play(Move.Pair(24, Card(5), 25, Card(8))));
        Assert.True(play.Play(Move.Pair(26, Card(4), 27, Card(9))));
        Assert.Equal(4 * 50 + 500, play.Score);
        Assert.Equal(6, play.RowCount);
        Assert.Equal(4, play.MoveCount);
        Assert.True(play.Undo());
        // The undo takes back 50 for the pair and 500 for the row: 700 - 550 = 150.
        Assert.Equal(3 * 50, play.Score);
        Assert.Equal(7, play.RowCount);
        Assert.Equal(5, play.MoveCount);
        Assert.True(play.Play(Move.Turn));
        Assert.Equal(3 * 50, play.Score);
        Assert.True(play.Undo());
        Assert.Equal(3 * 50, play.Score);
        // The count goes 4, 5 with the undo, 6 with the turn and 7 with the second undo; the
        // refused recycle below leaves it at 7.
        Assert.Equal(7, play.MoveCount);
        Assert.False(play.Play(Move.Recycle));
        Assert.Equal(7, play.MoveCount);
    }
}
