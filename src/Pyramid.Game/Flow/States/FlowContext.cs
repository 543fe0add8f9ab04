using Pyramid.Game.Table;

namespace Pyramid.Game.Flow.States;


/// <summary>What the states of a deal share: the table, the frame time and the saving of the game.</summary>
public sealed class FlowContext(TableGame game, Func<float> deltaTime, Action saveGame)
{
    public TableGame Game { get; } = game;

    /// <summary>Seconds since the previous frame.</summary>
    public float DeltaTime => deltaTime();

    /// <summary>Writes the game in progress to the store.</summary>
    public void SaveGame() => saveGame();

    /// <summary>Books a win in the daily record; set once the daily calendar is part of the game.</summary>
    public Action? OnDailyWin { get; set; }
}
