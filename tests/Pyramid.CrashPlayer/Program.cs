// Starts the game headless on the player's data in FOLDER (a saved game of DEAL comes back),
// plays the moves and quits as the window's close button would. With DIE_AT > 0 it kills itself
// at once after the DIE_AT-th durable commit made by the moves; otherwise it prints how many
// commits they made. The crash-point tests run it once for every commit.
using System.Diagnostics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.Services;

if (args.Length < 3 || !int.TryParse(args[2], out var dieAt))
{
    Console.Error.WriteLine("usage: Pyramid.CrashPlayer FOLDER \"DEAL\" DIE_AT [MOVE…]   (a move as in pyramid-tool play, ctrl+n, or start-tasks)");
    return 2;
}

Log.WriteToConsole = false;
var dying = new DieAtCommit(dieAt);
var store = SqliteKeyValueStore.Open(args[0], dying);
var deal = args[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray();
var session = PlaySession.Start(deal, 0, store);
dying.Armed = true;
foreach (var move in args.Skip(3))
{
    switch (move)
    {
        case "ctrl+n":
            session.Press(KeyCode.N, KeyModifiers.Control);
            break;
        case "start-tasks":
            // A task day begins, as when the task panel first opens.
            if (GameServices.Instance.DailyTasks is DailyTaskController tasks) tasks.RefreshAllData();
            break;
        default:
            var state = session.Apply(move);
            if (!state.Accepted)
            {
                Console.Error.WriteLine($"move {move} was not accepted: {state.Error}");
                return 3;
            }
            break;
    }
}
session.Quit();
(store as IDisposable)?.Dispose();
Console.WriteLine($"commits {dying.Commits}");
return 0;
