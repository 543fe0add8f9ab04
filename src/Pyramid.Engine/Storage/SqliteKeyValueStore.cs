/*
 * Stores typed key–value pairs through commands built once per connection, with a fallback in
 * memory. While problem is null, Write and DeleteAll go straight to the file; a failure runs
 * WriteFailed, which sets problem, and from then on values collect in pending, which Read and
 * HasKey consult before the file. RetryIfDue replays pending in one SQLite transaction and clears
 * problem once that commits, unless a failed read has forbidden it. BeginTransaction hands out
 * nestable handles, and disposing the outermost one commits. These paths share one connection and
 * run under gate.
 */
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Storage;

/// <summary>
/// The preference store on an SQLite file in WAL mode with full synchronisation: every write (or
/// every transaction) is on disk when the call returns, so a killed process loses nothing it was
/// told was written. Failures never reach the caller. When the file cannot be written (a full
/// disk, a read-only file or folder, an I/O error) the file is left as it is, the values written
/// meanwhile are kept in memory and read back from there, <see cref="WriteProblem"/> says why, and
/// writing is tried again now and then and at every <see cref="Save"/>.
/// </summary>
public sealed partial class SqliteKeyValueStore : IKeyValueStore, IDisposable
{
    public const string FileName = "prefs.db";

    /// <summary>How long the store waits before it tries a failed write again.</summary>
    public static readonly TimeSpan RetryInterval = TimeSpan.FromSeconds(30);

    private const string TableName = "prefs";
    /// <summary>
    /// These codes are stored in the type column and compared on reading, so changing one would
    /// make existing rows read as another kind.
    /// </summary>
    private const int IntType = 0;
    private const int FloatType = 1;
    private const int TextType = 2;

    /// <summary>
    /// Held over a whole read, write or retry, because the commands and their parameters are
    /// shared: a second thread setting $key between the assignment and the execution would redirect
    /// the statement to another row. The lock is reentrant.
    /// </summary>
    private readonly object gate = new();
    private readonly string path;
    private readonly IStoreFaults? faults;
    private SqliteConnection? connection;
    /// <summary>
    /// A read-only connection still serves reads; RetryIfDue replaces it with a writable one before
    /// it writes.
    /// </summary>
    private bool connectionReadOnly;
    private SqliteCommand? selectCommand;
    private SqliteCommand? upsertCommand;
    private SqliteCommand? hasCommand;
    private SqliteCommand? deleteCommand;
    private SqliteCommand? deleteAllCommand;
    private bool disposed;
    /// <summary>
    /// Counts handles not yet disposed, while transactionOpen says whether SQLite itself is inside
    /// a BEGIN. They part after a failure: the rollback makes transactionOpen false, yet the depth
    /// stays above 0 until the caller disposes the handle.
    /// </summary>
    private int transactionDepth;
    private bool transactionOpen;

    // What the open transaction wrote, so that a failed commit can keep it in memory.
    private readonly Dictionary<string, Entry?> transactionWrites = new();
    /// <summary>
    /// True once DeleteAll ran in this transaction; transactionWrites then holds only what was
    /// written after it.
    /// </summary>
    private bool transactionCleared;

    // Values written while the file could not be written; null deletes the key.
    private readonly Dictionary<string, Entry?> pending = new();
    /// <summary>
    /// True when a DeleteAll is waiting. The file's rows then count as gone, and a retry empties
    /// the table before it writes the pending values.
    /// </summary>
    private bool pendingCleared;
    /// <summary>
    /// The writing paths test only this before they use the connection and its commands, so null
    /// has to mean an open, writable connection.
    /// </summary>
    private StoreWriteProblem? problem;
    private bool retryForbidden;
    /// <summary>
    /// In milliseconds from Environment.TickCount64, which runs on steadily when the system clock
    /// is changed.
    /// </summary>
    private long lastAttempt;
    private readonly HashSet<string> reportedKeys = new();

    /// <summary>
    /// Value is a long, double or string to match Type; Read hands it out unconverted and the
    /// getters cast it, so another pairing would throw there.
    /// </summary>
    private readonly record struct Entry(int Type, object Value);

    /// <summary>
    /// The store takes over the connection: UseConnection disposes it when it is replaced or the
    /// store is closed.
    /// </summary>
    private SqliteKeyValueStore(string path, SqliteConnection? connection, bool readOnly, IStoreFaults? faults)
    {
        this.path = path;
        this.faults = faults;
        UseConnection(connection, readOnly);
    }

    /// <summary>The full path of the database file.</summary>
    public string Path => path;

    public StoreWriteProblem? WriteProblem
    {
        get { lock (gate) return problem; }
    }

    /// <summary>
    /// Stored integers are 64 bits wide, so a row can hold 3000000000, above the int limit of
    /// 2147483647. Such a value gives the default instead of being cut down to a wrong number.
    /// </summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        if (!Read(key, IntType, out var value)) return defaultValue;
        var number = (long)value!;
        if (number is >= int.MinValue and <= int.MaxValue) return (int)number;
        ReportOnce(key, $"\"{key}\" holds {number}, which is not a 32-bit number; {defaultValue} is used");
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue = 0f) =>
        Read(key, FloatType, out var value) ? (float)(double)value! : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Read(key, TextType, out var value) ? (string)value! : defaultValue;

    /// <summary>
    /// The setters widen to the types SQLite returns, long and double, so a value reads back the
    /// same from memory and from the file. Each float has an exact double, so the cast back in
    /// GetFloat restores it.
    /// </summary>
    public void SetInt(string key, int value) => Write(key, new Entry(IntType, (long)value));
    public void SetFloat(string key, float value) => Write(key, new Entry(FloatType, (double)value));
    public void SetString(string key, string value) => Write(key, new Entry(TextType, value ?? ""));
    public void DeleteKey(string key) => Write(key, null);

    /// <summary>
    /// Tells whether the key is there, whatever its kind: for a key holding text this is true
    /// although GetInt returns its default.
    /// </summary>
    public bool HasKey(string key)
    {
        lock (gate)
        {
            // Looked up before pendingCleared, so that a key written after a waiting DeleteAll is
            // found. A null entry is a waiting deletion and hides the row still in the file.
            if (pending.TryGetValue(key, out var entry)) return entry is not null;
            if (pendingCleared || disposed || hasCommand is null) return false;
            try
            {
                Fault("read");
                hasCommand.Parameters[0].Value = key;
                return hasCommand.ExecuteScalar() is not null;
            }
            catch (SqliteException e)
            {
                ReadFailed(key, e);
                return false;
            }
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            if (disposed) return;
            if (transactionDepth > 0)
            {
                // The clear outdates the earlier writes of this transaction; if they stayed, a
                // failure would bring them back through pending. Table changes are kept, since
                // only the key–value table is emptied.
                transactionWrites.Clear();
                transactionCleared = true;
            }
            if (problem is null)
            {
                try
                {
                    Fault("write");
                    deleteAllCommand!.ExecuteNonQuery();
                    if (!transactionOpen) faults?.Committed();
                    return;
                }
                catch (SqliteException e)
                {
                    WriteFailed("clearing", e);
                }
            }
            // Reached when the file could not be cleared. Older waiting values have to go, or the
            // retry would write them back after emptying the table.
            pending.Clear();
            pendingCleared = true;
            RetryIfDue(force: false);
        }
    }

    /// <summary>
    /// Only the outermost call sends BEGIN; nested ones just raise the depth. If the store has a
    /// problem or BEGIN fails, the handle is still valid, key writes go to pending, and retries
    /// wait until it is disposed.
    /// </summary>
    public IDisposable BeginTransaction()
    {
        lock (gate)
        {
            if (transactionDepth++ == 0 && !disposed)
            {
                transactionWrites.Clear();
                transactionTableChanges.Clear();
                transactionCleared = false;
                if (problem is null)
                {
                    try
                    {
                        Fault("begin");
                        // IMMEDIATE takes the write lock now, so a lock held by another process
                        // shows up here and not at a later write.
                        Execute(connection!, "BEGIN IMMEDIATE");
                        transactionOpen = true;
                    }
                    catch (SqliteException e)
                    {
                        WriteFailed("starting a transaction", e);
                    }
                }
            }
        }
        return new Transaction(this);
    }

    private void EndTransaction()
    {
        lock (gate)
        {
            // A depth of 2 drops to 1 and returns; the next handle reaches 0 and commits. The test
            // for 0 covers handles that outlive Dispose, which has already reset the depth.
            if (transactionDepth == 0 || --transactionDepth > 0) return;
            if (!disposed) Commit();
        }
    }

    /// <summary>
    /// There is no rollback on the caller's behalf: leaving a using block through an exception also
    /// ends here and commits what was written so far.
    /// </summary>
    private void Commit()
    {
        if (transactionOpen)
        {
            try
            {
                Fault("commit");
                Execute(connection!, "COMMIT");
                transactionOpen = false;
                faults?.Committed();
            }
            catch (SqliteException e)
            {
                WriteFailed("committing", e);
            }
        }
        // Must come after the catch block, because WriteFailed copies these collections into the
        // pending ones.
        transactionWrites.Clear();
        transactionTableChanges.Clear();
        transactionCleared = false;
        // Retries were held back during the transaction, so one may be due by now. A commit that
        // failed just above has restarted the wait.
        RetryIfDue(force: false);
    }

    private sealed class Transaction(SqliteKeyValueStore store) : IDisposable
    {
        /// <summary>
        /// Without this flag a second Dispose of an inner handle would lower the depth again and
        /// commit the outer transaction early.
        /// </summary>
        private bool ended;

        public void Dispose()
        {
            if (ended) return;
            ended = true;
            store.EndTransaction();
        }
    }

    /// <summary>
    /// Copies the write-ahead log into the main file (writes are already durable without it), and
    /// first tries again to write what could not be written before.
    /// </summary>
    public void Save()
    {
        lock (gate)
        {
            if (disposed) return;
            // Forced, so the interval is ignored; an open transaction or an earlier failed read
            // still prevents it.
            RetryIfDue(force: true);
            // SQLite cannot checkpoint from inside a transaction, so Save leaves the log alone
            // until the transaction has ended.
            if (problem is not null || transactionOpen || connection is null) return;
            try
            {
                Fault("checkpoint");
                Execute(connection, "PRAGMA wal_checkpoint(TRUNCATE)");
            }
            catch (SqliteException e)
            {
                // The writes are in the log and safe; only the copy into the main file waits.
                Log.Warning($"Preference store: checkpoint failed ({e.Message})");
            }
        }
    }

    /// <summary>
    /// Closes in a fixed order: commit an unfinished transaction, make a last attempt at the
    /// waiting changes, report what remains, then release the connection. After a failed read that
    /// attempt is refused, so waiting changes are reported as lost.
    /// </summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (disposed) return;
            if (transactionDepth > 0)
            {
                // Reset before Commit, because RetryIfDue does nothing while the depth is above 0.
                transactionDepth = 0;
                Commit();
            }
            RetryIfDue(force: true);
            if (problem is not null && (pending.Count > 0 || pendingCleared || pendingTableChanges.Count > 0))
                Log.Error($"Preference store: {pending.Count} changed values and {pendingTableChanges.Count} table changes could not be written to {path} ({Describe(problem.Value)}); they are lost");
            disposed = true;
            UseConnection(null, false);
        }
    }

    /// <summary>
    /// Yields a long, double or string matching the type, or false when the caller should use its
    /// default. Kinds are not converted: after SetInt, GetFloat on the same key gives the default
    /// and a warning.
    /// </summary>
    private bool Read(string key, int type, out object? value)
    {
        value = null;
        lock (gate)
        {
            if (disposed) return false;
            if (pending.TryGetValue(key, out var entry))
            {
                if (entry is null) return false;
                if (entry.Value.Type != type)
                {
                    ReportKind(key, entry.Value.Type, type);
                    return false;
                }
                value = entry.Value.Value;
                return true;
            }
            if (pendingCleared || selectCommand is null) return false;
            try
            {
                Fault("read");
                selectCommand.Parameters[0].Value = key;
                using var reader = selectCommand.ExecuteReader();
                // A row whose value is NULL is treated like a missing key, without a warning.
                if (!reader.Read() || reader.IsDBNull(1))
                    return false;
                var storedType = reader.GetInt64(0);
                if (storedType != type)
                {
                    ReportKind(key, storedType, type);
                    return false;
                }
                // The value's own storage class, so that a hand-edited row cannot pass text as a number.
                value = (type, reader.GetValue(1)) switch
                {
                    (IntType, long number) => number,
                    (FloatType, double number) => number,
                    (FloatType, long number) => (double)number,
                    (TextType, string text) => text,
                    _ => null,
                };
                if (value is null)
                    ReportOnce(key, $"\"{key}\" holds a value of the wrong kind; the default is used");
                return value is not null;
            }
            catch (SqliteException e)
            {
                ReadFailed(key, e);
                return false;
            }
            catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
            {
                // Only this key is affected: ReadFailed is not called, so the store goes on
                // writing.
                ReportOnce(key, $"\"{key}\" holds a value that cannot be read ({e.Message}); the default is used");
                return false;
            }
        }
    }

    private void Write(string key, Entry? entry)
    {
        lock (gate)
        {
            if (disposed)
            {
                Log.Error($"Preference store: write of \"{key}\" after the store was closed is dropped");
                return;
            }
            // Recorded before the attempt, so that if this statement fails its value is kept along
            // with the earlier ones.
            if (transactionDepth > 0) transactionWrites[key] = entry;
            if (problem is null)
            {
                try
                {
                    Fault("write");
                    if (entry is { } e)
                    {
                        upsertCommand!.Parameters[0].Value = key;
                        upsertCommand.Parameters[1].Value = e.Type;
                        upsertCommand.Parameters[2].Value = e.Value;
                        upsertCommand.ExecuteNonQuery();
                    }
                    else
                    {
                        deleteCommand!.Parameters[0].Value = key;
                        deleteCommand.ExecuteNonQuery();
                    }
                    // Outside a transaction SQLite commits with the statement itself, so this is
                    // the moment of commit; inside one, Commit reports it.
                    if (!transactionOpen) faults?.Committed();
                    return;
                }
                catch (SqliteException e)
                {
                    WriteFailed($"writing \"{key}\"", e);
                }
            }
            // Also reached after a failure in the try block. Outside a transaction
            // transactionWrites does not hold the value, so this line is what keeps it.
            pending[key] = entry;
            if (transactionDepth == 0) RetryIfDue(force: false);
        }
    }

    /// <summary>
    /// A write failed: what the open transaction wrote is kept in memory with this write, and the
    /// store stops writing until a retry works.
    /// </summary>
    private void WriteFailed(string what, SqliteException e)
    {
        if (transactionOpen)
        {
            // The rollback also undoes statements of the transaction that had succeeded, which is
            // why the whole set is copied to memory below and not just the failed write.
            TryExecute("ROLLBACK");
            transactionOpen = false;
        }
        // The clear goes before the copying, or it would erase the values written after DeleteAll.
        if (transactionCleared)
        {
            pending.Clear();
            pendingCleared = true;
        }
        foreach (var (key, entry) in transactionWrites)
            pending[key] = entry;
        KeepTableChangesOfTransaction();
        problem = Classify(e);
        // Starts the wait, so the RetryIfDue that follows in the calling method does not try again
        // at once.
        lastAttempt = Environment.TickCount64;
        Log.Error($"Preference store: {what} failed ({e.Message}); {path} is left as it is, changes are kept in memory and written when that works again");
    }

    /// <summary>
    /// A read failed: the answer was a default, so writing now could store values made from it
    /// over the player's real ones. Nothing more is written this session.
    /// </summary>
    private void ReadFailed(string key, SqliteException e)
    {
        if (!retryForbidden)
            Log.Error($"Preference store: reading \"{key}\" failed ({e.Message}); nothing more is written to {path} this session");
        // Makes RetryIfDue return at once, even when forced by Save or Dispose.
        retryForbidden = true;
        if (transactionOpen)
        {
            TryExecute("ROLLBACK");
            transactionOpen = false;
        }
        foreach (var (k, entry) in transactionWrites)
            pending[k] = entry;
        KeepTableChangesOfTransaction();
        // An earlier reason is kept. With problem set, later writes go to pending and can still be
        // read back until the store is closed.
        problem ??= Classify(e);
    }

    private void RetryIfDue(bool force)
    {
        // A retry commits, so running one inside a caller's transaction would put half of that
        // transaction on disk.
        if (problem is null || retryForbidden || transactionDepth > 0) return;
        if (!force && Environment.TickCount64 - lastAttempt < (long)RetryInterval.TotalMilliseconds) return;
        // Set before the file is opened, so that a failed opening also waits the full interval,
        // 30000 ms.
        lastAttempt = Environment.TickCount64;
        if (connectionReadOnly || connection is null)
        {
            // When opening fails, problem and the present connection stay as they are, so a
            // read-only file can still be read.
            if (OpenFile(path, readOnly: false, faults, out var writable) is not { Kind: OpenKind.Ready })
                return;
            UseConnection(writable, false);
        }
        try
        {
            Fault("begin");
            Execute(connection!, "BEGIN IMMEDIATE");
            // One transaction holds the clear, the values and the table changes, so the file gets
            // everything or nothing. The clear runs first because pending holds only what was
            // written after it.
            if (pendingCleared) deleteAllCommand!.ExecuteNonQuery();
            foreach (var (key, entry) in pending)
            {
                if (entry is { } e)
                {
                    upsertCommand!.Parameters[0].Value = key;
                    upsertCommand.Parameters[1].Value = e.Type;
                    upsertCommand.Parameters[2].Value = e.Value;
                    upsertCommand.ExecuteNonQuery();
                }
                else
                {
                    deleteCommand!.Parameters[0].Value = key;
                    deleteCommand.ExecuteNonQuery();
                }
            }
            WritePendingTableChanges();
            Fault("commit");
            Execute(connection!, "COMMIT");
            faults?.Committed();
        }
        catch (SqliteException e)
        {
            // The pending collections are emptied only after COMMIT, so they are still complete
            // for the next try.
            TryExecute("ROLLBACK");
            problem = Classify(e);
            return;
        }
        pendingTableChanges.Clear();
        Log.Info($"Preference store: {pending.Count} changed values written to {path}; saving works again");
        pending.Clear();
        pendingCleared = false;
        problem = null;
    }

    /// <summary>
    /// Throws the same exception type as SQLite when faults names a nonzero code, so the failure
    /// takes the ordinary catch path. It is called before the statement, which then does not run;
    /// without faults it does nothing.
    /// </summary>
    private void Fault(string kind)
    {
        if (faults?.ErrorFor(kind) is { } code and not 0)
            throw new SqliteException($"SQLite Error {code}: injected for \"{kind}\"", code);
    }

    private void ReportKind(string key, long storedType, int wantedType) =>
        ReportOnce(key, $"\"{key}\" holds {KindName(storedType)} where {KindName(wantedType)} is expected; the default is used");

    /// <summary>
    /// Takes a long because the code comes from the file and can be anything: 7 gives "an unknown
    /// kind (7)".
    /// </summary>
    private static string KindName(long type) => type switch
    {
        IntType => "a whole number",
        FloatType => "a decimal number",
        TextType => "text",
        _ => $"an unknown kind ({type})",
    };

    /// <summary>
    /// One warning per key for the life of the store; a second, different complaint about the same
    /// key is silent too.
    /// </summary>
    private void ReportOnce(string key, string message)
    {
        if (reportedKeys.Add(key))
            Log.Warning($"Preference store: {message}");
    }

    private void TryExecute(string sql)
    {
        try
        {
            if (connection is not null) Execute(connection, sql);
        }
        catch (SqliteException)
        {
            // Already rolled back by SQLite itself.
        }
    }

    /// <summary>
    /// Disposes the old commands and then their connection before taking the next. Null closes the
    /// store's connection and leaves the commands null, which Read and HasKey take as key not
    /// found.
    /// </summary>
    private void UseConnection(SqliteConnection? next, bool readOnly)
    {
        foreach (var command in new[] { selectCommand, upsertCommand, hasCommand, deleteCommand, deleteAllCommand })
            command?.Dispose();
        connection?.Dispose();
        connection = next;
        connectionReadOnly = readOnly;
        if (next is null)
        {
            selectCommand = upsertCommand = hasCommand = deleteCommand = deleteAllCommand = null;
            return;
        }
        selectCommand = Prepare(next, $"SELECT type, value FROM {TableName} WHERE key = $key", "$key");
        hasCommand = Prepare(next, $"SELECT 1 FROM {TableName} WHERE key = $key", "$key");
        // Here excluded is the row the INSERT tried to add, so type and value are replaced
        // together and cannot disagree.
        upsertCommand = Prepare(next,
            $"INSERT INTO {TableName} (key, type, value) VALUES ($key, $type, $value) " +
            "ON CONFLICT(key) DO UPDATE SET type = excluded.type, value = excluded.value",
            "$key", "$type", "$value");
        deleteCommand = Prepare(next, $"DELETE FROM {TableName} WHERE key = $key", "$key");
        deleteAllCommand = Prepare(next, $"DELETE FROM {TableName}");
    }

    /// <summary>
    /// Parameters are added in the order given, and callers set them by index: for the upsert 0 is
    /// the key, 1 the type and 2 the value. DBNull only fills the place until then.
    /// </summary>
    private static SqliteCommand Prepare(SqliteConnection connection, string sql, params string[] parameterNames)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in parameterNames)
            command.Parameters.Add(new SqliteParameter { ParameterName = name, Value = DBNull.Value });
        return command;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Gives the first column of the first row, or null when there is no row.
    /// </summary>
    private static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}
