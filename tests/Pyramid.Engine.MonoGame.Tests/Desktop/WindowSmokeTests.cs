using System.Diagnostics;
using StbImageSharp;

namespace Pyramid.Engine.MonoGame.Tests.Desktop;

/// <summary>Starts the real executable without a display and checks the picture it saves.</summary>
public sealed class WindowSmokeTests : IDisposable
{
    private static readonly TimeSpan hangGuard = TimeSpan.FromSeconds(120);
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-smoke-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void The_desktop_app_renders_a_table_and_saves_it_as_a_screenshot()
    {
        // Three seconds of frames: the first deal is animated and has ended by then.
        var shot = Path.Combine(folder, "tmp.png");
        var data = Path.Combine(folder, "data");
        // The first two start-ups open the rules guide over the table and the third the news of a new
        // theme; the table alone shows from the fourth.
        for (var start = 0; start < 3; start++)
        {
            var earlier = RunDesktop("--screenshot", shot, "--frames", "90", "--data-dir", data, "--size", "1280x720");
            Assert.True(earlier.ExitCode == 0, $"exit code {earlier.ExitCode}\n{earlier.Output}");
        }
        File.Delete(shot);
        var result = RunDesktop("--screenshot", shot, "--frames", "180", "--data-dir", data, "--size", "1280x720");

        Assert.True(result.ExitCode == 0, $"exit code {result.ExitCode}\n{result.Output}");
        Assert.True(File.Exists(shot), result.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var colours = new HashSet<int>();
        var greenish = 0;
        var whitish = 0;
        var reddish = 0;
        for (var i = 0; i < image.Data.Length; i += 4)
        {
            int r = image.Data[i], g = image.Data[i + 1], b = image.Data[i + 2];
            colours.Add(r << 16 | g << 8 | b);
            if (g > r + 40 && g > b + 20) greenish++;
            if (r > 230 && g > 230 && b > 220) whitish++;
            if (r > g + 80 && r > b + 60) reddish++;
        }
        var pixels = image.Width * image.Height;
        Assert.True(colours.Count > 50, $"only {colours.Count} distinct colours");
        Assert.True(greenish > pixels / 3, $"felt covers {greenish} of {pixels} pixels");
        Assert.True(whitish > pixels / 50, $"card faces cover {whitish} of {pixels} pixels");
        // Hearts and diamonds: pictures keep their red whatever pixel order the driver is given them in.
        Assert.True(reddish > pixels / 2000, $"red pips cover {reddish} of {pixels} pixels");
    }

    [Theory]
    [InlineData("--size", "12x12")]
    [InlineData("--bogus")]
    [InlineData("--frames", "3")]
    public void Bad_options_exit_with_code_2_and_a_message(params string[] args)
    {
        var result = RunDesktop(args);

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("Usage", result.Output);
    }

    private static (int ExitCode, string Output) RunDesktop(params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(DesktopAssembly());
        foreach (var arg in args) start.ArgumentList.Add(arg);
        start.Environment["SDL_VIDEODRIVER"] = "offscreen";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        start.Environment["SDL_AUDIODRIVER"] = "dummy";
        using var process = Process.Start(start)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(hangGuard))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the desktop app did not exit within {hangGuard.TotalSeconds} s");
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>The desktop assembly is a project reference, so the build copies it beside the tests.</summary>
    private static string DesktopAssembly()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Pyramid.Desktop.dll");
        Assert.True(File.Exists(path), $"{path} is missing; the test project must reference Pyramid.Desktop");
        return path;
    }
}
