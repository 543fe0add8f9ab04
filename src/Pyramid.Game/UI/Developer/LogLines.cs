using Pyramid.Engine.Logging;

namespace Pyramid.Game.UI.Developer;

/// <summary>
/// The most recent log lines, oldest first, at most <see cref="Capacity"/> of them. Lines may
/// arrive from any thread; the overlay reads them on the main thread.
/// </summary>
public sealed class LogLines(int capacity = LogLines.DefaultCapacity)
{
    public const int DefaultCapacity = 12;

    private readonly object gate = new();
    private readonly Queue<string> lines = new();
    private int version;

    public int Capacity { get; } = capacity < 1 ? 1 : capacity;

    /// <summary>Grows by one with every line added, so a reader can tell when to redraw.</summary>
    public int Version
    {
        get { lock (gate) return version; }
    }

    public void Add(LogLevel level, string message)
    {
        var line = level == LogLevel.Info ? message : $"[{level}] {message}";
        lock (gate)
        {
            lines.Enqueue(line);
            while (lines.Count > Capacity) lines.Dequeue();
            version++;
        }
    }

    public IReadOnlyList<string> Snapshot()
    {
        lock (gate) return lines.ToArray();
    }
}
