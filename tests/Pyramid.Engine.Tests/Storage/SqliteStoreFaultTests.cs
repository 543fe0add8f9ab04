/*
 * Checks how the key–value store behaves when its SQLite file cannot be opened, read, written or
 * trusted. Faults are raised by a callback that gets the kind of statement, such as "open", "read"
 * or "commit", and returns a SQLite result code, while other tests prepare a damaged, locked or
 * hand-written file on disk. A typical test writes a known player, opens the store again with a
 * fault, checks the values and WriteProblem through the store, then closes it and reopens without
 * faults to see what reached the file. Each test has its own temporary folder, deleted by Dispose,
 * so stores and raw connections are closed before the test ends.
 */
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.Tests.Storage;

/// <summary>
/// A full disk, an I/O error or a read-only file never costs the player their data: the file is
/// left where it is, the game keeps running on what it read, and the changes reach the disk once
/// writing works again. SQLite's own error codes come in through the store's seam, as a
/// size-limited file system is not at hand.
/// </summary>
[Collection(nameof(SqliteKeyValueStore))]
public sealed class SqliteStoreFaultTests : IDisposable
{
    /// <summary>
    /// These are SQLite's primary result codes. The store is expected to group them: read-only,
    /// permission and cannot-open all become StoreWriteProblem.ReadOnly.
    /// </summary>
    private const int SqliteReadOnly = 8;
    private const int SqliteIoError = 10;
    private const int SqliteFull = 13;
    private const int SqliteCantOpen = 14;
    private const int SqlitePerm = 3;

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DbPath => Path.Combine(folder.Path, "prefs.db");

    /// <summary>
    /// IKeyValueStore itself does not promise IDisposable, so the cast closes a store that has
    /// something to release and skips one that does not.
    /// </summary>
    private static void Close(IKeyValueStore store) => (store as IDisposable)?.Dispose();

    /// <summary>A seam that fails the statements of one kind while <see cref="Failing"/> is set.</summary>
    private sealed class Fault(string kind, int code)
    {
        /// <summary>
        /// Starts as true, so a fault is active from the first open. Tests that need a healthy
        /// start set it to false in the initializer and switch it on later.
        /// </summary>
        public bool Failing { get; set; } = true;
        /// <summary>
        /// The callback reads Failing at each call, not once, so a test can start or end the fault
        /// while the store is open. Code 0 is SQLite's OK and lets the statement run.
        /// </summary>
        public IStoreFaults Faults => new InjectedStoreFaults(k => Failing && k == kind ? code : 0);
    }

    /// <summary>
    /// Leaves a file with three known keys. GAME_LEVEL is set after Save, so it is in the file only
    /// if a write without an explicit Save also survives closing; later tests rely on reading 12
    /// back.
    /// </summary>
    private void WritePlayer()
    {
        var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("COIN_COUNT", 480);
        store.SetString("INITIAL_BRAND", "1\n2\n3");
        store.Save();
        store.SetInt("GAME_LEVEL", 12);
        Close(store);
    }

    /// <summary>
    /// Lists damaged files the store has moved aside. An empty result means the store did not take
    /// the trouble for corruption.
    /// </summary>
    private string[] AsideCopies() => Directory.GetFiles(folder.Path, "prefs.db.corrupt-*");

    [Theory]
    [InlineData(SqliteFull, StoreWriteProblem.DiskFull)]
    [InlineData(SqliteIoError, StoreWriteProblem.DiskError)]
    [InlineData(SqliteReadOnly, StoreWriteProblem.ReadOnly)]
    [InlineData(SqlitePerm, StoreWriteProblem.ReadOnly)]
    [InlineData(SqliteCantOpen, StoreWriteProblem.ReadOnly)]
    public void A_store_that_cannot_be_written_at_start_up_is_left_alone_and_read_and_written_later(int code, StoreWriteProblem expected)
    {
        WritePlayer();
        // The bytes are taken before the faulty open, so that even a small change to the file at
        // start-up would show.
        var before = File.ReadAllBytes(DbPath);
        var fault = new Fault("open", code);
        using var log = new LogCapture();

        var store = SqliteKeyValueStore.Open(folder.Path, fault.Faults);

        Assert.Empty(AsideCopies());
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Equal(expected, store.WriteProblem);
        Assert.Contains(log.Lines, l => l.Contains("left as it is"));
        // The player's values are read from the file they could not write to.
        Assert.Equal(480, store.GetInt("COIN_COUNT"));
        Assert.Equal(12, store.GetInt("GAME_LEVEL"));
        // One key is changed and one deleted while nothing can be written. Both must show in the
        // store at once, although the file still holds 480 and the old INITIAL_BRAND.
        store.SetInt("COIN_COUNT", 520);
        store.DeleteKey("INITIAL_BRAND");
        Assert.Equal(520, store.GetInt("COIN_COUNT"));
        Assert.False(store.HasKey("INITIAL_BRAND"));

        // A Save during the fault must neither drop the pending changes nor clear the problem; the
        // Save after the fault ends has to write them.
        store.Save();
        Assert.Equal(expected, store.WriteProblem);
        fault.Failing = false;
        store.Save();
        Assert.Null(store.WriteProblem);
        Close(store);

        var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(520, reopened.GetInt("COIN_COUNT"));
        Assert.Equal(12, reopened.GetInt("GAME_LEVEL"));
        Assert.False(reopened.HasKey("INITIAL_BRAND"));
        Close(reopened);
    }

    [Theory]
    [InlineData("commit")]
    [InlineData("write")]
    [InlineData("begin")]
    public void A_disk_that_fills_up_during_play_keeps_the_whole_transaction_in_memory_until_it_can_be_written(string failing)
    {
        WritePlayer();
        // The store opens normally here, so the fault strikes a store that has already been
        // writing to its file.
        var fault = new Fault(failing, SqliteFull) { Failing = false };
        var store = SqliteKeyValueStore.Open(folder.Path, fault.Faults);
        Assert.Null(store.WriteProblem);

        fault.Failing = true;
        // The fault can hit the start, a write or the commit. Whichever it is, both keys must be
        // kept, along with GAME_XP, which is set after the transaction has failed.
        using (store.BeginTransaction())
        {
            store.SetInt("GAMES_WON2", 1);
            store.SetInt("HAVE_DATA", 0);
        }
        store.SetInt("GAME_XP", 300);

        Assert.Equal(StoreWriteProblem.DiskFull, store.WriteProblem);
        // HAVE_DATA holds 0, which is also what GetInt gives for a missing key by default. Passing
        // 9 tells them apart: a lost write would read as 9.
        Assert.Equal((1, 0, 300), (store.GetInt("GAMES_WON2"), store.GetInt("HAVE_DATA", 9), store.GetInt("GAME_XP")));
        fault.Failing = false;
        store.Save();
        Assert.Null(store.WriteProblem);
        Close(store);

        var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal((1, 0, 300, 480), (reopened.GetInt("GAMES_WON2"), reopened.GetInt("HAVE_DATA", 9), reopened.GetInt("GAME_XP"), reopened.GetInt("COIN_COUNT")));
        Close(reopened);
    }

    [Fact]
    public void A_failed_read_stops_all_writing_so_defaults_never_overwrite_the_players_values()
    {
        WritePlayer();
        var fault = new Fault("read", SqliteIoError) { Failing = false };
        var store = SqliteKeyValueStore.Open(folder.Path, fault.Faults);
        // Switched on only after a good open, so the first failing statement is the read of
        // COIN_COUNT.
        fault.Failing = true;

        // The 0 is the default and not the stored 480. A game that added to it and saved would
        // wipe out the player's coins, which is why the store must stop writing from here on.
        Assert.Equal(0, store.GetInt("COIN_COUNT"));
        store.SetInt("COIN_COUNT", 1);
        // Reads work again, yet Save must not write the 1: the problem stays DiskError and the
        // reopened file still has 480. This differs from a failed write, which a later Save
        // recovers from.
        fault.Failing = false;
        store.Save();

        Assert.Equal(StoreWriteProblem.DiskError, store.WriteProblem);
        Close(store);
        var reopened = SqliteKeyValueStore.Open(folder.Path);
        Assert.Equal(480, reopened.GetInt("COIN_COUNT"));
        Close(reopened);
    }

    [Fact]
    public void A_folder_named_like_the_store_is_left_alone_and_the_game_runs_unsaved()
    {
        // A folder at the database's path makes SQLite fail to open it without any injected code.
        // The file inside shows whether the store moved or emptied the folder.
        Directory.CreateDirectory(DbPath);
        File.WriteAllText(Path.Combine(DbPath, "keep.txt"), "mine");

        var store = SqliteKeyValueStore.Open(folder.Path);

        Assert.Equal(StoreWriteProblem.ReadOnly, store.WriteProblem);
        store.SetInt("COIN_COUNT", 5);
        Assert.Equal(5, store.GetInt("COIN_COUNT"));
        store.Save();
        Close(store);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(DbPath, "keep.txt")));
        Assert.Empty(AsideCopies());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_read_only_file_or_folder_is_left_alone_and_its_values_are_read(bool folderReadOnly)
    {
        WritePlayer();
        var before = File.ReadAllBytes(DbPath);
        // Root may write anywhere, so there SQLite's answer to a read-only file comes through the seam.
        var asRoot = Environment.UserName == "root" || OperatingSystem.IsWindows();
        var target = folderReadOnly ? folder.Path : DbPath;
        var mode = OperatingSystem.IsWindows() ? default : File.GetUnixFileMode(target);
        // Removes write permission only. The execute bit is kept because a folder without it
        // cannot be entered, and then the values could not be read either.
        if (!asRoot && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var faults = asRoot ? new Fault("open", folderReadOnly ? SqliteCantOpen : SqliteReadOnly).Faults : null;
            var store = SqliteKeyValueStore.Open(folder.Path, faults);

            Assert.Equal(StoreWriteProblem.ReadOnly, store.WriteProblem);
            Assert.Equal(480, store.GetInt("COIN_COUNT"));
            store.SetInt("COIN_COUNT", 9);
            Assert.Equal(9, store.GetInt("COIN_COUNT"));
            // Closed while the target is still read-only, so the pending 9 has no chance to reach
            // the file and the bytes can be compared below.
            Close(store);
        }
        finally
        {
            // The mode is restored even if an assertion fails, because the temporary folder could
            // not be emptied while it is read-only.
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(target, mode);
        }
        Assert.Equal(before, File.ReadAllBytes(DbPath));
        Assert.Empty(AsideCopies());
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_replaced_is_put_back_instead_of_an_empty_store()
    {
        var damaged = "this is a text file, not a database at all. it is long enough to look like a header."u8.ToArray();
        File.WriteAllBytes(DbPath, damaged);
        var opens = 0;
        // The first open finds the damage; making the fresh file then fails on a full disk.
        var faults = new InjectedStoreFaults(k => k == "open" && ++opens == 2 ? SqliteFull : 0);

        var store = SqliteKeyValueStore.Open(folder.Path, faults);

        Assert.Equal(StoreWriteProblem.DiskFull, store.WriteProblem);
        Close(store);
        // The damaged bytes must be back under the original name, with no copy left aside, so
        // nothing is lost by the failed replacement.
        Assert.Equal(damaged, File.ReadAllBytes(DbPath));
        Assert.Empty(AsideCopies());
    }

    [Fact]
    public void A_stored_number_beyond_32_bits_reads_as_the_default_with_a_log_line()
    {
        var store = SqliteKeyValueStore.Open(folder.Path);
        Close(store);
        // Pooling is off so that disposing the connection really closes the file before the store
        // opens it.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            raw.Open();
            using var command = raw.CreateCommand();
            // 4294967301 is 2^32 + 5, so cutting it to 32 bits would give 5; the expected 0 shows
            // that it is refused instead. The second row has the integer type 0 but holds text.
            command.CommandText = "INSERT INTO prefs (key, type, value) VALUES ('COIN_COUNT', 0, 4294967301), ('GAME_XP', 0, 'text')";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        var reopened = SqliteKeyValueStore.Open(folder.Path);

        // Read twice on purpose: the log must still have a single line for this key.
        Assert.Equal(0, reopened.GetInt("COIN_COUNT"));
        Assert.Equal(0, reopened.GetInt("COIN_COUNT"));
        Assert.Equal(7, reopened.GetInt("GAME_XP", 7));
        Assert.Single(log.Lines, l => l.Contains("COIN_COUNT"));
        Close(reopened);
    }

    [Fact]
    public void An_empty_store_that_stands_in_for_a_sound_copy_moved_aside_gives_way_to_it()
    {
        WritePlayer();
        // The name fits the pattern the store uses for files it moves aside, so opening can find
        // this copy.
        var aside = DbPath + ".corrupt-20260101-000000";
        File.Move(DbPath, aside);
        // What an earlier version left after taking a full disk for damage: an empty store in its place.
        using (var empty = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            empty.Open();
            using var command = empty.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (key TEXT PRIMARY KEY NOT NULL, type INTEGER NOT NULL, value)";
            command.ExecuteNonQuery();
        }
        using var log = new LogCapture();

        var store = SqliteKeyValueStore.Open(folder.Path);

        Assert.Equal((480, 12), (store.GetInt("COIN_COUNT"), store.GetInt("GAME_LEVEL")));
        Assert.Contains(log.Lines, l => l.Contains("used again"));
        // The empty store is kept under a new name too. SQLite may leave -wal and -shm files
        // beside it, which the pattern also matches, so they are left out of the count.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.empty-*"), f => !f.EndsWith("-wal") && !f.EndsWith("-shm"));
        Close(store);
    }

    [Fact]
    public void A_damaged_copy_moved_aside_is_not_brought_back()
    {
        File.WriteAllText(DbPath + ".corrupt-20260101-000000", "this is a text file, not a database at all. it is long enough to look like a header.");

        var store = SqliteKeyValueStore.Open(folder.Path);
        store.SetInt("fresh", 1);
        Close(store);

        var reopened = SqliteKeyValueStore.Open(folder.Path);
        // The second open sees a damaged copy beside a good store. Reading 1 shows the good store
        // was kept, and no "empty" file means no swap was tried.
        Assert.Equal(1, reopened.GetInt("fresh"));
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.empty-*"));
        Close(reopened);
    }
}
