using System.Globalization;

namespace Pyramid.Game.DailyTasks;

/// <summary>Pieces of the task sentences and the parsing of the stored task texts.</summary>
public static class TaskText
{
    /// <summary>The inline picture tag the task text component turns into a suit picture.</summary>
    public static string SuitTag(int suit) => string.Format(CultureInfo.InvariantCulture, "<quad index={0} />", suit);

    public static string RankText(int rank) => rank switch
    {
        0 => "A",
        10 => "J",
        11 => "Q",
        12 => "K",
        _ => (rank + 1).ToString(CultureInfo.InvariantCulture),
    };

    public static string Flag(bool value) => value ? "1" : "0";

    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Lenient: an unparsable piece gives 0 and clears <paramref name="ok"/>.</summary>
    public static int ParseInt(string piece, ref bool ok)
    {
        if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)) return value;
        ok = false;
        return 0;
    }

    /// <summary>True only for exactly "1"; anything but "0" or "1" clears <paramref name="ok"/>.</summary>
    public static bool ParseFlag(string piece, ref bool ok)
    {
        if (piece is not ("0" or "1")) ok = false;
        return piece == "1";
    }

    /// <summary>Splits at spaces; <paramref name="ok"/> is cleared unless there are exactly <paramref name="count"/> pieces.</summary>
    public static string[] Split(string text, char separator, int count, ref bool ok)
    {
        var parts = text.Split(separator);
        if (parts.Length != count) ok = false;
        return parts.Length >= count ? parts : [.. parts, .. Enumerable.Repeat("", count - parts.Length)];
    }
}
