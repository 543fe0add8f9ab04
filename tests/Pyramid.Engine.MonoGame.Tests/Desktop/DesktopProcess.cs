/*
 * Starts the desktop app under dotnet with offscreen video and silent audio, and gathers both
 * output streams into one buffer. Run covers the simple case of waiting for the end; Start hands
 * back a live child for tests that wait for a line of output or kill it midway. The stream
 * callbacks arrive on other threads, so the buffer is used only under its lock. Dispose kills a
 * child that is still running.
 */
using System.Diagnostics;
using System.Text;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

/// <summary>The real desktop executable as a child process without a display, its output collected as it comes.</summary>
public sealed class DesktopProcess : IDisposable
{
    /// <summary>
    /// Limits each wait separately, so a stuck child fails the test instead of blocking the run.
    /// </summary>
    public static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(120);

    private readonly Process process;
    private readonly StringBuilder output = new();

    private DesktopProcess(Process process)
    {
        this.process = process;
        // Both handlers are attached before reading begins, so no early line is lost.
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static DesktopProcess Start(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        var assembly = Path.Combine(AppContext.BaseDirectory, "Pyramid.Desktop.dll");
        Assert.True(File.Exists(assembly), $"{assembly} is missing; the test project must reference Pyramid.Desktop");
        start.ArgumentList.Add(assembly);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        // Applied last, so a caller's value replaces the driver defaults above.
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new DesktopProcess(Process.Start(start)!);
    }

    /// <summary>Runs to the end and returns the exit code with everything it printed.</summary>
    public static (int ExitCode, string Output) Run(IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var child = Start(environment, args);
        // Tuple parts are evaluated left to right: the output is read only after the exit, when it
        // is complete.
        return (child.WaitForExit(), child.Output);
    }

    public int ProcessId => process.Id;

    public string Output
    {
        get
        {
            lock (output) return output.ToString();
        }
    }

    public int WaitForExit()
    {
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop app did not exit within {HangGuard.TotalSeconds} s\n{Output}");
        }
        // The timed wait can return before the redirected output has been fully handled; this
        // overload also waits for the end of both streams.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Waits until the output holds <paramref name="text"/>; fails if the process ends or hangs first.</summary>
    public void WaitForOutput(string text)
    {
        var deadline = DateTime.UtcNow + HangGuard;
        // Searches everything collected so far, so text printed before the call counts and returns
        // at once.
        while (!Output.Contains(text))
        {
            if (process.HasExited) Assert.Fail($"the desktop app exited ({process.ExitCode}) before printing '{text}'\n{Output}");
            Assert.True(DateTime.UtcNow < deadline, $"no '{text}' within {HangGuard.TotalSeconds} s\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>Ends the process the hard way (SIGKILL): nothing of it runs on the way out.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited) Kill();
        process.Dispose();
    }

    private void Append(string? line)
    {
        // A null line marks the end of a stream, not an empty line of output.
        if (line == null) return;
        lock (output) output.AppendLine(line);
    }
}
