/*
 * Runs daily tasks against a real table built by FlowWorld in place of the fake game. One test
 * plays a match and undoes it, the other wins a whole deal, and both read the task counters
 * afterwards. Install comes before RefreshAllData, and both before the first tap, so that the
 * slots hold known tasks when events arrive.
 */
using Pyramid.Game.Bootstrap;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Flow;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.DailyTasks;

public class DailyTaskTableTests
{
    [Fact]
    public void A_match_on_the_table_and_its_undo_reach_the_slot_tasks()
    {
        var w = FlowWorld.Start();
        w.Data.TaskTest = 1;
        var tasks = DailyTasksSetup.Install(w.Data, new FlowEvents(),
            new TaskContext { Game = new TableTaskGame(), Random = new FixedRandom(3), Translate = k => k })!;
        tasks.RefreshAllData();
        var suit = (EliminateCardSuitTask)tasks.Task(0);
        var quick = (TimeEliminatePlayTask)tasks.Task(1);
        var ace = w.Slot(21);
        // Aims the task at the suit of the card about to be tapped, whatever the deal put there.
        suit.Suit = ace.GetId() / 13;

        w.Tap(ace);
        w.Settle();
        // One tap removes a pair, and both of its cards are of the chosen suit.
        Assert.Equal(2, suit.Now);
        Assert.Equal(1, quick.C);

        w.Game.Undo();
        w.Settle();
        Assert.Equal(0, suit.Now);
        Assert.Equal(0, quick.C);
    }

    [Fact]
    public void Winning_the_deal_on_the_table_counts_for_the_win_tasks()
    {
        var w = FlowWorld.Start();
        w.Data.TaskTest = 1;
        // Passes the running controller's own events, because the win is to be heard from the game
        // flow.
        var tasks = DailyTasksSetup.Install(w.Data, w.Controller.Events,
            new TaskContext { Game = new TableTaskGame(), Random = new FixedRandom(1), Translate = k => k })!;
        tasks.RefreshAllData();
        var win = (WinGameTask)tasks.Task(0);
        Assert.Equal(0, win.Mode);

        foreach (var slot in Flow.Deals.PyramidWinningTaps)
        {
            w.Tap(w.Slot(slot));
            w.Settle();
        }

        Assert.Equal(GameState.GameWin, w.State);
        Assert.Equal(1, win.Now);
        Assert.True(tasks.HaveAward);
    }
}
