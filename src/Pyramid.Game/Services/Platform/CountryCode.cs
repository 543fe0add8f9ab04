using System.Text.Json;

namespace Pyramid.Game.Services.Platform;

/// <summary>The geolocation answer: its "countryCode" field, empty when missing.</summary>
public sealed record CountryCode(string countryCode)
{
    /// <summary>The "countryCode" of a JSON answer; null when the answer is not JSON or has no such text.</summary>
    public static CountryCode? Parse(string json)
    {
        try
        {
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Object
                && root.TryGetProperty("countryCode", out var code)
                && code.ValueKind == JsonValueKind.String
                && code.GetString() is { Length: > 0 } text)
                return new CountryCode(text);
            return null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
