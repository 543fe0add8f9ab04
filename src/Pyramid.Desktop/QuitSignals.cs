using System.Runtime.InteropServices;
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Hosting;

namespace Pyramid.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (shutdown, Ctrl+C, logout) quit the game as closing its window does:
/// the game is saved and the store checkpointed. A second signal while that runs ends the process at once.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private int received;

    private QuitSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    /// <summary>Starts listening; dispose to restore the default handling.</summary>
    public static QuitSignals Install() => new();

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.Increment(ref received) > 1) return;
        // Without a running window there is nothing to save yet; the default ending is right then.
        if (!MonoGameHost.PostQuit()) return;
        context.Cancel = true;
        Log.Info($"{context.Signal} received: the game is saved and closes");
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
            registration.Dispose();
    }
}
