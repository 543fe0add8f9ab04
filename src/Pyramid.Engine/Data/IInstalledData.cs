namespace Pyramid.Engine.Data;

/// <summary>
/// Read-only data installed with the game (the data folder beside the executable), addressed by
/// relative paths such as "Board/0.board". Reads are asynchronous; a routine waits for them and
/// continues on the main thread.
/// </summary>
public interface IInstalledData
{
    bool Exists(string relativePath);

    /// <summary>The whole file, or null (with a log line) when it is missing or unreadable.</summary>
    Task<byte[]?> ReadAllBytesAsync(string relativePath);

    /// <summary>
    /// The whole file when it holds at most <paramref name="maxBytes"/>, else null with a log line;
    /// a source that knows the size refuses before reading.
    /// </summary>
    async Task<byte[]?> ReadAllBytesAsync(string relativePath, long maxBytes)
    {
        var bytes = await ReadAllBytesAsync(relativePath).ConfigureAwait(false);
        if (bytes is null || bytes.LongLength <= maxBytes) return bytes;
        Logging.Log.Error($"Installed data: {relativePath} holds {bytes.LongLength} bytes, more than the {maxBytes} allowed; not used");
        return null;
    }
}
