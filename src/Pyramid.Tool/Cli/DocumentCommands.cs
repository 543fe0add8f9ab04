/*
 * Loads the deal document and works on its stored lists without solving anything. The dedupe
 * command changes the document and saves it over itself, the two write commands turn parts of it
 * into board files through the shared Write method, and show prints one entry. Write takes the
 * choice of files as a function and the least acceptable number of deals as a number, so the two
 * commands differ just in those arguments. Exit code 1 reports a missing entry or a board file
 * that came out too short.
 */
using System.CommandLine;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Cli;

/// <summary>The commands that work on the document alone: <c>dedupe</c>, <c>write-daily</c>,
/// <c>write-win</c> and <c>show</c>.</summary>
public static class DocumentCommands
{
    public static Command BuildDedupe()
    {
        var data = ToolCommands.DataOption();
        var command = new Command("dedupe", "Remove repeated deals from each list of the document, keeping first occurrences.") { data };
        command.SetAction(parse =>
        {
            string path = parse.GetValue(data)!;
            var tool = new BoardTool { Infos = BoardInfos.Load(path) };
            // The deletion changes the lists held by the tool, so the save and the counts printed
            // below must come after it.
            int removed = tool.DeleteRepeat();
            tool.Infos.Save(path);
            Console.WriteLine($"removed {removed} repeated deals; board0 {tool.Infos.board0.Count}, board2 {tool.Infos.board2.Count}, board4 {tool.Infos.board4.Count}");
            return 0;
        });
        return command;
    }

    public static Command BuildWriteDaily()
    {
        var data = ToolCommands.DataOption();
        var output = OutOption();
        var command = new Command("write-daily", "Write \"d0.board\", \"d1.board\", \"d2.board\" from the first 1000 entries of board0, board2, board4.") { data, output };
        // Expects DailyCount deals in each daily file; fewer still get written, but with a warning
        // and exit code 1.
        command.SetAction(parse => Write(parse.GetValue(data)!, parse.GetValue(output), tool => tool.DailyFiles(), BoardTool.DailyCount));
        return command;
    }

    public static Command BuildWriteWin()
    {
        var data = ToolCommands.DataOption();
        var output = OutOption();
        var command = new Command("write-win", "Write \"0.board\", \"1.board\", \"2.board\" from the entries of board0, board2, board4 beyond the first 1000.") { data, output };
        // A threshold of 1 means that only an empty file draws the warning, since the rest of a
        // list beyond the daily part has no fixed size.
        command.SetAction(parse => Write(parse.GetValue(data)!, parse.GetValue(output), tool => tool.WinFiles(), 1));
        return command;
    }

    public static Command BuildShow()
    {
        var data = ToolCommands.DataOption();
        var loop = ToolCommands.Recycles(new Option<int>("--loop") { Description = "the list: 0 → board0, 2 → board2, 4 → board4", DefaultValueFactory = _ => 0 });
        var index = new Option<int>("--index") { Description = "the entry of that list", DefaultValueFactory = _ => 0 };
        var command = new Command("show", "Print the deal and the solution of one entry of the document.") { data, loop, index };
        command.SetAction(parse =>
        {
            var infos = BoardInfos.Load(parse.GetValue(data)!);
            List<BoardInfo>? list = infos.List(parse.GetValue(loop));
            int i = parse.GetValue(index);
            // A recycle count without a list and an index outside the list end the same way. The
            // index counts from 0, so a list of 3 entries accepts 0..2.
            if (list is null || i < 0 || i >= list.Count)
            {
                Console.Error.WriteLine($"no entry {i} in the list for {parse.GetValue(loop)} recycles");
                return 1;
            }
            Console.WriteLine(DealText.ToLine(list[i].board));
            Console.WriteLine($"recycles used: {list[i].loop}");
            // Printed as stored, with no line break added at the end.
            Console.Write(list[i].actions);
            return 0;
        });
        return command;
    }

    private static Option<string?> OutOption() => new("--out")
    {
        Description = "folder for the board files (default: the document's folder)",
    };

    /// <summary>
    /// Loads the document, writes the files that the function selects from it, and returns the exit
    /// code. The document itself is not saved.
    /// </summary>
    private static int Write(string path, string? output, Func<BoardTool, IReadOnlyList<(string Name, string Text, int Lines)>> files, int wanted)
    {
        var tool = new BoardTool { Infos = BoardInfos.Load(path) };
        // The path is made absolute first because a bare file name has an empty directory part;
        // this way it resolves to the current folder.
        string folder = output ?? Path.GetDirectoryName(Path.GetFullPath(path))!;
        IReadOnlyList<(string Name, string Text, int Lines)> written = files(tool);
        BoardTool.WriteFiles(folder, written);
        int status = 0;
        foreach (var (name, _, lines) in written)
        {
            Console.WriteLine($"{Path.Combine(folder, name)}: {lines} deals");
            // The check runs after writing, so a short file is on disk even though the command
            // returns 1. With 1000 wanted, 640 deals warn and 1000 do not.
            if (lines < wanted)
            {
                Console.Error.WriteLine($"warning: {name} has only {lines} deals");
                status = 1;
            }
        }
        return status;
    }
}
