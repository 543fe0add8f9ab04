using System.Text.Json;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Common;

/// <summary>
/// A map stored as text: one compact JSON object {"key":…,"value":…} per entry, each followed by
/// a line feed, in the map's order.
/// </summary>
public static class JsonDictionary
{
    public static string ToJson<TKey, TValue>(IEnumerable<KeyValuePair<TKey, TValue>> entries)
    {
        var text = new System.Text.StringBuilder();
        foreach (var entry in entries)
        {
            text.Append(Utility.ToJson(new JsonKeyValuePair<TKey, TValue>(entry.Key, entry.Value)));
            text.Append('\n');
        }
        return text.ToString();
    }

    /// <summary>
    /// Reads the line form back. Every piece before the last line feed is an entry; the piece
    /// after it (normally empty) is ignored. A line that does not parse is logged and skipped.
    /// </summary>
    public static Dictionary<TKey, TValue> ToDictionary<TKey, TValue>(string text) where TKey : notnull
    {
        var result = new Dictionary<TKey, TValue>();
        if (string.IsNullOrEmpty(text))
            return result;
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length - 1; i++)
        {
            JsonKeyValuePair<TKey, TValue>? pair = null;
            try
            {
                pair = JsonSerializer.Deserialize<JsonKeyValuePair<TKey, TValue>>(lines[i], Utility.JsonOptions);
            }
            catch (JsonException e)
            {
                Log.Error($"JsonDictionary: bad line {i + 1} skipped ({e.Message})");
            }
            if (pair is null || pair.key is null)
                continue;
            result[pair.key] = pair.value;
        }
        return result;
    }
}
