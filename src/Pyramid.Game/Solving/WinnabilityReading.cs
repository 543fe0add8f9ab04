using Pyramid.Solver;

namespace Pyramid.Game.Solving;

/// <summary>What the meter knows of the position after <see cref="MoveCount"/> moves.</summary>
/// <param name="BestStep">When winnable: the first step of a winning line with the fewest recycles
/// (none when the pyramid is already cleared).</param>
/// <param name="LastWinnableMove">When not winnable: after how many moves the deal could last be
/// won; −1 when it never could, null when the search could not tell.</param>
public readonly record struct WinnabilityReading(WinnabilityKind Kind, int MoveCount, SolverStep? BestStep = null, int? LastWinnableMove = null)
{
    public static WinnabilityReading None { get; } = new(WinnabilityKind.None, -1);

    /// <summary>When not winnable: the move that lost the deal, counted from 1 (0 when the deal
    /// was never winnable); null when unknown.</summary>
    public int? LostSinceMove => Kind == WinnabilityKind.NotWinnable ? LastWinnableMove + 1 : null;
}
