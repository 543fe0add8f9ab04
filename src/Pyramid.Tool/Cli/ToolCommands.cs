/*
 * Assembles the root command from the subcommands and supplies options with shared names, defaults
 * and checks. Build collects what the command classes return; those classes in turn call the
 * option factories here, as SolveCommand does. The factories create a new option on each call, so
 * commands do not share instances.
 */
using System.CommandLine;

namespace Pyramid.Tool.Cli;

/// <summary>The command line of the deal solver and generator.</summary>
public static class ToolCommands
{
    public static RootCommand Build()
    {
        var root = new RootCommand("Pyramid Thirteen deal solver and generator.");
        root.Subcommands.Add(SolveCommand.Build());
        root.Subcommands.Add(GenerateCommand.Build());
        root.Subcommands.Add(DocumentCommands.BuildDedupe());
        root.Subcommands.Add(DocumentCommands.BuildWriteDaily());
        root.Subcommands.Add(DocumentCommands.BuildWriteWin());
        root.Subcommands.Add(DocumentCommands.BuildShow());
        root.Subcommands.Add(VerifyCommand.Build());
        root.Subcommands.Add(BenchCommand.Build());
        root.Subcommands.Add(PositionBenchCommand.Build());
        root.Subcommands.Add(PlayCommand.Build());
        root.Subcommands.Add(CurrentCommand.Build());
        root.Subcommands.Add(HistoryCommand.Build());
        root.Subcommands.Add(IconCommand.Build());
        root.Subcommands.Add(DesktopEntryNamesCommand.Build());
        return root;
    }

    /// <summary>The most recycles a deal can allow (the hardest difficulty's four).</summary>
    public const int MaxRecycles = 4;

    /// <summary>Refuses a recycle count outside 0..<see cref="MaxRecycles"/>.</summary>
    public static T Recycles<T>(T option) where T : Option
    {
        // The check runs while the command line is parsed, and an error added here keeps the
        // command's action from running. With the limit of 4, 0 and 4 pass while -1 and 5 are
        // refused.
        option.Validators.Add(result =>
        {
            // Reading the value as an object lets the method take options of any type; a null or a
            // value that is not an int passes unchecked.
            var value = result.GetValueOrDefault<object?>();
            if (value is int n && (n < 0 || n > MaxRecycles))
                result.AddError($"{option.Name} must be 0..{MaxRecycles} recycles, not {n}");
        });
        // The same option is returned with its type kept, so a call can wrap the construction of
        // an option in place.
        return option;
    }

    public static Option<string> DataOption() => new("--data")
    {
        Description = "the document of solved deals (JSON)",
        DefaultValueFactory = _ => "boards.json",
    };

    /// <summary>
    /// The caller chooses the default number of threads.
    /// </summary>
    public static Option<int> ThreadsOption(int fallback) => new("--threads")
    {
        Description = "solver threads",
        DefaultValueFactory = _ => fallback,
    };

    /// <summary>
    /// SolveCommand compares the value with "search", so the names here and there must change
    /// together.
    /// </summary>
    public static Option<string> SolverOption() => new Option<string>("--solver")
    {
        Description = "fast: the exact solver; search: the bounded depth-first search",
        DefaultValueFactory = _ => "fast",
    }.AcceptOnlyFromAmong("fast", "search");

    /// <summary>
    /// The parameter is a phrase for the help text, not a value: "replay each solution" gives
    /// "game: replay each solution through the game itself as well (slower)".
    /// </summary>
    public static Option<string> ReplayOption(string game) => new Option<string>("--replay")
    {
        Description = "game: " + game + " through the game itself as well (slower); tool: with the tool's own rules only",
        DefaultValueFactory = _ => "game",
    }.AcceptOnlyFromAmong("game", "tool");

    public static Option<long> MaxMovesOption() => new("--max-moves")
    {
        Description = "step limit of the bounded search",
        DefaultValueFactory = _ => 50_000_000L,
    };

    public static Option<int> SpeedOption() => new("--speed")
    {
        Description = "steps of the bounded search between pauses",
        DefaultValueFactory = _ => 5000,
    };
}
