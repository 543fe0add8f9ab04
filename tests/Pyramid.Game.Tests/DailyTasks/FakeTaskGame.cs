/*
 * Gives daily tasks a table state made of plain settable values, so a test can put a task in any
 * situation without dealing or playing a game.
 */
using Pyramid.Game.DailyTasks;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Tests.DailyTasks;

/// <summary>A deal the tests set by hand.</summary>
public sealed class FakeTaskGame : ITaskGame
{
    public DataManager.GameMode Mode { get; set; } = DataManager.GameMode.Win;
    public int Times { get; set; }
    public int Moves { get; set; }
    public int Scores { get; set; }
    public int HintCount { get; set; }
    public bool IsUndo { get; set; }
    public int CurrentRow { get; set; } = 7;
    public int StockLoop { get; set; }
    /// <summary>
    /// Actions returns this same list, so an entry added here is visible to a task at once.
    /// </summary>
    public List<ActionType> Log { get; } = new();
    public IReadOnlyList<ActionType> Actions => Log;
}
