/*
 * Turns the options into a BoardTool, which holds the document and the filing settings, and a
 * GenerateOptions, which describes the run, then hands both to Generator.Run under a progress bar.
 * Ctrl+C, SIGTERM and SIGHUP all cancel one shared token instead of ending the process, so that
 * control still reaches the save after the run. The document is written once, when the run has
 * returned; an exception from the run skips that save. The summary then gives the counts, the
 * command to resume a stopped run, and an exit code of 1 if a replay rejected a solution.
 */
using System.Runtime.InteropServices;
using System.CommandLine;
using System.Diagnostics;
using Pyramid.Tool.Deals;
using Pyramid.Tool.Replay;
using Spectre.Console;

namespace Pyramid.Tool.Cli;

/// <summary><c>generate</c>: solves a seeded run of random deals and files the solved ones into
/// the document. Ctrl+C stops after the deals in hand and still saves the document.</summary>
public static class GenerateCommand
{
    public static Command Build()
    {
        var data = ToolCommands.DataOption();
        var count = new Option<long>("--count") { Description = "deals to solve", DefaultValueFactory = _ => 1000L };
        var seed = new Option<long>("--seed") { Description = "run seed: deal i comes from (seed, i) alone", DefaultValueFactory = _ => 1L };
        var start = new Option<long>("--start") { Description = "index of the first deal of the run", DefaultValueFactory = _ => 0L };
        var threads = ToolCommands.ThreadsOption(Math.Min(6, Environment.ProcessorCount));
        var maxLoop = ToolCommands.Recycles(new Option<int>("--max-loop") { Description = "recycles allowed", DefaultValueFactory = _ => 4 });
        // Works with --max-loop as a range: a minimum of 1 and a maximum of 4 keep solutions that
        // use 1 to 4 recycles.
        var minLoop = ToolCommands.Recycles(new Option<int>("--min-loop") { Description = "drop solutions that use fewer recycles", DefaultValueFactory = _ => 0 });
        var board0 = FlagOption("--board0", "board0 (no recycle) may receive deals");
        var board2 = FlagOption("--board2", "board2 (at most two recycles) may receive deals");
        var board4 = FlagOption("--board4", "board4 (at most four recycles) may receive deals");
        var solver = ToolCommands.SolverOption();
        var maxMoves = ToolCommands.MaxMovesOption();
        var speed = ToolCommands.SpeedOption();
        var replay = ToolCommands.ReplayOption("replay the solutions that are filed");
        var command = new Command("generate", "Solve random deals and file the winnable ones into the document.")
        {
            data, count, seed, start, threads, maxLoop, minLoop, board0, board2, board4, solver, maxMoves, speed, replay,
        };
        command.SetAction(parse =>
        {
            string path = parse.GetValue(data)!;
            // The order of BoardsSave is board0, board2, board4, the same order in which the filed
            // counts are printed at the end.
            var tool = new BoardTool
            {
                MaxLoop = parse.GetValue(maxLoop),
                StepSpeed = parse.GetValue(speed),
                StepMax = parse.GetValue(maxMoves),
                BoardsSave = [parse.GetValue(board0), parse.GetValue(board2), parse.GetValue(board4)],
                Infos = BoardInfos.Load(path),
            };
            // The recycle limit, speed and step limit are taken from the tool rather than parsed
            // again, so the two objects cannot disagree. The arguments are positional, so their
            // order matters.
            var options = new GenerateOptions(
                parse.GetValue(seed),
                parse.GetValue(start),
                parse.GetValue(count),
                parse.GetValue(threads),
                tool.MaxLoop,
                parse.GetValue(minLoop),
                parse.GetValue(solver) == "search",
                tool.StepSpeed,
                tool.StepMax);
            return Run(tool, options, path, parse.GetValue(replay) == "game");
        });
        return command;
    }

    /// <summary>
    /// Defaults to true, so a list is open for filing unless it is closed explicitly, as in
    /// "--board2 false".
    /// </summary>
    private static Option<bool> FlagOption(string name, string description) => new(name)
    {
        Description = description + " (true or false)",
        DefaultValueFactory = _ => true,
    };

    private static int Run(BoardTool tool, GenerateOptions options, string path, bool gameReplay)
    {
        // The replay through the game's rules applies to the fast solver alone: with "--solver
        // search" this stays null even when "--replay game" is given.
        GameRulesReplay? throughGame = gameReplay && !options.UseSearch ? new GameRulesReplay() : null;
        using var stop = new CancellationTokenSource();
        ConsoleCancelEventHandler onCancel = (_, e) =>
        {
            // Without this the runtime would end the process after the handler, and the solved
            // deals would never be saved.
            e.Cancel = true;
            stop.Cancel();
        };
        Console.CancelKeyPress += onCancel;
        // A shutdown or a closed terminal stops the run as Ctrl+C does: the deals in hand are filed and saved.
        using var onTerminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
        using var onHangUp = PosixSignalRegistration.Create(PosixSignal.SIGHUP, Stop);
        void Stop(PosixSignalContext context)
        {
            // Suppresses the signal's default action, which would end the process before the save.
            context.Cancel = true;
            stop.Cancel();
        }
        var clock = Stopwatch.StartNew();
        GenerateSummary? summary = null;
        try
        {
            AnsiConsole.Progress()
                .AutoClear(false)
                .Columns(new TaskDescriptionColumn(), new ProgressBarColumn(), new PercentageColumn(), new ElapsedTimeColumn(), new RemainingTimeColumn())
                .Start(ctx =>
                {
                    ProgressTask task = ctx.AddTask("deals", maxValue: options.Count);
                    // Blocks until the run is finished or cancelled. It must return a summary on
                    // cancellation too, because the code after the try reads it and an exception
                    // would bypass the save.
                    summary = Generator.Run(tool, options, s =>
                    {
                        // The floor of one millisecond avoids dividing by zero if a report arrives
                        // at once.
                        double rate = s.Done / Math.Max(clock.Elapsed.TotalSeconds, 1e-3);
                        task.Value = s.Done;
                        task.Description = $"{s.Done}/{options.Count} deals, {rate:F1}/s, {s.Solved} solved";
                    }, stop.Token, throughGame);
                });
        }
        finally
        {
            // CancelKeyPress is a static event: a handler left on it would outlive this method and
            // call a token source that has been disposed. The signal registrations are released by
            // their using declarations.
            Console.CancelKeyPress -= onCancel;
        }
        tool.Infos.Save(path);
        // Not null here: this point is reached only if the run returned and assigned its summary.
        GenerateSummary done = summary!;
        // The upper bound is inclusive: start 0 with 1000 deals done prints "0..999".
        Console.WriteLine($"deals {options.Start}..{options.Start + done.Done - 1} filed in {clock.Elapsed.TotalSeconds:F1} s ({done.Done / Math.Max(clock.Elapsed.TotalSeconds, 1e-3):F1} deals/s)");
        Console.WriteLine($"solved {done.Solved}, unwinnable {done.Unwinnable}, no verdict {done.Unknown}, rejected by replay {done.Rejected}, dropped {done.Dropped}");
        // ByLoop needs a slot for each of 0..MaxLoop, as the line prints all of them, zeros
        // included.
        Console.WriteLine("solutions by recycles: " + string.Join(", ", Enumerable.Range(0, options.MaxLoop + 1).Select(u => $"{u}: {done.ByLoop[u]}")));
        Console.WriteLine($"filed into board0 {done.Filed[0]}, board2 {done.Filed[1]}, board4 {done.Filed[2]}; the document now holds {tool.Infos.board0.Count}, {tool.Infos.board2.Count}, {tool.Infos.board4.Count}");
        if (done.TableClears > 0)
        {
            Console.WriteLine($"the transposition table filled up and was cleared {done.TableClears} times");
        }
        if (done.Done < options.Count)
        {
            // With --start 100 and --count 1000 stopped after 250 deals, this prints --start 350
            // --count 750. Deals depend on seed and index, so the continuation also needs the same
            // --seed. It relies on Done counting an unbroken stretch from Start.
            Console.WriteLine($"stopped early: resume with --start {options.Start + done.Done} --count {options.Count - done.Done}");
        }
        Console.WriteLine($"saved {path}");
        // Unwinnable deals, missing verdicts and an early stop count as success; a solution that
        // failed its replay does not.
        return done.Rejected == 0 ? 0 : 1;
    }
}
