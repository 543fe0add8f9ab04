/*
 * Checks how the folder for the player's data is chosen from the command line, environment
 * variables and the platform. Resolve takes the environment as a lookup function and the platform
 * as a flag, so the cases run on any system without changing real variables.
 */
using Pyramid.Engine.Storage;

namespace Pyramid.Engine.Tests.Storage;

public class UserDataFolderTests
{
    /// <summary>
    /// An empty value counts as missing, and a relative XDG_DATA_HOME is passed over for HOME. The
    /// command line and PYRAMID_DATA_DIR are used as given, while the other sources get a
    /// subfolder. With the Windows flag, APPDATA is used even though XDG_DATA_HOME is set.
    /// </summary>
    [Theory]
    [InlineData("/cli", "/env", "/xdg", "/home/p", false, "/cli")]
    [InlineData(null, "/env", "/xdg", "/home/p", false, "/env")]
    [InlineData("", "/env", "/xdg", "/home/p", false, "/env")]
    [InlineData(null, null, "/xdg", "/home/p", false, "/xdg/pyramid-thirteen")]
    [InlineData(null, "", "/xdg", "/home/p", false, "/xdg/pyramid-thirteen")]
    [InlineData(null, null, null, "/home/p", false, "/home/p/.local/share/pyramid-thirteen")]
    [InlineData(null, null, "", "/home/p", false, "/home/p/.local/share/pyramid-thirteen")]
    [InlineData(null, null, "relative/xdg", "/home/p", false, "/home/p/.local/share/pyramid-thirteen")]
    [InlineData(null, "/env", null, "/home/p", true, "/env")]
    [InlineData(null, null, "/xdg", "/home/p", true, "/appdata/pyramid-thirteen")]
    public void The_folder_follows_the_precedence_of_its_sources(
        string? commandLine, string? pyramidDataDir, string? xdgDataHome, string? home, bool windows, string expected)
    {
        var environment = new Dictionary<string, string?>
        {
            ["PYRAMID_DATA_DIR"] = pyramidDataDir,
            ["XDG_DATA_HOME"] = xdgDataHome,
            ["HOME"] = home,
            ["APPDATA"] = "/appdata",
        };

        var folder = UserDataFolder.Resolve(commandLine, name => environment.GetValueOrDefault(name), windows);

        // Both sides are normalised, so separators and a missing drive letter do not matter when
        // the test runs on Windows.
        Assert.Equal(Path.GetFullPath(expected), Path.GetFullPath(folder));
    }

    [Fact]
    public void A_relative_command_line_folder_is_made_absolute()
    {
        var folder = UserDataFolder.Resolve("some/dir", _ => null, false);

        Assert.True(Path.IsPathRooted(folder));
        Assert.EndsWith(Path.Combine("some", "dir"), folder);
    }
}
