/*
 * Gives callers append-only tables beside the key–value pairs. A handle from OpenTable passes its
 * appends and clears to ChangeTable, which runs them on the shared connection or, when the store
 * has a write problem and no transaction is open, queues them in pendingTableChanges. Changes made
 * in a transaction are also noted in transactionTableChanges, so that a failed one can hand them
 * to that queue. ReadTable and CountTable combine the queue with the rows in the file, and a
 * queued clear hides the file's rows. The lists are used under gate, the lock the key–value side
 * takes too.
 */
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Storage;

// Append-only tables in the same file, written on the same connection and in the same
// transactions as the key–value pairs, and kept in memory with them while the file cannot be written.
public sealed partial class SqliteKeyValueStore
{
    // A row to append, or null to clear the table.
    private readonly record struct TableChange(StoreTableSchema Schema, object?[]? Row);

    /// <summary>
    /// Changes made since the outermost transaction began, in call order. A rollback takes their
    /// rows out of the file again, so WriteFailed and ReadFailed then move them to the pending
    /// list.
    /// </summary>
    private readonly List<TableChange> transactionTableChanges = new();
    /// <summary>
    /// Changes waiting for a retry, oldest first. The order carries meaning: a null row cancels the
    /// rows of its table before it and none after it.
    /// </summary>
    private readonly List<TableChange> pendingTableChanges = new();

    /// <summary>
    /// The handle is returned even when the table could not be made. That failure leaves problem
    /// unset, so the next append runs EnsureTable again.
    /// </summary>
    public IStoreTable OpenTable(StoreTableSchema schema)
    {
        lock (gate)
        {
            if (!disposed && problem is null && connection is not null && !connectionReadOnly)
            {
                try
                {
                    Fault("write");
                    EnsureTable(connection, schema);
                }
                catch (SqliteException e)
                {
                    Log.Error($"Preference store: cannot make the table \"{schema.Name}\" in {path} ({e.Message}); its rows are kept in memory");
                }
            }
        }
        return new SqliteStoreTable(this, schema);
    }

    /// <summary>Makes the table, or adds the columns an older version of the game did not have.</summary>
    private static void EnsureTable(SqliteConnection connection, StoreTableSchema schema)
    {
        var columns = string.Join(", ", schema.Columns.Select(c => $"{c.Name} {SqlType(c.Kind)}"));
        // The inserts leave id out, so SQLite gives a new row one above the highest present, and
        // ReadTable sorts by it to find the newest. Names go into the SQL as they stand, because
        // identifiers cannot be parameters; they must be valid unquoted SQL names.
        Execute(connection, $"CREATE TABLE IF NOT EXISTS {schema.Name} (id INTEGER PRIMARY KEY, {columns})");
        var present = new HashSet<string>();
        // The reader is closed at the end of this block, before the ALTER TABLE statements change
        // the same table.
        using (var info = connection.CreateCommand())
        {
            info.CommandText = $"PRAGMA table_info({schema.Name})";
            using var reader = info.ExecuteReader();
            while (reader.Read()) present.Add(reader.GetString(1));
        }
        // An added column is NULL in the rows already there, which ValueOf turns into null.
        foreach (var column in schema.Columns.Where(c => !present.Contains(c.Name)))
            Execute(connection, $"ALTER TABLE {schema.Name} ADD COLUMN {column.Name} {SqlType(column.Kind)}");
    }

    private static string SqlType(StoreColumnKind kind) => kind switch
    {
        StoreColumnKind.Integer => "INTEGER",
        StoreColumnKind.Real => "REAL",
        _ => "TEXT",
    };

    private void ChangeTable(TableChange change)
    {
        lock (gate)
        {
            if (disposed)
            {
                Log.Error($"Preference store: a change of \"{change.Schema.Name}\" after the store was closed is dropped");
                return;
            }
            // Noted before the attempt, so that if this very write fails the change moves to the
            // pending list behind the earlier ones.
            if (transactionDepth > 0) transactionTableChanges.Add(change);
            if (problem is null)
            {
                try
                {
                    Fault("write");
                    WriteTableChange(change);
                    if (!transactionOpen) faults?.Committed();
                    return;
                }
                catch (SqliteException e)
                {
                    // Inside a transaction the change is already in transactionTableChanges and
                    // WriteFailed moves it; adding it here as well would append the row twice.
                    if (transactionDepth == 0) pendingTableChanges.Add(change);
                    WriteFailed($"writing to \"{change.Schema.Name}\"", e);
                    return;
                }
            }
            if (transactionDepth == 0)
            {
                // Queued before the retry, so that a retry that is due writes this change too,
                // after the older ones.
                pendingTableChanges.Add(change);
                RetryIfDue(force: false);
            }
        }
    }

    private void WriteTableChange(TableChange change)
    {
        var schema = change.Schema;
        // Repeated at each write, because the table can be missing: OpenTable may have failed, or
        // a rollback may have undone its creation.
        EnsureTable(connection!, schema);
        using var command = connection!.CreateCommand();
        if (change.Row is null)
        {
            command.CommandText = $"DELETE FROM {schema.Name}";
        }
        else
        {
            var names = string.Join(", ", schema.Columns.Select(c => c.Name));
            // Two columns a and b give (a, b) VALUES ($v0, $v1), so the row needs one value per
            // schema column, in schema order.
            var values = string.Join(", ", schema.Columns.Select((_, i) => "$v" + i));
            command.CommandText = $"INSERT INTO {schema.Name} ({names}) VALUES ({values})";
            for (var i = 0; i < change.Row.Length; i++)
                command.Parameters.AddWithValue("$v" + i, change.Row[i] ?? DBNull.Value);
        }
        command.ExecuteNonQuery();
    }

    // Called where the key–value writes of a failed transaction are kept in memory.
    private void KeepTableChangesOfTransaction()
    {
        pendingTableChanges.AddRange(transactionTableChanges);
        transactionTableChanges.Clear();
    }

    // Called inside the retry's transaction.
    private void WritePendingTableChanges()
    {
        // Replayed oldest first: row A, clear, row B leaves only B. RetryIfDue empties the list
        // after its COMMIT, so a failure halfway keeps the whole list for the next try.
        foreach (var change in pendingTableChanges)
            WriteTableChange(change);
    }

    /// <summary>
    /// Returns rows in the order they were appended, leaving out the newest ones that skip covers;
    /// a negative count means no limit. Rows are gathered newest first, from memory and then from
    /// the file, and turned round at the end.
    /// </summary>
    private List<object?[]> ReadTable(StoreTableSchema schema, int count, int skip)
    {
        lock (gate)
        {
            skip = Math.Max(0, skip);
            // Without a waiting clear this is -1 and the loop below starts at 0; with a clear at
            // index 4 it starts at 5.
            var lastClear = pendingTableChanges.FindLastIndex(c => c.Schema.Name == schema.Name && c.Row is null);
            // Rows not yet in the file are the newest ones.
            var waiting = new List<object?[]>();
            for (var i = lastClear + 1; i < pendingTableChanges.Count; i++)
            {
                if (pendingTableChanges[i] is { Row: { } row } change && change.Schema.Name == schema.Name)
                    waiting.Add(row);
            }
            // A long, because skip + count can pass the int range, for instance 10 + 2147483647.
            var end = count < 0 ? long.MaxValue : (long)skip + count;
            var newestFirst = new List<object?[]>();
            // The waiting list is oldest first, so k = 0 takes its last element. Clones are handed
            // out so that a caller who changes a returned row does not change what a retry will
            // write.
            for (var k = skip; k < waiting.Count && k < end; k++)
                newestFirst.Add((object?[])waiting[waiting.Count - 1 - k].Clone());
            // Skipping uses up the waiting rows first: with 3 waiting, skip 5 passes over 2 rows
            // in the file and skip 2 over none.
            var fileSkip = Math.Max(0, skip - waiting.Count);
            var fileCount = count < 0 ? -1 : end - waiting.Count - fileSkip;
            if (fileCount != 0 && lastClear < 0 && !disposed && connection is not null && TableExists(schema))
            {
                try
                {
                    Fault("read");
                    using var command = connection.CreateCommand();
                    var names = string.Join(", ", schema.Columns.Select(c => c.Name));
                    command.CommandText = $"SELECT {names} FROM {schema.Name} ORDER BY id DESC LIMIT $count OFFSET $skip";
                    command.Parameters.AddWithValue("$count", fileCount);
                    command.Parameters.AddWithValue("$skip", fileSkip);
                    using var reader = command.ExecuteReader();
                    while (reader.Read())
                    {
                        var row = new object?[schema.Columns.Count];
                        for (var i = 0; i < row.Length; i++)
                            row[i] = ValueOf(reader, i, schema.Columns[i].Kind);
                        newestFirst.Add(row);
                    }
                }
                catch (SqliteException e)
                {
                    // Unlike a failed key read, this does not stop writing; the caller gets the
                    // rows gathered so far.
                    Log.Warning($"Preference store: reading \"{schema.Name}\" failed ({e.Message})");
                }
            }
            newestFirst.Reverse();
            return newestFirst;
        }
    }

    private int CountTable(StoreTableSchema schema)
    {
        lock (gate)
        {
            // With 10 rows in the file, two waiting appends give 12, while a waiting clear
            // followed by one append gives 1.
            var lastClear = pendingTableChanges.FindLastIndex(c => c.Schema.Name == schema.Name && c.Row is null);
            var count = pendingTableChanges.Skip(lastClear + 1).Count(c => c.Schema.Name == schema.Name && c.Row is not null);
            if (lastClear >= 0 || disposed || connection is null || !TableExists(schema))
                return count;
            try
            {
                return count + Convert.ToInt32(Scalar(connection, $"SELECT count(*) FROM {schema.Name}"));
            }
            catch (SqliteException e)
            {
                Log.Warning($"Preference store: counting \"{schema.Name}\" failed ({e.Message})");
                return count;
            }
        }
    }

    /// <summary>
    /// An error counts as absent, so the callers fall back on the rows in memory.
    /// </summary>
    private bool TableExists(StoreTableSchema schema)
    {
        try
        {
            using var command = connection!.CreateCommand();
            command.CommandText = "SELECT count(*) FROM sqlite_schema WHERE type = 'table' AND name = $name";
            command.Parameters.AddWithValue("$name", schema.Name);
            return Convert.ToInt64(command.ExecuteScalar()) == 1;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    // A hand-edited cell of the wrong kind reads as null rather than breaking the whole table.
    private static object? ValueOf(SqliteDataReader reader, int i, StoreColumnKind kind) =>
        (kind, reader.GetValue(i)) switch
        {
            (StoreColumnKind.Integer, long n) => n,
            (StoreColumnKind.Real, double d) => d,
            (StoreColumnKind.Real, long n) => (double)n,
            (StoreColumnKind.Text, string s) => s,
            _ => null,
        };

    /// <summary>
    /// Holds no rows itself. The store matches changes by schema name, so two handles with the same
    /// name see the same data.
    /// </summary>
    private sealed class SqliteStoreTable(SqliteKeyValueStore store, StoreTableSchema schema) : IStoreTable
    {
        public StoreTableSchema Schema => schema;
        public int Count => store.CountTable(schema);

        public void Append(IReadOnlyList<object?> row)
        {
            // Runs before the store is touched, so a row that makes it throw is not queued. The
            // array copy below keeps later changes to the caller's list out of a row that may wait
            // in memory.
            schema.Check(row);
            store.ChangeTable(new TableChange(schema, row.ToArray()));
        }

        public IReadOnlyList<object?[]> ReadLast(int count, int skip = 0) => store.ReadTable(schema, count, skip);

        public void Clear() => store.ChangeTable(new TableChange(schema, null));
    }
}
