/*
 * Checks the tables that a store offers beside its keys, through the same database file. A test
 * opens a table from a schema, appends rows, and compares what ReadLast, Count and the keys give,
 * often after closing and reopening the store to see what the file holds. The table and the keys
 * share the store's transactions and its handling of failed writes, but clearing one must not
 * touch the other. Raw SQLite connections are used to build an older file and to look at the disk
 * behind the store's back.
 */
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.Tests.Storage;

/// <summary>
/// A table beside the key–value pairs: made in an older file without losing a key, written in the
/// store's transactions, and kept in memory with the key–value writes while the file cannot be written.
/// </summary>
[Collection(nameof(SqliteKeyValueStore))]
public sealed class StoreTableTests : IDisposable
{
    /// <summary>
    /// The order of the columns is the order of the values in a row: the name first, then the score
    /// as a long.
    /// </summary>
    private static readonly StoreTableSchema Schema = new("deals",
        [new("name", StoreColumnKind.Text), new("score", StoreColumnKind.Integer)]);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DbPath => Path.Combine(folder.Path, "prefs.db");

    private static void Close(IKeyValueStore store) => (store as IDisposable)?.Dispose();

    /// <summary>
    /// Joins the rows as "name:score", oldest first. A count of -1 asks ReadLast for the whole
    /// table.
    /// </summary>
    private static string Names(IStoreTable table) => string.Join(",", table.ReadLast(-1).Select(r => $"{r[0]}:{r[1]}"));

    [Fact]
    public void An_older_file_without_the_table_gets_it_and_keeps_every_key()
    {
        // A file as an older game left it: the preference table alone.
        using (var old = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            old.Open();
            using var command = old.CreateCommand();
            // The type column holds 0 for an integer, 1 for a float and 2 for a string, matching
            // the getters used below. 12.5 has an exact binary form, so it can be compared for
            // equality.
            command.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value);" +
                "INSERT INTO prefs VALUES ('COIN_COUNT', 0, 480), ('INITIAL_BRAND', 2, '1 2 3'), ('CURRENT_TIME', 1, 12.5);";
            command.ExecuteNonQuery();
        }

        var store = SqliteKeyValueStore.Open(folder.Path);
        var table = store.OpenTable(Schema);
        table.Append(["first", 10L]);
        Close(store);

        store = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal((480, "1 2 3", 12.5f), (store.GetInt("COIN_COUNT"), store.GetString("INITIAL_BRAND"), store.GetFloat("CURRENT_TIME")));
        Assert.Equal("first:10", Names(store.OpenTable(Schema)));
        Close(store);
    }

    [Fact]
    public void A_newer_column_is_added_to_an_older_table_and_reads_empty_in_old_rows()
    {
        var store = SqliteKeyValueStore.Open(folder.Path);
        store.OpenTable(Schema).Append(["old", 1L]);
        Close(store);

        // Same table name with one column added at the end, so the existing table has to be
        // extended and not made anew.
        var wider = new StoreTableSchema("deals", [.. Schema.Columns, new("hints", StoreColumnKind.Integer)]);
        store = SqliteKeyValueStore.Open(folder.Path);
        var table = store.OpenTable(wider);
        table.Append(["new", 2L, 5L]);

        // The row written before the column existed has null there, not 0, and still comes first.
        Assert.Equal([["old", 1L, null], ["new", 2L, 5L]], table.ReadLast(-1));
        Assert.Equal([["new", 2L, 5L]], table.ReadLast(1));
        Close(store);
    }

    [Fact]
    public void A_row_and_the_keys_of_one_transaction_stay_in_memory_together_while_the_disk_is_full_and_reach_it_later()
    {
        var failing = false;
        // Only commits fail, with 13, SQLite's code for a full disk. The lambda captures the local
        // variable, so changing it later changes the store's behaviour.
        var store = SqliteKeyValueStore.Open(folder.Path, new InjectedStoreFaults(k => failing && k == "commit" ? 13 : 0));
        var table = store.OpenTable(Schema);
        table.Append(["before", 1L]);

        failing = true;
        using (store.BeginTransaction())
        {
            store.SetInt("GAMES_WON0", 1);
            table.Append(["during", 2L]);
        }
        // The key and the row belong to one transaction, so both must wait in memory, and reads
        // must join the row on disk with the waiting one.
        Assert.Equal(StoreWriteProblem.DiskFull, store.WriteProblem);
        Assert.Equal((1, "before:1,during:2", 2), (store.GetInt("GAMES_WON0"), Names(table), table.Count));
        // Read a slice at a time, the row still in memory is the newest.
        Assert.Equal([["during", 2L]], table.ReadLast(1));
        // Skip counts from the newest row: skipping 1 passes over "during", and asking for 5 when
        // one row remains gives just that row.
        Assert.Equal([["before", 1L]], table.ReadLast(5, skip: 1));
        // A separate connection sees only what was committed. One row proves that "during" has not
        // reached the file, although the table's Count is 2.
        using (var reader = new SqliteConnection($"Data Source={DbPath};Mode=ReadOnly;Pooling=False"))
        {
            reader.Open();
            using var count = reader.CreateCommand();
            count.CommandText = "SELECT count(*) FROM deals";
            Assert.Equal(1L, count.ExecuteScalar());
        }

        failing = false;
        store.Save();
        Assert.Null(store.WriteProblem);
        Close(store);
        store = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal((1, "before:1,during:2"), (store.GetInt("GAMES_WON0"), Names(store.OpenTable(Schema))));
        Close(store);
    }

    [Fact]
    public void Clearing_the_table_leaves_the_keys_and_clearing_the_keys_leaves_the_table()
    {
        var store = SqliteKeyValueStore.Open(folder.Path);
        var table = store.OpenTable(Schema);
        table.Append(["a", 1L]);
        store.SetInt("COIN_COUNT", 5);
        store.DeleteAll();
        // DeleteAll covers the keys only, so the row is still there.
        Assert.Equal("a:1", Names(table));
        store.SetInt("COIN_COUNT", 6);
        table.Clear();
        Assert.Equal((6, 0), (store.GetInt("COIN_COUNT"), table.Count));
        Close(store);
    }

    /// <summary>
    /// Refused are the name of the store's own key table, a name carrying extra SQL, and one with a
    /// capital letter. The check is in the schema's constructor, so such a name never reaches a
    /// statement.
    /// </summary>
    [Theory]
    [InlineData("prefs")]
    [InlineData("deals; DROP TABLE prefs")]
    [InlineData("Deals")]
    public void Only_plain_names_can_name_a_table(string name) =>
        Assert.Throws<ArgumentException>(() => new StoreTableSchema(name, [new("a", StoreColumnKind.Text)]));

    [Fact]
    public void A_row_of_the_wrong_shape_is_refused()
    {
        // The in-memory store applies the same checks without a file. The first row is too short
        // and the second has its types swapped; neither may be added in part, so the count stays
        // 0.
        var table = new MemoryKeyValueStore().OpenTable(Schema);
        Assert.Throws<ArgumentException>(() => table.Append(["a"]));
        Assert.Throws<ArgumentException>(() => table.Append([1L, "a"]));
        Assert.Equal(0, table.Count);
    }
}
