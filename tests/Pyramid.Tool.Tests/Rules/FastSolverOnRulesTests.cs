/*
 * Each theory supplies a different start for FastSolver: a fresh random deal, a line of a board
 * file, a position after random play, or one slightly off a winning line. ToSolver turns a
 * Position into the solver's own form, and ToMove turns each step back into a Move. AssertWins
 * then plays the steps out. Seeds are fixed, and the tests over random starts also demand a
 * minimum number solved, so that they cannot pass by solving nothing.
 */
using Pyramid.Rules;
using Pyramid.Solver;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Rules;

/// <summary>
/// The exact solver keeps its own bit representation; its solutions are replayed here on the
/// rules core, where every step must be a legal move and the last one must clear the pyramid.
/// </summary>
public class FastSolverOnRulesTests
{
    /// <summary>
    /// Shares its index with Allowances: file 1, "d1.board", is solved with 2 recycles. Keep both
    /// arrays in the same order.
    /// </summary>
    private static readonly string[] BoardFiles = ["0.board", "d1.board", "2.board"];
    private static readonly int[] Allowances = [0, 2, 4];

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    public void Solutions_of_random_deals_are_legal_on_the_rules_and_clear_the_pyramid(int recycles)
    {
        var solver = new FastSolver();
        var solved = 0;
        for (var i = 0; i < 24; i++)
        {
            var deal = Deal.Create(RandomDeals.Deal(41, i));
            var result = solver.Solve(deal.ToArray(), recycles);
            if (!result.Solved)
                continue;
            solved++;
            AssertWins(Position.Start(deal, recycles), result.Steps, $"deal {deal}");
        }
        // Without recycles few random deals can be won, with them most can.
        Assert.True(solved >= (recycles == 0 ? 1 : 8), $"only {solved} of 24 solved");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Solutions_of_the_shipped_winnable_deals_are_legal_on_the_rules(int file)
    {
        var solver = new FastSolver();
        foreach (var line in ShippedLines(BoardFiles[file]).Take(8))
        {
            Assert.True(Deal.TryParseLine(line, out var deal, out var error), error);
            var result = solver.Solve(deal.ToArray(), Allowances[file]);
            // Unlike the random deals, an unsolved line here is a failure, since these deals are
            // expected to be winnable with this allowance.
            Assert.True(result.Solved, $"{BoardFiles[file]}: {line}");
            AssertWins(Position.Start(deal, Allowances[file]), result.Steps, line);
        }
    }

    [Theory]
    [InlineData(7, 2)]
    [InlineData(8, 4)]
    public void Solutions_from_positions_of_random_play_are_legal_on_the_rules(int seed, int recycles)
    {
        var random = new Random(seed);
        var solver = new FastSolver();
        var solved = 0;
        for (var i = 0; i < 30; i++)
        {
            var deal = Deal.Create(RandomDeals.Deal(seed, i));
            var p = Position.Start(deal, recycles);
            // The upper bound of Next is exclusive, so 5 to 39 moves are played, fewer if none is
            // left.
            PlayRandomly(ref p, random, random.Next(5, 40));
            if (SolvedAndReplayed(solver, deal, p, $"deal {deal} from {p}"))
                solved++;
        }
        Assert.True(solved >= 3, $"only {solved} of 30 positions solved");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Solutions_from_positions_along_a_winning_line_are_legal_on_the_rules(int file)
    {
        var random = new Random(file);
        var solver = new FastSolver();
        var solved = 0;
        foreach (var line in ShippedLines(BoardFiles[file]).Skip(100).Take(8))
        {
            Assert.True(Deal.TryParseLine(line, out var deal, out var error), error);
            var recycles = Allowances[file];
            var steps = solver.Solve(deal.ToArray(), recycles).Steps;
            // Part of the winning line, then a move or two off it.
            var p = Position.Start(deal, recycles);
            // Next(1, Count) takes at least one step and, for a line longer than one step, leaves
            // at least the last unplayed. ToMove must see p as it is at that step, because a turn
            // is read from the current position.
            foreach (var step in steps.Take(random.Next(1, steps.Count)))
                p.Apply(ToMove(p, step));
            PlayRandomly(ref p, random, random.Next(0, 3));
            if (SolvedAndReplayed(solver, deal, p, $"{line} from {p}"))
                solved++;
        }
        Assert.True(solved >= 3, $"only {solved} of 8 positions solved");
    }

    // Solves the deal from the position, if it is not won already; a solution found must replay legally to a win.
    private static bool SolvedAndReplayed(FastSolver solver, Deal deal, Position p, string what)
    {
        // A cleared table leaves nothing to solve, and AssertWins rejects an empty step list. An
        // unsolvable position also returns false rather than failing, because random play can
        // spoil a deal; the callers' minimum counts guard against too many of those.
        if (p.IsCleared)
            return false;
        var result = solver.Solve(deal.ToArray(), ToSolver(deal, p), SolverLimits.None);
        if (!result.Solved)
            return false;
        AssertWins(p, result.Steps, what);
        return true;
    }

    // Legal moves at random, removals preferred so that the play gets into the pyramid.
    private static void PlayRandomly(ref Position p, Random random, int count)
    {
        // One buffer with room for the largest move list is refilled on each round.
        Span<Move> moves = stackalloc Move[Position.MaxMoves];
        for (; count > 0; count--)
        {
            var n = p.LegalMoves(moves);
            if (n == 0)
                return;
            var removals = 0;
            // Packs the removals at the front in place. The write index never passes k, so no
            // entry is overwritten before it has been read.
            for (var k = 0; k < n; k++)
            {
                if (moves[k].IsRemoval)
                    moves[removals++] = moves[k];
            }
            // When a removal exists, two draws in three pick among the removals; the remaining one
            // picks among all n entries.
            p.Apply(removals > 0 && random.Next(3) > 0 ? moves[random.Next(removals)] : moves[random.Next(n)]);
        }
    }

    /// <summary>
    /// The solver wants a flag for each card still present, hence the negated IsRemoved. Stock and
    /// waste are listed from index 0, bottom first, so the top card comes last.
    /// </summary>
    private static SolverPosition ToSolver(Deal deal, Position p) => SolverPosition.FromTable(
        deal.ToArray(),
        Enumerable.Range(0, 28).Select(s => !p.IsRemoved(s)).ToArray(),
        Enumerable.Range(0, p.StockCount).Select(p.StockCard).ToArray(),
        Enumerable.Range(0, p.WasteCount).Select(p.WasteCard).ToArray(),
        p.RecyclesLeft);

    /// <summary>
    /// Legality is tested before Apply, as each step is judged on the position left by the one
    /// before. The texts must match too, so a legal move that the solver words differently still
    /// fails.
    /// </summary>
    private static void AssertWins(Position p, IReadOnlyList<SolverStep> steps, string what)
    {
        Assert.NotEmpty(steps);
        for (var i = 0; i < steps.Count; i++)
        {
            var move = ToMove(p, steps[i]);
            Assert.True(p.IsLegal(move), $"{what}: step {i + 1} {steps[i].Info} is not legal in {p}");
            Assert.Equal(steps[i].Info, move.Info);
            p.Apply(move);
        }
        Assert.True(p.IsCleared, $"{what}: the steps leave {p}");
    }

    /// <summary>
    /// The solver has one kind for pressing the stock; StockMove decides from the position whether
    /// that is a turn or a recycle.
    /// </summary>
    private static Move ToMove(Position p, SolverStep step) => step.Kind switch
    {
        SolverStepKind.Turn => p.StockMove,
        SolverStepKind.King => Move.King(Place(step.Place), step.Card),
        _ => Move.Pair(Place(step.Place), step.Card, Place(step.PartnerPlace), step.Partner),
    };

    /// <summary>
    /// Pyramid slots have the same numbers on both sides; stock and waste use different markers and
    /// need mapping.
    /// </summary>
    private static int Place(int solverPlace) => solverPlace switch
    {
        SolverStep.Stock => Places.StockTop,
        SolverStep.Waste => Places.WasteTop,
        _ => solverPlace,
    };

    private static string[] ShippedLines(string name)
    {
        // Climbs from the test's output directory to the folder holding Pyramid.sln, so the data
        // is found whatever the build depth. Past the root dir becomes null, which the assertion
        // reports.
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Pyramid.sln")))
            dir = dir.Parent;
        Assert.NotNull(dir);
        return DealText.SplitFile(File.ReadAllText(Path.Combine(dir.FullName, "data", "Board", name)));
    }
}
