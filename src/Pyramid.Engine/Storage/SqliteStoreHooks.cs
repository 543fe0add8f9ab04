namespace Pyramid.Engine.Storage;

/// <summary>
/// Ways into the store for tests that play a machine's faults: SQLite error codes injected into
/// statements (a full disk, an I/O error) and a call after every durable commit (to die there).
/// </summary>
public sealed class SqliteStoreHooks
{
    /// <summary>
    /// Asked before each statement with its kind ("open", "read", "write", "commit", "checkpoint");
    /// a non-zero SQLite error code makes the statement fail as if SQLite had returned it.
    /// </summary>
    public Func<string, int>? InjectError { get; init; }

    /// <summary>Called once a commit is on disk.</summary>
    public Action? Committed { get; init; }
}
