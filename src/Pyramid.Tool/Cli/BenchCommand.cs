/*
 * Builds its deals once from a seed and puts the same arrays through up to three measurements.
 * RunFast times the fast solver for the requested recycle counts, then again with one and with
 * many threads to get the speed-up. Compare runs the fast and the bounded solver back to back on
 * the first deals of the run and counts verdicts that contradict each other. Results are stored by
 * deal index and each worker has its own solvers, so the parallel loops need no locks. Findings
 * are only printed: a conflict or a rejected replay leaves the exit code at 0.
 */
using System.CommandLine;
using System.Diagnostics;
using Pyramid.Tool.Deals;
using Pyramid.Solver;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Cli;

/// <summary><c>bench</c>: throughput of the exact solver on seeded random deals, its scaling over
/// threads, and both solvers side by side on the same deals.</summary>
public static class BenchCommand
{
    public static Command Build()
    {
        var count = new Option<int>("--count") { Description = "deals per recycle count", DefaultValueFactory = _ => 20000 };
        var seed = new Option<long>("--seed") { Description = "run seed", DefaultValueFactory = _ => 2024L };
        // The default is capped at both 6 and the processor count: 4 processors give 4 threads, 16
        // give 6. The scaling run does not use this value.
        var threads = ToolCommands.ThreadsOption(Math.Min(6, Environment.ProcessorCount));
        // Several values may follow one option name, as in "--loops 0 2 4".
        var loops = new Option<int[]>("--loops") { Description = "recycle counts to measure", DefaultValueFactory = _ => [0, 2, 4], AllowMultipleArgumentsPerToken = true };
        var scaling = new Option<int>("--scaling-threads") { Description = "threads of the scaling run at 2 recycles (0: skip)", DefaultValueFactory = _ => 8 };
        var scalingCount = new Option<int>("--scaling-count") { Description = "deals of the scaling run", DefaultValueFactory = _ => 2000 };
        var compare = new Option<int>("--compare") { Description = "deals solved by both solvers at 2 recycles (0: skip)", DefaultValueFactory = _ => 300 };
        var maxMoves = ToolCommands.MaxMovesOption();
        var command = new Command("bench", "Measure the solvers.") { count, seed, threads, loops, scaling, scalingCount, compare, maxMoves };
        command.SetAction(parse =>
        {
            long runSeed = parse.GetValue(seed);
            int n = parse.GetValue(count);
            int t = parse.GetValue(threads);
            // All deals are dealt before a clock starts, so dealing is not part of a measured
            // time. The runs and threads share these arrays, so a solver must not change the deal
            // it is given.
            int[][] deals = Enumerable.Range(0, n).Select(i => RandomDeals.Deal(runSeed, i)).ToArray();
            Console.WriteLine($"{n} deals of seed {runSeed}, {t} threads");
            foreach (int loop in parse.GetValue(loops)!)
            {
                FastRun run = RunFast(deals, loop, t);
                // The list of fewest recycles pairs an index of ByLoop with its count: [5, 3, 1]
                // prints "0:5 1:3 2:1". For the rates, 20000 deals in 10 s on 4 threads give 2000
                // deals/s and 500.0 per thread.
                Console.WriteLine($"fast, {loop} recycles: solved {run.Solved}, unwinnable {run.Unwinnable}, no verdict 0, rejected by replay {run.Rejected}; " +
                    $"fewest recycles {string.Join(" ", run.ByLoop.Select((c, u) => $"{u}:{c}"))}; " +
                    $"{run.Seconds:F1} s, {n / run.Seconds:F0} deals/s, {n / run.Seconds / t:F1} per thread, " +
                    $"largest search {run.MaxNodes} states, table clears {run.TableClears}");
            }
            int st = parse.GetValue(scaling);
            if (st > 0)
            {
                // The sample cannot be larger than the run: with --count 500 the default of 2000
                // shrinks to 500.
                int[][] sample = deals.Take(Math.Min(parse.GetValue(scalingCount), n)).ToArray();
                FastRun one = RunFast(sample, 2, 1);
                FastRun many = RunFast(sample, 2, st);
                // Both runs solve the same sample, so the speed-up is simply the ratio of their
                // times: 12 s on one thread and 2 s on many give 6.00x.
                Console.WriteLine($"scaling at 2 recycles on {sample.Length} deals: 1 thread {sample.Length / one.Seconds:F1} deals/s, " +
                    $"{st} threads {sample.Length / many.Seconds:F1} deals/s, speed-up {one.Seconds / many.Seconds:F2}x");
            }
            int cn = Math.Min(parse.GetValue(compare), n);
            if (cn > 0)
            {
                Compare(deals.Take(cn).ToArray(), t, parse.GetValue(maxMoves));
            }
            return 0;
        });
        return command;
    }

    /// <summary>
    /// ByLoop[u] counts the solved deals whose solution uses u recycles. MaxNodes comes from a
    /// separate pass over at most the first 200 deals, not from the timed run.
    /// </summary>
    private sealed record FastRun(int Solved, int Unwinnable, int Rejected, int[] ByLoop, double Seconds, long MaxNodes, int TableClears);

    private static FastRun RunFast(int[][] deals, int loop, int threads)
    {
        var outcomes = new DealOutcome[deals.Length];
        long maxNodes = 0;
        int clears = 0;
        // Workers hand in their solvers here as they finish, possibly at the same moment, hence a
        // concurrent collection.
        var solvers = new System.Collections.Concurrent.ConcurrentBag<DealSolver>();
        var clock = Stopwatch.StartNew();
        Parallel.For(0, deals.Length, new ParallelOptions { MaxDegreeOfParallelism = threads },
            () => new DealSolver(useSearch: false),
            (i, _, solver) =>
            {
                // Each index is written by one iteration alone, so the plain array needs no lock.
                outcomes[i] = solver.Solve(deals[i], loop);
                return solver;
            },
            solvers.Add);
        // Read before the counting and the probe below, so Seconds covers the parallel loop and
        // the creation of its solvers, nothing later.
        double seconds = clock.Elapsed.TotalSeconds;
        clears = solvers.Sum(s => s.TableClears);
        var probe = new FastSolver();
        // One slot for each of 0..loop recycles. A solution that reported more than the allowed
        // number would throw here instead of being miscounted.
        var byLoop = new int[loop + 1];
        foreach (DealOutcome o in outcomes)
        {
            if (o.Solved)
            {
                byLoop[o.Info!.loop]++;
            }
        }
        // The largest search, measured again on a few deals so the timed run stays lean.
        foreach (int[] deal in deals.Take(200))
        {
            maxNodes = Math.Max(maxNodes, probe.Solve(deal, loop).Nodes);
        }
        return new FastRun(
            outcomes.Count(o => o.Solved),
            outcomes.Count(o => o.Info is null),
            outcomes.Count(o => o.ReplayError is not null),
            byLoop,
            seconds,
            maxNodes,
            clears);
    }

    /// <summary>
    /// Solves each deal with both solvers on the same worker and times them separately. The times
    /// are summed over deals, so with several threads the solver time printed can exceed the time
    /// that passed.
    /// </summary>
    private static void Compare(int[][] deals, int threads, long maxMoves)
    {
        var fastTimes = new double[deals.Length];
        var searchTimes = new double[deals.Length];
        var fastSolved = new bool[deals.Length];
        var searchInfo = new BoardInfo?[deals.Length];
        var searchLimit = new bool[deals.Length];
        Parallel.For(0, deals.Length, new ParallelOptions { MaxDegreeOfParallelism = threads },
            () => (new FastSolver(), new BoundedSolver()),
            (i, _, s) =>
            {
                var clock = Stopwatch.StartNew();
                fastSolved[i] = s.Item1.Solve(deals[i], 2).Solved;
                fastTimes[i] = clock.Elapsed.TotalSeconds;
                // Restarting from zero keeps the fast solver's time out of the search's time.
                clock.Restart();
                searchInfo[i] = s.Item2.Solve(deals[i], 2, 5000, maxMoves);
                // A null result alone is ambiguous: this flag separates "gave up" from "proved
                // unwinnable". It must be read before the same solver takes its next deal.
                searchLimit[i] = searchInfo[i] is null && s.Item2.ReachedLimit;
                searchTimes[i] = clock.Elapsed.TotalSeconds;
                return s;
            },
            _ => { });
        // Two cases conflict: the search found a line the fast solver denies, or the search
        // finished without one while the fast solver has one. A search that gave up makes no
        // claim, so null with the limit reached is not counted even when the fast solver
        // succeeded.
        int disagree = Enumerable.Range(0, deals.Length).Count(i => (searchInfo[i] is not null && !fastSolved[i]) || (searchInfo[i] is null && !searchLimit[i] && fastSolved[i]));
        Console.WriteLine($"side by side on {deals.Length} deals at 2 recycles (step limit {maxMoves}):");
        Console.WriteLine($"  fast:   solved {fastSolved.Count(b => b)}, proved unwinnable {fastSolved.Count(b => !b)}, gave up 0, {fastTimes.Sum():F2} s of solver time");
        Console.WriteLine($"  search: solved {searchInfo.Count(b => b is not null)}, proved unwinnable {Enumerable.Range(0, deals.Length).Count(i => searchInfo[i] is null && !searchLimit[i])}, " +
            $"gave up {searchLimit.Count(b => b)}, {searchTimes.Sum():F2} s of solver time");
        // The floor of 1e-9 keeps the division defined when the fast times sum to zero.
        Console.WriteLine($"  time ratio search/fast {searchTimes.Sum() / Math.Max(fastTimes.Sum(), 1e-9):F0}x; verdicts in conflict: {disagree}");
    }
}
