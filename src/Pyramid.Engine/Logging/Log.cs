namespace Pyramid.Engine.Logging;

/// <summary>The levels of a log line; <see cref="Debug"/> lines are for developers and hidden unless asked for.</summary>
public enum LogLevel { Info, Warning, Error, Debug }

/// <summary>
/// The platform log. Writes go to the sinks of the current process; a host or a test
/// can add a sink to capture lines. Safe to call from any thread. Sinks receive every line,
/// debug lines too; standard error and the log file show debug lines only with <see cref="ShowDebug"/>.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<Action<LogLevel, string>> sinks = new();
    private static readonly AsyncLocal<FlowSink[]?> flowSinks = new();
    private static LogFile? file;

    /// <summary>Whether lines are echoed to standard error (the default desktop sink).</summary>
    public static bool WriteToConsole { get; set; } = true;

    /// <summary>Whether debug lines reach standard error and the log file (the desktop's "--dev" or PYRAMID_LOG=debug).</summary>
    public static bool ShowDebug { get; set; }

    /// <summary>The log file being written, or null when lines go to no file.</summary>
    public static string? FilePath
    {
        get { lock (gate) return file?.Path; }
    }

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] current;
        LogFile? target;
        lock (gate)
        {
            current = sinks.ToArray();
            target = file;
        }
        var shown = level != LogLevel.Debug || ShowDebug;
        if (WriteToConsole && shown)
            Console.Error.WriteLine($"[{level}] {message}");
        if (shown) target?.Write(level, message);
        foreach (var sink in current)
            sink(level, message);
        if (flowSinks.Value is { } local)
        {
            foreach (var sink in local)
            {
                if (sink.Active) sink.Receive(level, message);
            }
        }
    }

    /// <summary>
    /// Adds a sink that hears only the lines written in the caller's flow of execution (and in the
    /// tasks it starts from then on), so that a world running beside others hears its own lines only;
    /// dispose the result to remove it again.
    /// </summary>
    public static IDisposable AddFlowSink(Action<LogLevel, string> sink)
    {
        var added = new FlowSink(sink);
        flowSinks.Value = [.. flowSinks.Value ?? [], added];
        return added;
    }

    private sealed class FlowSink(Action<LogLevel, string> receive) : IDisposable
    {
        private volatile bool active = true;

        public bool Active => active;

        public void Receive(LogLevel level, string message) => receive(level, message);

        public void Dispose()
        {
            active = false;
            if (flowSinks.Value is { } local && Array.IndexOf(local, this) >= 0)
                flowSinks.Value = local.Where(s => s != this).ToArray();
        }
    }

    /// <summary>Adds a sink; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
        return new Removal(sink);
    }

    /// <summary>
    /// Writes the log to <see cref="LogFile.FileName"/> in <paramref name="folder"/> as well, rotated
    /// so that it and its older copies stay a few megabytes; dispose the result to stop. A folder that
    /// cannot take the file gives a warning and the log goes on without one.
    /// </summary>
    public static IDisposable WriteToFile(string folder, long maxBytes = LogFile.DefaultMaxBytes, int keep = LogFile.DefaultKeep)
    {
        var opened = LogFile.Open(folder, maxBytes, keep, out var problem);
        if (opened is null)
        {
            Warning($"the log cannot be written to {folder}: {problem}");
            return new FileRemoval(null);
        }
        LogFile? previous;
        lock (gate)
        {
            previous = file;
            file = opened;
        }
        previous?.Dispose();
        return new FileRemoval(opened);
    }

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate) sinks.Remove(sink);
        }
    }

    private sealed class FileRemoval(LogFile? opened) : IDisposable
    {
        public void Dispose()
        {
            if (opened is null) return;
            lock (gate)
            {
                if (file == opened) file = null;
            }
            opened.Dispose();
        }
    }
}
