/*
 * Checks the points for clearing a pyramid row and the apex, and which cards are shown gray after
 * a deal. The moves come from TableMoves, which adds 50 per match or King itself; the bonuses on
 * top come from the game's own state update.
 */
using static Pyramid.Game.Tests.Table.Deals;

namespace Pyramid.Game.Tests.Table;

public class ScoringTests
{
    // Row 7 holds the pairs (A,Q) (2,J) (3,10) and a King, so the whole row can be cleared.
    private static int[] RowSevenClearable() => Make(new Dictionary<int, int>
    {
        [21] = Id(1), [22] = Id(12), [23] = Id(2), [24] = Id(11), [25] = Id(3), [26] = Id(10), [27] = Id(13),
    });

    [Fact]
    public void Emptying_row_seven_scores_500_and_undoing_takes_it_back()
    {
        var world = new TableWorld();
        world.Deal(RowSevenClearable());
        var g = world.PyramidPile;
        world.Match(g[21]!, g[22]!);
        world.Match(g[23]!, g[24]!);
        world.Match(g[25]!, g[26]!);
        Assert.Equal(150, world.Game.Scores);
        world.King(g[27]!);
        Assert.Equal(6, world.Game.CurrentRow);
        Assert.Equal(200 + 500, world.Game.Scores);
        Assert.Equal("700", world.TopPanel.ScoreText);

        // The undo takes back the King's 50 and the row's 500, so 700 returns to 150, but it
        // counts as a move itself: four moves plus one make five.
        world.UndoLast();
        Assert.Equal(7, world.Game.CurrentRow);
        Assert.Equal(150, world.Game.Scores);
        Assert.Equal(5, world.Game.Moves);
    }

    [Fact]
    public void Clearing_the_apex_scores_10000()
    {
        var world = new TableWorld();
        world.Deal(Make(new Dictionary<int, int> { [0] = Id(13) }));
        // Everything below the apex leaves the table without a move being scored.
        for (var s = 1; s < 28; s++)
            world.Take(s);
        // Take leaves the game state alone, so this call brings the current row up to date before
        // the King is played.
        world.Game.UpdateGameState(false);
        Assert.Equal(1, world.Game.CurrentRow);
        world.King(world.PyramidPile[0]!);
        Assert.Equal(0, world.Game.CurrentRow);
        Assert.Equal(50 + 10000, world.Game.Scores);
    }

    [Fact]
    public void Only_movable_pyramid_cards_are_shown_normal()
    {
        var world = new TableWorld();
        world.Deal(Make());
        // Slots 0 to 20 are the six covered rows; row seven, slots 21 to 27, is free and so not
        // gray.
        for (var s = 0; s < 28; s++)
            Assert.Equal(s < 21, world.PyramidPile[s]!.IsGray);
        Assert.All(world.StockPile.L, c => Assert.False(c.IsGray));
    }
}
