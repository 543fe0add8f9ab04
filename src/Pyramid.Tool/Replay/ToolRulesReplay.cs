using Pyramid.Tool.Search;

namespace Pyramid.Tool.Replay;

/// <summary>Replays a solution on the rules core: each move must be one of the legal moves of
/// its position in the search's order, identified by its log text.</summary>
public sealed class ToolRulesReplay : ISolutionReplay
{
    private readonly BoundedSolver bc = new();

    public string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        bc.Init(deal, maxLoop, 0, long.MaxValue);
        for (int m = 0; m < moves.Count; m++)
        {
            bc.CurrentRow = bc.UpdateCanMove(bc.CurrentRow + 1);
            if (bc.CurrentRow <= 0)
            {
                return $"the pyramid is already clear before move {m + 1}";
            }
            ReadOnlySpan<Pyramid.Rules.Move> candidates = bc.BuildCandidates();
            int chosen = -1;
            for (int i = 0; i < candidates.Length && chosen < 0; i++)
            {
                if (candidates[i].Info == moves[m])
                {
                    chosen = i;
                }
            }
            if (chosen < 0)
            {
                return $"move {m + 1} \"{moves[m]}\" is not legal here";
            }
            bc.Do(candidates[chosen], chosen);
        }
        // A recycle beyond the allowance is never among the legal moves, so only the pyramid is left to check.
        bc.CurrentRow = bc.UpdateCanMove(bc.CurrentRow + 1);
        return bc.CurrentRow > 0 ? "the moves leave cards in the pyramid" : null;
    }
}
