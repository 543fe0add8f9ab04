/*
 * Checks what starting a new deal does to the player's records and to the table: losses, history,
 * lost streak and real play count on one side, card layout and recycles on the other. Each test
 * loads the static deal library through WithLibrary, so a winnable deal is known card for card,
 * and then starts deals on the TableWorld it gets back. A loss is booked when the next deal starts
 * while Playing is set and the table was touched, so the tests set up that state before dealing
 * again.
 */
using Pyramid.Game.Deals;
using Pyramid.Game.Services;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Table;

public class DealStartTests
{
    /// <summary>
    /// Entry i is card id 51 - i, so the pyramid gets ids 51 to 24 and the stock gets 23 to 0.
    /// </summary>
    private static readonly int[] WinDeal = Enumerable.Range(0, 52).Reverse().ToArray();

    // The deal library with one winnable deal per difficulty: the ids 51..0.
    private static TableWorld WithLibrary()
    {
        var line = string.Join(' ', WinDeal);
        var files = new FakeInstalledData();
        // All six files hold the same line, so a winnable deal comes out as WinDeal whichever of
        // them it is read from.
        foreach (var f in new[] { "0", "1", "2", "d0", "d1", "d2" })
            files.Add("Board/" + f + ".board", line);
        // Blocks until the library is loaded, because the tests deal from it straight away.
        Board.Init(files).Wait();
        var world = new TableWorld();
        world.Data.SettingDifficulty = 1;
        return world;
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(false, true, true)]
    public void Leaving_a_deal_books_a_loss_only_when_it_was_touched(bool moved, bool undone, bool lost)
    {
        var world = WithLibrary();
        world.Game.NewWinGame();
        world.Game.Playing = true;
        if (moved)
            world.Turn();
        // The third case makes no move and sets only this flag, which shows that an undone deal
        // counts as touched even without a stock turn.
        world.Data.IsUndo = undone;
        // Streak, code and moves are read before the second deal, which replaces the code and sets
        // Moves back to 0.
        var streak = world.Data.LostStreak;
        var code = world.Game.DealCode.ToString();
        var moves = world.Game.Moves;

        world.Game.NewWinGame();

        var stats = world.Data.statistics[1];
        Assert.Equal(lost ? 1 : 0, stats.GameLost);
        // The history remembers exactly the deals the statistics count.
        Assert.Equal(lost ? 1 : 0, world.Data.History.Count);
        if (lost)
        {
            var left = world.Data.History.Last().Single();
            Assert.Equal((Pyramid.Game.PlayerData.History.DealResult.Abandoned, 1, code, moves), (left.Result, left.Difficulty, left.DealCode, left.Moves));
        }
        Assert.Equal(streak + (lost ? 1 : 0), world.Data.LostStreak);
        Assert.Equal(lost ? 1 : 0, ((NullAnalytics)world.Services.Analytics).LoseEvents);
        Assert.False(world.Data.IsUndo);
        Assert.Equal(0, world.Game.Moves);
        Assert.Empty(world.Game.Actions);
    }

    [Fact]
    public void A_new_deal_after_a_win_books_no_loss_and_only_a_winnable_deal_counts_a_real_play()
    {
        var world = WithLibrary();
        world.Game.NewWinGame();
        world.Game.Playing = true;
        world.Turn();
        // Clearing Playing stands for the finished game: the stock was turned, yet the deals below
        // book no loss.
        world.Game.Playing = false;
        var plays = world.Data.RealPlayCount;

        world.Game.NewRandom();
        world.Game.Replay();
        // With an argument NewWinGame leaves RealPlayCount alone, like NewRandom and Replay; the
        // call without one adds 1.
        world.Game.NewWinGame(100);
        Assert.Equal(plays, world.Data.RealPlayCount);
        world.Game.NewWinGame();
        Assert.Equal(plays + 1, world.Data.RealPlayCount);
        Assert.Equal(0, world.Data.statistics[1].GameLost);
    }

    [Fact]
    public void A_random_deal_turns_winnable_after_two_lost_deals()
    {
        var world = WithLibrary();
        // One loss is not enough to switch, so the first random deal differs from WinDeal; the
        // second loss brings the streak to 2.
        world.Data.LostStreak = 1;
        world.Game.NewRandom();
        Assert.NotEqual(WinDeal, world.Game.InitialDeal);

        // Leaving this touched deal is the second loss in a row.
        world.Game.Playing = true;
        world.Turn();
        world.Game.NewRandom();
        Assert.Equal(2, world.Data.LostStreak);
        Assert.Equal(WinDeal, world.Game.InitialDeal);
        Assert.Equal(WinDeal, world.Data.GetInitialDeal());
    }

    [Fact]
    public void Every_new_deal_lays_out_the_pyramid_and_the_stock_with_the_difficultys_recycles()
    {
        var world = WithLibrary();
        world.Data.SettingDifficulty = 2;
        world.Game.NewWinGame();
        Assert.Equal(2, world.Data.GameDifficult);
        Assert.Equal(4, world.StockPile.Loop);
        Assert.Equal(WinDeal.Take(28), Enumerable.Range(0, 28).Select(s => world.PyramidPile[s]!.GetId()));
        // The last entry of L is the top of the stock, so id 0 is turned first.
        Assert.Equal(WinDeal.Skip(28), world.StockPile.L.Select(c => c.GetId()));
        Assert.All(world.Game.AllCards, c => Assert.Equal(-(1920 / 2 + 500), c.Rt.localPosition.Y));
        Assert.Equal(7, world.Game.CurrentRow);
    }
}
