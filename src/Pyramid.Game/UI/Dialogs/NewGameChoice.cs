using Pyramid.Engine.Logging;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.UI.Core;
using Pyramid.Game.Table;

namespace Pyramid.Game.UI.Dialogs;

/// <summary>The four choices of the new game chooser and when one may start without a warning.</summary>
public static class NewGameChoice
{
    public const string WinGame = "WinGame";
    public const string RandomGame = "RandomGame";
    public const string RePlayGame = "RePlayGame";
    public const string DayGame = "DayGame";

    public static bool IsChoice(string name) => name is WinGame or RandomGame or RePlayGame or DayGame;

    /// <summary>
    /// Leaving the deal on the table costs nothing: none is being played, it is untouched (no move
    /// and no undo yet), or it is stuck.
    /// </summary>
    public static bool NothingWouldBeLost(bool playing, int moves, bool isUndo, bool isDead) =>
        !playing || (moves <= 0 && !isUndo) || isDead;

    /// <summary><see cref="NothingWouldBeLost(bool, int, bool, bool)"/> for the table of the running world.</summary>
    public static bool NothingWouldBeLost()
    {
        var game = TableGame.Instance;
        if (game is null) return true;
        return NothingWouldBeLost(game.Playing, game.Moves, DataManager.Instance.IsUndo, game.IsDead);
    }

    /// <summary>Closes every panel and starts the choice named <paramref name="from"/>.</summary>
    public static void Start(string from)
    {
        var ui = UIManager.Instance;
        ui?.CloseAll();
        var commands = GameServices.Instance.Commands;
        switch (from)
        {
            case WinGame:
                commands.NewWinGame();
                break;
            case RandomGame:
                commands.NewRandomGame();
                break;
            case RePlayGame:
                commands.Replay();
                break;
            case DayGame:
                ui?.UiDaily?.Show();
                break;
            default:
                Log.Error("new game choice erro :" + from);
                break;
        }
    }
}
