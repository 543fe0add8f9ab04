namespace Pyramid.Game.PlayerData;

public sealed partial class DataManager
{
    /// <summary>The kind of deal being played ("GAME_MODE"); <see cref="Any"/> only appears in task conditions.</summary>
    public enum GameMode
    {
        Win = 0,
        Random = 1,
        Daily = 2,
        Any = 3,
    }
}
