/*
 * Wires the command's options to an action that runs in two passes. The first settles a recycle
 * allowance for each path, and the second hands the whole list to BoardVerifier.Verify in one
 * call, because repeats are looked for across files. The reports are then printed in the order of
 * the arguments. The exit code is 0 when there are no problems, 1 when there are some and 2 when
 * an allowance cannot be settled.
 */
using System.CommandLine;
using System.Diagnostics;
using Pyramid.Tool.Deals;
using Pyramid.Tool.Replay;

namespace Pyramid.Tool.Cli;

/// <summary><c>verify</c>: checks board files line by line and across files.</summary>
public static class VerifyCommand
{
    public static Command Build()
    {
        var files = new Argument<string[]>("files")
        {
            Description = "board files; the allowance follows the name (0/d0: 0, 1/d1: 2, 2/d2: 4) unless --loop is given",
            Arity = ArgumentArity.OneOrMore,
        };
        var loop = ToolCommands.Recycles(new Option<int?>("--loop") { Description = "recycles allowed for every file" });
        var threads = ToolCommands.ThreadsOption(Math.Min(6, Environment.ProcessorCount));
        var replay = ToolCommands.ReplayOption("replay every solution");
        var command = new Command("verify", "Check that every line is a permutation of 0..51, no deal repeats and every deal is winnable within its recycles.") { files, loop, threads, replay };
        command.SetAction(parse =>
        {
            var list = new List<(string, int)>();
            foreach (string path in parse.GetValue(files)!)
            {
                // A given --loop wins over the name, even when it is 0, since only null falls
                // through to AllowanceOf.
                int? allowance = parse.GetValue(loop) ?? BoardVerifier.AllowanceOf(path);
                if (allowance is null)
                {
                    Console.Error.WriteLine($"{path}: give --loop, the name does not say the difficulty");
                    // Returns before any deal is solved, so one unclear name stops the run for all
                    // files.
                    return 2;
                }
                list.Add((path, allowance.Value));
            }
            int problems = 0;
            int t = parse.GetValue(threads);
            GameRulesReplay? throughGame = parse.GetValue(replay) == "game" ? new GameRulesReplay() : null;
            var clock = Stopwatch.StartNew();
            List<BoardVerifier.FileReport> reports = BoardVerifier.Verify(list, t, gameReplay: throughGame);
            Console.WriteLine($"solved and replayed {reports.Sum(r => r.Lines)} deals in {clock.Elapsed.TotalSeconds:F1} s, " +
                (throughGame is null ? "with the tool's rules" : $"with the tool's rules and through the game on {t} thread{(t == 1 ? "" : "s")}"));
            foreach (BoardVerifier.FileReport report in reports)
            {
                // The index is the number of recycles: counts [5, 3, 1] print as "0: 5, 1: 3, 2:
                // 1".
                string loops = string.Join(", ", report.ByLoop.Select((n, u) => $"{u}: {n}"));
                Console.WriteLine($"{report.Name}: {report.Lines} deals, allowance {report.Allowance}, fewest recycles {loops}, {report.Problems.Count} problems");
                // Only the first 20 are printed, but the totals and the exit code count them all.
                foreach (string problem in report.Problems.Take(20))
                {
                    Console.WriteLine("  " + problem);
                }
                problems += report.Problems.Count;
            }
            Console.WriteLine(problems == 0 ? "all deals verified" : $"{problems} problems");
            return problems == 0 ? 0 : 1;
        });
        return command;
    }
}
