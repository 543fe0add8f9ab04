namespace Pyramid.Engine.Storage;

/// <summary>
/// A way into the store for tests that play a machine's faults: SQLite error codes injected into
/// statements (a full disk, an I/O error) and a call after every durable commit (to die there).
/// </summary>
public interface IStoreFaults
{
    /// <summary>
    /// Asked before each statement with its kind ("open", "open-read", "read", "write", "commit",
    /// "checkpoint"); a non-zero SQLite error code makes the statement fail as if SQLite had returned it.
    /// </summary>
    int ErrorFor(string statementKind);

    /// <summary>Called once a commit is on disk.</summary>
    void Committed();
}
