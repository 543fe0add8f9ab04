using Pyramid.Game.PlayerData;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.DailyTasks;

/// <summary>What the tasks read of the deal being played when an event reaches them.</summary>
public interface ITaskGame
{
    DataManager.GameMode Mode { get; }

    /// <summary>Elapsed play time in whole seconds.</summary>
    int Times { get; }

    int Moves { get; }

    int Scores { get; }

    /// <summary>Hints used in this deal.</summary>
    int HintCount { get; }

    /// <summary>Whether an undo was used in this deal.</summary>
    bool IsUndo { get; }

    /// <summary>Lowest row still holding pyramid cards: 7 at the deal, 0 when the pyramid is empty.</summary>
    int CurrentRow { get; }

    /// <summary>The stock's remaining recycle allowance.</summary>
    int StockLoop { get; }

    /// <summary>The deal's undo log, oldest first.</summary>
    IReadOnlyList<ActionType> Actions { get; }
}
