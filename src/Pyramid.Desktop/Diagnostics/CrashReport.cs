using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Pyramid.Game.Common;

namespace Pyramid.Desktop.Diagnostics;

/// <summary>
/// What an unexpected error leaves behind: "crash-&lt;time&gt;.txt" in the user data folder with the
/// time, the version, the error and the last log lines, for the player to send in.
/// </summary>
public static class CrashReport
{
    /// <summary>Writes the report and returns its path, or null when it could not be written.</summary>
    public static string? Write(string folder, Exception error, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        var stamp = utcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var text = Compose(error, recentLog, utcNow);
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, $"crash-{stamp}.txt");
            // Two crashes in one second keep both reports.
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{stamp}-{n}.txt");
            File.WriteAllText(path, text, new UTF8Encoding(false));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not write a crash report to {folder}: {e.Message}");
            Console.Error.WriteLine(text);
            return null;
        }
    }

    public static string Compose(Exception error, IReadOnlyList<string> recentLog, DateTime utcNow)
    {
        var text = new StringBuilder();
        text.AppendLine("Pyramid Thirteen crash report");
        text.AppendLine($"time: {utcNow.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC");
        text.AppendLine($"version: {GameVersion.Full}");
        text.AppendLine($"system: {RuntimeInformation.OSDescription} ({RuntimeInformation.OSArchitecture}), .NET {Environment.Version}");
        text.AppendLine();
        text.AppendLine("error:");
        text.AppendLine(error.ToString());
        text.AppendLine();
        text.AppendLine($"last {recentLog.Count} log lines:");
        foreach (var line in recentLog) text.AppendLine(line);
        return text.ToString();
    }
}
