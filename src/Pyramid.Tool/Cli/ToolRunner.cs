using System.CommandLine;
using System.Text.Json;

namespace Pyramid.Tool.Cli;

/// <summary>
/// Runs a command line: a mistake in it, or a file that is missing, a folder or not valid JSON,
/// is one line on standard error and exit code 2, never a stack trace.
/// </summary>
public static class ToolRunner
{
    public const int BadInput = 2;

    public static int Run(string[] args, TextWriter? error = null)
    {
        error ??= Console.Error;
        ParseResult parse = ToolCommands.Build().Parse(args);
        if (parse.Errors.Count > 0)
        {
            error.WriteLine($"pyramid-tool: {string.Join("; ", parse.Errors.Select(e => e.Message))} (see --help)");
            return BadInput;
        }
        try
        {
            return parse.Invoke(new InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (Exception e) when (e is ToolInputException or IOException or UnauthorizedAccessException or JsonException)
        {
            error.WriteLine($"pyramid-tool: {e.Message}");
            return BadInput;
        }
    }
}
