using Pyramid.Solver;
using Pyramid.Tool.Replay;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Deals;

/// <summary>One thread's solver: the exact one or the bounded search. Every solution of the exact
/// one is replayed with the tool's own rules (cheap) and then, when a game replay was given,
/// through the game itself before it is believed.</summary>
public sealed class DealSolver
{
    private readonly FastSolver? fast;
    private readonly BoundedSolver? search;
    private readonly ToolRulesReplay toolReplay = new();
    private readonly ISolutionReplay? gameReplay;
    private readonly int stepSpeed;
    private readonly long stepMax;

    public DealSolver(bool useSearch, int stepSpeed = 5000, long stepMax = 50_000_000, ISolutionReplay? gameReplay = null)
    {
        if (useSearch)
        {
            search = new BoundedSolver();
        }
        else
        {
            fast = new FastSolver();
        }
        this.stepSpeed = stepSpeed;
        this.stepMax = stepMax;
        this.gameReplay = gameReplay;
    }

    public int TableClears => fast?.TotalTableClears ?? 0;

    /// <summary>Solves a deal; <paramref name="throughGame"/> says which solutions also go through
    /// the game's replay (all when null).</summary>
    public DealOutcome Solve(int[] deal, int maxLoop, Func<BoardInfo, bool>? throughGame = null)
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
        string? error = toolReplay.Replay(deal, maxLoop, result.Moves);
        if (error is null && gameReplay is not null && (throughGame is null || throughGame(info)))
        {
            error = gameReplay.Replay(deal, maxLoop, result.Moves) is { } game ? "in the game: " + game : null;
        }
        return new DealOutcome(info, false, error);
    }
}
