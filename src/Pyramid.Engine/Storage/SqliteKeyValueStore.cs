using Microsoft.Data.Sqlite;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Storage;

/// <summary>
/// The preference store on an SQLite file in WAL mode with full synchronisation: every write is
/// its own transaction and is on disk when the call returns, so a killed process loses nothing it
/// was told was written. Failures never reach the caller: a read that fails gives its default, a
/// write that fails is logged and dropped.
/// </summary>
public sealed class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    private const string TableName = "prefs";
    private const int IntType = 0;
    private const int FloatType = 1;
    private const int TextType = 2;

    private readonly object gate = new();
    private readonly SqliteConnection connection;
    private readonly SqliteCommand selectCommand;
    private readonly SqliteCommand upsertCommand;
    private readonly SqliteCommand hasCommand;
    private readonly SqliteCommand deleteCommand;
    private readonly SqliteCommand deleteAllCommand;
    private readonly SqliteCommand checkpointCommand;
    private bool disposed;
    private int batchDepth;

    private SqliteKeyValueStore(SqliteConnection connection)
    {
        this.connection = connection;
        selectCommand = Prepare($"SELECT type, value FROM {TableName} WHERE key = $key", "$key");
        upsertCommand = Prepare(
            $"INSERT INTO {TableName} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        hasCommand = Prepare($"SELECT 1 FROM {TableName} WHERE key = $key", "$key");
        deleteCommand = Prepare($"DELETE FROM {TableName} WHERE key = $key", "$key");
        deleteAllCommand = Prepare($"DELETE FROM {TableName}");
        checkpointCommand = Prepare("PRAGMA wal_checkpoint(TRUNCATE)");
    }

    /// <summary>The full path of the database file.</summary>
    public string Path => connection.DataSource;

    /// <summary>
    /// Opens (or creates) the store in <paramref name="folder"/>. A file that is not a usable
    /// store is moved aside and a fresh one is made; if even that fails the game runs on an
    /// in-memory store for this session, with a log line saying so.
    /// </summary>
    public static IKeyValueStore Open(string folder)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = System.IO.Path.Combine(System.IO.Path.GetFullPath(folder), FileName);
        }
        catch (Exception e)
        {
            Log.Error($"Preference store: cannot create the folder {folder} ({e.Message}); settings will not be kept this session");
            return new MemoryKeyValueStore();
        }

        if (TryOpenFile(path, out var store, out var problem))
            return store!;

        var kept = MoveAside(path);
        Log.Error($"Preference store: {path} is unreadable ({problem}); kept it as {kept} and started with fresh settings");
        if (TryOpenFile(path, out store, out problem))
            return store!;

        Log.Error($"Preference store: cannot create {path} ({problem}); settings will not be kept this session");
        return new MemoryKeyValueStore();
    }

    public int GetInt(string key, int defaultValue = 0) =>
        Read(key, IntType, out var value) ? (int)(long)value! : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, FloatType, out var value) ? (float)(double)value! : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, TextType, out var value) ? (string)value! : defaultValue;

    public void SetInt(string key, int value) => Write(key, IntType, (long)value);
    public void SetFloat(string key, float value) => Write(key, FloatType, (double)value);
    public void SetString(string key, string value) => Write(key, TextType, value ?? "");

    public bool HasKey(string key) => Guarded($"reading \"{key}\"", false, () =>
    {
        hasCommand.Parameters[0].Value = key;
        return hasCommand.ExecuteScalar() is not null;
    });

    public void DeleteKey(string key) => Guarded($"deleting \"{key}\"", 0, () =>
    {
        deleteCommand.Parameters[0].Value = key;
        return deleteCommand.ExecuteNonQuery();
    });

    public void DeleteAll() => Guarded("clearing", 0, deleteAllCommand.ExecuteNonQuery);

    public IDisposable BeginBatch()
    {
        lock (gate)
        {
            if (batchDepth++ == 0 && !disposed)
                Guarded("starting a batch", 0, () => { Execute(connection, "BEGIN IMMEDIATE"); return 0; });
        }
        return new Batch(this);
    }

    private void EndBatch()
    {
        lock (gate)
        {
            if (batchDepth == 0 || --batchDepth > 0 || disposed) return;
            Guarded("committing a batch", 0, () => { Execute(connection, "COMMIT"); return 0; });
        }
    }

    private sealed class Batch(SqliteKeyValueStore store) : IDisposable
    {
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndBatch();
        }
    }

    /// <summary>Copies the write-ahead log into the main file. Writes are already durable without it.</summary>
    public void Save() => Guarded("checkpoint", 0, checkpointCommand.ExecuteNonQuery);

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (batchDepth > 0)
            {
                batchDepth = 0;
                Guarded("committing a batch", 0, () => { Execute(connection, "COMMIT"); return 0; });
            }
            disposed = true;
            foreach (var command in new[] { selectCommand, upsertCommand, hasCommand, deleteCommand, deleteAllCommand, checkpointCommand })
                command.Dispose();
            connection.Dispose();
        }
    }

    private bool Read(string key, int type, out object? value)
    {
        value = null;
        lock (gate)
        {
            if (disposed) return false;
            try
            {
                selectCommand.Parameters[0].Value = key;
                using var reader = selectCommand.ExecuteReader();
                if (!reader.Read() || reader.GetInt64(0) != type || reader.IsDBNull(1))
                    return false;
                value = type switch
                {
                    IntType => reader.GetInt64(1),
                    FloatType => reader.GetDouble(1),
                    _ => reader.GetString(1),
                };
                return true;
            }
            catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
            {
                Log.Error($"Preference store: reading \"{key}\" failed ({e.Message})");
                return false;
            }
        }
    }

    private void Write(string key, int type, object value)
    {
        if (disposed)
            Log.Error($"Preference store: write of \"{key}\" after the store was closed is dropped");
        Guarded($"writing \"{key}\"", 0, () =>
        {
            upsertCommand.Parameters[0].Value = key;
            upsertCommand.Parameters[1].Value = type;
            upsertCommand.Parameters[2].Value = value;
            return upsertCommand.ExecuteNonQuery();
        });
    }

    /// <summary>Runs one statement under the lock; a closed store or a failing statement gives <paramref name="fallback"/>.</summary>
    private T Guarded<T>(string what, T fallback, Func<T> statement)
    {
        lock (gate)
        {
            if (disposed) return fallback;
            try
            {
                return statement();
            }
            catch (SqliteException e)
            {
                Log.Error($"Preference store: {what} failed ({e.Message})");
                return fallback;
            }
        }
    }

    private SqliteCommand Prepare(string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        command.Prepare();
        return command;
    }

    private static bool TryOpenFile(string path, out SqliteKeyValueStore? store, out string problem)
    {
        store = null;
        problem = "";
        var builder = new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Pooled connections would keep the file open after Dispose, which blocks moving it aside.
            Pooling = false,
        };
        var connection = new SqliteConnection(builder.ToString());
        try
        {
            connection.Open();
            Execute(connection, "PRAGMA busy_timeout = 2000");
            var check = Scalar(connection, "PRAGMA quick_check") as string;
            if (check != "ok")
                throw new InvalidDataException($"integrity check: {check}");
            var mode = Scalar(connection, "PRAGMA journal_mode = WAL") as string;
            if (!string.Equals(mode, "wal", StringComparison.OrdinalIgnoreCase))
                throw new InvalidDataException($"cannot use write-ahead logging (journal mode {mode})");
            Execute(connection, "PRAGMA synchronous = FULL");
            EnsureSchema(connection);
            store = new SqliteKeyValueStore(connection);
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            connection.Dispose();
            return false;
        }
    }

    private static void EnsureSchema(SqliteConnection connection)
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
            // No table of ours: a brand-new file is fine, a database of something else is not.
            var tables = Convert.ToInt64(Scalar(connection, "SELECT count(*) FROM sqlite_schema"));
            if (tables != 0)
                throw new InvalidDataException("it holds other tables and no preference table");
            Execute(connection,
                $"CREATE TABLE {TableName} (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)");
            return;
        }

        if (!columns.SequenceEqual(new[] { "key", "type", "value" }))
            throw new InvalidDataException($"the preference table has the columns {string.Join(", ", columns)}");
    }

    private static string MoveAside(string path)
    {
        var stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var target = $"{path}.corrupt-{stamp}";
        for (var n = 1; File.Exists(target); n++)
            target = $"{path}.corrupt-{stamp}-{n}";

        foreach (var suffix in new[] { "", "-wal", "-shm" })
        {
            var source = path + suffix;
            if (!File.Exists(source)) continue;
            try
            {
                File.Move(source, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Preference store: cannot move {source} aside ({e.Message})");
                TryDelete(source);
            }
        }
        return target;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Preference store: cannot delete {path} ({e.Message})");
        }
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
