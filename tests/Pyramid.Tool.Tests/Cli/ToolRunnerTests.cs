/*
 * Runs the tool through ToolRunner.Run with a StringWriter for its errors, and checks exit codes,
 * messages and the reading of deal files. The signal test starts the tool as a process of its own,
 * since the signal would otherwise reach the test run. Files go into a temporary folder that
 * Dispose deletes.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using Pyramid.Tool.Cli;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Tests.Cli;

/// <summary>Bad input to the tool is one line on standard error and exit code 2, never a stack trace.</summary>
// The commands run in this process, beside the tests that play through the game here.
public sealed class ToolRunnerTests : IDisposable
{
    private static readonly string Deal = string.Join(' ', Enumerable.Range(0, 52));
    /// <summary>
    /// xUnit makes a new instance for each test case, so no case sees files left by another.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-tool-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Each case pairs a text that the error must contain with the arguments. "{folder}" is filled
    /// in by the test, because this static data cannot know the folder of an instance.
    /// </summary>
    public static TheoryData<string, string[]> BadInputs => new()
    {
        { "must be 0..4", ["solve", "--loop", "-1", Deal] },
        { "must be 0..4", ["solve", "--loop", "99999999", Deal] },
        { "must be 0..4", ["verify", "--loop", "5", "x.board"] },
        { "must be 0..4", ["generate", "--max-loop", "-2", "--count", "1"] },
        { "does not exist", ["solve", "--file", "{folder}/missing.board"] },
        { "is a folder", ["solve", "--file", "{folder}"] },
        { "does not exist", ["verify", "--loop", "0", "{folder}/missing.board"] },
        { "is a folder", ["verify", "--loop", "0", "{folder}"] },
        { "not a valid document", ["show", "--data", "{folder}/bad.json"] },
        { "is a folder", ["dedupe", "--data", "{folder}"] },
        { "Unrecognized", ["frobnicate"] },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_is_one_line_and_exit_code_2(string says, string[] args)
    {
        // JSON cut off in the middle, for the "show" case to fail on.
        File.WriteAllText(Path.Combine(folder, "bad.json"), "{\"board0\": [oops");
        var error = new StringWriter();

        var code = ToolRunner.Run(args.Select(a => a.Replace("{folder}", folder)).ToArray(), error);

        Assert.Equal(2, code);
        var lines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // A stack trace would add lines, so a single line rules it out.
        Assert.Single(lines);
        Assert.Contains(says, lines[0]);
        Assert.StartsWith("pyramid-tool: ", lines[0]);
    }

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void A_deal_file_may_end_its_lines_as_editors_do(string lineEnd)
    {
        // The text ends with a line end, so a split that kept the empty piece after it would give
        // 3 lines instead of 2.
        var text = Deal + lineEnd + Deal + lineEnd;

        var lines = DealText.SplitFile(text);

        Assert.Equal(2, lines.Length);
        Assert.All(lines, line => Assert.NotNull(DealText.Parse(line, out _)));
        Assert.Equal(0, ToolRunner.Run(["solve", "--replay", "tool", "--file", Write("deals.board", text)], new StringWriter()));
    }

    [Fact]
    public async Task Generate_stopped_by_a_terminate_signal_saves_what_it_has_and_says_where_to_resume()
    {
        // Elsewhere the test returns at once and counts as passed, as it depends on libc's kill.
        if (!OperatingSystem.IsLinux()) return;
        var document = Path.Combine(folder, "boards.json");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The count is far beyond what one thread can reach in the wait below, so only the signal
        // ends the run.
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "pyramid-tool.dll"), "generate", "--data", document, "--count", "10000000", "--seed", "5", "--replay", "tool", "--threads", "1" })
            start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        // Both streams are read from the start: a child that fills an unread pipe blocks on its
        // next write and might never get to exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // Long enough for the run to be under way; it would take hours to finish by itself.
        await Task.Delay(4000);
        Assert.False(process.HasExited, "generate ended before it was stopped");
        // Signal 15 is SIGTERM, which a program can handle and so save its work; kill returns 0
        // once it is sent. Process.Kill sends SIGKILL, which cannot be handled, so it serves only
        // to clean up after 60 seconds.
        Assert.Equal(0, kill(process.Id, 15));
        if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("generate did not stop after SIGTERM");
        }

        Assert.True(process.ExitCode is 0 or 1, $"exit code {process.ExitCode}: {await error}");
        Assert.Contains("resume with --start", await output);
        Assert.True(File.Exists(document));
        // It is not enough that the file exists: it must load, and at least one of its lists must
        // hold a board.
        Assert.NotEmpty(BoardInfos.Load(document).Lists.SelectMany(list => list));
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }
}
