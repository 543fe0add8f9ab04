namespace Pyramid.Engine.Logging;

public enum LogLevel { Info, Warning, Error }

/// <summary>
/// The platform log. Writes go to the sinks of the current process; a host or a test
/// can add a sink to capture lines. Safe to call from any thread.
/// </summary>
public static class Log
{
    private static readonly object gate = new();
    private static readonly List<Action<LogLevel, string>> sinks = new();

    /// <summary>Whether lines are echoed to standard error (the default desktop sink).</summary>
    public static bool WriteToConsole { get; set; } = true;

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        Action<LogLevel, string>[] current;
        lock (gate) current = sinks.ToArray();
        if (WriteToConsole)
            Console.Error.WriteLine($"[{level}] {message}");
        foreach (var sink in current)
            sink(level, message);
    }

    /// <summary>Adds a sink; dispose the result to remove it again.</summary>
    public static IDisposable AddSink(Action<LogLevel, string> sink)
    {
        lock (gate) sinks.Add(sink);
        return new Removal(sink);
    }

    private sealed class Removal(Action<LogLevel, string> sink) : IDisposable
    {
        public void Dispose()
        {
            lock (gate) sinks.Remove(sink);
        }
    }
}
