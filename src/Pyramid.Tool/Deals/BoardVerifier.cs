/*
 * Turns board files into one report each, in the order given. A file is first parsed line by line
 * on the calling thread, which also finds repeats through a dictionary kept across all files. Its
 * valid deals are then solved in parallel, and the outcomes are read back in line order, so the
 * report does not depend on thread timing. Bad lines become problems in the report, while a
 * missing file throws from ReadText and ends the whole run without reports.
 */
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Deals;

/// <summary>Checks board files: every line a permutation of 0..51, no deal in two places, and
/// every deal winnable within its allowance by the exact solver, its solution replayed with the
/// tool's rules and, when a game replay is given, through the game.</summary>
public static class BoardVerifier
{
    /// <summary>
    /// Lines counts invalid lines too. ByLoop[u] counts the deals whose fewest recycles is u, and
    /// stays all zero when solving is turned off.
    /// </summary>
    public sealed record FileReport(string Name, int Allowance, int Lines, int[] ByLoop, List<string> Problems);

    /// <summary>The recycle allowance a board file name implies: "0.board"/"d0.board" 0,
    /// "1.board"/"d1.board" 2, "2.board"/"d2.board" 4; null for any other name.</summary>
    public static int? AllowanceOf(string path) => Path.GetFileName(path) switch
    {
        "0.board" or "d0.board" => 0,
        "1.board" or "d1.board" => 2,
        "2.board" or "d2.board" => 4,
        _ => null,
    };

    public static List<FileReport> Verify(IReadOnlyList<(string Path, int Allowance)> files, int threads, bool solve = true, ISolutionReplay? gameReplay = null)
    {
        var reports = new List<FileReport>();
        var firstSeen = new Dictionary<string, string>();
        foreach (var (path, allowance) in files)
        {
            string name = Path.GetFileName(path);
            string[] lines = DealText.SplitFile(Cli.ToolFiles.ReadText(path));
            var problems = new List<string>();
            var deals = new int[lines.Length][];
            for (int i = 0; i < lines.Length; i++)
            {
                int[]? deal = DealText.Parse(lines[i], out string? error);
                if (deal is null)
                {
                    // The deal's slot stays null, which keeps the line out of the repeat check and
                    // the solving below.
                    problems.Add($"{name} line {i + 1}: {error}");
                    continue;
                }
                deals[i] = deal;
                string where = $"{name} line {i + 1}";
                // TryAdd keeps the first place, so a third copy is also reported against the
                // first. A repeated deal is still solved.
                if (!firstSeen.TryAdd(lines[i], where))
                {
                    problems.Add($"{where} repeats {firstSeen[lines[i]]}");
                }
            }
            // One slot for each count from 0 to the allowance: an allowance of 2 gives three.
            var byLoop = new int[allowance + 1];
            if (solve)
            {
                var outcomes = new DealOutcome?[lines.Length];
                // Each worker has its own DealSolver, because a solver reuses its search state
                // between deals; gameReplay is shared by them all. Outcomes need no lock, as each
                // index is written once.
                Parallel.For(0, lines.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) },
                    () => new DealSolver(useSearch: false, gameReplay: gameReplay),
                    (i, _, solver) =>
                    {
                        if (deals[i] is not null)
                        {
                            outcomes[i] = solver.Solve(deals[i], allowance);
                        }
                        return solver;
                    },
                    _ => { });
                for (int i = 0; i < lines.Length; i++)
                {
                    if (outcomes[i] is not { } outcome)
                    {
                        continue;
                    }
                    // Must be tested before Info, because a solution that failed its replay still
                    // carries its Info and would otherwise count as a win.
                    if (outcome.ReplayError is not null)
                    {
                        problems.Add($"{name} line {i + 1}: the solution failed its replay: {outcome.ReplayError}");
                    }
                    else if (outcome.Info is null)
                    {
                        problems.Add($"{name} line {i + 1}: not winnable within {allowance} recycles");
                    }
                    else
                    {
                        byLoop[outcome.Info.loop]++;
                    }
                }
            }
            reports.Add(new FileReport(name, allowance, lines.Length, byLoop, problems));
        }
        return reports;
    }
}
