/*
 * Exports the deal history in the player's SQLite file as CSV. The command resolves the data
 * folder, checks the source and target paths, has Read load the rows into memory, and then hands
 * the list to the CSV writer, so the connection is closed before the target is written. A refused
 * path, a SQLite error or a failed write gives exit code 2.
 */
using System.CommandLine;
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Storage;
using Pyramid.Game.PlayerData.History;

namespace Pyramid.Tool.Cli;

/// <summary><c>history</c>: the player's history of deals as CSV. The store is only read, so the
/// game may be running.</summary>
public static class HistoryCommand
{
    public static Command Build()
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "the player's data folder (default: as the game finds it)" };
        var csv = new Option<string>("--csv") { Description = "the CSV file to write", Required = true };
        var command = new Command("history", "Write the player's history of deals as CSV with a header row.") { dataDir, csv };
        command.SetAction(parse =>
        {
            string folder = UserDataFolder.Resolve(parse.GetValue(dataDir));
            string path = Path.Combine(folder, "prefs.db");
            string target = parse.GetValue(csv)!;
            if (!File.Exists(path))
            {
                Console.Error.WriteLine($"no player data: {path} does not exist");
                return 2;
            }
            // Tested before the database is opened, so a folder given as the target is answered
            // without loading any rows.
            if (Directory.Exists(target))
            {
                Console.Error.WriteLine($"{target} is a folder; name the CSV file to write");
                return 2;
            }
            List<DealRecord> records;
            try
            {
                records = Read(path, out int unreadable);
                // Unreadable rows do not stop the export: the count goes to standard error, the
                // other rows are written, and the exit code can still be 0.
                if (unreadable > 0)
                    Console.Error.WriteLine($"{unreadable} rows of the history cannot be read and are left out");
            }
            catch (SqliteException e)
            {
                Console.Error.WriteLine($"cannot read {path}: {e.Message}");
                return 2;
            }
            try
            {
                DealHistoryCsv.WriteFile(target, records);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"cannot write {target}: {e.Message}");
                return 2;
            }
            Console.WriteLine($"{records.Count} deals written to {target}");
            return 0;
        });
        return command;
    }

    /// <summary>The history's rows, oldest first; none when the file predates the history.</summary>
    public static List<DealRecord> Read(string path, out int unreadable)
    {
        unreadable = 0;
        var records = new List<DealRecord>();
        // Read-only mode makes SQLite fail on a missing file instead of creating one. With pooling
        // off, disposing the connection closes the file rather than keeping it open in a pool.
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString());
        connection.Open();
        using (var exists = connection.CreateCommand())
        {
            // Selecting from a missing table would throw, so the schema is asked first. A count of
            // 0 returns the empty list with unreadable at 0.
            exists.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $name";
            exists.Parameters.AddWithValue("$name", DealHistory.TableName);
            if (Convert.ToInt64(exists.ExecuteScalar()) == 0) return records;
        }
        // The columns are named in the order of the schema, so position i of a row is column i of
        // DealHistory.Schema when FromRow gets it.
        using var select = connection.CreateCommand();
        // The names are the program's own constants, checked by the schema.
        select.CommandText = $"SELECT {string.Join(", ", DealHistory.Schema.Columns.Select(c => c.Name))} FROM {DealHistory.TableName} ORDER BY id";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            // Database nulls become plain nulls here, so FromRow does not meet DBNull. A row for
            // which it returns null is counted, not thrown on.
            var row = new object?[reader.FieldCount];
            for (int i = 0; i < row.Length; i++)
                row[i] = reader.IsDBNull(i) ? null : reader.GetValue(i);
            if (DealHistory.FromRow(row) is { } record) records.Add(record);
            else unreadable++;
        }
        return records;
    }
}
