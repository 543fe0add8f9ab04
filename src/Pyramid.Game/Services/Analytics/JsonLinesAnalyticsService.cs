using System.Text;
using System.Text.Json;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Services.Analytics;

/// <summary>
/// Appends every event as one JSON line (name, parameters in their order, UTC time) to a file,
/// "analytics.jsonl" in the user data folder. A file that cannot be written loses the event with
/// one log line; the game goes on.
/// </summary>
public sealed class JsonLinesAnalyticsService(string filePath, Func<DateTime> utcNow) : IAnalyticsService
{
    public const string FileName = "analytics.jsonl";

    // Every line must parse on its own, the first one too: no byte-order mark.
    private static readonly UTF8Encoding noMark = new(false);

    private bool failureLogged;

    public JsonLinesAnalyticsService(string filePath) : this(filePath, () => DateTime.UtcNow) { }

    public string FilePath { get; } = filePath;

    public bool IsReady => true;

    public void LogEvent(string name, IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        try
        {
            File.AppendAllText(FilePath, FormatLine(name, parameters, utcNow()) + "\n", noMark);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (failureLogged) return;
            failureLogged = true;
            Log.Warning($"analytics events cannot be written to {FilePath}: {e.Message}");
        }
    }

    /// <summary>One event as a JSON object on a single line.</summary>
    public static string FormatLine(string name, IReadOnlyList<KeyValuePair<string, string>> parameters, DateTime utc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("name", name);
            json.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
                json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteString("time", utc.ToUniversalTime().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", System.Globalization.CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
