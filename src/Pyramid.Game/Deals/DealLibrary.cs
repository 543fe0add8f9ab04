namespace Pyramid.Game.Deals;

/// <summary>
/// The deal files of one world as they were read, the random source of its deals, and the index
/// of its deal codes. <see cref="Board"/> and <see cref="DealCodes"/> work on the library of the
/// world they run in, so two worlds in one process never see each other's deals.
/// </summary>
public sealed class DealLibrary
{
    /// <summary>The lines of "0.board", "1.board", "2.board".</summary>
    public string[][] WinLines { get; set; } = [[], [], []];

    /// <summary>The lines of "d0.board", "d1.board", "d2.board".</summary>
    public string[][] DailyLines { get; set; } = [[], [], []];

    private volatile bool isLoaded;

    /// <summary>True once all six files have been read (missing ones count as read, and empty).</summary>
    public bool IsLoaded
    {
        get => isLoaded;
        set => isLoaded = value;
    }

    /// <summary>The loading started last; complete when <see cref="IsLoaded"/> turns true.</summary>
    public Task LoadTask { get; set; } = Task.CompletedTask;

    /// <summary>The win rotation's draws and the seeds of random deals.</summary>
    public Random Random { get; set; } = new();

    /// <summary>The last winnable or daily deal asked for was a random deal in its place.</summary>
    public bool LastDealWasRandom { get; set; }

    /// <summary>Guards the code index, which the thread-pool meter may read while the table does.</summary>
    internal object CodeGate { get; } = new();

    internal string[][]? IndexedWin { get; set; }

    internal string[][]? IndexedDaily { get; set; }

    internal Dictionary<string, DealCode> CodeByLine { get; set; } = [];
}
