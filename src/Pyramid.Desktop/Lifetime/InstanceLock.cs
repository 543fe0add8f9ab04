using Pyramid.Engine.Logging;

namespace Pyramid.Desktop.Lifetime;

/// <summary>
/// One game per user data folder: an exclusive OS lock on "instance.lock" in the folder, held for
/// the whole run. The system drops the lock when the process ends in any way (even killed), so a
/// file left behind by a crash never blocks the next start. The file holds the holder's process id,
/// for people looking at the folder.
/// </summary>
public sealed class InstanceLock : IDisposable
{
    public const string FileName = "instance.lock";

    /// <summary>A second start creates this file to ask the running game to come to the front.</summary>
    public const string RaiseRequestFileName = "instance.raise";

    private readonly FileStream stream;
    private FileSystemWatcher? raiseWatcher;

    private InstanceLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// Takes the lock of <paramref name="folder"/>; null when another live process holds it. A folder
    /// that cannot be made or written throws (<see cref="UnauthorizedAccessException"/> or <see cref="IOException"/>).
    /// </summary>
    public static InstanceLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, FileName);
        FileStream stream;
        try
        {
            // FileShare.None is an exclusive flock on Unix and a sharing lock on Windows.
            stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException e) when (e is not (DirectoryNotFoundException or PathTooLongException or FileNotFoundException))
        {
            return null;
        }
        try
        {
            stream.SetLength(0);
            var pid = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            stream.Write(pid);
            stream.Flush();
        }
        catch (IOException e)
        {
            // The lock is what counts; the process id is only a courtesy.
            Log.Warning($"could not write the process id into {path}: {e.Message}");
        }
        return new InstanceLock(stream);
    }

    /// <summary>Asks the game holding the lock of <paramref name="folder"/> to bring its window to the front.</summary>
    public static void RequestRaise(string folder)
    {
        try
        {
            File.WriteAllBytes(Path.Combine(folder, RaiseRequestFileName), []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"could not ask the running game to come to the front: {e.Message}");
        }
    }

    /// <summary>Calls <paramref name="raise"/> (on a worker thread) whenever a second start asks for the window.</summary>
    public void OnRaiseRequested(Action raise)
    {
        var folder = Path.GetDirectoryName(stream.Name)!;
        try
        {
            File.Delete(Path.Combine(folder, RaiseRequestFileName));
            raiseWatcher = new FileSystemWatcher(folder, RaiseRequestFileName)
            {
                NotifyFilter = NotifyFilters.FileName | NotifyFilters.LastWrite,
            };
            FileSystemEventHandler handler = (_, _) =>
            {
                try
                {
                    File.Delete(Path.Combine(folder, RaiseRequestFileName));
                }
                catch (IOException)
                {
                    // Deleted already by the event before.
                }
                raise();
            };
            raiseWatcher.Created += handler;
            raiseWatcher.Changed += handler;
            raiseWatcher.EnableRaisingEvents = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or PlatformNotSupportedException)
        {
            Log.Warning($"a second start cannot bring this window to the front: {e.Message}");
        }
    }

    public void Dispose()
    {
        raiseWatcher?.Dispose();
        stream.Dispose();
    }
}
