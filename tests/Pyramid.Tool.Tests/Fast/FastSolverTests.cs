/*
 * Tests FastSolver's verdicts, recycle counts and moves against independent evidence. Hand-built
 * deals have a known minimum of recycles, a slower bounded search supplies verdicts where it
 * finishes, and ToolRulesReplay plays the returned moves again. The last test shrinks the solver's
 * table to show that clearing it changes neither verdict nor recycle count.
 */
using Pyramid.Tool.Deals;
using Pyramid.Solver;
using Pyramid.Tool.Replay;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Tests.Fast;

public class FastSolverTests
{
    [Theory]
    [MemberData(nameof(HandDeals.WithFewestRecycles), MemberType = typeof(HandDeals))]
    public void Finds_the_fewest_recycles_a_hand_built_deal_needs(string name, int fewest)
    {
        int[] deal = HandDeals.ByName(name);
        var solver = new FastSolver();
        var replay = new ToolRulesReplay();

        FastResult result = solver.Solve(deal, 4);
        Assert.Equal(FastVerdict.Solved, result.Verdict);
        Assert.Equal(fewest, result.Loop);
        Assert.Null(replay.Replay(deal, fewest, result.Moves));
        if (fewest > 0)
        {
            // With one recycle fewer the same moves must fail at a turn of the stock, which shows
            // that the solution really spends all its recycles. The solver must also find no other
            // line within that smaller allowance.
            Assert.Matches("^move [0-9]+ \"翻牌\" is not legal here$", replay.Replay(deal, fewest - 1, result.Moves));
            Assert.Equal(FastVerdict.Unwinnable, solver.Solve(deal, fewest - 1).Verdict);
        }
    }

    [Fact]
    public void Agrees_with_the_bounded_search_wherever_that_reaches_a_verdict()
    {
        var search = new BoundedSolver();
        var fast = new FastSolver();
        // The dead deal is added because it is unwinnable by construction, whatever random deals
        // bring.
        var deals = Enumerable.Range(0, 40).Select(i => RandomDeals.Deal(99, i)).Append(HandDeals.Dead()).ToList();
        int verdicts = 0, unwinnable = 0;
        foreach (int maxLoop in new[] { 0, 2 })
        {
            foreach (int[] deal in deals)
            {
                BoardInfo? found = search.Solve(deal, maxLoop, 5000, 100_000);
                // Null has two meanings here: the search ran out of budget, or it proved there is
                // no win. Only the second can be compared.
                if (found is null && search.ReachedLimit)
                {
                    continue;
                }
                verdicts++;
                FastResult result = fast.Solve(deal, maxLoop);
                if (found is null)
                {
                    unwinnable++;
                    Assert.Equal(FastVerdict.Unwinnable, result.Verdict);
                }
                else
                {
                    Assert.Equal(FastVerdict.Solved, result.Verdict);
                    // The bounded search need not find the fewest recycles, so its count is only
                    // an upper bound for the fast solver.
                    Assert.InRange(result.Loop, 0, found.loop);
                }
            }
        }
        // Skipped deals could otherwise leave the loop with nothing compared and the test would
        // still pass.
        Assert.True(verdicts >= 10, $"only {verdicts} verdicts to compare");
        Assert.True(unwinnable >= 2);
    }

    [Fact]
    public void Every_solution_replays_and_unwinnable_deals_are_found_among_random_ones()
    {
        var fast = new FastSolver();
        var replay = new ToolRulesReplay();
        var verdicts = new List<FastVerdict>();
        for (int i = 0; i < 40; i++)
        {
            int[] deal = RandomDeals.Deal(5, i);
            FastResult result = fast.Solve(deal, 2);
            verdicts.Add(result.Verdict);
            if (result.Solved)
            {
                Assert.InRange(result.Loop, 0, 2);
                Assert.Null(replay.Replay(deal, result.Loop, result.Moves));
                // Solving again with the same, already used solver must give the same moves, so
                // nothing kept from earlier deals may sway the answer.
                Assert.Equal(result.Moves, fast.Solve(deal, 2).Moves);
            }
            else
            {
                Assert.Empty(result.Moves);
            }
        }
        Assert.Contains(FastVerdict.Solved, verdicts);
        Assert.Contains(FastVerdict.Unwinnable, verdicts);
    }

    [Fact]
    public void A_tiny_table_is_cleared_when_full_and_the_answer_stays_the_same()
    {
        int[] deal = RandomDeals.Deal(2024, 2);
        FastResult roomy = new FastSolver().Solve(deal, 2);
        // Equal starting and maximum sizes leave the table no room to grow, so it has to be
        // cleared.
        var cramped = new FastSolver(tableBits: 8, maxTableBits: 8);
        FastResult small = cramped.Solve(deal, 2);
        Assert.True(small.TableClears > 0);
        // The solver has solved one deal only, so its running total equals that deal's count.
        Assert.Equal(cramped.TotalTableClears, small.TableClears);
        Assert.Equal(roomy.Verdict, small.Verdict);
        Assert.Equal(roomy.Loop, small.Loop);
        Assert.Equal(0, roomy.TableClears);
    }
}
