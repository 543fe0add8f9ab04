namespace Pyramid.Tool.Deals;

/// <summary>The deal line and board file text forms.</summary>
public static class DealText
{
    public static string ToLine(IReadOnlyList<int> deal) => string.Join(' ', deal);

    /// <summary>Parses a deal line; null with a reason when it is not 52 ids forming a permutation.</summary>
    public static int[]? Parse(string line, out string? error)
    {
        string[] pieces = line.Split(' ');
        if (pieces.Length != 52)
        {
            error = $"{pieces.Length} numbers instead of 52";
            return null;
        }
        var deal = new int[52];
        var seen = new bool[52];
        for (int i = 0; i < 52; i++)
        {
            if (!int.TryParse(pieces[i], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id) || id > 51)
            {
                error = $"\"{pieces[i]}\" at position {i} is not a card id";
                return null;
            }
            if (seen[id])
            {
                error = $"card {id} appears twice";
                return null;
            }
            seen[id] = true;
            deal[i] = id;
        }
        error = null;
        return deal;
    }

    /// <summary>Board file text: deal lines joined by a line feed, none after the last.</summary>
    public static string ToFile(IEnumerable<IReadOnlyList<int>> deals) => string.Join('\n', deals.Select(ToLine));

    /// <summary>
    /// The lines of a board file; every piece between line feeds is a deal. A line may end in a
    /// carriage return, and the file in a line feed, as editors leave them.
    /// </summary>
    public static string[] SplitFile(string text)
    {
        var lines = text.Split('\n').Select(line => line.TrimEnd('\r')).ToList();
        if (lines.Count > 1 && lines[^1].Length == 0)
            lines.RemoveAt(lines.Count - 1);
        return lines.ToArray();
    }
}
