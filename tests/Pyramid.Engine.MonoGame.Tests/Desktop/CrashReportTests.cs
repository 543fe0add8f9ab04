/*
 * Checks crash handling from outside, by running the desktop executable twice on one data folder:
 * a plain run deals and saves a game, then a second run fails at a chosen frame. The saved values
 * read after each run must match, and the report file and console output must describe the error.
 * A separate in-process test covers the bounded log buffer. SavedGame opens the store only between
 * child runs and closes it again.
 */
using Pyramid.Desktop.Diagnostics;
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

/// <summary>An error in the middle of a run leaves a report and the saved game as it was.</summary>
public sealed class CrashReportTests : IDisposable
{
    private static readonly string[] savedGameKeys = ["HAVE_DATA", "INITIAL_BRAND", "UNDO_INFO", "CURRENT_MOVES", "CURRENT_SCORE", "CURRENT_TIME"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the tests do not share this
    /// folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-crash-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void An_error_in_the_frame_loop_writes_a_report_and_keeps_the_saved_game()
    {
        var data = Path.Combine(folder, "data");
        var shot = Path.Combine(folder, "shot.png");
        var dealt = DesktopProcess.Run(null, "--data-dir", data, "--screenshot", shot, "--frames", "60");
        Assert.True(dealt.ExitCode == 0, dealt.Output);
        var before = SavedGame(data);
        // A game in progress, stored as the whole number 1.
        Assert.StartsWith("|1|", before["HAVE_DATA"]);

        // Frame 40 lies inside the 90 frames asked for below, so the error strikes before the run
        // would end by itself.
        var crash = new Dictionary<string, string> { [CrashInjection.EnvironmentVariable] = "40" };
        var crashed = DesktopProcess.Run(crash, "--data-dir", data, "--screenshot", shot, "--frames", "90");

        Assert.True(crashed.ExitCode == CrashHandler.ExitCode, $"exit code {crashed.ExitCode}\n{crashed.Output}");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        Assert.Contains(Path.GetFileName(report), crashed.Output);
        Assert.DoesNotContain(CrashInjection.QuitAfterCrash, crashed.Output);
        var text = File.ReadAllText(report);
        Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d UTC", text);
        Assert.Matches(@"version: \d+\.\d+\.\d+", text);
        Assert.Contains("InvalidOperationException: crash injected at frame 40", text);
        Assert.Contains("CrashInjection.Tick", text);
        // The last log lines, up to the error itself.
        Assert.Contains("[Info] player data in", text);
        Assert.Contains("[Error] unexpected error", text);
        // Compares key by key, so a value that was changed, lost or newly added by the crashed run
        // fails the test.
        Assert.Equal(before, SavedGame(data));
        Assert.Empty(Directory.GetFiles(data, "prefs.db.corrupt-*"));
    }

    [Fact]
    public void The_report_keeps_only_the_most_recent_log_lines()
    {
        using var recent = new RecentLogLines(capacity: 3);
        for (var i = 0; i < 5; i++) Engine.Logging.Log.Info($"crash-ring line {i}");

        var kept = recent.Snapshot();

        // Other tests may log meanwhile: whatever the three kept lines are, the two oldest of ours are gone.
        Assert.Equal(3, kept.Count);
        Assert.DoesNotContain(kept, line => line.EndsWith("crash-ring line 0") || line.EndsWith("crash-ring line 1"));
        var ours = kept.Where(line => line.Contains("crash-ring line")).ToList();
        // Sorting by the last character checks oldest-first order, which works only while the line
        // numbers have a single digit.
        Assert.Equal(ours.OrderBy(line => line[^1]).ToList(), ours);
    }

    private static Dictionary<string, string> SavedGame(string data)
    {
        var store = SqliteKeyValueStore.Open(data);
        try
        {
            // Joins the text, whole-number and float readings of a key, so a change of stored type
            // shows as well as a change of value. A missing key gives an empty string, distinct
            // from a present one, which has two bars.
            return savedGameKeys.ToDictionary(key => key, key => store.HasKey(key) ? store.GetString(key, "") + "|" + store.GetInt(key) + "|" + store.GetFloat(key) : "");
        }
        finally
        {
            (store as IDisposable)?.Dispose();
        }
    }
}
