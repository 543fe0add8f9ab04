/*
 * Checks the key-value store against real database files: defaults, types, batches, reopening,
 * damaged files and a killed writer process. Each test works in its own TempFolder, where Open
 * creates or reopens prefs.db. Tests of durability close the store and open a second one on the
 * same folder, so that the answers come from disk. Tests of unusable files look for the copy moved
 * aside under a "prefs.db.corrupt-" name, and for the log line where that matters.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.Tests.Storage;

// The store's log lines are checked, so its tests do not run beside each other.
[Collection(nameof(SqliteKeyValueStore))]
public sealed class SqliteKeyValueStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance per test and disposes it afterwards, so no test sees another's
    /// files. A test should close its store before that, as an open database can keep the folder
    /// from being deleted.
    /// </summary>
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    private string DbPath => Path.Combine(folder.Path, "prefs.db");

    private IKeyValueStore Open() => SqliteKeyValueStore.Open(folder.Path);

    /// <summary>
    /// The interface does not include IDisposable, so the store is cast, and one that cannot be
    /// disposed is left alone.
    /// </summary>
    private static void Close(IKeyValueStore store) => (store as IDisposable)?.Dispose();

    [Fact]
    public void A_fresh_store_answers_every_read_with_its_default()
    {
        var store = Open();
        // Open promises only the interface. This pins down the SQLite store, since the default
        // reads alone could be answered by a store that keeps nothing.
        Assert.IsType<SqliteKeyValueStore>(store);
        Assert.Equal(7, store.GetInt("missing", 7));
        Assert.Equal(0, store.GetInt("missing"));
        Assert.Equal(2.5f, store.GetFloat("missing", 2.5f));
        Assert.Equal("fallback", store.GetString("missing", "fallback"));
        Assert.Equal("", store.GetString("missing"));
        Assert.False(store.HasKey("missing"));
        Assert.True(File.Exists(DbPath));
        Close(store);
    }

    [Fact]
    public void Each_type_reads_back_and_a_read_of_another_type_gives_the_default()
    {
        var store = Open();
        store.SetInt("i", -123456);
        store.SetFloat("f", 0.1f);
        store.SetString("s", "金币不足\nline two");

        Assert.Equal(-123456, store.GetInt("i", 5));
        Assert.Equal(0.1f, store.GetFloat("f", 5f));
        Assert.Equal("金币不足\nline two", store.GetString("s", "x"));

        // A value is not converted between types: the integer under "i" reads as missing for the
        // other two, yet HasKey still finds it.
        Assert.Equal(5f, store.GetFloat("i", 5f));
        Assert.Equal("x", store.GetString("i", "x"));
        Assert.Equal(5, store.GetInt("f", 5));
        Assert.Equal(5, store.GetInt("s", 5));
        Assert.True(store.HasKey("i"));

        // Writing another type replaces the old value, so the integer read falls back to its
        // default afterwards.
        store.SetString("i", "now text");
        Assert.Equal(9, store.GetInt("i", 9));
        Assert.Equal("now text", store.GetString("i"));
        Close(store);
    }

    [Fact]
    public void Deleting_one_key_or_all_keys_brings_the_defaults_back()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.DeleteKey("a");
        Assert.False(store.HasKey("a"));
        Assert.Equal(-1, store.GetInt("a", -1));
        Assert.Equal(2, store.GetInt("b"));

        store.DeleteAll();
        Assert.False(store.HasKey("b"));
        Close(store);
    }

    [Fact]
    public void Values_survive_closing_and_reopening_with_or_without_a_checkpoint()
    {
        var store = Open();
        store.SetInt("level", 42);
        store.SetFloat("time", 125.75f);
        // Saved here on purpose, between the writes: the first two values precede the save, while
        // "deal" depends on closing alone.
        store.Save();
        store.SetString("deal", "1\n2\n3");
        Close(store);

        var reopened = Open();
        Assert.Equal(42, reopened.GetInt("level"));
        Assert.Equal(125.75f, reopened.GetFloat("time"));
        Assert.Equal("1\n2\n3", reopened.GetString("deal"));
        Close(reopened);
    }

    [Fact]
    public void A_batch_is_readable_while_open_and_kept_once_the_outermost_batch_ends()
    {
        var store = Open();
        using (store.BeginTransaction())
        {
            store.SetInt("moves", 7);
            // Ending the inner batch must not end the outer one; the write of 8 further down still
            // belongs to it. Reads inside the batch already see its uncommitted values.
            using (store.BeginTransaction())
                store.SetString("log", "0|1|2");
            Assert.Equal("0|1|2", store.GetString("log"));
            store.SetInt("moves", 8);
        }
        Close(store);

        var reopened = Open();
        Assert.Equal(8, reopened.GetInt("moves"));
        Assert.Equal("0|1|2", reopened.GetString("log"));
        Close(reopened);
    }

    [Fact]
    public void A_store_closed_inside_a_batch_keeps_the_batch()
    {
        var store = Open();
        // Not in a using block, because the batch has to outlive the store. Closing must keep the
        // 60, and disposing the batch afterwards must not throw.
        var batch = store.BeginTransaction();
        store.SetInt("coins", 60);
        Close(store);
        batch.Dispose();

        var reopened = Open();
        Assert.Equal(60, reopened.GetInt("coins"));
        Close(reopened);
    }

    [Fact]
    public void A_key_that_looks_like_sql_is_just_a_key()
    {
        var store = Open();
        // The quote would end a text literal if the key were pasted into the statement. Writing
        // and reading a second key afterwards shows that the table still exists.
        const string key = "x'); DROP TABLE prefs; --";
        store.SetString(key, "v");
        store.SetInt("other", 3);
        Assert.Equal("v", store.GetString(key));
        Assert.Equal(3, store.GetInt("other"));
        Close(store);
    }

    /// <summary>
    /// The first content has no database header at all. The second starts with the right 16 bytes
    /// but has only zeros behind them, so checking that signature alone would not be enough.
    /// </summary>
    public static TheoryData<string, byte[]> UnusableFiles => new()
    {
        { "not a database", "this is a text file, not a database at all. it is long enough to look like a header."u8.ToArray() },
        { "truncated header", "SQLite format 3\0"u8.ToArray().Concat(new byte[200]).ToArray() },
    };

    [Theory]
    [MemberData(nameof(UnusableFiles))]
    public void An_unusable_file_is_moved_aside_with_one_log_line_and_a_fresh_store_is_used(string what, byte[] content)
    {
        File.WriteAllBytes(DbPath, content);
        // Started before Open, since the line it looks for is written while opening.
        using var log = new LogCapture();

        var store = Open();

        Assert.IsType<SqliteKeyValueStore>(store);
        var kept = Directory.GetFiles(folder.Path, "prefs.db.corrupt-*");
        Assert.True(kept.Length == 1, what);
        // The old file is kept byte for byte, so its content can still be examined after the fresh
        // store has taken its place.
        Assert.Equal(content, File.ReadAllBytes(kept[0]));
        var line = Assert.Single(log.Lines, l => l.Contains("Preference store"));
        Assert.Contains(Path.GetFileName(kept[0]), line);

        store.SetInt("works", 1);
        Assert.Equal(1, store.GetInt("works"));
        Close(store);
    }

    [Fact]
    public void A_database_with_another_schema_is_moved_aside()
    {
        // Pooling is off so that leaving the block really closes the file; a pooled connection
        // could hold on to it while the store tries to move it. The file is a valid database with
        // a table of the expected name, and only its columns differ.
        using (var other = new SqliteConnection($"Data Source={DbPath};Pooling=False"))
        {
            other.Open();
            using var command = other.CreateCommand();
            command.CommandText = "CREATE TABLE prefs (name TEXT, amount REAL)";
            command.ExecuteNonQuery();
        }

        var store = Open();

        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        store.SetString("k", "v");
        Assert.Equal("v", store.GetString("k"));
        Close(store);
    }

    [Fact]
    public void A_damaged_page_is_detected_and_the_file_moved_aside()
    {
        var store = Open();
        // 400 values of 200 characters come to 80,000 characters, enough to fill many pages.
        for (var i = 0; i < 400; i++)
            store.SetString($"key{i}", new string('x', 200));
        store.Save();
        Close(store);

        var bytes = File.ReadAllBytes(DbPath);
        // Guards the setup: in a smaller file there would be little or nothing to overwrite and
        // the test would prove nothing.
        Assert.True(bytes.Length > 8192);
        // Scribble over the second page onwards, leaving the header intact.
        for (var i = 4096; i < bytes.Length; i++)
            bytes[i] = 0x5A;
        File.WriteAllBytes(DbPath, bytes);

        var reopened = Open();

        // Checked before any read, so the damage has to be found while opening, although the first
        // page is intact.
        Assert.Single(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        Assert.False(reopened.HasKey("key1"));
        reopened.SetInt("fresh", 1);
        Assert.Equal(1, reopened.GetInt("fresh"));
        Close(reopened);
    }

    [Fact]
    public void Writes_after_the_store_is_closed_are_logged_and_do_not_throw()
    {
        var store = Open();
        Close(store);
        // Starts after the close, so it catches only what the late calls log. The line is expected
        // to name the key.
        using var log = new LogCapture();

        store.SetInt("late", 1);

        Assert.Equal(4, store.GetInt("late", 4));
        Assert.Contains(log.Lines, l => l.Contains("late"));
    }

    [Fact]
    public void A_writer_killed_mid_way_leaves_every_reported_write_readable()
    {
        // A separate process is needed because the test must end the writer without any of its
        // cleanup running, which cannot be done within the test's own process.
        var writer = Path.Combine(AppContext.BaseDirectory, "Pyramid.StoreWriter.dll");
        // The dotnet command line sets this variable for processes it starts. Without it, or if it
        // names no existing file, the host is looked up on the path.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
            host = "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(writer);
        start.ArgumentList.Add(folder.Path);
        start.ArgumentList.Add("1000000");

        var reported = new List<int>();
        using (var child = Process.Start(start)!)
        {
            // Waits until the writer says it is up, so a failure to start shows here and not as
            // missing numbers later.
            Assert.Equal("ready", child.StandardOutput.ReadLine());
            string? line;
            // The count is tested before reading, so no line is taken from the pipe and dropped
            // once 300 are in. A null line means that the writer closed its output early.
            while (reported.Count < 300 && (line = child.StandardOutput.ReadLine()) is not null)
                reported.Add(int.Parse(line));
            child.Kill(entireProcessTree: true);
            // Lines already in the pipe were printed after their write returned: they count too.
            while ((line = child.StandardOutput.ReadLine()) is not null)
                if (int.TryParse(line, out var n)) reported.Add(n);
            // ExitCode may be read only once the process has ended. A zero would mean that it
            // finished by itself and that no kill was tested.
            child.WaitForExit();
            Assert.True(child.ExitCode != 0, "the writer finished before it was killed");
        }

        Assert.True(reported.Count >= 300, $"the writer reported only {reported.Count} writes");
        var store = Open();
        Assert.IsType<SqliteKeyValueStore>(store);
        // Nothing may have been moved aside: the file left by the kill has to be recovered, not
        // replaced by a fresh one.
        Assert.Empty(Directory.GetFiles(folder.Path, "prefs.db.corrupt-*"));
        foreach (var i in reported)
        {
            // Each reported number stands for two writes, and both must be there. The default of
            // -1 tells a lost value from a stored 0.
            Assert.Equal(i, store.GetInt($"int{i}", -1));
            Assert.Equal($"value {i}", store.GetString($"text{i}"));
        }
        Close(store);
    }
}
