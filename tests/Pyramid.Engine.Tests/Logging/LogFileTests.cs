/*
 * Checks LogFile, which writes and rotates files, and the static Log that can be pointed at one.
 * Tests write into a folder unique to the test instance, close the log by leaving its using block,
 * and then read the files back from disk. The newest lines are in pyramid.log, and higher number
 * suffixes hold older ones. Dispose removes the folder whether or not the test created it.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Tests.Logging;

public sealed class LogFileTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "pyramid-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, true);
    }

    [Fact]
    public void A_full_file_is_rotated_and_only_the_newest_copies_are_kept()
    {
        const long max = 4096;
        using (var log = LogFile.Open(folder, max, keep: 2, out var problem)!)
        {
            Assert.Null(problem);
            // Each line has at least 76 characters, so 400 of them exceed 30,000 bytes. Three
            // files of 4096 cannot hold that, which forces more rotations than there are copies to
            // keep.
            for (var i = 0; i < 400; i++) log.Write(LogLevel.Info, $"line {i:000} " + new string('x', 60));
        }

        var files = Directory.GetFiles(folder).Select(f => Path.GetFileName(f)).Order().ToArray();
        Assert.Equal(["pyramid.log", "pyramid.log.1", "pyramid.log.2"], files);
        Assert.All(Directory.GetFiles(folder), f => Assert.InRange(new FileInfo(f).Length, 1, max));
        // The copies follow on from one another: the newest copy ends where the current file begins.
        var current = File.ReadAllLines(Path.Combine(folder, "pyramid.log"));
        var older = File.ReadAllLines(Path.Combine(folder, "pyramid.log.1"));
        Assert.EndsWith("[Info] line 399 " + new string('x', 60), current[^1]);
        // Consecutive numbers across the two files show that rotation neither lost nor repeated a
        // line.
        Assert.Equal(Number(older[^1]) + 1, Number(current[0]));
        Assert.Equal(current[^3..], LogFile.Tail(Path.Combine(folder, "pyramid.log"), 3));
    }

    [Fact]
    public void Reopening_appends_and_a_file_already_full_is_rotated_first()
    {
        using (var log = LogFile.Open(folder, 2048, 1, out _)!) log.Write(LogLevel.Warning, "first run");
        using (var log = LogFile.Open(folder, 2048, 1, out _)!) log.Write(LogLevel.Error, "second run");
        var lines = File.ReadAllLines(Path.Combine(folder, LogFile.FileName));
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Warning] first run", lines[0]);
        Assert.EndsWith("[Error] second run", lines[1]);

        // The 3000 added bytes push the file past 2048 while no log is open, so the next Open has
        // to notice the size itself. Rotation comes before the write, which leaves "third run"
        // alone in the new file.
        File.AppendAllText(Path.Combine(folder, LogFile.FileName), new string('y', 3000));
        using (var log = LogFile.Open(folder, 2048, 1, out _)!) log.Write(LogLevel.Info, "third run");
        Assert.EndsWith("[Info] third run", Assert.Single(File.ReadAllLines(Path.Combine(folder, LogFile.FileName))));
        Assert.True(File.Exists(Path.Combine(folder, "pyramid.log.1")));
    }

    [Fact]
    public void A_folder_that_cannot_take_the_file_gives_no_log_file_and_a_reason()
    {
        Directory.CreateDirectory(folder);
        var blocker = Path.Combine(folder, "not-a-folder");
        File.WriteAllText(blocker, "");

        // The path given as a folder is an existing file, so no log can be created in it; the
        // failure comes back as null and a reason instead of an exception.
        Assert.Null(LogFile.Open(blocker, 2048, 1, out var problem));
        Assert.False(string.IsNullOrEmpty(problem));
    }

    [Fact]
    public void The_log_writes_debug_lines_to_its_file_only_when_asked_to()
    {
        // Log is shared by the whole process, and tests running in parallel may write to the same
        // file. The marker picks out this test's lines.
        var marker = Guid.NewGuid().ToString("N");
        var showDebug = Log.ShowDebug;
        try
        {
            using (Log.WriteToFile(folder))
            {
                Assert.Equal(Path.Combine(folder, LogFile.FileName), Log.FilePath);
                Log.ShowDebug = false;
                Log.Debug("hidden " + marker);
                Log.Info("shown " + marker);
                Log.ShowDebug = true;
                Log.Debug("asked for " + marker);
            }
            Assert.Null(Log.FilePath);
        }
        finally
        {
            // ShowDebug is static too, so it is put back even when an assertion fails.
            Log.ShowDebug = showDebug;
        }

        var mine = File.ReadAllLines(Path.Combine(folder, LogFile.FileName)).Where(l => l.Contains(marker)).ToArray();
        Assert.Equal(2, mine.Length);
        Assert.EndsWith("[Info] shown " + marker, mine[0]);
        Assert.EndsWith("[Debug] asked for " + marker, mine[1]);
    }

    private static int Number(string line) => int.Parse(line.Split("line ")[1][..3]);
}
