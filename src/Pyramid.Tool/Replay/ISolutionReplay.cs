namespace Pyramid.Tool.Replay;

/// <summary>Plays a solution through a set of game rules. The tool's own move classes serve
/// until the table's rules can be plugged in here.</summary>
public interface ISolutionReplay
{
    /// <summary>Null when the moves are legal one after another and clear the pyramid within
    /// <paramref name="maxLoop"/> recycles; otherwise what went wrong.</summary>
    string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves);
}
