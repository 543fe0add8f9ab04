using Pyramid.Tool.Fast;
using Pyramid.Tool.Replay;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Deals;

/// <summary>One thread's solver: the exact one or the bounded search, with every solution of
/// the exact one replayed through the rules before it is believed.</summary>
public sealed class DealSolver
{
    private readonly FastSolver? fast;
    private readonly BoardCreater? search;
    private readonly ISolutionReplay replay;
    private readonly int stepSpeed;
    private readonly long stepMax;

    public DealSolver(bool useSearch, int stepSpeed = 5000, long stepMax = 50_000_000, ISolutionReplay? replay = null)
    {
        if (useSearch)
        {
            search = new BoardCreater();
        }
        else
        {
            fast = new FastSolver();
        }
        this.stepSpeed = stepSpeed;
        this.stepMax = stepMax;
        this.replay = replay ?? new ToolRulesReplay();
    }

    public int TableClears => fast?.TotalTableClears ?? 0;

    public DealOutcome Solve(int[] deal, int maxLoop)
    {
        if (search is not null)
        {
            BoardInfo? found = search.Solve(deal, maxLoop, stepSpeed, stepMax);
            return new DealOutcome(found, found is null && search.ReachedLimit, null);
        }
        FastResult result = fast!.Solve(deal, maxLoop);
        if (!result.Solved)
        {
            return new DealOutcome(null, false, null);
        }
        var info = new BoardInfo(result.Loop, deal, result.Moves);
        return new DealOutcome(info, false, replay.Replay(deal, maxLoop, result.Moves));
    }
}
