/*
 * Adds a log sink on construction and stores each message under a lock until Dispose removes the
 * sink.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Tests.Common;

/// <summary>Collects the log lines written while it is alive.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly List<string> lines = new();
    private readonly IDisposable sink;

    public LogCapture()
    {
        sink = Log.AddFlowSink((_, message) =>
        {
            lock (lines) lines.Add(message);
        });
    }

    public IReadOnlyList<string> Lines
    {
        get
        {
            // Returns a copy, so callers can enumerate it while lines still arrive.
            lock (lines) return lines.ToArray();
        }
    }

    public void Dispose() => sink.Dispose();
}
