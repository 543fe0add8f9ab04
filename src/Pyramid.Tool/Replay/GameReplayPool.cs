using System.Collections.Concurrent;
using System.Diagnostics;

namespace Pyramid.Tool.Replay;

/// <summary>
/// Replays through the game on several threads at once. The game keeps its player data
/// process-wide, so each replay runs in one of up to <c>size</c> processes of this tool, each
/// replaying one deal at a time. Processes start when first needed and end with the pool.
/// </summary>
public sealed class GameReplayPool : ISolutionReplay, IDisposable
{
    public const string WorkerCommand = "replay-worker";

    private readonly Func<ProcessStartInfo> startInfo;
    private readonly SemaphoreSlim slots;
    private readonly ConcurrentBag<GameReplayProcess> idle = new();
    private readonly ConcurrentBag<GameReplayProcess> all = new();
    private bool disposed;

    public GameReplayPool(int size, Func<ProcessStartInfo>? startInfo = null)
    {
        slots = new SemaphoreSlim(Math.Max(1, size));
        this.startInfo = startInfo ?? ThisTool;
    }

    /// <summary>How many processes were started so far.</summary>
    public int Started => all.Count;

    /// <summary>This tool's own executable with the worker command, also when run as "dotnet pyramid-tool.dll".</summary>
    public static ProcessStartInfo ThisTool()
    {
        string host = Environment.ProcessPath ?? throw new InvalidOperationException("the tool does not know its own executable");
        var start = new ProcessStartInfo(host);
        if (Path.GetFileNameWithoutExtension(host) == "dotnet")
        {
            start.ArgumentList.Add(typeof(GameReplayPool).Assembly.Location);
        }
        start.ArgumentList.Add(WorkerCommand);
        return start;
    }

    public string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        string request = ReplayWire.Request(deal, maxLoop, moves);
        slots.Wait();
        try
        {
            if (!idle.TryTake(out GameReplayProcess? worker))
            {
                worker = new GameReplayProcess(startInfo());
                all.Add(worker);
            }
            string? answer = worker.Replay(request);
            // A process that failed is ended and left out; the next request starts a fresh one.
            if (worker.Broken)
            {
                worker.Dispose();
            }
            else
            {
                idle.Add(worker);
            }
            return answer;
        }
        finally
        {
            slots.Release();
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }
        disposed = true;
        foreach (GameReplayProcess worker in all)
        {
            worker.Dispose();
        }
        slots.Dispose();
    }
}
