/*
 * Reads the current table and player data afresh on every access and keeps no state. Without a
 * table, the numbers it supplies are 0 and the action list is empty.
 */
using Pyramid.Game.PlayerData;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

using Pyramid.Game.Table;

/// <summary>The running table and the player data, as the tasks read them.</summary>
public sealed class TableTaskGame : ITaskGame
{
    private static TableGame? Table => TableGame.Instance;

    public DataManager.GameMode Mode => DataManager.Instance.Mode;

    public int Times => Table?.Times ?? 0;

    public int Moves => Table?.Moves ?? 0;

    public int Scores => Table?.Scores ?? 0;

    public int HintCount => Table?.HintCount ?? 0;

    public bool IsUndo => DataManager.Instance.IsUndo;

    public int CurrentRow => Table?.CurrentRow ?? 0;

    public int StockLoop => Table?.StockPile.Loop ?? 0;

    /// <summary>
    /// Builds a new list on each read, so keep the result when using it repeatedly.
    /// </summary>
    public IReadOnlyList<ActionType> Actions => Table?.Actions.Select(a => a.Type).ToList() ?? [];
}
