/*
 * Translates a solution between the move log's texts, the notation of the play command, English
 * and JSON. Read replays the texts on its own lists for the stock and the waste, using
 * ParseRemoval to get card ids and Locate to find where those cards lie, and builds a Move holding
 * the notations together. ToJson serialises such moves, while PlayNotation works straight from
 * solver steps and needs no deal. Read finds places; it does not test whether two cards make a
 * pair.
 */
using System.Globalization;
using System.Text.Json;
using Pyramid.Solver;

namespace Pyramid.Tool.Cli;

/// <summary>Writes a solution, given as the move log's texts, in a reader's notation: plain
/// English, the log's own texts, the <c>play</c> command's moves, or JSON. The stock and the waste
/// are followed through the solution so that each move names where its cards lie.</summary>
public sealed class SolutionWriter
{
    public const string English = "english";
    public const string Info = "info";
    public const string Play = "play";
    public const string Json = "json";

    /// <summary>
    /// SolveCommand offers these as the accepted values of --format.
    /// </summary>
    public static readonly string[] Formats = [English, Info, Play, Json];

    /// <summary>
    /// Indexed by card id modulo 13, as SuitSigns is by id divided by 13. ParseRemoval also looks
    /// suits up by their index, so reordering the signs would change both reading and writing.
    /// </summary>
    private static readonly string[] RankNames = ["A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] SuitSigns = ["♣", "♦", "♥", "♠"];

    /// <summary>One move of a solution in every notation.</summary>
    public sealed record Move(string Info, string Play, string English);

    /// <summary>Reads the log texts against the deal; null with <paramref name="error"/> when a text
    /// does not fit the table.</summary>
    public static IReadOnlyList<Move>? Read(IReadOnlyList<int> deal, IEnumerable<string> infos, out string? error)
    {
        // Entries 28 to 51 of the deal are the stock from bottom to top, so the last element of
        // the list is the card that can be played.
        var stock = new List<int>();
        for (int i = 28; i < 52; i++)
        {
            stock.Add(deal[i]);
        }
        var waste = new List<int>();
        var moves = new List<Move>();
        int recycles = 0;
        foreach (string info in infos)
        {
            // The same text stands for turning a card and for recycling the waste; whether the
            // stock is empty decides which it is.
            if (info == SolverStep.TurnText)
            {
                if (stock.Count > 0)
                {
                    waste.Add(stock[^1]);
                    stock.RemoveAt(stock.Count - 1);
                    moves.Add(new Move(info, "n", "Turn the stock"));
                }
                else
                {
                    recycles++;
                    // Going from the top of the waste down restores the old order. A stock of x,
                    // y, z turns z first, leaving the waste z, y, x; copied backwards it is x, y,
                    // z again, with z on top.
                    for (int i = waste.Count - 1; i >= 0; i--)
                    {
                        stock.Add(waste[i]);
                    }
                    waste.Clear();
                    moves.Add(new Move(info, "n", $"Turn the waste back onto the stock (recycle {recycles})"));
                }
                continue;
            }
            int[]? cards = ParseRemoval(info);
            if (cards is null)
            {
                error = $"\"{info}\" is not a move";
                return null;
            }
            // Both cards are located before either is removed, so a pair must be reachable at the
            // same moment. The stock's top with the card beneath it is refused.
            var places = new string[cards.Length];
            var where = new string[cards.Length];
            for (int k = 0; k < cards.Length; k++)
            {
                if (!Locate(deal, stock, waste, cards[k], out places[k], out where[k]))
                {
                    error = $"\"{info}\": {Name(cards[k])} cannot be played here";
                    return null;
                }
            }
            // Only the two piles change. A pyramid card matches neither top, and its slot is read
            // from the deal itself.
            foreach (int card in cards)
            {
                if (stock.Count > 0 && stock[^1] == card)
                {
                    stock.RemoveAt(stock.Count - 1);
                }
                else if (waste.Count > 0 && waste[^1] == card)
                {
                    waste.RemoveAt(waste.Count - 1);
                }
            }
            // One card is a tap such as "ts" or "t5"; two are a drag such as "d5:w".
            moves.Add(cards.Length == 1
                ? new Move(info, "t" + places[0], $"Remove {Name(cards[0])} {where[0]}")
                : new Move(info, $"d{places[0]}:{places[1]}", $"Pair {Name(cards[0])} {where[0]} with {Name(cards[1])} {where[1]}"));
        }
        error = null;
        return moves;
    }

    /// <summary>The steps of a solver's line in play's notation.</summary>
    public static IEnumerable<string> PlayNotation(IEnumerable<SolverStep> steps)
    {
        foreach (SolverStep step in steps)
        {
            // Kinds other than a turn or a king are written as a drag between two places.
            yield return step.Kind switch
            {
                SolverStepKind.Turn => "n",
                SolverStepKind.King => "t" + Place(step.Place),
                _ => $"d{Place(step.Place)}:{Place(step.PartnerPlace)}",
            };
        }
    }

    private static string Place(int solverPlace) => solverPlace switch
    {
        SolverStep.Stock => "s",
        SolverStep.Waste => "w",
        _ => solverPlace.ToString(CultureInfo.InvariantCulture),
    };

    /// <summary>A card as a player names it: rank then suit, "10♦", "K♠".</summary>
    public static string Name(int card) => RankNames[card % 13] + SuitSigns[card / 13];

    /// <summary>
    /// The parameter names deal and recycles become JSON keys as they stand, so renaming them
    /// changes the output.
    /// </summary>
    public static string ToJson(string deal, int recycles, FastResult result, IReadOnlyList<Move> moves) =>
        JsonSerializer.Serialize(new
        {
            deal,
            recycles,
            verdict = result.Verdict.ToString().ToLowerInvariant(),
            fewestRecycles = result.Loop,
            states = result.Nodes,
            moves = moves.Select(m => new { play = m.Play, english = m.English, info = m.Info }),
        }, JsonOptions);

    /// <summary>
    /// The relaxed encoder keeps suit signs and the log's texts readable instead of writing them as
    /// escapes.
    /// </summary>
    private static readonly JsonSerializerOptions JsonOptions = new()
    {
        Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    private static bool Locate(IReadOnlyList<int> deal, List<int> stock, List<int> waste, int card, out string place, out string where)
    {
        if (stock.Count > 0 && stock[^1] == card)
        {
            (place, where) = ("s", "from the stock");
            return true;
        }
        if (waste.Count > 0 && waste[^1] == card)
        {
            (place, where) = ("w", "from the waste");
            return true;
        }
        for (int s = 0; s < 28; s++)
        {
            if (deal[s] == card)
            {
                place = s.ToString(CultureInfo.InvariantCulture);
                where = $"at pyramid slot {s}";
                return true;
            }
        }
        (place, where) = ("", "");
        return false;
    }

    /// <summary>
    /// Turns a log text into card ids, or null if it is malformed. "消除♦10" has suit index 1 and
    /// rank 10, so the id is 1 * 13 + 10 - 1 = 22, which Name writes as "10♦".
    /// </summary>
    private static int[]? ParseRemoval(string info)
    {
        const string Remove = "消除";
        if (!info.StartsWith(Remove, StringComparison.Ordinal))
        {
            return null;
        }
        // A text with nothing after the prefix gives one empty part, which the length test below
        // refuses.
        string[] parts = info[Remove.Length..].Split('+');
        if (parts.Length is < 1 or > 2)
        {
            return null;
        }
        var cards = new int[parts.Length];
        for (int k = 0; k < parts.Length; k++)
        {
            string p = parts[k];
            // The first character must be a suit sign. The rest must be bare digits from 1 to 13,
            // so a jack is 11, and letters, signs and spaces are refused.
            int suit = p.Length > 1 ? Array.IndexOf(SuitSigns, p[..1]) : -1;
            if (suit < 0 || !int.TryParse(p[1..], NumberStyles.None, CultureInfo.InvariantCulture, out int rank) || rank is < 1 or > 13)
            {
                return null;
            }
            cards[k] = suit * 13 + rank - 1;
        }
        return cards;
    }
}
