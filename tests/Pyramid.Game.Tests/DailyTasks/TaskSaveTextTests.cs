/*
 * Pins the text form in which daily tasks are stored: a 0/1 collected flag, an underscore, the
 * count, then any extra numbers separated by blanks. Each test builds a task, passes it through
 * Ready for its context, and then reads or saves text. TryRead reports whether a text is well
 * formed, while Read takes what it can and uses zero for the rest.
 */
using Pyramid.Game.DailyTasks;

namespace Pyramid.Game.Tests.DailyTasks;

public class TaskSaveTextTests
{
    private static T Ready<T>(T task) where T : DailyTask
    {
        task.Context = new TaskContext { Game = new FakeTaskGame(), Random = new Random(3), Translate = key => key };
        return task;
    }

    /// <summary>
    /// Holds factories instead of tasks, so each case reads its text into a newly made task.
    /// </summary>
    public static TheoryData<Func<DailyTask>, string> Texts => new()
    {
        { () => new WinGameTask(8, 120, 1, 3), "1_3" },
        { () => new WinStreakTask(15, 200, 2, 3), "0_1" },
        { () => new EliminateCardSuitTask(10, 150, 20), "0_7 2" },
        { () => new EliminateCardRankTask(10, 150, 10), "1_10 12" },
        { () => new EliminateCardMatchRedBlackTask(12, 170, 10), "0_4 1" },
        { () => new EliminateCardMatchStockTask(10, 150, 5), "0_2" },
        { () => new MatchRunWinTask(10, 150, 3), "1_1" },
        { () => new MatchCardsPlayTask(12, 170), "0_0 5 32 1" },
        { () => new TimeEliminatePlayTask(12, 170, 25, 5), "0_0 -2" },
        { () => new TimeEliminateLinePlayTask(12, 170, 30, 6), "0_0 1" },
        { () => new LoopEliminateLinePlayTask(15, 200, 0, 5), "0_1 1 4" },
        { () => new LoopWinPlayTask(15, 200, 1), "0_0 0 2" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void A_stored_text_reads_back_into_the_same_text(Func<DailyTask> make, string text)
    {
        var task = Ready(make());
        Assert.True(task.TryRead(text));
        Assert.Equal(text, task.Save());
    }

    [Fact]
    public void Reading_a_win_task_text_restores_the_collected_flag_and_the_count()
    {
        var task = Ready(new WinGameTask(8, 120, 1, 3));
        task.Read("1_3");
        Assert.True(task.Awarded);
        Assert.Equal(3, task.Now);
        // An empty text must clear the earlier state, not leave 1_3 in place.
        task.Read("");
        Assert.False(task.Awarded);
        Assert.Equal(0, task.Now);
    }

    [Fact]
    public void A_suit_task_saves_its_count_after_the_flag_and_its_suit_after_a_space()
    {
        var task = Ready(new EliminateCardSuitTask(10, 150, 20));
        task.Init();
        // Set after Init, so the saved numbers are these, whatever Init put there.
        task.Suit = 2;
        task.Now = 7;
        Assert.Equal("0_7 2", task.Save());
    }

    /// <summary>
    /// For a suit task these fail in turn on: no underscore, no count, a count that is no number, a
    /// missing suit, suit 9, and flag 2.
    /// </summary>
    [Theory]
    [InlineData("x")]
    [InlineData("1")]
    [InlineData("1_x 2")]
    [InlineData("1_3")]
    [InlineData("1_3 9")]
    [InlineData("2_3 1")]
    public void A_malformed_text_is_reported(string text)
    {
        var task = Ready(new EliminateCardSuitTask(10, 150, 20));
        Assert.False(task.TryRead(text));
    }

    [Fact]
    public void An_unparsable_piece_reads_as_zero()
    {
        var task = Ready(new EliminateCardSuitTask(10, 150, 20));
        // TryRead refuses this same text; Read keeps the good pieces around the bad count.
        task.Read("1_x 2");
        Assert.True(task.Awarded);
        Assert.Equal(0, task.Now);
        Assert.Equal(2, task.Suit);
    }
}
