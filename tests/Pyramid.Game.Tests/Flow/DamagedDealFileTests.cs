/*
 * Starts the game on a given 0.board file and checks the mode the player is shown. The damaged
 * lines are text, too few numbers and nothing at all, and the other deal files are missing.
 */
using Pyramid.Engine.Input;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Flow;

/// <summary>A winnable deal asked for from a damaged deal file is a random deal, and is shown as one.</summary>
public class DamagedDealFileTests
{
    [Theory]
    [InlineData("not a deal at all")]
    [InlineData("1 2 3")]
    [InlineData("")]
    public void A_random_deal_standing_in_for_a_winnable_one_is_labelled_random(string line)
    {
        var w = FlowWorld.Start(installed: new FakeInstalledData().Add("Board/0.board", line));

        Assert.Equal(DataManager.GameMode.Random, w.Data.Mode);

        // The opening deal and one asked for by Ctrl+N are checked apart, as both must be
        // labelled.
        w.App.Input.KeyDown(KeyCode.N, KeyModifiers.Control);
        w.Settle();
        Assert.Equal(DataManager.GameMode.Random, w.Data.Mode);
    }

    [Fact]
    public void A_good_deal_file_still_gives_winnable_deals()
    {
        var w = FlowWorld.Start();
        w.App.Input.KeyDown(KeyCode.N, KeyModifiers.Control);
        w.Settle();

        Assert.Equal(DataManager.GameMode.Win, w.Data.Mode);
        Assert.Equal(Deals.Pyramid(), w.Game.InitialDeal);
    }
}
