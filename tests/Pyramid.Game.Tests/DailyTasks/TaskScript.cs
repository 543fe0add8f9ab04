/*
 * Turns a short text into table changes and task events, so that a test can state a whole game in
 * one line. The first Run parses the steps: settings change the FakeTaskGame directly, while play,
 * undo, start, win and lose go to the send callback. The other two overloads supply that callback,
 * one for a single DailyTask and one for an IDailyTasks controller. Steps run strictly from left
 * to right, so a setting must stand before the event that should see it.
 */
using System.Globalization;
using Pyramid.Game.DailyTasks;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Services;
using Pyramid.Game.Table.Actions;

namespace Pyramid.Game.Tests.DailyTasks;

/// <summary>
/// Plays a script of events at a listener, one step per ';': "play 105 19" (a match, logged as
/// a match), "play" (any match), "undo a b", "stock" (a stock turn in the log), "start", "win",
/// "lose", and deal settings "t=", "row=", "loop=", "moves=", "score=", "mode=", "hint", "undoused".
/// </summary>
public static class TaskScript
{
    public static void Run(string script, FakeTaskGame game, Action<string, int, int> send)
    {
        foreach (var raw in script.Split(';', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var words = raw.Split(' ');
            // For "row=3" the value is "3" and the switch key is "row"; a step without '=' is
            // keyed by its first word.
            var value = raw.Contains('=') ? raw[(raw.IndexOf('=') + 1)..] : "";
            int Int(string s) => int.Parse(s, CultureInfo.InvariantCulture);
            switch (raw.Contains('=') ? raw[..raw.IndexOf('=')] : words[0])
            {
                case "play":
                    // Logged before the event is sent, so a task that looks at Actions during
                    // CheckOnPlay already finds this match there.
                    game.Log.Add(ActionType.Play);
                    // Missing numbers become 0 and 11, so "play" sends (0, 11) and "play 105"
                    // sends (105, 11).
                    send("play", words.Length > 1 ? Int(words[1]) : 0, words.Length > 2 ? Int(words[2]) : 11);
                    break;
                case "undo":
                    // Needs both numbers, as there are no defaults here, and leaves the action log
                    // as it was.
                    send("undo", Int(words[1]), Int(words[2]));
                    break;
                // Only the log changes; no event is sent for a stock turn.
                case "stock": game.Log.Add(ActionType.Standby); break;
                case "start": send("start", 0, 0); break;
                case "win": send("win", 0, 0); break;
                case "lose": send("lose", 0, 0); break;
                case "t": game.Times = Int(value); break;
                case "row": game.CurrentRow = Int(value); break;
                case "loop": game.StockLoop = Int(value); break;
                case "moves": game.Moves = Int(value); break;
                case "score": game.Scores = Int(value); break;
                case "mode": game.Mode = Enum.Parse<DataManager.GameMode>(value); break;
                case "hint": game.HintCount += 1; break;
                case "undoused": game.IsUndo = true; break;
                default: throw new ArgumentException("unknown step " + raw);
            }
        }
    }

    public static void Run(string script, FakeTaskGame game, DailyTask task) =>
        Run(script, game, (e, a, b) =>
        {
            switch (e)
            {
                case "play": task.CheckOnPlay(a, b); break;
                case "undo": task.CheckOnUndoPlay(a, b); break;
                case "start": task.CheckOnGameStart(); break;
                case "win": task.CheckOnGameWin(); break;
                case "lose": task.CheckOnGameLose(); break;
            }
        });

    public static void Run(string script, FakeTaskGame game, IDailyTasks tasks) =>
        Run(script, game, (e, a, b) =>
        {
            switch (e)
            {
                case "play": tasks.CheckOnPlay(a, b); break;
                case "undo": tasks.CheckOnUndoPlay(a, b); break;
                case "start": tasks.CheckOnGameStart(); break;
                case "win": tasks.CheckOnGameWin(); break;
                case "lose": tasks.CheckOnGameLose(); break;
            }
        });
}
