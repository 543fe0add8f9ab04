using System.Diagnostics;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

/// <summary>
/// A shutdown, Ctrl+C or a logout signal closes the real executable as its window's close button
/// does: the game in progress is saved and the store's log is copied into its file.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-signal-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    [Theory]
    [InlineData(15, "SIGTERM")]
    [InlineData(2, "SIGINT")]
    [InlineData(1, "SIGHUP")]
    public void A_signal_saves_the_game_and_checkpoints_the_store_before_the_game_closes(int signal, string name)
    {
        if (!OperatingSystem.IsLinux()) return;
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "Pyramid.Desktop.dll"), "--data-dir", folder, "--size", "640x480" })
            start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        var output = new System.Text.StringBuilder();
        var ready = new ManualResetEventSlim();
        using var process = Process.Start(start)!;
        DataReceivedEventHandler read = (_, e) =>
        {
            if (e.Data is null) return;
            lock (output) output.AppendLine(e.Data);
            // The first deal is chosen (and saved) before the first frame is shown.
            if (e.Data.Contains("first frame presented")) ready.Set();
        };
        process.OutputDataReceived += read;
        process.ErrorDataReceived += read;
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        try
        {
            Assert.True(ready.Wait(TimeSpan.FromSeconds(90)), $"the game did not start:\n{output}");
            // The deal animation writes on for a moment; the signal comes in the middle of play.
            Thread.Sleep(1500);
            Assert.Equal(0, kill(process.Id, signal));
            Assert.True(process.WaitForExit(TimeSpan.FromSeconds(60)), $"the game did not close after {name}:\n{output}");
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
        }
        process.WaitForExit();

        Assert.True(process.ExitCode == 0, $"exit code {process.ExitCode}\n{output}");
        Assert.Contains($"{name} received", output.ToString());
        var wal = Path.Combine(folder, "prefs.db-wal");
        Assert.True(!File.Exists(wal) || new FileInfo(wal).Length == 0, "the store's log was not copied into its file");
        using var store = new SqliteConnection($"Data Source={Path.Combine(folder, "prefs.db")};Mode=ReadOnly;Pooling=False");
        store.Open();
        using var query = store.CreateCommand();
        query.CommandText = "SELECT value FROM prefs WHERE key = 'HAVE_DATA'";
        Assert.Equal(1L, query.ExecuteScalar());
    }
}
