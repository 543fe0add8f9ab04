using System.Diagnostics;

namespace Pyramid.Engine.Text;

/// <summary>
/// Finds the system's font files: Latin text from fontconfig's sans-serif, CJK text from a font
/// fontconfig knows to hold CJK ideographs, bold faces for drawn art by family, then the usual
/// Windows and macOS font paths. The text drawing and the generated art both ask here.
/// </summary>
public sealed class SystemFonts
{
    /// <summary>Runs a program with an argument list and returns its standard output, or null when it cannot run or fails.</summary>
    public delegate string? ToolRunner(string program, IReadOnlyList<string> arguments);

    private static readonly string[] linuxLatin =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    private static readonly string[] windowsLatin = ["segoeui.ttf", "arial.ttf", "tahoma.ttf"];
    private static readonly string[] windowsCjk = ["msyh.ttc", "msyh.ttf", "simsun.ttc", "msgothic.ttc", "meiryo.ttc"];

    private static readonly string[] macLatin =
    [
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "/Library/Fonts/Arial.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    private static readonly string[] macCjk =
    [
        "/System/Library/Fonts/PingFang.ttc",
        "/System/Library/Fonts/Hiragino Sans GB.ttc",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
    ];

    private static readonly string[] boldSansFamilies = ["DejaVu Sans", "Liberation Sans", "Arial", "Helvetica", "Noto Sans", "FreeSans"];
    private static readonly string[] boldSerifFamilies = ["DejaVu Serif", "Liberation Serif", "Times New Roman", "Georgia", "Noto Serif", "FreeSerif"];

    private static readonly string[] boldSansPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
    ];

    private static readonly string[] boldSerifPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSerif-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSerif-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Times New Roman Bold.ttf",
        "/System/Library/Fonts/Supplemental/Georgia Bold.ttf",
    ];

    private static readonly string[] windowsBoldSans = ["arialbd.ttf"];
    private static readonly string[] windowsBoldSerif = ["timesbd.ttf", "georgiab.ttf"];

    private readonly ToolRunner runTool;
    private readonly Func<string, bool> fileExists;
    private readonly string? windowsFontsFolder;

    public SystemFonts(ToolRunner runTool, Func<string, bool> fileExists, string? windowsFontsFolder)
    {
        this.runTool = runTool;
        this.fileExists = fileExists;
        this.windowsFontsFolder = windowsFontsFolder;
    }

    /// <summary>Discovery on this machine: fontconfig if it is installed, the real file system.</summary>
    public static SystemFonts ForThisMachine() =>
        new(RunTool, File.Exists,
            OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.Fonts) : null);

    /// <summary>The file for Latin text, or null when the system has none we can find.</summary>
    public string? FindLatin()
    {
        var matched = runTool("fc-match", ["-f", "%{file}", "sans-serif"])?.Trim();
        if (!string.IsNullOrEmpty(matched) && fileExists(matched)) return matched;
        return FirstExisting(linuxLatin.Concat(WindowsPaths(windowsLatin)).Concat(macLatin));
    }

    /// <summary>The file for Chinese, Japanese and Korean text, or null when no installed font has CJK ideographs.</summary>
    public string? FindCjk()
    {
        // A font with kana and Hangul as well serves Japanese and Korean too; one with ideographs alone comes next.
        foreach (var charset in new[] { ":charset=4e00 3042 d55c", ":charset=4e00" })
        {
            var listed = runTool("fc-list", [charset, "file"]);
            if (listed == null) continue;
            var best = ParseFileList(listed).Where(fileExists).OrderBy(CjkPreference).FirstOrDefault();
            if (best != null) return best;
        }
        return FirstExisting(WindowsPaths(windowsCjk).Concat(macCjk));
    }

    /// <summary>
    /// The file for a shaped script, found by the language that writes it (fontconfig's ":lang=ar"
    /// and the like): a regular sans-serif face first. Null when no installed font covers the language.
    /// </summary>
    public string? FindScript(string language, IEnumerable<string> windowsNames)
    {
        var listed = runTool("fc-list", [$":lang={language}:style=Regular", "file"]);
        if (listed != null)
        {
            var best = ParseFileList(listed).Where(fileExists).OrderBy(ScriptPreference).FirstOrDefault();
            if (best != null) return best;
        }
        return FirstExisting(WindowsPaths(windowsNames));
    }

    /// <summary>
    /// A bold face of one of the usual families for drawn art: sans-serif, or serif falling back to
    /// sans-serif. Null when the system has none, and the art draws its own strokes.
    /// </summary>
    public string? FindBold(bool serif)
    {
        var face = serif ? FindBoldOf(boldSerifFamilies, boldSerifPaths, windowsBoldSerif) : null;
        return face ?? FindBoldOf(boldSansFamilies, boldSansPaths, windowsBoldSans);
    }

    private string? FindBoldOf(string[] families, string[] paths, string[] windowsNames)
    {
        foreach (var family in families)
        {
            // fontconfig answers with its nearest face whatever is asked: only the family asked for counts.
            var matched = runTool("fc-match", ["-f", "%{family}\\n%{file}", family + ":bold"]);
            if (matched?.Split('\n') is not [var names, var file, ..]) continue;
            file = file.Trim();
            if (names.Split(',').Any(name => name.Trim().Equals(family, StringComparison.OrdinalIgnoreCase)) && fileExists(file))
                return file;
        }
        return FirstExisting(paths.Concat(WindowsPaths(windowsNames)));
    }

    /// <summary>The paths of fc-list's "file" format, one "path:" per line.</summary>
    public static IEnumerable<string> ParseFileList(string output) =>
        output.Split('\n')
            .Select(line => line.Trim())
            .Select(line => line.EndsWith(':') ? line[..^1] : line)
            .Where(line => line.Length > 0);

    /// <summary>Plain sans-serif regular faces first; collections after single fonts of the same kind.</summary>
    private static int CjkPreference(string path)
    {
        var name = Path.GetFileName(path).ToLowerInvariant();
        var rank = 0;
        if (!name.Contains("sans") && !name.Contains("hei") && !name.Contains("gothic")) rank += 4;
        if (name.Contains("bold") || name.Contains("black") || name.Contains("light") || name.Contains("thin")) rank += 2;
        if (name.EndsWith(".ttc")) rank += 1;
        return rank;
    }

    /// <summary>Plain sans faces before serif, decorated and monospaced ones; single fonts before collections.</summary>
    private static int ScriptPreference(string path)
    {
        var name = Path.GetFileName(path).ToLowerInvariant();
        var rank = 0;
        if (!name.Contains("sans")) rank += 2;
        if (new[] { "serif", "kufi", "looped", "rashi", "nastaliq", "mono", "ui-" }.Any(name.Contains)) rank += 4;
        if (name.Contains("bold") || name.Contains("black") || name.Contains("light") || name.Contains("thin")) rank += 8;
        if (name.EndsWith(".ttc")) rank += 1;
        return rank;
    }

    private IEnumerable<string> WindowsPaths(IEnumerable<string> names) =>
        windowsFontsFolder == null ? [] : names.Select(n => Path.Combine(windowsFontsFolder, n));

    private string? FirstExisting(IEnumerable<string> paths) => paths.FirstOrDefault(fileExists);

    private static string? RunTool(string program, IReadOnlyList<string> arguments)
    {
        try
        {
            var start = new ProcessStartInfo(program)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var argument in arguments) start.ArgumentList.Add(argument);
            using var process = Process.Start(start);
            if (process == null) return null;
            var output = process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            if (!process.WaitForExit(10_000)) return null;
            return process.ExitCode == 0 ? output : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return null;
        }
    }
}
