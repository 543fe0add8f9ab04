/*
 * Renders the application icon at the requested sizes and saves it as PNG files. Build passes the
 * parsed options to Write, which checks the sizes, decides whether the output names a file or a
 * folder, and then renders. The exit code is 2 for a size out of range and 1 when writing fails.
 */
using System.CommandLine;
using Pyramid.Game.Art;

namespace Pyramid.Tool.Cli;

/// <summary><c>icon</c>: renders the application icon as PNG at the sizes asked for.</summary>
public static class IconCommand
{
    public static Command Build()
    {
        var sizes = new Option<int[]>("--size")
        {
            Description = $"edge length in pixels ({AppIconArt.SmallestSize} to {AppIconArt.LargestSize}); repeat for several",
            AllowMultipleArgumentsPerToken = true,
            DefaultValueFactory = _ => [256],
        };
        var output = new Option<string>("--out")
        {
            Description = "the PNG file for one size, or a folder that gets SIZExSIZE.png for each",
            DefaultValueFactory = _ => "icon.png",
        };
        var command = new Command("icon", "Render the application icon as PNG.") { sizes, output };
        command.SetAction(parse => Write(parse.GetValue(sizes)!, parse.GetValue(output)!));
        return command;
    }

    public static int Write(IReadOnlyList<int> sizes, string output)
    {
        // The whole list is checked before anything is written, so one bad size leaves no files or
        // folder behind.
        foreach (var size in sizes)
        {
            if (size < AppIconArt.SmallestSize || size > AppIconArt.LargestSize)
            {
                Console.Error.WriteLine($"--size must be {AppIconArt.SmallestSize} to {AppIconArt.LargestSize}, not {size}");
                return 2;
            }
        }
        // One size with "a.png" writes that file; one size with "icons", or two sizes with any
        // name, treats the name as a folder and writes, for example, icons/256x256.png.
        var single = sizes.Count == 1 && output.EndsWith(".png", StringComparison.OrdinalIgnoreCase);
        try
        {
            // Creating a folder that already exists does nothing, so repeated runs are fine and
            // replace files of the same name.
            if (!single) Directory.CreateDirectory(output);
            foreach (var size in sizes)
            {
                var path = single ? output : Path.Combine(output, $"{size}x{size}.png");
                File.WriteAllBytes(path, AppIconArt.Render(size).EncodePng());
                Console.WriteLine($"{path}: {size}x{size}");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"could not write the icon: {e.Message}");
            return 1;
        }
        return 0;
    }
}
