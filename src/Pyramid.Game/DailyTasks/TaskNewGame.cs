using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.DailyTasks;

/// <summary>The play button of a task: warns before a deal in progress is abandoned, else starts the game.</summary>
public static class TaskNewGame
{
    public const string WinGame = NewGameChoice.WinGame;
    public const string RandomGame = NewGameChoice.RandomGame;
    public const string DayGame = NewGameChoice.DayGame;

    public static void Start(string from)
    {
        var ui = UIManager.Instance;
        if (!DataManager.Instance.OpenedNewGameTip && !NewGameChoice.NothingWouldBeLost()
            && ui?.GetPanel<UINewGameTipPanel>(UIPanelType.newgametip) is { } tip)
        {
            tip.From = from;
            ui.Open(UIPanelType.newgametip);
            return;
        }
        NewGameChoice.Start(from);
    }
}
