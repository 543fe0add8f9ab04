/*
 * Times the fast solver on positions reached by random play. Build's action deals boards until
 * enough positions are timed, Sample plays one deal out and yields up to three positions from it,
 * and Summary turns the collected times into percentiles. One solver instance serves the whole
 * run, both for choosing winnable deals and for the timed verdicts.
 */
using System.CommandLine;
using System.Diagnostics;
using Pyramid.Solver;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Cli;

/// <summary><c>bench-positions</c>: how long the winnability verdict takes on positions of random
/// play, on one core, with the limits the table's meter uses.</summary>
public static class PositionBenchCommand
{
    /// <summary>
    /// Sample takes these by the index of its marks, and the action uses them as keys of byPhase,
    /// so the order here must match the rising order of the marks.
    /// </summary>
    private static readonly string[] Phases = ["early", "middle", "late"];

    public static Command Build()
    {
        var count = new Option<int>("--count") { Description = "positions to decide", DefaultValueFactory = _ => 20000 };
        var seed = new Option<int>("--seed") { Description = "run seed", DefaultValueFactory = _ => 2025 };
        var tableBits = new Option<int>("--max-table-bits") { Description = "largest search table, 2^n entries of 8 bytes", DefaultValueFactory = _ => 22 };
        var seconds = new Option<double>("--time-cap") { Description = "seconds one verdict may take before it counts as unknown", DefaultValueFactory = _ => 2.0 };
        var command = new Command("bench-positions", "Measure the winnability verdict on positions of random play.") { count, seed, tableBits, seconds };
        command.SetAction(parse =>
        {
            int n = parse.GetValue(count);
            // One generator is shared by the samples of the whole run; the same seed also goes to
            // RandomDeals.
            var random = new Random(parse.GetValue(seed));
            var solver = new FastSolver(18, parse.GetValue(tableBits));
            var limits = new SolverLimits(MaxTime: TimeSpan.FromSeconds(parse.GetValue(seconds)));
            var times = new List<double>(n);
            var byPhase = Phases.ToDictionary(p => p, _ => new List<double>());
            int winnable = 0, lost = 0, unknown = 0;
            long largestTable = 0;
            int dealIndex = 0;
            // The count is tested between deals, and a deal adds up to three positions, so the
            // total can pass the request by one or two.
            while (times.Count < n)
            {
                // Cycles through the recycle counts 0, 2 and 4: index 0 gives 0, 1 gives 2, 2
                // gives 4, and 3 gives 0 again.
                int recycles = dealIndex % 3 * 2;
                // The index is raised here, so the test below sees the next number: deals 1, 3, 5
                // and so on are kept only if the solver finds them winnable.
                int[] deal = RandomDeals.Deal(parse.GetValue(seed), dealIndex++);
                // Half the deals are winnable ones, as the game deals them by default.
                if (dealIndex % 2 == 0 && !solver.Solve(deal, recycles).Solved)
                {
                    continue;
                }
                foreach ((string phase, SolverPosition position) in Sample(deal, recycles, random))
                {
                    // Only the call to Solve lies between the two timestamps. Sample runs lazily,
                    // so its random play happens between turns of the loop and is not timed.
                    long start = Stopwatch.GetTimestamp();
                    FastResult result = solver.Solve(deal, position, limits);
                    double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    times.Add(ms);
                    byPhase[phase].Add(ms);
                    largestTable = Math.Max(largestTable, solver.TableBytes);
                    switch (result.Verdict)
                    {
                        case FastVerdict.Solved: winnable++; break;
                        case FastVerdict.Unwinnable: lost++; break;
                        default: unknown++; break;
                    }
                }
            }
            // The number of deals includes those skipped as not winnable.
            Console.WriteLine($"{times.Count} positions from {dealIndex} deals: winnable {winnable}, not winnable {lost}, unknown {unknown}");
            Console.WriteLine("all     " + Summary(times));
            foreach (string phase in Phases)
            {
                Console.WriteLine($"{phase,-8}" + Summary(byPhase[phase]));
            }
            Console.WriteLine($"largest search table {largestTable / (1024 * 1024)} MB; peak working set {Process.GetCurrentProcess().PeakWorkingSet64 / (1024 * 1024)} MB");
            return 0;
        });
        return command;
    }

    /// <summary>An early, a middle and a late position of one random play-out.</summary>
    private static IEnumerable<(string, SolverPosition)> Sample(int[] deal, int recycles, Random random)
    {
        // The upper bounds are exclusive, giving 3 to 11, 18 to 31 and 40 to 59. The ranges must
        // stay apart and rising, because the loop waits for one mark at a time and never goes
        // back.
        var marks = new[] { random.Next(3, 12), random.Next(18, 32), random.Next(40, 60) };
        SolverPosition position = SolverPosition.Start(recycles);
        int next = 0;
        for (int move = 0; next < marks.Length; move++)
        {
            // A mark of 5 yields the position after five steps. This comes before the search for
            // legal steps, so a position with none left can be yielded too.
            if (move == marks[next])
            {
                yield return (Phases[next++], position);
            }
            // Play that gets stuck ends the sequence, so a deal may give fewer than three
            // positions.
            List<SolverStep> steps = PositionRules.LegalSteps(deal, position);
            if (steps.Count == 0)
            {
                yield break;
            }
            // A player removes cards more often than not.
            List<SolverStep> removals = steps.Where(s => s.Kind != SolverStepKind.Turn).ToList();
            // Two times in three a removal is taken if there is one; otherwise any legal step is
            // drawn, removals included. With two removals and one turn, a removal comes up 8 times
            // in 9.
            position = PositionRules.Apply(position,
                removals.Count > 0 && random.Next(3) > 0 ? removals[random.Next(removals.Count)] : steps[random.Next(steps.Count)]);
        }
    }

    private static string Summary(List<double> ms)
    {
        if (ms.Count == 0)
        {
            return "no positions";
        }
        double[] sorted = ms.Order().ToArray();
        // Picks an element without interpolating: of 10 times, the median is index 5 and the 95th
        // percentile index 9. The Min keeps the index inside the array.
        double At(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
        return $"{sorted.Length,6} positions: median {At(0.5):F2} ms, 95th {At(0.95):F2} ms, 99th {At(0.99):F2} ms, worst {sorted[^1]:F1} ms";
    }
}
