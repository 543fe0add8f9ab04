/*
 * Listens to the log from construction until disposal and keeps the newest lines in a bounded
 * queue, guarded by one lock because lines may arrive from several threads.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Desktop.Diagnostics;

/// <summary>The last lines of the log, kept in memory for a crash report.</summary>
public sealed class RecentLogLines : IDisposable
{
    public const int DefaultCapacity = 200;

    private readonly object gate = new();
    private readonly Queue<string> lines = new();
    private readonly int capacity;
    private readonly IDisposable sink;

    public RecentLogLines(int capacity = DefaultCapacity)
    {
        this.capacity = capacity;
        // Registered last, so that Add finds the capacity already set.
        sink = Log.AddSink(Add);
    }

    /// <summary>The kept lines, oldest first.</summary>
    public IReadOnlyList<string> Snapshot()
    {
        // Returns a copy, so the caller can read it while logging goes on.
        lock (gate) return lines.ToArray();
    }

    private void Add(LogLevel level, string message)
    {
        var line = $"{DateTime.UtcNow:HH:mm:ss.fff} [{level}] {message}";
        lock (gate)
        {
            lines.Enqueue(line);
            while (lines.Count > capacity) lines.Dequeue();
        }
    }

    public void Dispose() => sink.Dispose();
}
