/*
 * Checks the figures DataManager keeps for wins and losses at each difficulty.
 * UpdateStatisticsOnWin and UpdateStatisticsOnLose work on the entry chosen by GameDifficult, and
 * also on the overall streaks, which are static members of Statistics. The constructor picks
 * difficulty 1, and S is the shorthand for its entry. ResetStatistics clears the figures for all
 * difficulties together.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;

namespace Pyramid.Game.Tests.PlayerData;

public class StatisticsTests
{
    private readonly MemoryKeyValueStore store = new();
    private readonly DataManager data;

    public StatisticsTests()
    {
        data = DataManager.Create(store, new SettableCalendarClock(new DateTime(2019, 1, 25)));
        data.GameDifficult = 1;
    }

    private DataManager.Statistics S => data.statistics[1];

    [Fact]
    public void Two_wins_give_the_worked_figures()
    {
        // The fraction of a second is cut, not rounded: 125.7 counts as 125.
        data.UpdateStatisticsOnWin(125.7f, 40, 9000);

        Assert.Equal(
            (1, 125, 125, 125, 40, 40, 9000, 9000, 1, 1),
            (S.GameWon, S.GameSWT, S.GameLWT, S.GameAWT, S.GameFWM, S.GameMWM, S.HighestScore, S.AverageScore, S.CWS, S.HWS));
        Assert.Equal((1, 1), (DataManager.Statistics.AllCWS, DataManager.Statistics.AllHWS));
        Assert.Equal(1, S.GameWWU);

        data.UpdateStatisticsOnWin(60f, 50, 5000);

        // The mean time of 125 and 60 is 92.5 and is kept as 92; the mean score is (9000 + 5000) /
        // 2 = 7000.
        Assert.Equal(
            (2, 60, 125, 92, 40, 50, 9000, 7000, 2, 2),
            (S.GameWon, S.GameSWT, S.GameLWT, S.GameAWT, S.GameFWM, S.GameMWM, S.HighestScore, S.AverageScore, S.CWS, S.HWS));
        Assert.Equal(0, data.statistics[0].GameWon);
        Assert.Equal(0, data.statistics[2].GameWon);
    }

    [Fact]
    public void Statistics_live_under_the_stem_and_difficulty_digit()
    {
        // Keys end in the difficulty digit, except for the two overall streaks. Their spelling is
        // part of the stored format, so correcting it would lose the players' figures.
        data.UpdateStatisticsOnWin(30f, 20, 100);

        Assert.Equal(1, store.GetInt("GAMES_WON1", -1));
        Assert.Equal(30, store.GetInt("SHORTEST_WINNGING_TIME1", -1));
        Assert.Equal(20, store.GetInt("FREWETS_WINNING_MOVES1", -1));
        Assert.Equal(1, store.GetInt("CURRENT_WINNING_STREAK1", -1));
        Assert.Equal(1, store.GetInt("CURRENT_WINNING_STREAK", -1));
        Assert.Equal(1, store.GetInt("HIGHTEST_WINNING_STREAK", -1));
    }

    [Fact]
    public void A_win_after_an_undo_does_not_count_as_a_win_without_undo()
    {
        // Set before the win, because the flag is read when the win is recorded.
        data.IsUndo = true;

        data.UpdateStatisticsOnWin(30f, 20, 100);

        Assert.Equal(0, S.GameWWU);
        Assert.Equal(1, S.GameWon);
    }

    [Fact]
    public void A_loss_clears_the_current_streaks_and_keeps_the_best()
    {
        data.UpdateStatisticsOnWin(30f, 20, 100);
        data.UpdateStatisticsOnWin(30f, 20, 100);

        data.UpdateStatisticsOnLose();

        Assert.Equal((1, 0, 2), (S.GameLost, S.CWS, S.HWS));
        Assert.Equal((0, 2), (DataManager.Statistics.AllCWS, DataManager.Statistics.AllHWS));
        Assert.Equal(1, data.LostStreak);
    }

    /// <summary>
    /// With no games decided the rate is 0 rather than a division by zero; otherwise it is won /
    /// (won + lost), so 3 and 1 give 75.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0f)]
    [InlineData(0, 5, 0f)]
    [InlineData(3, 1, 75f)]
    [InlineData(1, 2, 33.333332f)]
    public void The_win_rate_is_a_percentage_of_games_decided(int won, int lost, float rate)
    {
        S.GameWon = won;
        S.GameLost = lost;

        Assert.Equal(rate, S.GameWonRate, 4);
    }

    [Fact]
    public void A_reset_clears_every_difficulty_and_both_streaks_but_not_the_lost_streak()
    {
        // Starts off so that the reset can be seen turning it on.
        data.ShowNewStatics = false;
        foreach (var d in new[] { 0, 1, 2 })
        {
            data.GameDifficult = d;
            data.UpdateStatisticsOnWin(10f, 10, 10);
        }
        // GameDifficult is still 2 from the loop, so the loss lands there and also starts the lost
        // streak that the reset must keep.
        data.UpdateStatisticsOnLose();

        Assert.True(data.ResetStatistics());

        Assert.True(data.ShowNewStatics);
        Assert.All(data.statistics, s => Assert.Equal(
            (0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0),
            (s.GameWon, s.GameLost, s.GameSWT, s.GameLWT, s.GameAWT, s.GameFWM, s.GameMWM, s.GameWWU, s.HighestScore, s.AverageScore, s.CWS, s.HWS)));
        Assert.Equal((0, 0), (DataManager.Statistics.AllCWS, DataManager.Statistics.AllHWS));
        Assert.Equal(1, data.LostStreak);
        // A second reset finds nothing to clear and says so.
        Assert.False(data.ResetStatistics());
    }
}
