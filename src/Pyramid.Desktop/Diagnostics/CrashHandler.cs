using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Hosting;

namespace Pyramid.Desktop.Diagnostics;

/// <summary>
/// Turns an unexpected error into a crash report and a short message naming it. Nothing is saved
/// on the way out: the saved game on disk is the one written after the last completed move.
/// </summary>
public sealed class CrashHandler(string folder, RecentLogLines recentLog)
{
    public const int ExitCode = 70;

    /// <summary>Reports errors of other threads too; those end the process right after.</summary>
    public void WatchOtherThreads() =>
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception error) Report(error);
        };

    /// <summary>Writes the report, tells the player where it is, and returns the process's exit code.</summary>
    public int Report(Exception error)
    {
        Log.Error($"unexpected error: {error.GetType().Name}: {error.Message}");
        var path = CrashReport.Write(folder, error, recentLog.Snapshot(), DateTime.UtcNow);
        var where = path != null ? $"A report was saved to:\n{path}" : "The report could not be saved; it was printed to the console.";
        Console.Error.WriteLine($"Pyramid Thirteen stopped after an unexpected error. {where}");
        SystemMessageBox.ShowError("Pyramid Thirteen",
            $"Pyramid Thirteen stopped after an unexpected error.\nYour game is saved as it was after your last move.\n\n{where}");
        return ExitCode;
    }
}
