namespace Pyramid.Engine.Storage;

/// <summary>Why the preference store cannot write to its file; the player is told in these terms.</summary>
public enum StoreWriteProblem
{
    /// <summary>The disk (or the user's quota) is full.</summary>
    DiskFull,

    /// <summary>The file or its folder is read-only, or the name is taken by a folder.</summary>
    ReadOnly,

    /// <summary>Reading or writing the disk failed.</summary>
    DiskError,
}
