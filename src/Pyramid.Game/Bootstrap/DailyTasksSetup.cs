using Pyramid.Game.DailyTasks;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;

namespace Pyramid.Game.Bootstrap;

/// <summary>Installs the daily task controller for the players in the task experiment group only.</summary>
public static class DailyTasksSetup
{
    /// <summary>
    /// When "TASK_TEST" is 1, makes the controller, puts it in place of the task seam, lets it hear
    /// every win and stores its progress whenever the game is paused or quits; otherwise the
    /// reports go nowhere and it returns null.
    /// </summary>
    public static DailyTaskController? Install(DataManager data, FlowEvents events, TaskContext? context = null)
    {
        if (data.TaskTest != 1)
        {
            // Outside the experiment group the game reports to nobody.
            GameServices.Instance.DailyTasks = new NullDailyTasks();
            return null;
        }
        var tasks = new DailyTaskController(data, context);
        GameServices.Instance.DailyTasks = tasks;
        // A win is raised on every win (the calendar ignores the other modes), once the win bonus
        // is in the score; nothing the tasks read changes after it.
        events.Won += tasks.CheckOnGameWin;
        events.Saving += tasks.SaveTaskData;
        return tasks;
    }
}
