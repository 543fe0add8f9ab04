namespace Pyramid.Tool.Replay;

/// <summary>Plays a solution through a set of game rules: the tool's own move classes
/// (<see cref="ToolRulesReplay"/>) or the game itself (<see cref="GameRulesReplay"/>, one world
/// per replay, on as many threads as call it).</summary>
public interface ISolutionReplay
{
    /// <summary>Null when the moves are legal one after another and clear the pyramid within
    /// <paramref name="maxLoop"/> recycles; otherwise what went wrong.</summary>
    string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves);
}
