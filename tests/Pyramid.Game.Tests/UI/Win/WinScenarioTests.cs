/*
 * Plays one won deal through the win flow, from the win panel to the next deal, on the fixture f.
 * The test deals a table, writes the win's time, moves and score in by hand, updates the
 * statistics and then has the manager open the panel. Each later check rests on the step before
 * it: continue pays coins and experience, then the level, statistics and new game panels come up
 * in turn.
 */
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;
using static Pyramid.Game.UI.Core.UIPanelType;

namespace Pyramid.Game.Tests.UI.Win;

public class WinScenarioTests : IDisposable
{
    private readonly RewardFixture f = new();

    public void Dispose() => f.Dispose();

    [Fact]
    public void A_won_deal_opens_the_win_panel_whose_continue_credits_the_win_and_leads_to_the_next_deal()
    {
        var data = f.Data;
        data.GameDifficult = 1;
        data.Mode = Pyramid.Game.PlayerData.DataManager.GameMode.Random;
        data.CoinCount = 100;
        // A best score below the 37000 this win earns, so that the win counts as a new record.
        data.statistics[1].HighestScore = 9000;
        var game = f.Table;
        data.SaveInitialDeal(Pyramid.Game.Tests.Table.Deals.Make());
        Assert.True(game.DataGame());
        game.Playing = true;

        // The deal is won after 125.7 s and 40 moves: the win state's bookkeeping.
        game.TimesSet = 125.7f;
        game.Moves = 40;
        // Integer division gives 4000 + 8000 + 25000 = 37000, the score the panel has to show.
        game.Scores = 4000 + 1000000 / 125 + 1000000 / 40;
        data.RealWinCount += 1;
        // The old best must be copied before UpdateStatisticsOnWin raises it to 37000, because the
        // panel is expected to show 9000 beside the new record mark.
        UIWinPanel.HighScore = data.statistics[1].HighestScore;
        data.UpdateStatisticsOnWin(game.TimesSet, game.Moves, game.Scores);
        game.Playing = false;
        f.Manager.WinAni();
        f.Host.RunFor(UIPanel.aniTime + 0.1f);

        Assert.Equal(win, f.Manager.GetTop());
        var panel = f.Win;
        // 125.7 s reads 2:05, so the fraction is dropped and not rounded up.
        Assert.Equal("2:05", panel.TimeText.text);
        Assert.Equal("40", panel.MoveText.text);
        Assert.Equal("37000", panel.ScoreText.text);
        Assert.Equal("9000", panel.HighScoreText.text);
        Assert.True(panel.GoNewRecord.activeSelf);
        Assert.Equal("2:05", panel.SWTText.text);
        Assert.Equal("40", panel.FWMText.text);
        Assert.Equal("1 (100.00%)", panel.WCText.text);
        Assert.Equal("1", panel.CWSText.text);
        Assert.Equal("1", panel.HWSText.text);
        Assert.Equal("20", panel.CoinText.text);
        Assert.Equal("1,000", panel.XpText.text);
        Assert.Equal(0, f.Coins.Root.anchoredPosition.X);
        Assert.Equal(0, f.Xp.Root.anchoredPosition.X);

        f.Click(panel.closeButton.gameObject);
        // Continue flies 20 coins as one picture and 10 experience items.
        f.Host.RunFor(0.55f);
        Assert.Equal(120, data.CoinCount);
        f.RunUntil(() => f.Manager.GetTop() != win);

        // Level 0 + 1000: four levels of 250.
        Assert.Equal(4, data.GameLevel);
        Assert.Equal(0, data.GameXp);
        Assert.Equal(updatelevel, f.Manager.GetTop());
        f.Host.RunFor(1);
        // Closing one panel brings up the next at once; no frame runs before the check.
        f.Manager.Close();
        Assert.Equal(statisticstip, f.Manager.GetTop());
        f.Manager.Close();
        Assert.Equal(newgame, f.Manager.GetTop());

        // The new game panel's choice: everything closes and the next deal is dealt.
        f.Manager.CloseAll();
        data.SaveInitialDeal(Pyramid.Game.Tests.Table.Deals.Make());
        Assert.True(game.DataGame());
        game.Playing = true;
        f.Host.RunFor(1);

        Assert.False(f.Manager.WhetherWindowDisplay);
        Assert.Equal(0, game.Moves);
        Assert.Equal(120, data.CoinCount);
        Assert.Equal(1, data.statistics[1].GameWon);
        Assert.Equal(37000, data.statistics[1].HighestScore);
        // With the panels gone, both counters have left position 0 by their own slide width.
        Assert.Equal(UIXpStateSlide, f.Xp.Root.anchoredPosition.X);
        Assert.Equal(Pyramid.Game.UI.Coins.UICoinCount.SlideWidth, f.Coins.Root.anchoredPosition.X);
    }

    private const float UIXpStateSlide = -Pyramid.Game.UI.Level.UIXpState.SlideWidth;
}
