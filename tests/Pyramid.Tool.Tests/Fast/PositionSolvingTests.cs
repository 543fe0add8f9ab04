/*
 * Tests solving from the middle of a deal, with ReferenceTable as the yardstick. Random play-outs
 * produce late positions, which the exhaustive search can decide; the solver's verdict must match
 * and its steps must clear the table. Further tests cover lost positions, search limits, agreement
 * between deal and start position, and PositionRules move by move. The random seeds are fixed, so
 * each enumeration of the positions yields the same ones.
 */
using Pyramid.Solver;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Fast;

public class PositionSolvingTests
{
    /// <summary>Positions late in random play-outs: few pyramid cards left, so the exhaustive
    /// reference search can decide them.</summary>
    public static IEnumerable<object[]> LatePositions()
    {
        var random = new Random(7);
        int found = 0;
        // Stops at 120 positions, or after 4000 play-outs if too few get deep enough.
        for (int i = 0; found < 120 && i < 4000; i++)
        {
            int recycles = i % 3;
            var table = new ReferenceTable(RandomDeals.Deal(31, i), recycles);
            for (int step = 0; step < 200; step++)
            {
                List<SolverStep> steps = table.Steps();
                // A cleared table can still have stock to turn, so an empty step list alone would
                // not end the play-out.
                if (steps.Count == 0 || table.Cleared)
                {
                    break;
                }
                // Removals first, so that play-outs get deep into the pyramid.
                List<SolverStep> removals = steps.Where(s => s.Kind != SolverStepKind.Turn).ToList();
                // When a removal exists, three times in four one is chosen; otherwise any legal
                // step is, turns included.
                table.Apply(removals.Count > 0 && random.Next(4) > 0 ? removals[random.Next(removals.Count)] : steps[random.Next(steps.Count)]);
                // The one-in-three draw spreads the sample over different depths instead of taking
                // each play-out at nine cards. As the check follows the step, a table just cleared
                // can also be yielded.
                if (table.PyramidLeft.Count(left => left) <= 9 && random.Next(3) == 0)
                {
                    found++;
                    yield return [table.Copy()];
                    break;
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(LatePositions))]
    internal void The_verdict_matches_an_exhaustive_search_and_its_line_wins(ReferenceTable table)
    {
        int[] deal = DealOf(table);
        // Without limits the search has to run to a verdict, so an unsolved result can be set
        // against CanWin.
        FastResult result = new FastSolver(16, 18).Solve(deal, table.Position, SolverLimits.None);

        Assert.Equal(table.CanWin(), result.Solved);
        if (result.Solved)
        {
            ReferenceTable replay = table.Copy();
            foreach (SolverStep step in result.Steps)
            {
                // Apply refuses an illegal step, so each step is checked against the plain rules
                // before the next one is tried.
                Assert.True(replay.Apply(step), $"{step.Info} is not legal");
            }
            Assert.True(replay.Cleared);
        }
    }

    [Fact]
    public void A_lost_position_stays_lost_under_every_continuation()
    {
        var solver = new FastSolver(16, 20);
        int lost = 0;
        foreach (object[] row in LatePositions())
        {
            var table = (ReferenceTable)row[0];
            int[] deal = DealOf(table);
            if (solver.Solve(deal, table.Position, SolverLimits.None).Solved)
            {
                continue;
            }
            lost++;
            foreach (SolverStep step in table.Steps())
            {
                ReferenceTable next = table.Copy();
                next.Apply(step);
                // If any next position could be won, the position before it could be too, by
                // playing that step first. A win here would therefore contradict the lost verdict
                // above.
                Assert.NotEqual(FastVerdict.Solved, solver.Solve(deal, next.Position, SolverLimits.None).Verdict);
            }
        }
        // Keeps the test from passing on a sample with hardly any lost positions.
        Assert.True(lost >= 10, $"only {lost} lost positions in the sample");
    }

    [Fact]
    public void Past_its_limits_the_search_answers_unknown()
    {
        int[] deal = RandomDeals.Deal(5, 1);
        var solver = new FastSolver();
        Assert.Equal(FastVerdict.Unknown, solver.Solve(deal, SolverPosition.Start(4), new SolverLimits(MaxStates: 1)).Verdict);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();
        Assert.Equal(FastVerdict.Unknown, solver.Solve(deal, SolverPosition.Start(4), new SolverLimits(Cancel: cancelled.Token)).Verdict);
        // The same solver must still reach a verdict after two abandoned searches.
        Assert.NotEqual(FastVerdict.Unknown, solver.Solve(deal, SolverPosition.Start(4), SolverLimits.None).Verdict);
    }

    [Fact]
    public void The_start_position_of_a_deal_gives_the_same_answer_as_the_deal()
    {
        var solver = new FastSolver();
        for (int i = 0; i < 20; i++)
        {
            int[] deal = RandomDeals.Deal(11, i);
            var table = new ReferenceTable(deal, 2);
            FastResult fromDeal = solver.Solve(deal, 2);
            FastResult fromPosition = solver.Solve(deal, table.Position, SolverLimits.None);
            Assert.Equal(fromDeal.Verdict, fromPosition.Verdict);
            Assert.Equal(fromDeal.Moves, fromPosition.Moves);
        }
    }

    [Fact]
    public void The_position_rules_agree_with_the_rules_written_out_plainly()
    {
        var random = new Random(3);
        for (int game = 0; game < 60; game++)
        {
            int[] deal = RandomDeals.Deal(8, game);
            // Gives 0, 2 and 4 recycles in turn.
            var table = new ReferenceTable(deal, game % 3 * 2);
            SolverPosition position = table.Position;
            for (int move = 0; move < 120; move++)
            {
                List<SolverStep> expected = table.Steps();
                List<SolverStep> steps = PositionRules.LegalSteps(deal, position);
                // Steps are compared as sorted text, because neither the order of the list nor the
                // order of the two cards in a pair matters.
                Assert.Equal(expected.Select(Describe).Order(), steps.Select(Describe).Order());
                if (steps.Count == 0)
                {
                    break;
                }
                SolverStep step = steps[random.Next(steps.Count)];
                Assert.True(table.Apply(step));
                // The position is advanced by PositionRules alone and never reset from the table,
                // so a difference would show at the move that caused it.
                position = PositionRules.Apply(position, step);
                Assert.Equal(table.Position, position);
            }
        }
    }

    /// <summary>
    /// Puts the smaller place first, so a pair in slots 3 and 7 reads 3+7 whichever card is named
    /// first. A King has no partner and repeats its own place: in slot 5 it reads 5+5.
    /// </summary>
    private static string Describe(SolverStep step) => step.Kind == SolverStepKind.Turn
        ? "turn"
        : $"{Math.Min(step.Place, step.PartnerPlace == -1 ? step.Place : step.PartnerPlace)}+{Math.Max(step.Place, step.PartnerPlace)}";

    private static int[] DealOf(ReferenceTable table) => table.Deal;
}
