/*
 * Solves deals given as arguments or in a file and reports the outcome line by line. The action
 * gathers the lines, parses each into a board and sends it to the bounded search or the fast
 * solver; the fast solver's solutions must also pass replay before WriteMoves prints them in the
 * chosen notation. A line that fails is counted and the run goes on. The exit code is 0 without
 * failures, 1 with some, and 2 when no deal was given.
 */
using System.CommandLine;
using Pyramid.Engine.Logging;
using Pyramid.Tool.Deals;
using Pyramid.Solver;
using Pyramid.Tool.Replay;
using Pyramid.Tool.Search;

namespace Pyramid.Tool.Cli;

/// <summary><c>solve</c>: solves a deal line, or every line of a board file, and prints the deal
/// and its solution, or "?" when none was found.</summary>
public static class SolveCommand
{
    public static Command Build()
    {
        var deal = new Argument<string[]>("deal")
        {
            Description = "a deal line: 52 card ids (one quoted argument or 52 arguments)",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var file = new Option<string?>("--file") { Description = "a board file: solve every line" };
        var loop = ToolCommands.Recycles(new Option<int>("--loop") { Description = "recycles allowed", DefaultValueFactory = _ => 4 });
        var solver = ToolCommands.SolverOption();
        var maxMoves = ToolCommands.MaxMovesOption();
        var speed = ToolCommands.SpeedOption();
        var replayOption = ToolCommands.ReplayOption("replay each solution");
        var format = new Option<string>("--format")
        {
            Description = "english: moves in words; info: the move log's texts; play: only the moves in play's notation; json: one object a deal",
            DefaultValueFactory = _ => SolutionWriter.English,
        }.AcceptOnlyFromAmong(SolutionWriter.Formats);
        var command = new Command("solve", "Solve a deal line or a file of them.") { deal, file, loop, solver, maxMoves, speed, replayOption, format };
        command.SetAction(parse =>
        {
            var lines = new List<string>();
            // One quoted argument and 52 separate ones both end up as a single line, since the
            // words are split and joined again. Together with --file, this line is solved before
            // those of the file.
            string[] words = parse.GetValue(deal) ?? [];
            if (words.Length > 0)
            {
                lines.Add(string.Join(' ', words.SelectMany(w => w.Split(' ', StringSplitOptions.RemoveEmptyEntries))));
            }
            if (parse.GetValue(file) is { } path)
            {
                lines.AddRange(DealText.SplitFile(ToolFiles.ReadText(path)));
            }
            if (lines.Count == 0)
            {
                Console.Error.WriteLine("give a deal line or --file");
                return 2;
            }
            // The option accepts only "fast" and "search", so anything but "search" means the fast
            // solver.
            bool useSearch = parse.GetValue(solver) == "search";
            int maxLoop = parse.GetValue(loop);
            // The solvers and replays are created once and used again for every line.
            var fast = new FastSolver();
            var search = new BoundedSolver();
            var replay = new ToolRulesReplay();
            // Null means that the tool's own rules are the only replay.
            GameRulesReplay? game = parse.GetValue(replayOption) == "game" ? new GameRulesReplay() : null;
            // The game notes on the log how it was set up for each replay; that is not the tool's output.
            Log.WriteToConsole = false;
            // The notation also decides where the report goes: for play and json it moves to
            // standard error, so that a program reading standard output meets only moves or
            // objects.
            string notation = parse.GetValue(format) ?? SolutionWriter.English;
            // With play and json only the moves (or the object) go to standard output.
            TextWriter report = notation is SolutionWriter.Play or SolutionWriter.Json ? Console.Error : Console.Out;
            int failures = 0;
            foreach (string line in lines)
            {
                // A line that is not a deal costs one failure and does not keep later lines from
                // being solved.
                int[]? board = DealText.Parse(line, out string? error);
                if (board is null)
                {
                    report.WriteLine($"not a deal ({error}): {line}");
                    failures++;
                    continue;
                }
                report.WriteLine(DealText.ToLine(board));
                if (useSearch)
                {
                    BoardInfo? info = search.Solve(board, maxLoop, parse.GetValue(speed), parse.GetValue(maxMoves));
                    if (info is null)
                    {
                        report.WriteLine("?");
                        report.WriteLine(search.ReachedLimit ? $"step limit reached after {search.Moves - 1} steps" : $"no solution ({search.Moves} steps)");
                        failures++;
                        continue;
                    }
                    report.WriteLine($"solved with {info.loop} recycles in {search.Moves} steps");
                    // The bounded search yields no FastResult, hence the null; WriteMoves builds
                    // one if JSON is asked for.
                    WriteMoves(board, info.Moves, notation, maxLoop, null, report);
                    continue;
                }
                FastResult result = fast.Solve(board, maxLoop);
                if (!result.Solved)
                {
                    report.WriteLine("?");
                    report.WriteLine($"unwinnable within {maxLoop} recycles ({result.Nodes} states)");
                    if (notation == SolutionWriter.Json)
                    {
                        // An unwinnable deal still gets its JSON object, with the verdict and an
                        // empty move list. In play notation nothing goes to standard output for
                        // it.
                        Console.Out.WriteLine(SolutionWriter.ToJson(DealText.ToLine(board), maxLoop, result, []));
                    }
                    failures++;
                    continue;
                }
                // A null error means that the solution was accepted. The game replays only what
                // the tool's rules have passed, and its message gets a prefix to show which of the
                // two refused.
                string? replayError = replay.Replay(board, maxLoop, result.Moves);
                if (replayError is null && game?.Replay(board, maxLoop, result.Moves) is { } gameError)
                {
                    replayError = "in the game: " + gameError;
                }
                if (replayError is not null)
                {
                    report.WriteLine($"solution rejected by replay: {replayError}");
                    failures++;
                    // A rejected solution is not printed; only the reason is reported.
                    continue;
                }
                report.WriteLine($"fewest recycles {result.Loop} ({result.Nodes} states)");
                WriteMoves(board, result.Moves, notation, maxLoop, result, report);
            }
            return failures == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// Writes one solution. The moves in play and json notation go to standard output whatever the
    /// report is; info and English texts go to the report. The result may be null and matters only
    /// for JSON.
    /// </summary>
    private static void WriteMoves(int[] board, IReadOnlyList<string> infos, string notation, int maxLoop, FastResult? result, TextWriter report)
    {
        // The log's own texts need no translation, so they are written without being read against
        // the deal.
        if (notation == SolutionWriter.Info)
        {
            foreach (string info in infos)
            {
                report.WriteLine(info);
            }
            return;
        }
        IReadOnlyList<SolutionWriter.Move>? moves = SolutionWriter.Read(board, infos, out string? error);
        if (moves is null)
        {
            Console.Error.WriteLine($"the solution does not fit the deal: {error}");
            return;
        }
        switch (notation)
        {
            case SolutionWriter.Play:
                Console.Out.WriteLine(string.Join(' ', moves.Select(m => m.Play)));
                break;
            case SolutionWriter.Json:
                // Without a result, one with the verdict Solved is made up here. Its empty move
                // list does no harm, as ToJson takes the moves from its own parameter, but its
                // figures are not measurements.
                Console.Out.WriteLine(SolutionWriter.ToJson(DealText.ToLine(board), maxLoop,
                    result ?? new FastResult(FastVerdict.Solved, -1, [], 0, 0), moves));
                break;
            default:
                foreach (SolutionWriter.Move move in moves)
                {
                    report.WriteLine(move.English);
                }
                break;
        }
    }
}
