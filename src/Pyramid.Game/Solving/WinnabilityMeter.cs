using Pyramid.Engine.Logging;
using Pyramid.Solver;

namespace Pyramid.Game.Solving;

/// <summary>
/// Solves the position on the table off the frame thread after every move or undo: whether the
/// deal can still be won, the first step of a winning line, and, when it cannot, the last
/// position from which it could. A newer position cancels the search of an older one, and a
/// reading is only ever given for the position last shown.
/// </summary>
public sealed class WinnabilityMeter : IDisposable
{
    /// <summary>Nothing shows while a search is quicker than this.</summary>
    public const float SpinnerDelay = 0.15f;

    /// <summary>A search table of at most 2^22 entries: 32 MB.</summary>
    private const int MaxTableBits = 22;

    private readonly Func<Func<WinnabilityReading>, Task<WinnabilityReading>> run;
    private readonly TimeSpan timeCap;
    private readonly FastSolver solver = new(18, MaxTableBits);
    private readonly Dictionary<SolverPosition, FastResult> known = [];
    private IReadOnlyList<int>? knownDeal;
    private CancellationTokenSource? cancel;
    private Task chain = Task.CompletedTask;
    private int generation;
    private volatile Finished? finished;
    private float thinkingFor;

    /// <param name="run">Starts a search; by default on the thread pool.</param>
    /// <param name="timeCap">How long one position may be searched before it counts as unknown.</param>
    public WinnabilityMeter(Func<Func<WinnabilityReading>, Task<WinnabilityReading>>? run = null, TimeSpan? timeCap = null)
    {
        this.run = run ?? (work => Task.Run(work));
        this.timeCap = timeCap ?? TimeSpan.FromSeconds(2);
    }

    public WinnabilityReading Reading { get; private set; } = WinnabilityReading.None;

    /// <summary>A search has run long enough to be worth a spinner.</summary>
    public bool ShowsSpinner => Reading.Kind == WinnabilityKind.Thinking && thinkingFor >= SpinnerDelay;

    /// <summary>Raised on the frame thread when <see cref="Reading"/> or <see cref="ShowsSpinner"/> changed.</summary>
    public event Action? Changed;

    /// <summary>Starts solving the last of <paramref name="history"/> (the positions after 0, 1, …
    /// moves, the last one on the table).</summary>
    public void Show(IReadOnlyList<int> deal, IReadOnlyList<SolverPosition> history)
    {
        if (history.Count == 0)
        {
            Clear();
            return;
        }
        cancel?.Cancel();
        var token = new CancellationTokenSource();
        cancel = token;
        int mine = ++generation;
        int moveCount = history.Count - 1;
        int[] dealCopy = deal.ToArray();
        SolverPosition[] positions = history.ToArray();
        Reading = new WinnabilityReading(WinnabilityKind.Thinking, moveCount);
        thinkingFor = 0;
        finished = null;
        Changed?.Invoke();
        // One search at a time: the solver and what it has learnt belong to the chain.
        chain = chain.ContinueWith(_ => run(() => Decide(dealCopy, positions, token.Token))
            .ContinueWith(t =>
            {
                if (t.IsCompletedSuccessfully)
                {
                    finished = new Finished(mine, t.Result);
                }
                else if (t.IsFaulted)
                {
                    // A search that failed says "unknown" rather than think for ever.
                    finished = new Finished(mine, new WinnabilityReading(WinnabilityKind.Unknown, moveCount),
                        t.Exception?.GetBaseException().Message);
                }
            }, TaskScheduler.Default), TaskScheduler.Default).Unwrap();
    }

    /// <summary>Forgets the position: nothing shows until the next <see cref="Show"/>.</summary>
    public void Clear()
    {
        cancel?.Cancel();
        generation++;
        finished = null;
        if (Reading.Kind != WinnabilityKind.None)
        {
            Reading = WinnabilityReading.None;
            Changed?.Invoke();
        }
    }

    /// <summary>Once a frame, on the frame thread: takes a finished search's answer.</summary>
    public void Update(float deltaTime)
    {
        if (Reading.Kind != WinnabilityKind.Thinking)
        {
            return;
        }
        if (finished is { } done && done.Generation == generation)
        {
            finished = null;
            if (done.Error is { } error)
            {
                Log.Error("The winnability search failed: " + error);
            }
            Reading = done.Reading;
            Changed?.Invoke();
            return;
        }
        bool before = ShowsSpinner;
        thinkingFor += deltaTime;
        if (ShowsSpinner != before)
        {
            Changed?.Invoke();
        }
    }

    /// <summary>Waits for the search in hand (for tests and the tool).</summary>
    public void WaitForSearch() => chain.Wait();

    /// <summary>Waits at most <paramref name="timeout"/> for the search in hand; true when it has ended.</summary>
    public bool WaitForSearch(TimeSpan timeout) => chain.Wait(timeout);

    public void Dispose()
    {
        cancel?.Cancel();
    }

    private WinnabilityReading Decide(int[] deal, SolverPosition[] positions, CancellationToken token)
    {
        if (knownDeal is null || !knownDeal.SequenceEqual(deal))
        {
            known.Clear();
            knownDeal = deal;
        }
        int last = positions.Length - 1;
        FastResult now = Solve(deal, positions[last], token);
        switch (now.Verdict)
        {
            case FastVerdict.Solved:
                return new WinnabilityReading(WinnabilityKind.Winnable, last, now.Steps.Count > 0 ? now.Steps[0] : null, last);
            case FastVerdict.Unknown:
                return new WinnabilityReading(WinnabilityKind.Unknown, last);
        }
        // A lost position stays lost: walk back to the newest one that was not.
        for (int k = last - 1; k >= 0; k--)
        {
            FastResult earlier = Solve(deal, positions[k], token);
            if (earlier.Verdict == FastVerdict.Solved)
            {
                return new WinnabilityReading(WinnabilityKind.NotWinnable, last, null, k);
            }
            if (earlier.Verdict == FastVerdict.Unknown)
            {
                return new WinnabilityReading(WinnabilityKind.NotWinnable, last, null, null);
            }
        }
        return new WinnabilityReading(WinnabilityKind.NotWinnable, last, null, -1);
    }

    private FastResult Solve(int[] deal, SolverPosition position, CancellationToken token)
    {
        if (known.TryGetValue(position, out FastResult? result))
        {
            return result;
        }
        result = solver.Solve(deal, position, new SolverLimits(MaxTime: timeCap, Cancel: token));
        if (result.Verdict != FastVerdict.Unknown)
        {
            known[position] = result;
        }
        return result;
    }

    private sealed record Finished(int Generation, WinnabilityReading Reading, string? Error = null);
}
