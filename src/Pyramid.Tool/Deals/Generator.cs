using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Deals;

/// <summary>Solves a run of random deals on several threads and files the results in deal
/// order, so the document does not depend on the number of threads. With a game replay, the
/// solutions that will be filed also go through the game before they count.</summary>
public static class Generator
{
    public static GenerateSummary Run(BoardTool tool, GenerateOptions options, Action<GenerateSummary>? progress, CancellationToken token, ISolutionReplay? gameReplay = null)
    {
        // Whether a deal is filed depends on its recycles and the run's settings alone, so the workers can tell.
        bool WillFile(BoardInfo info) => info.loop >= options.MinLoop && tool.Admits(info.loop);
        var summary = new GenerateSummary();
        var results = new DealOutcome?[options.Count];
        long next = -1;
        var solvers = new List<DealSolver>();
        using var ready = new SemaphoreSlim(0);
        var threads = new List<Thread>();
        for (int t = 0; t < Math.Max(1, options.Threads); t++)
        {
            var solver = new DealSolver(options.UseSearch, options.StepSpeed, options.StepMax, gameReplay);
            solvers.Add(solver);
            var thread = new Thread(() =>
            {
                while (!token.IsCancellationRequested)
                {
                    long i = Interlocked.Increment(ref next);
                    if (i >= options.Count)
                    {
                        break;
                    }
                    int[] deal = RandomDeals.Deal(options.Seed, options.Start + i);
                    Volatile.Write(ref results[i], solver.Solve(deal, options.MaxLoop, WillFile));
                    ready.Release();
                }
            })
            {
                IsBackground = true,
                Name = "deal solver " + t,
            };
            threads.Add(thread);
            thread.Start();
        }

        long filed = 0;
        while (true)
        {
            bool signalled = ready.Wait(200);
            while (filed < options.Count && Volatile.Read(ref results[filed]) is { } outcome)
            {
                results[filed] = null;
                FileOne(tool, options, outcome, summary);
                filed++;
                summary.Done = filed;
            }
            progress?.Invoke(summary);
            // After a stop, the deals solved beyond the first gap are not filed: the run resumes there.
            if (filed >= options.Count || (!signalled && threads.TrueForAll(th => !th.IsAlive)))
            {
                break;
            }
        }
        foreach (Thread th in threads)
        {
            th.Join();
        }
        summary.TableClears = solvers.Sum(s => s.TableClears);
        progress?.Invoke(summary);
        return summary;
    }

    private static void FileOne(BoardTool tool, GenerateOptions options, DealOutcome outcome, GenerateSummary summary)
    {
        if (outcome.ReplayError is not null)
        {
            summary.Rejected++;
            return;
        }
        if (outcome.Info is null)
        {
            if (outcome.Unknown)
            {
                summary.Unknown++;
            }
            else
            {
                summary.Unwinnable++;
            }
            return;
        }
        summary.Solved++;
        summary.ByLoop[outcome.Info.loop]++;
        if (outcome.Info.loop < options.MinLoop)
        {
            summary.Dropped++;
            return;
        }
        int list = tool.File(outcome.Info);
        if (list < 0)
        {
            summary.Dropped++;
        }
        else
        {
            summary.Filed[list / 2]++;
        }
    }
}
