/*
 * Runs deal codes through the whole game: copying one from the table, playing a typed one, and
 * finding it again after a restart. PlayDealCode returns null when the deal was accepted and a
 * non-null result when it was refused.
 */
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Storage;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.Tests.Flow;

public class DealCodeFlowTests
{
    [Fact]
    public void Ctrl_C_copies_the_code_of_the_winnable_deal_on_the_table()
    {
        var w = FlowWorld.Start();
        var clipboard = new RecordingPlatformServices();
        // Set after Start and before the key press, so the copy lands in this recorder.
        GameServices.Instance.Platform = clipboard;

        w.App.Input.KeyDown(KeyCode.C, KeyModifiers.Control);

        Assert.Equal(DealCode.Winnable(0, 0), w.Game.DealCode);
        Assert.Equal(w.Game.DealCode.ToString(), clipboard.Clipboard);
        Assert.Equal(clipboard.Clipboard, w.Store.GetString(DataManager.DealCodeKey, ""));
    }

    [Fact]
    public void A_random_deal_is_named_by_its_seed_and_its_code_deals_it_again()
    {
        var w = FlowWorld.Start();
        w.Controller.NewRandomGame();
        w.Settle();

        Assert.Equal(DealKind.Random, w.Game.DealCode.Kind);
        // Works the deal out again from the code alone and compares it with the table.
        Assert.Equal(w.Game.InitialDeal, DealCodes.DealOf(w.Game.DealCode, out _));
    }

    [Fact]
    public void A_code_deals_its_deal_at_once_and_a_restart_keeps_the_code()
    {
        var store = new MemoryKeyValueStore();
        var w = FlowWorld.Start(store: store);
        var code = DealCode.Random(5).ToString().ToLowerInvariant();

        Assert.Null(w.Controller.PlayDealCode(code));
        w.Settle();
        // One stock turn makes the move count 1, which lets the last assert tell a resumed game
        // from the same deal dealt afresh.
        w.TurnStock();
        w.Settle();
        Assert.Equal(Board.GetRandomBoard(5), w.Game.InitialDeal);
        Assert.Equal(DataManager.GameMode.Random, w.Data.Mode);
        w.App.Pause();

        var after = FlowWorld.Start(store: store);
        Assert.Equal(DealCode.Random(5), after.Game.DealCode);
        Assert.Equal(1, after.Game.Moves);
    }

    [Theory]
    [InlineData("Q1-123")]
    [InlineData("W0-1")]
    public void A_code_that_names_no_deal_changes_nothing(string text)
    {
        var w = FlowWorld.Start();
        w.TurnStock();
        w.Settle();
        // A copy, so a change to the game's own deal could not go unnoticed.
        var deal = w.Game.InitialDeal.ToArray();
        // "W0-1…": line 1 of a win file that has one line.
        if (text == "W0-1")
            text = DealCode.Winnable(0, 1).ToString();

        Assert.NotNull(w.Controller.PlayDealCode(text));
        w.Settle();
        Assert.Equal(deal, w.Game.InitialDeal);
        Assert.Equal(1, w.Game.Moves);
    }
}
