/*
 * Checks how solver move texts are turned into play notation and English. The first test plays the
 * notation through a PlaySession, so the game itself judges it; the others pin the exact wording
 * and the texts that are refused.
 */
using Pyramid.Game.Bootstrap;
using Pyramid.Solver;
using Pyramid.Tool.Cli;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Cli;

public class SolutionWriterTests
{
    /// <summary>
    /// The solver is given recycles and the session a difficulty, so each row must pair the two
    /// correctly; otherwise a solution could need a recycle that the game refuses.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 2)]
    [InlineData(2, 4)]
    public void The_play_notation_of_a_solution_wins_through_the_game(int difficulty, int recycles)
    {
        int[] deal = Enumerable.Range(0, 200).Select(i => RandomDeals.Deal(77, i))
            .First(d => new FastSolver().Solve(d, recycles).Solved);
        FastResult result = new FastSolver().Solve(deal, recycles);
        IReadOnlyList<SolutionWriter.Move>? moves = SolutionWriter.Read(deal, result.Moves, out string? error);
        Assert.Null(error);

        var session = PlaySession.Start(deal, difficulty);
        PlayState last = session.State();
        foreach (SolutionWriter.Move move in moves!)
        {
            last = session.Apply(move.Play);
            Assert.True(last.Accepted, $"{move.Play} ({move.English}) was refused: {last.Error}");
        }
        Assert.True(last.Won);
    }

    [Fact]
    public void English_names_the_cards_and_where_they_lie()
    {
        int[] deal = Enumerable.Range(0, 52).ToArray();
        // Card id = slot here: slot 27 holds the 2 of hearts, slot 23 the Jack of diamonds, and
        // the stock top is id 51, the King of spades.
        IReadOnlyList<SolutionWriter.Move>? moves = SolutionWriter.Read(deal, ["消除♠13", "翻牌", "消除♥2+♦11"], out string? error);
        Assert.Null(error);
        Assert.NotNull(moves);
        // "ts" takes the King on top of the stock, "n" turns the next card, and "d27:23" pairs two
        // slots, whose ranks make 2 + 11 = 13.
        Assert.Equal(["ts", "n", "d27:23"], moves.Select(m => m.Play));
        Assert.Equal("Remove K♠ from the stock", moves[0].English);
        Assert.Equal("Pair 2♥ at pyramid slot 27 with J♦ at pyramid slot 23", moves[2].English);
    }

    /// <summary>
    /// There is no rank 14, the second text names no card, and the last is not a word of the
    /// notation. ♠12 is id 50, a Queen, which is not removed alone and lies under id 51 in the
    /// stock.
    /// </summary>
    [Theory]
    [InlineData("消除♣14")]
    [InlineData("消除")]
    [InlineData("消除♠12")]
    [InlineData("pair")]
    public void A_text_that_is_not_a_move_here_is_refused(string info)
    {
        Assert.Null(SolutionWriter.Read(Enumerable.Range(0, 52).ToArray(), [info], out string? error));
        Assert.NotNull(error);
    }
}
