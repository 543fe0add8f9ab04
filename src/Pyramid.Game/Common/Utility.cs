using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Common;

/// <summary>Small conversions shared by the player data, the daily features and the deal files.</summary>
public static class Utility
{
    /// <summary>Compact JSON of public fields and properties, with quotes escaped as \" rather than \u0022.</summary>
    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        IncludeFields = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        WriteIndented = false,
    };

    /// <summary>"year month day hour minute second", plain decimal, single blanks: 2019 1 25 9 5 0.</summary>
    public static string DateTime2Str(DateTime time) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1} {2} {3} {4} {5}",
            time.Year, time.Month, time.Day, time.Hour, time.Minute, time.Second);

    /// <summary>
    /// The local time written by <see cref="DateTime2Str"/>. Text that is not six valid numbers
    /// gives <see cref="DateTime.MinValue"/> and a log line.
    /// </summary>
    public static DateTime Str2DateTime(string? str) =>
        TryStr2DateTime(str, out var time) ? time : DateTime.MinValue;

    public static bool TryStr2DateTime(string? str, out DateTime time)
    {
        time = DateTime.MinValue;
        var parts = (str ?? "").Split(' ');
        var numbers = new int[6];
        var ok = parts.Length == 6;
        for (var i = 0; ok && i < 6; i++)
            ok = int.TryParse(parts[i], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out numbers[i]);
        if (ok)
        {
            try
            {
                time = new DateTime(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], numbers[5], DateTimeKind.Local);
                return true;
            }
            catch (ArgumentOutOfRangeException)
            {
            }
        }
        Log.Error($"Str2DateTime: bad time stamp \"{str}\"");
        return false;
    }

    public static string ToJson<T>(T value) => JsonSerializer.Serialize(value, JsonOptions);

    /// <summary>The record in <paramref name="json"/>, or the type's default (with a log line) when it does not parse.</summary>
    public static T? FromJson<T>(string json)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(json, JsonOptions);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or ArgumentException)
        {
            Log.Error($"FromJson: cannot read {typeof(T).Name} from \"{json}\" ({e.Message})");
            return default;
        }
    }
}
