/*
 * Reads a handful of keys from the player's SQLite store, rebuilds the position by replaying the
 * logged moves on the saved deal, and asks the fast solver for a line from there. Read fetches the
 * keys; the action in Build does the rest in sequence. Without a readable store or a deal it stops
 * with exit code 2, while a bad move log or one that does not fit only drops the moves and goes on
 * from the start of the deal. A winnable position exits with 0, an unwinnable or undecided one
 * with 1.
 */
using System.CommandLine;
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Storage;
using Pyramid.Game.Deals;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Solving;
using Pyramid.Solver;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Cli;

/// <summary><c>current</c>: the deal of the player's saved game: its code, its line, and the best
/// line of play from the position reached. The store is only read, so the game may be running.</summary>
public static class CurrentCommand
{
    public static Command Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "the player's data folder (default: as the game finds it)" };
        var command = new Command("current", "Show the code, the deal line and the best line of the player's saved game.") { dataDir };
        command.SetAction(parse =>
        {
            string folder = UserDataFolder.Resolve(parse.GetValue(dataDir));
            string path = Path.Combine(folder, "prefs.db");
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"no saved game: {path} does not exist");
                return 2;
            }
            Dictionary<string, string> keys;
            try
            {
                keys = Read(path, GameStrings.INITIAL_BRAND, GameStrings.UNDO_INFO, GameStrings.GAMEDATA_DIFFICULT, GameStrings.HAVE_DATA, DataManager.DealCodeKey);
            }
            catch (SqliteException e)
            {
                Console.Error.WriteLine($"cannot read {path}: {e.Message}");
                return 2;
            }
            // The deal is the one value the command cannot do without, as both the replay and the
            // solver work on it.
            if (!keys.TryGetValue(GameStrings.INITIAL_BRAND, out string? brand) || !SavedGame.TryParseInitialDeal(brand, out int[] deal))
            {
                Console.Error.WriteLine("the player's data holds no deal");
                return 2;
            }
            // A missing value, a non-number or a number outside 0..2 falls back to 0: "2" gives 2,
            // "3" gives 0. The difficulty matters beyond display, as it sets the recycles the
            // replay starts with.
            int difficulty = keys.TryGetValue(GameStrings.GAMEDATA_DIFFICULT, out string? d) && int.TryParse(d, out int v) && v is >= 0 and <= 2 ? v : 0;
            var records = new List<UndoRecord>();
            // Without the exact value "1" the move log is not looked at, and the position shown is
            // the deal as dealt.
            bool playing = keys.GetValueOrDefault(GameStrings.HAVE_DATA) == "1";
            if (playing)
            {
                if (SavedGame.TryParseUndoInfo(keys.GetValueOrDefault(GameStrings.UNDO_INFO, ""), out List<UndoRecord> logged))
                {
                    records = logged;
                }
                else
                {
                    Console.Error.WriteLine("the saved game's move log is unreadable; showing the deal from its start");
                }
            }
            // The code is for display: the deal itself comes from its own key, so a code that does
            // not parse changes nothing but this text.
            string code = DealCode.TryParse(keys.GetValueOrDefault(DataManager.DealCodeKey), out DealCode stored, out _)
                ? stored.ToString()
                : "(none stored)";
            Console.WriteLine($"code {code}");
            Console.WriteLine($"deal {DealText.ToLine(deal)}");
            int recycles = Pyramid.Rules.Difficulty.RecyclesOf(difficulty);
            // Replays the records from the start of the deal. Null means a record did not fit, and
            // error then says why.
            IReadOnlyList<SolverPosition>? history = DealReplay.Positions(deal, recycles, records, out string? error);
            if (history is null)
            {
                Console.Error.WriteLine($"the saved game does not fit its deal ({error}); showing the deal from its start");
                history = [SolverPosition.Start(recycles)];
                // The records must go together with the history, or the line below would report
                // moves that the start position does not contain.
                records.Clear();
            }
            // The last entry is the position reached, so the history must never be empty; the
            // fallback above supplies one entry for that reason.
            SolverPosition now = history[^1];
            Console.WriteLine($"difficulty {difficulty}, {records.Count} moves made, {now.RecyclesLeft} recycles left");
            // The search starts from the reached position with its remaining recycles, not from
            // the deal's start. The 30 second limit is what makes the "unknown" answer below
            // possible.
            FastResult result = new FastSolver().Solve(deal, now, new SolverLimits(MaxTime: TimeSpan.FromSeconds(30)));
            switch (result.Verdict)
            {
                case FastVerdict.Solved:
                    Console.WriteLine($"winnable from here with {result.Loop} recycles: best line of {result.Steps.Count} moves");
                    Console.WriteLine(string.Join(' ', SolutionWriter.PlayNotation(result.Steps)));
                    return 0;
                case FastVerdict.Unwinnable:
                    Console.WriteLine("not winnable from here");
                    return 1;
                default:
                    Console.WriteLine("unknown: the search reached its time limit");
                    return 1;
            }
        });
        return command;
    }

    /// <summary>
    /// Returns the keys that have a value; a missing row or a NULL is left out, so callers must
    /// handle absence. One command serves all names, with its parameter changed each round.
    /// </summary>
    private static Dictionary<string, string> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, string>();
        // Read-only mode neither writes to the store nor creates a missing one. The builder quotes
        // a path that contains characters such as a semicolon.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly }.ToString());
        connection.Open();
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT value FROM prefs WHERE key = $key";
        var key = select.Parameters.Add("$key", SqliteType.Text);
        foreach (string name in names)
        {
            key.Value = name;
            if (select.ExecuteScalar() is { } value and not DBNull)
            {
                // The column may come back as a number rather than text; the invariant culture
                // turns it into the same string on every system.
                found[name] = Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture) ?? "";
            }
        }
        return found;
    }
}
