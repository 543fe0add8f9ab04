using System.Text.Json;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Services.Updates;

/// <summary>
/// The update description, read from "update.json" in the user data folder: the type (0 none,
/// 1 once at launch, 2 every n-th game, 3 forced), the interval n, the dialog texts and the
/// package to open. No file, or a file that cannot be read, means no update.
/// </summary>
public sealed record UpdateConfig
{
    public const string FileName = "update.json";

    public static readonly UpdateConfig None = new();

    public int Type { get; init; }
    public int Interval { get; init; }
    public string Title { get; init; } = "";
    public string Content { get; init; } = "";
    public string PositiveButton { get; init; } = "";
    public string NegativeButton { get; init; } = "";
    public string Package { get; init; } = "";
    public string RewardTitle { get; init; } = "";
    public string RewardContent { get; init; } = "";
    public string RewardButton { get; init; } = "";

    public static UpdateConfig Load(string? folder)
    {
        if (folder is null) return None;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path)) return None;
        try
        {
            return Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{FileName} cannot be read ({e.Message}); no update is offered");
            return None;
        }
    }

    /// <summary>The description in <paramref name="json"/>; <see cref="None"/> with a log line when it is not a valid one.</summary>
    public static UpdateConfig Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Refuse("it is not a JSON object");
            var type = Int(root, "type");
            return new UpdateConfig
            {
                Type = type is >= 1 and <= 3 ? type : 0,
                Interval = Int(root, "interval"),
                Title = Text(root, "title"),
                Content = Text(root, "content"),
                PositiveButton = Text(root, "positive"),
                NegativeButton = Text(root, "negative"),
                Package = Text(root, "package"),
                RewardTitle = Text(root, "rewardTitle"),
                RewardContent = Text(root, "rewardContent"),
                RewardButton = Text(root, "rewardButton"),
            };
        }
        catch (JsonException e)
        {
            return Refuse(e.Message);
        }
    }

    private static UpdateConfig Refuse(string why)
    {
        Log.Warning($"{FileName} is not a valid update description ({why}); no update is offered");
        return None;
    }

    private static int Int(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var i) ? i : 0;

    private static string Text(JsonElement root, string name) =>
        root.TryGetProperty(name, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
