using System.Globalization;
using Pyramid.Tool.Deals;

namespace Pyramid.Tool.Replay;

/// <summary>
/// The line format between the tool and its replay processes. A request is the allowance, the
/// deal and the moves, separated by tabs (the moves by spaces; no move text holds either). An
/// answer is "ok" or "rejected " and the reason on one line.
/// </summary>
public static class ReplayWire
{
    private const string Accepted = "ok";
    private const string Rejected = "rejected ";

    public static string Request(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        if (moves.Any(m => m.Length == 0 || m.Contains(' ') || m.Contains('\t') || m.Contains('\n')))
        {
            throw new ArgumentException("a move text holds no blank", nameof(moves));
        }
        return maxLoop.ToString(CultureInfo.InvariantCulture) + "\t" + DealText.ToLine(deal) + "\t" + string.Join(' ', moves);
    }

    public static bool TryReadRequest(string line, out int[] deal, out int maxLoop, out string[] moves, out string? error)
    {
        deal = [];
        moves = [];
        maxLoop = 0;
        string[] parts = line.Split('\t');
        if (parts.Length != 3 || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out maxLoop))
        {
            error = "not a replay request";
            return false;
        }
        if (DealText.Parse(parts[1], out error) is not { } parsed)
        {
            return false;
        }
        deal = parsed;
        moves = parts[2].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return true;
    }

    public static string Answer(string? error) =>
        error is null ? Accepted : Rejected + error.ReplaceLineEndings(" ");

    public static bool IsAnswer(string? line) =>
        line is not null && (line == Accepted || line.StartsWith(Rejected, StringComparison.Ordinal));

    /// <summary>Null for an accepted replay, else the reason; a line that is no answer is a reason too.</summary>
    public static string? ReadAnswer(string? line) => line switch
    {
        null => "the replay process ended without an answer",
        Accepted => null,
        _ when line.StartsWith(Rejected, StringComparison.Ordinal) => line[Rejected.Length..],
        _ => "the replay process answered \"" + line + "\"",
    };
}
