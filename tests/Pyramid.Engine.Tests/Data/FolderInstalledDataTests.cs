/*
 * Checks FolderInstalledData against real files in a temporary folder. The constructor builds a
 * data folder holding one board file, puts a text file one level above it, and hands the data
 * folder over as the root. The tests then ask that object for paths inside and outside the root
 * and, where a log line is expected, capture the log around the calls. xUnit creates the class
 * anew for each test case, so no case sees files another one wrote.
 */
using Pyramid.Engine.Data;
using Pyramid.Engine.Tests.Storage;

namespace Pyramid.Engine.Tests.Data;

public sealed class FolderInstalledDataTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly FolderInstalledData data;

    public FolderInstalledDataTests()
    {
        // Field initialisers run before this body, so folder.Path is ready here.
        var root = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(Path.Combine(root, "Board"));
        File.WriteAllText(Path.Combine(root, "Board", "0.board"), "deal");
        // This file really exists, so a null answer for ../secret.txt comes from the refusal and
        // not from a missing file.
        File.WriteAllText(Path.Combine(folder.Path, "secret.txt"), "outside");
        data = new FolderInstalledData(root);
    }

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Board/0.board")]
    [InlineData("Board\\0.board")]
    [InlineData("./Board/0.board")]
    public async Task A_file_inside_the_folder_is_read(string path)
    {
        Assert.True(data.Exists(path));
        Assert.Equal("deal"u8.ToArray(), await data.ReadAllBytesAsync(path));
    }

    [Theory]
    [InlineData("../secret.txt")]
    [InlineData("Board/../../secret.txt")]
    [InlineData("Board\\..\\..\\secret.txt")]
    [InlineData("..")]
    [InlineData("/etc/passwd")]
    [InlineData("\\secret.txt")]
    [InlineData("")]
    public async Task A_path_that_escapes_the_folder_is_refused_with_a_log_line(string path)
    {
        using var log = new LogCapture();

        Assert.False(data.Exists(path));
        Assert.Null(await data.ReadAllBytesAsync(path));
        Assert.Contains(log.Lines, l => l.StartsWith("Installed data:"));
    }

    [Fact]
    public async Task An_absolute_path_into_the_folder_is_still_refused()
    {
        // The path names a file that exists under the root, so its absolute form is the sole
        // ground for refusal.
        var absolute = Path.Combine(data.Root, "Board", "0.board");

        Assert.False(data.Exists(absolute));
        Assert.Null(await data.ReadAllBytesAsync(absolute));
    }

    [Fact]
    public async Task A_missing_file_reads_as_null_with_a_log_line()
    {
        using var log = new LogCapture();

        Assert.False(data.Exists("Board/9.board"));
        Assert.Null(await data.ReadAllBytesAsync("Board/9.board"));
        Assert.Contains(log.Lines, l => l.Contains("missing file") && l.Contains("9.board"));
    }

    [Fact]
    public async Task A_file_above_the_size_asked_for_is_refused_without_being_read()
    {
        var big = Path.Combine(folder.Path, "data", "Language", "English.json");
        Directory.CreateDirectory(Path.GetDirectoryName(big)!);
        // 100 MB that take no room on disk: only the size tells, as nothing is read.
        using (var file = File.Create(big)) file.SetLength(100L * 1024 * 1024);
        using var log = new LogCapture();

        Assert.Null(await ((IInstalledData)data).ReadAllBytesAsync("Language/English.json", 4 * 1024 * 1024));
        Assert.Contains(log.Lines, l => l.Contains("English.json") && l.Contains("more than"));
        // The limit is inclusive: "deal" is 4 bytes long and passes a limit of 4.
        Assert.Equal("deal"u8.ToArray(), await ((IInstalledData)data).ReadAllBytesAsync("Board/0.board", 4));
    }
}
