using System.Text.Json;

namespace Pyramid.Tool.Cli;

/// <summary>Reading the files named on the command line, with messages that say what is wrong.</summary>
public static class ToolFiles
{
    /// <summary>The text of <paramref name="path"/>; a missing file or a folder is a <see cref="ToolInputException"/>.</summary>
    public static string ReadText(string path)
    {
        if (Directory.Exists(path)) throw new ToolInputException($"{path} is a folder, not a file");
        if (!File.Exists(path)) throw new ToolInputException($"{path} does not exist");
        return File.ReadAllText(path);
    }

    /// <summary>Turns a JSON error into a message that names the file.</summary>
    public static T ParseJson<T>(string path, Func<string, T> parse)
    {
        try
        {
            return parse(File.ReadAllText(path));
        }
        catch (JsonException e)
        {
            throw new ToolInputException($"{path} is not a valid document ({e.Message})", e);
        }
    }
}
