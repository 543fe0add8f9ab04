/*
 * Kills a child process at each commit of one player action and checks the SQLite store that is
 * left. Each test builds a template folder with Prepare, adding PinTasks where task slots matter,
 * and passes it with one action to EveryCrashPoint. That method copies the template for each run,
 * lets Play start the child and reads the result with Dump. From then on the template is only
 * copied, so each run starts from the same data. States are compared through Text, which leaves
 * out the FollowOns keys.
 */
using System.Diagnostics;
using Microsoft.Data.Sqlite;
using Pyramid.Game.Deals.Daily;
using FlowDeals = Pyramid.Game.Tests.Flow.Deals;

namespace Pyramid.Game.Tests.PlayerData;

/// <summary>
/// A player action killed at any of its durable commits leaves the player's data as it was before
/// the action or as it is after it, whole: never a win counted twice, never a crown or a task step
/// lost, never a saved game that contradicts the statistics. A child process plays the action on a
/// real store and kills itself after its N-th commit, for every N.
/// </summary>
public sealed class CrashPointTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so the GUID keeps the folders of
    /// different tests apart.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "pyramid-crash-" + Guid.NewGuid().ToString("N"));
    private static readonly string DealText = string.Join(' ', FlowDeals.Pyramid());
    /// <summary>
    /// A tap is passed to the child as "t" and the slot number, so slot 21 would become "t21".
    /// </summary>
    private static readonly string[] WinningTaps = FlowDeals.PyramidWinningTaps.Select(slot => "t" + slot).ToArray();

    public CrashPointTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        // A folder that cannot be removed because of an IOException stays in the temp directory
        // and does not fail the test; other exceptions still surface.
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void The_winning_move_is_booked_whole_or_not_at_all()
    {
        // Plays all taps but the last, so that the one action under test is the tap that wins.
        var template = Prepare(WinningTaps[..^1]);

        var (before, after) = EveryCrashPoint(template, WinningTaps[^1]);

        // The counter may have no row before the first win, hence the default "0"; afterwards the
        // key must exist, or the indexer throws.
        Assert.Equal(("0", "1"), (before.GetValueOrDefault("GAMES_WON0", "0"), after["GAMES_WON0"]));
        Assert.Equal(("1", "0"), (before["HAVE_DATA"], after["HAVE_DATA"]));
        Assert.False(before.ContainsKey("history 1"));
        // Dump writes a history row as mode, difficulty, deal code, result and so on, so this
        // prefix checks mode "winnable" and difficulty 0.
        Assert.StartsWith("winnable 0 ", after["history 1"]);
        Assert.Contains(" won ", after["history 1"]);
    }

    [Fact]
    public void A_new_deal_books_the_loss_and_replaces_the_saved_game_together()
    {
        var template = Prepare(WinningTaps[..3]);

        var (before, after) = EveryCrashPoint(template, "ctrl+n");

        Assert.Equal(("0", "1"), (before.GetValueOrDefault("GAMES_LOST0", "0"), after["GAMES_LOST0"]));
        Assert.NotEqual(before["UNDO_INFO"], after["UNDO_INFO"]);
        Assert.Equal("", after["UNDO_INFO"]);
        Assert.False(before.ContainsKey("history 1"));
        // These neighbouring columns are result, score and moves: three taps made 3 moves worth
        // 150 points in all.
        Assert.Contains(" abandoned 150 3 ", after["history 1"]);
    }

    [Fact]
    public void An_undo_and_its_mark_are_kept_together()
    {
        var template = Prepare(WinningTaps[..3]);

        var (before, after) = EveryCrashPoint(template, "u");

        Assert.Equal(("0", "1"), (before.GetValueOrDefault("IS_UNDO", "0"), after["IS_UNDO"]));
        // Three taps make three moves, as the abandoned game above shows, so one undo must leave
        // two lines.
        Assert.Equal(2, after["UNDO_INFO"].Split('\n').Length);
    }

    [Fact]
    public void A_daily_win_keeps_its_crown_and_its_task_step_with_the_win()
    {
        // The order is taps, then the edit, then a second child run with "start-tasks", which
        // therefore already sees the daily mode (stored as 2) and today's chosen day.
        var template = Prepare(WinningTaps[..^1], store =>
        {
            Set(store, "GAME_MODE", 2);
            Set(store, "DAILY_CHOOSE_ID", DailyData.GetID(DateTime.Now.Date));
            Set(store, "TASK_TEST", 1);
        }, "start-tasks");
        // Slot 0 wins any game.
        template = PinTasks(template, (0, 0, null));

        var (before, after) = EveryCrashPoint(template, WinningTaps[^1]);

        // No row and an empty text both count as having no crown yet.
        Assert.False(before.ContainsKey("DAILY_DIC") && before["DAILY_DIC"] != "");
        Assert.Contains(DailyData.GetID(DateTime.Now.Date).ToString(), after["DAILY_DIC"]);
        // One changed slot among the three is enough, but the keys must exist on both sides
        // because they are read by indexer.
        Assert.Contains(Enumerable.Range(0, 3), slot => before["TaskData" + slot] != after["TaskData" + slot]);
    }

    [Fact]
    public void A_match_keeps_its_task_step_with_the_move()
    {
        var template = Prepare(WinningTaps[..2], store => Set(store, "TASK_TEST", 1), "start-tasks");
        // Slot 0 counts the removed cards of the suit of the card the move takes.
        var suit = FlowDeals.Pyramid()[25] / 13;
        // Integer division of a card number by 13 gives its suit, so card 30 would be suit 2; the
        // pinned text carries that suit so that this very move advances the task.
        template = PinTasks(template, (0, 3, $"0_0 {suit}"));

        var (before, after) = EveryCrashPoint(template, WinningTaps[2]);

        Assert.Contains(Enumerable.Range(0, 3), slot => before["TaskData" + slot] != after["TaskData" + slot]);
    }

    /// <summary>
    /// Plays <paramref name="action"/> once without dying (the "after" state) and once dying at
    /// each of its commits; every death must leave either the "before" state (the same start
    /// without the action) or the "after" one. Returns both.
    /// </summary>
    private (Dictionary<string, string> before, Dictionary<string, string> after) EveryCrashPoint(string template, string action)
    {
        // The "before" state is also started once, without moves, so that whatever a start itself
        // writes is on both sides of the comparison.
        var before = Dump(Run(Copy(template), 0));
        var afterFolder = Copy(template);
        var (exit, output) = Play(afterFolder, 0, action);
        Assert.True(exit == 0, output);
        // The commit count is the last word the child prints, so output ending in " 7" gives 7;
        // Play appends the error text after it, so nothing may follow there.
        var commits = int.Parse(output.Trim().Split(' ')[^1]);
        var after = Dump(afterFolder);
        // If the action changed nothing, every kill would match and the test would prove nothing.
        Assert.NotEqual(Text(before), Text(after));
        // With zero commits the loop below would never run; the upper limit bounds the number of
        // child processes.
        Assert.InRange(commits, 1, 50);

        // Counting starts at 1 because 0 tells the child not to die.
        for (var n = 1; n <= commits; n++)
        {
            var folder = Copy(template);
            var (died, said) = Play(folder, n, action);
            Assert.True(died != 0, $"the child did not die at commit {n}: {said}");
            // Opening the store again lets SQLite finish or roll back what the kill interrupted,
            // so this reads what a next start would find.
            var left = Text(Dump(folder));
            // The whole text has to match one state, so a mixture fails: for the winning move,
            // GAMES_WON0=1 together with HAVE_DATA=1 is neither before nor after.
            Assert.True(left == Text(before) || left == Text(after),
                $"killed at commit {n} of {commits}, the data is neither the state before nor after \"{action}\":\n{Diff(before, Dump(folder), after)}");
        }
        return (before, after);
    }

    /// <summary>
    /// Runs moves, edit and then in that order, each optional in effect: an empty moves array is a
    /// plain start. With copyOf the work is done on a copy and that folder is left alone.
    /// </summary>
    private string Prepare(string[] moves, Action<SqliteConnection>? edit = null, string? then = null, string? copyOf = null)
    {
        var folder = copyOf is null ? NewFolder() : Copy(copyOf);
        var (exit, output) = Play(folder, 0, moves);
        Assert.True(exit == 0, output);
        if (edit is not null)
        {
            // The connection closes at the end of this block, before the next child opens the same
            // file.
            using var store = Connect(folder);
            edit(store);
        }
        if (then is not null)
        {
            (exit, output) = Play(folder, 0, then);
            Assert.True(exit == 0, output);
        }
        return folder;
    }

    /// <summary>Gives task slots the tasks named, fresh, through a start of the game on a copy.</summary>
    private string PinTasks(string template, params (int slot, int task, string? data)[] tasks)
    {
        // The braces close the store before Prepare copies its files.
        using (var store = Connect(template))
        {
            foreach (var (slot, task, data) in tasks)
            {
                Set(store, "TaskIndex" + slot, task);
                using var write = store.CreateCommand();
                // Null data removes the row, so the task begins without progress; otherwise the
                // text is stored as type 2, replacing any earlier type and value.
                write.CommandText = data is null
                    ? $"DELETE FROM prefs WHERE key = 'TaskData{slot}'"
                    : $"INSERT INTO prefs (key, type, value) VALUES ('TaskData{slot}', 2, $v) ON CONFLICT(key) DO UPDATE SET type = 2, value = $v";
                if (data is not null) write.Parameters.AddWithValue("$v", data);
                write.ExecuteNonQuery();
            }
        }
        // Callers must go on with the returned folder: only that copy has been through a start
        // with the pinned tasks.
        return Prepare([], copyOf: template);
    }

    private string Run(string folder, int dieAt)
    {
        var (exit, output) = Play(folder, dieAt);
        Assert.True(exit == 0, output);
        return folder;
    }

    /// <summary>
    /// Returns the exit code and both output streams, or -1 on a timeout. The child expects its
    /// arguments in this order: folder, deal, commit to die at, moves.
    /// </summary>
    private static (int exit, string output) Play(string folder, int dieAt, params string[] moves)
    {
        var child = Path.Combine(AppContext.BaseDirectory, "Pyramid.CrashPlayer.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        // The variable may be unset or name a missing file; then the host is looked up on the
        // path.
        if (string.IsNullOrEmpty(host) || !File.Exists(host))
            host = "dotnet";
        var start = new ProcessStartInfo(host)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // ArgumentList quotes each entry itself, so the deal with its spaces arrives as one
        // argument.
        foreach (var argument in new[] { child, folder, DealText, dieAt.ToString() }.Concat(moves))
            start.ArgumentList.Add(argument);
        using var process = Process.Start(start)!;
        // Error output is drained in the background while standard output is read; read one after
        // the other, a full error pipe could block the child and this process with it.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(entireProcessTree: true);
            return (-1, "timed out");
        }
        return (process.ExitCode, output + error.Result);
    }

    private string NewFolder()
    {
        var folder = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>
    /// Copies the files directly in the folder, so a journal lying beside the database goes along
    /// with it.
    /// </summary>
    private string Copy(string template)
    {
        var folder = NewFolder();
        foreach (var file in Directory.GetFiles(template))
            File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        return folder;
    }

    private static SqliteConnection Connect(string folder)
    {
        // Without pooling, Dispose really closes the file, so it can be copied, opened by a child
        // or deleted straight afterwards.
        var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Pooling=False");
        connection.Open();
        return connection;
    }

    private static void Set(SqliteConnection store, string key, int value)
    {
        using var command = store.CreateCommand();
        // Type 0 marks an integer; on an existing key the type is overwritten too, so it cannot
        // disagree with the value.
        command.CommandText = "INSERT INTO prefs (key, type, value) VALUES ($k, 0, $v) ON CONFLICT(key) DO UPDATE SET type = 0, value = $v";
        command.Parameters.AddWithValue("$k", key);
        command.Parameters.AddWithValue("$v", value);
        command.ExecuteNonQuery();
    }

    /// <summary>Every stored key with its value, as the next start would read them.</summary>
    private static Dictionary<string, string> Dump(string folder)
    {
        using var store = Connect(folder);
        using var command = store.CreateCommand();
        command.CommandText = "SELECT key, type, value FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var values = new Dictionary<string, string>();
        while (reader.Read())
            values[reader.GetString(0)] = Convert.ToString(reader.GetValue(2), System.Globalization.CultureInfo.InvariantCulture) ?? "";
        // The history's rows, without their times of day (which differ from run to run).
        using var rows = store.CreateCommand();
        // Column 0 becomes part of the dictionary key "history <id>"; columns 1 to 9 become its
        // value, joined by spaces.
        rows.CommandText = "SELECT id, mode, difficulty, deal_code, result, score, moves, seconds, undos, hints FROM history ORDER BY id";
        using var row = rows.ExecuteReader();
        while (row.Read())
            values["history " + row.GetInt64(0)] = string.Join(' ', Enumerable.Range(1, 9).Select(i => Convert.ToString(row.GetValue(i), System.Globalization.CultureInfo.InvariantCulture)));
        return values;
    }

    // The play clock runs on after the action, a deal's start is the time of day it was dealt, and the win panel's first showing moves its own
    // counters later; neither is part of the action under test.
    private static readonly HashSet<string> FollowOns =
        ["CURRENT_TIME", "DEAL_START_TIME", "IS_FIRST_OPEN_WINPANEL", "VIDEO_NEED_WIN_COUNT", "VIDEO_WIN_NEXT_COUNT", "CARDANIINDEX"];

    /// <summary>
    /// Ordinal order makes equal stores give equal text. A missing key has no line, so it differs
    /// from a key stored with an empty value.
    /// </summary>
    private static string Text(Dictionary<string, string> values) =>
        string.Join("\n", values.Where(p => !FollowOns.Contains(p.Key)).OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

    /// <summary>
    /// Lists just the keys on which the three states disagree. FollowOns are not filtered here, so
    /// they can appear in the message without being the cause of the failure.
    /// </summary>
    private static string Diff(Dictionary<string, string> before, Dictionary<string, string> left, Dictionary<string, string> after) =>
        string.Join("\n", before.Keys.Union(left.Keys).Union(after.Keys).Order(StringComparer.Ordinal)
            .Where(k => before.GetValueOrDefault(k) != left.GetValueOrDefault(k) || left.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k}: before {Short(before.GetValueOrDefault(k))}, left {Short(left.GetValueOrDefault(k))}, after {Short(after.GetValueOrDefault(k))}"));

    /// <summary>
    /// Cuts to 40 characters before escaping line breaks, so that each key stays on one line of the
    /// message.
    /// </summary>
    private static string Short(string? value) => value is null ? "(none)" : value.Length > 40 ? value[..40].Replace("\n", "\\n") + "…" : value.Replace("\n", "\\n");
}
