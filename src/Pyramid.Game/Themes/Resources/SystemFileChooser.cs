using System.Collections;
using System.Diagnostics;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Asks the desktop's own file chooser (zenity or kdialog) for a picture file. The program is
/// started directly with an argument list, never through a shell.
/// </summary>
public sealed class SystemFileChooser
{
    private static readonly string[] patterns = ["*.png", "*.jpg", "*.jpeg", "*.bmp", "*.gif", "*.tga"];

    private readonly string? program;

    public SystemFileChooser(Func<string, string?>? environment = null)
    {
        var env = environment ?? Environment.GetEnvironmentVariable;
        program = FindOnPath("zenity", env) ?? FindOnPath("kdialog", env);
    }

    /// <summary>Whether a chooser program was found; without one, dropping a file on the window is the way in.</summary>
    public bool IsAvailable => program != null;

    /// <summary>Shows the chooser and hands the chosen path, or null when the player cancelled, to <paramref name="chosen"/>.</summary>
    public IEnumerator Pick(string title, Action<string?> chosen)
    {
        if (program == null)
        {
            Log.Warning("no system file chooser (zenity or kdialog) found");
            chosen(null);
            yield break;
        }
        var run = Run(program, Arguments(Path.GetFileName(program), title));
        yield return run;
        chosen(run.Result);
    }

    /// <summary>The chooser's arguments: a title and a filter for the picture formats the game reads.</summary>
    public static IReadOnlyList<string> Arguments(string programName, string title) => programName == "kdialog"
        ? ["--title", title, "--getopenfilename", Environment.GetFolderPath(Environment.SpecialFolder.MyPictures), string.Join(' ', patterns)]
        : ["--file-selection", "--title=" + title, "--file-filter=" + string.Join(' ', patterns)];

    private static async Task<string?> Run(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                UseShellExecute = false,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = await process.StandardOutput.ReadToEndAsync().ConfigureAwait(false);
            await process.WaitForExitAsync().ConfigureAwait(false);
            var path = output.Trim('\r', '\n');
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            Log.Warning("the file chooser could not be started: " + e.Message);
            return null;
        }
    }

    private static string? FindOnPath(string name, Func<string, string?> environment)
    {
        foreach (var dir in (environment("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
