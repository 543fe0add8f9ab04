/*
 * Checks that a game written to a key-value store comes back as the same game, and that a finished
 * or damaged one does not. A test plays in one FlowWorld, then starts a second one on the same
 * store, which acts as a restart of the app. Snapshot reduces either world to a Position record,
 * so one equality check covers piles, counters, log and mode. The broken saves are written
 * straight into the store and must end in a new deal.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Flow.States;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Tests.Common;

namespace Pyramid.Game.Tests.Flow;

public class SavedGameFlowTests
{
    /// <summary>
    /// Undo and hint counts and the mode belong to the comparison because the cards alone would not
    /// show that they were lost.
    /// </summary>
    private sealed record Position(int Score, int Moves, int Undos, int Hints, string Log, string Removed, string Stock,
        string Waste, int Loop, DataManager.GameMode Mode);

    private static Position Snapshot(FlowWorld w)
    {
        var g = w.Game;
        string Ids(IEnumerable<Pyramid.Game.Table.Card> cards) => string.Join(' ', cards.Select(c => c.GetId()));
        return new Position(g.Scores, g.Moves, g.UndoCount, g.HintCount, g.GetUndoInfoStr(), Ids(g.DiscardPile.L) + "/" + Ids(g.DiscardPile.R),
            Ids(g.StockPile.L), Ids(g.StockPile.R), g.StockPile.Loop, w.Data.Mode);
    }

    /// <summary>
    /// Ends with a hint and an undo so that both counters are above zero when saved. The undo takes
    /// back the tap on slot 23, which leaves that card in the pyramid and the turned card on the
    /// waste.
    /// </summary>
    private static FlowWorld PlaySomeMoves(IKeyValueStore store)
    {
        var w = FlowWorld.Start(store: store);
        w.Tap(w.Slot(21));
        w.Settle();
        w.TurnStock();
        w.Settle();
        w.Tap(w.Slot(23));
        w.Settle();
        w.Game.Hint();
        w.Game.Undo();
        w.Settle();
        return w;
    }

    [Fact]
    public void Pausing_saves_the_game_and_the_next_start_restores_the_same_position_at_once()
    {
        var store = new MemoryKeyValueStore();
        var before = PlaySomeMoves(store);
        // Lets the game clock run on after the last move, so the exact time comparison below
        // depends on what the pause saved.
        before.Host.RunFor(1.37f);
        var time = before.Game.TimesSet;
        var position = Snapshot(before);
        before.App.Pause();

        var after = FlowWorld.Start(store: store, settle: false);
        // Stops at the first state after Init instead of settling: reaching Player directly proves
        // that no dealing animation ran, and the card positions below must already be final.
        Assert.True(after.Host.RunUntil(() => after.State is not (null or GameState.Init)));
        Assert.Equal(GameState.Player, after.State);
        Assert.Equal(position, Snapshot(after));
        Assert.Equal(time, after.Game.TimesSet);
        Assert.Equal(after.Game.PyramidPile.Pos(23), after.Slot(23).Rt.localPosition);
        Assert.Equal(after.Game.StockPile.PosR, after.WasteTop.Rt.localPosition);
    }

    [Fact]
    public void Every_completed_move_is_saved_so_a_killed_game_comes_back_without_a_pause()
    {
        var store = new MemoryKeyValueStore();
        var before = PlaySomeMoves(store);
        var position = Snapshot(before);

        var after = FlowWorld.Start(store: store);
        Assert.Equal(position, Snapshot(after));
        // Without a pause the saved time dates from an earlier save, so it may lag behind the
        // first world's clock but must not be zero or ahead of it.
        Assert.InRange(after.Game.TimesSet, 0.01f, before.Game.TimesSet);
    }

    [Fact]
    public void A_won_game_is_saved_as_no_game_and_the_next_start_deals_afresh()
    {
        var store = new MemoryKeyValueStore();
        var w = FlowWorld.Start(store: store);
        foreach (var slot in Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }
        w.App.Pause();
        Assert.False(w.Data.HaveData);

        var next = FlowWorld.Start(store: store);
        Assert.Equal((0, 0), (next.Game.Moves, next.Game.Scores));
        Assert.Empty(next.Game.DiscardPile.L);
    }

    [Fact]
    public void Cards_replayed_onto_the_discard_pile_of_a_restored_game_lose_the_covered_tint()
    {
        var store = new MemoryKeyValueStore();
        var before = FlowWorld.Start(store: store);
        // Past the bottom row: the later taps remove cards that were covered when the deal was laid out.
        var taps = Deals.PyramidWinningTaps;
        foreach (var slot in taps.Take(8))
        {
            before.Tap(before.Slot(slot));
            before.Settle();
        }
        before.App.Pause();

        var after = FlowWorld.Start(store: store);
        var discarded = after.Game.DiscardPile.L.Concat(after.Game.DiscardPile.R).ToList();
        // Eight taps that discard 15 cards are seven pairs and one single King. The count also
        // keeps the check below from passing on an empty list.
        Assert.Equal(15, discarded.Count);
        Assert.All(discarded, c => Assert.False(c.IsGray, $"card {c.GetId()} keeps the covered tint"));

        foreach (var slot in taps.Skip(8))
        {
            after.Tap(after.Slot(slot));
            after.Settle();
        }
        Assert.Equal(GameState.GameWin, after.State);
        Assert.All(after.Game.AllCards, c => Assert.False(c.IsGray, $"card {c.GetId()} is grey in the win animation"));
    }

    [Fact]
    public void Pausing_during_the_start_up_saves_nothing()
    {
        var store = new MemoryKeyValueStore();
        var w = FlowWorld.Start(store: store, settle: false);
        // One frame leaves the flow in Init, before a deal exists; neither the pause nor the quit
        // may then mark the store as holding a game.
        w.Host.Step();
        Assert.Equal(GameState.Init, w.State);
        w.App.Pause();
        w.App.Quit();
        Assert.False(store.HasKey(GameStrings.HAVE_DATA));
    }

    /// <summary>
    /// The first three rows damage the deal under an empty log: 51 ids, a 6 in place of the 5, and
    /// spaces where line breaks belong. The other four keep a good deal and damage the log. In the
    /// fifth row the first log line is well formed and the second is not, so one bad line must sink
    /// the whole save.
    /// </summary>
    public static TheoryData<string, string> BrokenSaves()
    {
        var good = string.Join('\n', Deals.Pyramid());
        return new TheoryData<string, string>
        {
            { string.Join('\n', Deals.Pyramid().Take(51)), "" },
            { string.Join('\n', Deals.Pyramid().Select(id => id == 5 ? 6 : id)), "" },
            { good.Replace("\n", " "), "" },
            { good, "7|1" },
            { good, "0|21 22\n0|zz 1" },
            // Slots 0 and 1 are covered at the start.
            { good, "0|0 1" },
            // The stock has cards left: a turn cannot be a recycle.
            { good, "1|1" },
        };
    }

    [Theory]
    [MemberData(nameof(BrokenSaves))]
    public void A_saved_game_that_does_not_hold_together_is_dropped_with_a_log_line_and_a_new_deal_is_dealt(string brand, string undo)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.LAUNCHCOUNT, 3);
        store.SetInt(GameStrings.HAVE_DATA, 1);
        // Random mode, 4 moves and 700 points all differ from the Win mode and zeros expected
        // below, so anything left over from the dropped save would show.
        store.SetInt(GameStrings.GAME_MODE, (int)DataManager.GameMode.Random);
        store.SetString(GameStrings.INITIAL_BRAND, brand);
        store.SetString(GameStrings.UNDO_INFO, undo);
        store.SetInt(GameStrings.CURRENT_MOVES, 4);
        store.SetInt(GameStrings.CURRENT_SCORE, 700);

        using var log = new LogCapture();
        var w = FlowWorld.Start(store: store);

        Assert.Contains(log.Lines, l => l.StartsWith("The saved game cannot be restored"));
        Assert.Equal(GameState.Player, w.State);
        Assert.Equal((0, 0), (w.Game.Moves, w.Game.Scores));
        Assert.Equal(Deals.Pyramid(), w.Game.InitialDeal);
        Assert.Equal(DataManager.GameMode.Win, w.Data.Mode);
    }
}
