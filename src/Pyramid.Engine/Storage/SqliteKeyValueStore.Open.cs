using Microsoft.Data.Sqlite;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Storage;

// Opening the file, and telling a damaged file (moved aside) from one that cannot be written (left alone).
public sealed partial class SqliteKeyValueStore
{
    // SQLite's primary result codes that matter here.
    private const int SqlitePerm = 3;
    private const int SqliteReadOnly = 8;
    private const int SqliteCorrupt = 11;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqliteNotADatabase = 26;

    private enum OpenKind { Ready, Damaged, Unwritable }

    private readonly record struct OpenResult(OpenKind Kind, string Problem, StoreWriteProblem WriteProblem = StoreWriteProblem.DiskError);

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. Only a file that SQLite reports
    /// as damaged or as no database (or a database of something else) is moved aside, and a fresh
    /// store takes its place. A file that cannot be written (a full disk, no permission, a
    /// read-only file or folder, a folder of that name) is left where it is: the store reads what
    /// it can from it and keeps the changes in memory until writing works again.
    /// </summary>
    public static IKeyValueStore Open(string folder, IStoreFaults? faults = null)
    {
        string path;
        try
        {
            path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"Preference store: cannot create the folder {folder} ({e.Message}); progress is not saved this session");
            return Unsaved(System.IO.Path.Combine(folder, FileName), null, StoreWriteProblem.ReadOnly, faults);
        }

        if (Directory.Exists(path))
        {
            Log.Error($"Preference store: {path} is a folder, not a file; it is left as it is and progress is not saved this session");
            return Unsaved(path, null, StoreWriteProblem.ReadOnly, faults);
        }

        var opened = OpenFile(path, readOnly: false, faults, out var connection);
        switch (opened.Kind)
        {
            case OpenKind.Ready:
                if (IsEmpty(connection!) && HealthyAsideCopy(path, faults) is { } aside)
                {
                    connection!.Dispose();
                    return BringBack(path, aside, faults);
                }
                return new SqliteKeyValueStore(path, connection, false, faults);
            case OpenKind.Unwritable:
                return OpenUnwritable(path, opened, faults);
        }

        if (!TryMoveAside(path, out var kept, out var why))
        {
            Log.Error($"Preference store: {path} is damaged ({opened.Problem}) but cannot be moved aside ({why}); it is left as it is and progress is not saved this session");
            return Unsaved(path, null, StoreWriteProblem.ReadOnly, faults);
        }
        var fresh = OpenFile(path, readOnly: false, faults, out connection);
        if (fresh.Kind == OpenKind.Ready)
        {
            Log.Error($"Preference store: {path} is damaged ({opened.Problem}); kept it as {kept} and started with fresh settings");
            return new SqliteKeyValueStore(path, connection, false, faults);
        }
        // No fresh store could be made: an empty file must not stand in for the player's data at
        // the next start, so the damaged one goes back where it was.
        PutBack(path, kept);
        Log.Error($"Preference store: {path} is damaged ({opened.Problem}) and no fresh store can be made ({fresh.Problem}); it is left as it is and progress is not saved this session");
        return Unsaved(path, null, fresh.WriteProblem, faults);
    }

    private static bool IsEmpty(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, $"SELECT count(*) FROM {TableName}")) == 0;

    /// <summary>
    /// The newest copy moved aside that is a sound store with values in it: an empty store must
    /// not stand in for it (a full disk once had sound stores moved aside and replaced by empty ones).
    /// </summary>
    private static string? HealthyAsideCopy(string path, IStoreFaults? faults)
    {
        var folder = System.IO.Path.GetDirectoryName(path)!;
        var name = System.IO.Path.GetFileName(path) + ".corrupt-";
        string[] copies;
        try
        {
            copies = Directory.GetFiles(folder, name + "*")
                .Where(f => !f.EndsWith("-wal", StringComparison.Ordinal) && !f.EndsWith("-shm", StringComparison.Ordinal))
                .OrderByDescending(File.GetLastWriteTimeUtc)
                .ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (copies.Length == 0) return null;
        var newest = copies[0];
        if (OpenFile(newest, readOnly: true, faults, out var reader).Kind != OpenKind.Ready) return null;
        using (reader)
            return IsEmpty(reader!) ? null : newest;
    }

    private static IKeyValueStore BringBack(string path, string aside, IStoreFaults? faults)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(path + suffix)) File.Move(path + suffix, $"{path}.empty-{stamp}{suffix}", true);
            foreach (var suffix in new[] { "", "-wal", "-shm" })
                if (File.Exists(aside + suffix)) File.Move(aside + suffix, path + suffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store: cannot bring {aside} back as {path} ({e.Message})");
        }
        Log.Error($"Preference store: {path} held no values while {aside} holds the player's data and is sound; it is used again");
        var opened = OpenFile(path, readOnly: false, faults, out var connection);
        return opened.Kind == OpenKind.Ready
            ? new SqliteKeyValueStore(path, connection, false, faults)
            : OpenUnwritable(path, opened, faults);
    }

    private static IKeyValueStore OpenUnwritable(string path, OpenResult opened, IStoreFaults? faults)
    {
        SqliteConnection? reader = null;
        // In a read-only folder SQLite cannot make the shared-memory file a WAL reader needs; then
        // the file is read as one that cannot change (what a clean exit left in it).
        if (File.Exists(path) && OpenFile(path, readOnly: true, faults, out reader).Kind != OpenKind.Ready
            && OpenFile(path, readOnly: true, faults, out reader, immutable: true).Kind != OpenKind.Ready)
            reader = null;
        var read = reader is null ? (File.Exists(path) ? "its values cannot be read either" : "there are no saved values") : "its values are read from it";
        Log.Error($"Preference store: {path} cannot be written ({opened.Problem}); it is left as it is, {read}, and progress is kept in memory until it can be written");
        return Unsaved(path, reader, opened.WriteProblem, faults);
    }

    private static SqliteKeyValueStore Unsaved(string path, SqliteConnection? reader, StoreWriteProblem problem, IStoreFaults? faults) =>
        new(path, reader, true, faults) { problem = problem, lastAttempt = Environment.TickCount64 };

    private static OpenResult OpenFile(string path, bool readOnly, IStoreFaults? faults, out SqliteConnection? opened, bool immutable = false)
    {
        opened = null;
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = immutable ? new Uri(path).AbsoluteUri + "?immutable=1" : path,
            Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
            // Pooled connections would keep the file open after Dispose, which blocks moving it aside.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            if (faults?.ErrorFor(readOnly ? "open-read" : "open") is { } code and not 0)
                throw new SqliteException($"SQLite Error {code}: injected for opening", code);
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 2000");
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                return Failed(connection, new OpenResult(OpenKind.Damaged, $"integrity check: {check}"));
            if (readOnly)
            {
                if (!HasTable(connection))
                    return Failed(connection, new OpenResult(OpenKind.Unwritable, "it holds no preferences", StoreWriteProblem.ReadOnly));
                opened = connection;
                return new OpenResult(OpenKind.Ready, "");
            }
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                return Failed(connection, new OpenResult(OpenKind.Unwritable, $"cannot use write-ahead logging (journal mode {mode})", StoreWriteProblem.ReadOnly));
            Execute(connection, "PRAGMA synchronous = FULL");
            var schema = EnsureSchema(connection);
            if (schema is not null)
                return Failed(connection, new OpenResult(OpenKind.Damaged, schema));
            // A file opened read-only by SQLite (no write permission) only shows it on the first write.
            Execute(connection, $"DELETE FROM {TableName} WHERE key IS NULL");
            opened = connection;
            return new OpenResult(OpenKind.Ready, "");
        }
        catch (SqliteException e)
        {
            var code = e.SqliteErrorCode & 0xFF;
            var kind = code is SqliteCorrupt or SqliteNotADatabase ? OpenKind.Damaged : OpenKind.Unwritable;
            return Failed(connection, new OpenResult(kind, e.Message, Classify(e)));
        }
    }

    private static OpenResult Failed(SqliteConnection connection, OpenResult result)
    {
        connection.Dispose();
        return result;
    }

    private static StoreWriteProblem Classify(SqliteException e) => (e.SqliteErrorCode & 0xFF) switch
    {
        SqliteFull => StoreWriteProblem.DiskFull,
        SqliteReadOnly or SqlitePerm or SqliteCantOpen => StoreWriteProblem.ReadOnly,
        _ => StoreWriteProblem.DiskError,
    };

    /// <summary>A short English reason for the log.</summary>
    public static string Describe(StoreWriteProblem problem) => problem switch
    {
        StoreWriteProblem.DiskFull => "the disk is full",
        StoreWriteProblem.ReadOnly => "the file or its folder is read-only",
        _ => "the disk cannot be read or written",
    };

    private static bool HasTable(SqliteConnection connection) =>
        Convert.ToInt64(Scalar(connection, $"SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = '{TableName}'")) == 1;

    /// <summary>Makes the table in a brand-new file; the reason when the file holds something else.</summary>
    private static string? EnsureSchema(SqliteConnection connection)
    {
        var columns = new List<string>();
        using (var info = connection.CreateCommand())
        {
            info.CommandText = $"PRAGMA table_info({TableName})";
            using var reader = info.ExecuteReader();
            while (reader.Read())
                columns.Add(reader.GetString(1));
        }

        if (columns.Count == 0)
        {
            var tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
            if (tables != 0)
                return "it holds other tables and no preference table";
            Execute(connection, $"CREATE TABLE {TableName} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
            return null;
        }
        return columns.SequenceEqual(new[] { "key", "type", "value" })
            ? null
            : $"the preference table has the columns {string.Join(", ", columns)}";
    }

    /// <summary>Renames the file and its -wal/-shm companions; false (nothing renamed) when the main file cannot be moved.</summary>
    private static bool TryMoveAside(string path, out string target, out string why)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";
        why = "";
        try
        {
            File.Move(path, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = e.Message;
            return false;
        }
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (!File.Exists(path + suffix)) continue;
            try
            {
                File.Move(path + suffix, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"Preference store: cannot move {path + suffix} aside ({e.Message})");
            }
        }
        return true;
    }

    private static void PutBack(string path, string kept)
    {
        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            try
            {
                // What stands at the path now is the file this store just tried to make.
                if (File.Exists(path + suffix)) File.Delete(path + suffix);
                if (File.Exists(kept + suffix)) File.Move(kept + suffix, path + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preference store: cannot put {kept + suffix} back as {path + suffix} ({e.Message})");
            }
        }
    }
}
