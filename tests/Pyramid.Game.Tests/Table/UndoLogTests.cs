/*
 * Checks the log of moves: its text form, reading it back, undoing from it and restoring a saved
 * game. A record is "0|a b" for cards removed from places a and b, "1|0" for a turn and "1|1" for
 * a recycle; places are slots 0 to 27, -1 for the stock top and -2 for the waste top.
 * GetUndoInfoStr writes the records, ReadAction parses one, and DataGame replays them all on the
 * saved deal.
 */
using Pyramid.Game.Table.Actions;
using Pyramid.Game.Tests.Common;
using static Pyramid.Game.Tests.Table.Deals;
using Pyramid.Game.Table;

namespace Pyramid.Game.Tests.Table;

public class UndoLogTests
{
    [Fact]
    public void The_log_text_is_one_record_per_move_joined_by_line_feeds()
    {
        var world = new TableWorld();
        // After one turn the waste top is a 6, matched with the 7 in slot 27.
        world.Deal(Make(new Dictionary<int, int> { [27] = Id(7) }, Id(6)));
        world.Turn();
        world.Match(world.PyramidPile[27]!, world.StockPile.R[^1]);
        // AddAction only records, so these two entries can be added for their text although the
        // table could not play them here.
        world.Game.AddAction(new ActionStandby(true));
        world.Game.AddAction(new ActionPlay(27, -3));
        Assert.Equal("1|0\n0|27 -2\n1|1\n0|27 -3", world.Game.GetUndoInfoStr());
    }

    [Theory]
    [InlineData("0|21 -1")]
    [InlineData("0|0 -3")]
    [InlineData("0|-2 -1")]
    [InlineData("1|0")]
    [InlineData("1|1")]
    public void A_record_reads_back_to_the_same_text(string record) =>
        Assert.Equal(record, TableGame.ReadAction(record)!.ToData());

    /// <summary>
    /// In turn these are an unknown kind, a missing second place, a place that is no number, a turn
    /// flag other than 0 or 1, a slot past the last one (27), and no text at all.
    /// </summary>
    [Theory]
    [InlineData("2|0")]
    [InlineData("0|21")]
    [InlineData("0|x 1")]
    [InlineData("1|7")]
    [InlineData("0|28 -1")]
    [InlineData("")]
    public void An_unreadable_record_is_logged_and_gives_no_action(string record)
    {
        using var log = new LogCapture();
        Assert.Null(TableGame.ReadAction(record));
        Assert.Contains(log.Lines, l => l.StartsWith("Read action erro"));
    }

    [Fact]
    public void The_undo_button_follows_the_log()
    {
        var world = new TableWorld();
        world.Deal(Make());
        // The placeholder bar keeps the last state it was given, which the cast makes readable.
        var bar = (Pyramid.Game.Services.NullBottomPanel)world.Services.BottomPanel;
        Assert.True(bar.UndoDisabled);
        world.Turn();
        Assert.False(bar.UndoDisabled);
        world.UndoLast();
        Assert.True(bar.UndoDisabled);
    }

    [Fact]
    public void Undo_goes_to_the_controller_only_while_playing_with_a_move_to_undo()
    {
        var world = new TableWorld();
        world.Deal(Make());
        // The first call finds an empty log and the second comes while play is locked; only the
        // third meets both conditions, so one command and a count of one are expected.
        world.Game.Undo();
        world.Turn();
        world.Game.CanPlay = false;
        world.Game.Undo();
        world.Game.CanPlay = true;
        world.Game.Undo();
        Assert.Equal(new[] { "Undo" }, world.Commands.Calls);
        Assert.Equal(1, world.Game.UndoCount);
    }

    [Fact]
    public void Undoing_a_King_alone_pops_only_the_left_discard_list()
    {
        var world = new TableWorld();
        world.Deal(Make(new Dictionary<int, int> { [21] = Id(1), [22] = Id(12), [23] = Id(13) }));
        // A match puts its first card on the left list and the partner on the right, while a King
        // goes left only. The lists are therefore 1, 13 and 12 before the undo, which must leave
        // the 12 alone.
        world.Match(world.PyramidPile[21]!, world.PyramidPile[22]!);
        world.King(world.PyramidPile[23]!);
        Assert.Equal(Id(13), world.DiscardPile.L[^1].GetId());
        Assert.Equal(Id(12), world.DiscardPile.R[^1].GetId());
        world.UndoLast();
        Assert.Equal(new[] { Id(1) }, world.DiscardPile.L.Select(c => c.GetId()));
        Assert.Equal(new[] { Id(12) }, world.DiscardPile.R.Select(c => c.GetId()));
    }

    [Fact]
    public void A_saved_game_is_rebuilt_from_its_deal_and_log()
    {
        var world = new TableWorld();
        var deal = Make(new Dictionary<int, int> { [27] = Id(7), [21] = Id(13) }, Id(6), Id(5));
        world.Deal(deal);
        // The three moves cover a turn, a match of slot and waste (7 and 6) and a lone King, so
        // the replay has to handle each of them.
        world.Turn();
        world.Match(world.PyramidPile[27]!, world.StockPile.R[^1]);
        world.King(world.PyramidPile[21]!);
        var text = world.Game.GetUndoInfoStr();

        // The new world has its own empty store, so whatever it shows can come only from the deal
        // and the log text handed over below.
        var restored = new TableWorld();
        restored.Data.SaveInitialDeal(deal);
        restored.Data.UndoInfoStr = text;
        Assert.True(restored.Game.DataGame());
        Assert.Equal(text, restored.Game.GetUndoInfoStr());
        Assert.Equal(world.StockPile.L.Select(c => c.GetId()), restored.StockPile.L.Select(c => c.GetId()));
        Assert.Equal(world.StockPile.R.Select(c => c.GetId()), restored.StockPile.R.Select(c => c.GetId()));
        Assert.Equal(world.DiscardPile.L.Select(c => c.GetId()), restored.DiscardPile.L.Select(c => c.GetId()));
        Assert.Equal(world.PyramidPile.CanMove.Select(c => c.GetId()), restored.PyramidPile.CanMove.Select(c => c.GetId()));
        Assert.Equal(world.StockPile.RefCards.Select(c => c.GetId()), restored.StockPile.RefCards.Select(c => c.GetId()));
    }

    /// <summary>
    /// The first case has a deal of three cards. The others keep a full deal but spoil the log: a
    /// legal 4 and 9 followed by an unreadable record, a recycle while the stock is still full, the
    /// covered apex, two 4s that do not make 13, and a waste card before any turn.
    /// </summary>
    [Theory]
    [InlineData("0\n1\n2", "")]
    [InlineData(null, "0|21 -1\n9|9")]
    [InlineData(null, "1|1")]
    [InlineData(null, "0|0 -3")]
    [InlineData(null, "0|21 22")]
    [InlineData(null, "0|21 -2")]
    public void A_saved_game_that_does_not_hold_together_is_discarded_for_a_new_deal(string? brand, string undo)
    {
        var world = new TableWorld();
        if (brand is null)
            world.Data.SaveInitialDeal(Make(new Dictionary<int, int> { [21] = Id(4), [22] = Id(4, 1) }, Id(9)));
        else
            world.Data.Store.SetString("INITIAL_BRAND", brand);
        world.Data.UndoInfoStr = undo;
        // Set to true first, so that finding it false afterwards shows the failed restore cleared
        // it.
        world.Data.HaveData = true;
        using var log = new LogCapture();

        Assert.False(world.Game.DataGame());

        Assert.Contains(log.Lines, l => l.StartsWith("The saved game cannot be restored"));
        Assert.False(world.Data.HaveData);
        Assert.Empty(world.Game.Actions);
        // A rejected save must still leave a playable table: 28 cards in the pyramid, 24 in the
        // stock and 52 different ones in the deal.
        Assert.Equal(28, Enumerable.Range(0, 28).Count(s => world.PyramidPile[s] is not null));
        Assert.Equal(24, world.StockPile.L.Count);
        Assert.Equal(52, world.Game.InitialDeal.Distinct().Count());
    }
}
