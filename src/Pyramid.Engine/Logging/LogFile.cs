using System.Globalization;
using System.Text;

namespace Pyramid.Engine.Logging;

/// <summary>
/// The log as a text file a player can send with a bug report: one line per entry with the local
/// time and the level, written through at once so that a crash loses nothing. When the file
/// would pass <see cref="MaxBytes"/> it becomes "pyramid.log.1" (the older copies move up one, the
/// oldest beyond <see cref="Keep"/> is dropped) and a fresh file starts.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "pyramid.log";
    public const long DefaultMaxBytes = 1024 * 1024;
    public const int DefaultKeep = 2;

    private readonly object gate = new();
    private StreamWriter? writer;
    private long length;

    private LogFile(string path, long maxBytes, int keep)
    {
        Path = path;
        MaxBytes = maxBytes;
        Keep = keep;
    }

    public string Path { get; }

    /// <summary>The size a file may reach before it is rotated.</summary>
    public long MaxBytes { get; }

    /// <summary>How many older copies are kept beside the current file.</summary>
    public int Keep { get; }

    /// <summary>Opens (appends to) the log file in <paramref name="folder"/>; null with the reason when that cannot be done.</summary>
    public static LogFile? Open(string folder, long maxBytes, int keep, out string? problem)
    {
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            var log = new LogFile(System.IO.Path.Combine(folder, FileName), Math.Max(1024, maxBytes), Math.Max(0, keep));
            log.OpenWriter();
            return log;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>The path of older copy <paramref name="number"/> (1 the newest).</summary>
    public string OlderCopy(int number) => Path + "." + number.ToString(CultureInfo.InvariantCulture);

    public void Write(LogLevel level, string message)
    {
        var line = $"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {message}\n";
        var bytes = Encoding.UTF8.GetByteCount(line);
        lock (gate)
        {
            if (writer is null) return;
            try
            {
                if (length > 0 && length + bytes > MaxBytes) Rotate();
                writer.Write(line);
                writer.Flush();
                length += bytes;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // A full disk must not stop the game; the lines still reach the other sinks.
            }
        }
    }

    /// <summary>The last <paramref name="count"/> lines of the log file at <paramref name="path"/> (fewer when it is shorter; none when it cannot be read).</summary>
    public static IReadOnlyList<string> Tail(string path, int count)
    {
        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var reader = new StreamReader(stream, Encoding.UTF8);
            var lines = new Queue<string>();
            while (reader.ReadLine() is { } line)
            {
                lines.Enqueue(line);
                if (lines.Count > count) lines.Dequeue();
            }
            return lines.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }

    public void Dispose()
    {
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void OpenWriter()
    {
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
        length = stream.Length;
        if (length >= MaxBytes) Rotate();
    }

    private void Rotate()
    {
        writer?.Dispose();
        writer = null;
        if (Keep == 0)
        {
            File.Delete(Path);
        }
        else
        {
            File.Delete(OlderCopy(Keep));
            for (var i = Keep - 1; i >= 1; i--)
            {
                if (File.Exists(OlderCopy(i))) File.Move(OlderCopy(i), OlderCopy(i + 1));
            }
            File.Move(Path, OlderCopy(1));
        }
        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, new UTF8Encoding(false));
        length = 0;
    }
}
