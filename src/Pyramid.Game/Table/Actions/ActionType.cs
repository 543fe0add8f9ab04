namespace Pyramid.Game.Table.Actions;

public enum ActionType
{
    /// <summary>A match: a pair, or a King alone.</summary>
    Play = 0,

    /// <summary>A turn of the stock.</summary>
    Standby = 1,
}
