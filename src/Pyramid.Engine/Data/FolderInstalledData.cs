/*
 * Resolves relative paths to full paths under one root folder and reads the files found there.
 * Each lookup goes through FullPath, which logs and returns null for a path it refuses; Exists
 * turns that into false and the reads into null. The size-limited read checks the length first,
 * then hands over to the plain read, which resolves the path again and reports missing or
 * unreadable files. The root is fixed at construction, so calls need no order.
 */
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.Data;

/// <summary>
/// Installed data read from a folder on disk. Only paths inside the folder are served: an
/// absolute path or one that climbs out of it is refused with a log line, like a missing file.
/// </summary>
public sealed class FolderInstalledData : IInstalledData
{
    private readonly string root;

    public FolderInstalledData(string root)
    {
        // Made absolute once, so a later change of the current directory does not move the folder
        // and FullPath compares normalised paths.
        this.root = Path.GetFullPath(root);
    }

    /// <summary>The data folder beside the executable.</summary>
    public static FolderInstalledData BesideExecutable() =>
        new(Path.Combine(AppContext.BaseDirectory, "data"));

    public string Root => root;

    /// <summary>The file's full path, or null when the relative path is refused.</summary>
    public string? FullPath(string relativePath)
    {
        if (string.IsNullOrEmpty(relativePath))
        {
            Log.Error("Installed data: an empty path was asked for");
            return null;
        }
        if (Path.IsPathRooted(relativePath) || relativePath.StartsWith('/') || relativePath.StartsWith('\\'))
        {
            Log.Error($"Installed data: absolute path refused: {relativePath}");
            return null;
        }
        var parts = relativePath.Split('/', '\\');
        // Only a whole part equal to ".." is refused, so "a..b" passes.
        if (parts.Any(part => part == ".."))
        {
            Log.Error($"Installed data: path outside the data folder refused: {relativePath}");
            return null;
        }

        var full = Path.GetFullPath(Path.Combine(root, Path.Combine(parts)));
        // The trailing separator keeps siblings out: with root /data, /data2/x starts with "/data"
        // but not with "/data/".
        var inside = root.EndsWith(Path.DirectorySeparatorChar) ? root : root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(inside, OperatingSystem.IsWindows() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal))
        {
            Log.Error($"Installed data: path outside the data folder refused: {relativePath}");
            return null;
        }
        return full;
    }

    public bool Exists(string relativePath)
    {
        var full = FullPath(relativePath);
        return full is not null && File.Exists(full);
    }

    public async Task<byte[]?> ReadAllBytesAsync(string relativePath, long maxBytes)
    {
        var full = FullPath(relativePath);
        // A missing file falls through to the plain read, which logs it; exactly maxBytes is still
        // allowed.
        if (full is not null && File.Exists(full) && new FileInfo(full).Length > maxBytes)
        {
            Log.Error($"Installed data: {full} holds {new FileInfo(full).Length} bytes, more than the {maxBytes} allowed; not read");
            return null;
        }
        return await ReadAllBytesAsync(relativePath).ConfigureAwait(false);
    }

    public async Task<byte[]?> ReadAllBytesAsync(string relativePath)
    {
        var full = FullPath(relativePath);
        if (full is null)
            return null;
        if (!File.Exists(full))
        {
            Log.Error($"Installed data: missing file {full}");
            return null;
        }
        // The file can vanish or be locked after the check above, so such failures also become
        // null.
        try
        {
            return await File.ReadAllBytesAsync(full).ConfigureAwait(false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Installed data: cannot read {full} ({e.Message})");
            return null;
        }
    }
}
