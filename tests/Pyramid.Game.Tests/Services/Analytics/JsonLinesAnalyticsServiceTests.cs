/*
 * Checks the analytics log, a text file with one JSON object per line holding an event's name,
 * parameters and time. FormatLine is tested alone by parsing its result back; the other tests let
 * LogEvent write to a temporary folder and read the file. The time comes from a function passed to
 * the constructor, so the tests can fix it.
 */
using System.Text.Json;
using Pyramid.Game.Services.Analytics;

namespace Pyramid.Game.Tests.Services.Analytics;

public class JsonLinesAnalyticsServiceTests
{
    /// <summary>
    /// The UTC kind matters, since the expected text ends in Z and carries milliseconds.
    /// </summary>
    private static readonly DateTime noon = new(2024, 5, 1, 12, 30, 5, DateTimeKind.Utc);

    /// <summary>
    /// The awkward pair stands between two plain ones, so bad escaping would also show in its
    /// neighbours. The cases cover quotes, line breaks, Chinese text, markup, a control character
    /// and an empty value.
    /// </summary>
    [Theory]
    [InlineData("plain", "value")]
    [InlineData("quote \" and \\ backslash", "line\nbreak\ttab")]
    [InlineData("恭喜首胜", "</script>&'")]
    [InlineData("control\u0001", "")]
    public void A_line_reads_back_as_the_event_it_was_made_from(string key, string value)
    {
        var line = JsonLinesAnalyticsService.FormatLine("game-state-2",
            [new("first", "1"), new(key, value), new("last", "z")], noon);

        // A raw line break inside a value would split one event over two lines of the file.
        Assert.DoesNotContain('\n', line);
        using var document = JsonDocument.Parse(line);
        var root = document.RootElement;
        Assert.Equal("game-state-2", root.GetProperty("name").GetString());
        Assert.Equal("2024-05-01T12:30:05.000Z", root.GetProperty("time").GetString());
        var parameters = root.GetProperty("parameters").EnumerateObject().Select(p => (p.Name, p.Value.GetString())).ToList();
        Assert.Equal([("first", "1"), (key, value), ("last", "z")], parameters);
    }

    [Fact]
    public void A_new_file_starts_with_the_first_event_itself()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-test");
        try
        {
            var path = Path.Combine(folder.FullName, JsonLinesAnalyticsService.FileName);

            new JsonLinesAnalyticsService(path, () => noon).LogEvent("first", [new("ü", "中")]);

            var bytes = File.ReadAllBytes(path);
            // An opening brace as the very first byte proves that no byte order mark is written,
            // which would keep the first line from being read as plain JSON.
            Assert.Equal((byte)'{', bytes[0]);
            Assert.Equal((byte)'\n', bytes[^1]);
            Assert.Equal("中", JsonDocument.Parse(bytes.AsMemory(0, bytes.Length - 1)).RootElement.GetProperty("parameters").GetProperty("ü").GetString());
        }
        finally
        {
            // The folder is removed with its contents even when an assertion fails.
            folder.Delete(true);
        }
    }

    [Fact]
    public void Events_are_appended_one_per_line_to_the_file()
    {
        var folder = Directory.CreateTempSubdirectory("analytics-test");
        try
        {
            var path = Path.Combine(folder.FullName, JsonLinesAnalyticsService.FileName);
            // A line from an earlier run must survive, so the service has to append to an existing
            // file rather than start it anew.
            File.WriteAllText(path, "{\"name\":\"earlier\",\"parameters\":{},\"time\":\"x\"}\n");
            var service = new JsonLinesAnalyticsService(path, () => noon);

            service.LogEvent("first", [new("a", "1")]);
            service.LogEvent("second", []);

            var names = File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
            Assert.Equal(["earlier", "first", "second"], names);
        }
        finally
        {
            folder.Delete(true);
        }
    }

    [Fact]
    public void A_folder_that_cannot_be_written_loses_the_event_without_throwing()
    {
        // The new Guid ensures that the parent folder does not exist, so opening the file fails.
        var missing = Path.Combine(Path.GetTempPath(), "no-such-folder-" + Guid.NewGuid(), "analytics.jsonl");
        var lines = new List<string>();
        using var sink = Pyramid.Engine.Logging.Log.AddFlowSink((_, line) => lines.Add(line));

        var service = new JsonLinesAnalyticsService(missing, () => noon);
        service.LogEvent("first", []);
        service.LogEvent("second", []);

        Assert.False(File.Exists(missing));
        // Two events are lost but the failure is logged once, so a lasting problem does not fill
        // the log.
        Assert.Single(lines, l => l.Contains("analytics events cannot be written"));
    }
}
