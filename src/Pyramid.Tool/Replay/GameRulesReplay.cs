using Pyramid.Engine.Logging;
using Pyramid.Game.Bootstrap;

namespace Pyramid.Tool.Replay;

/// <summary>
/// Replays a solution through the game itself: the deal is dealt on the headless host and each
/// move is given as the player's input (a King tapped, a pair dragged one card onto the other,
/// the stock button pressed), every animation run to its end. A move counts only when the table
/// shows exactly its effect; the solution counts only when the game ends in the win.
/// </summary>
/// <remarks>
/// Each replay builds a world of its own, so replays on several threads run side by side.
/// </remarks>
public sealed class GameRulesReplay : ISolutionReplay
{
    private static readonly string[] Suits = ["♣", "♦", "♥", "♠"];

    /// <summary>The recycles each difficulty of the game allows.</summary>
    public static readonly IReadOnlyList<int> RecyclesOfDifficulty = [0, 2, 4];

    /// <summary>The difficulty whose allowance covers <paramref name="maxLoop"/>; above the
    /// largest, the largest (the game then refuses the recycle beyond it).</summary>
    public static int DifficultyFor(int maxLoop)
    {
        for (int d = 0; d < RecyclesOfDifficulty.Count; d++)
        {
            if (maxLoop <= RecyclesOfDifficulty[d])
            {
                return d;
            }
        }
        return RecyclesOfDifficulty.Count - 1;
    }

    public string? Replay(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        // The world is built in a copy of the caller's flow, so it is gone with the replay and
        // the next replay on this thread starts from nothing of it.
        ExecutionContext flow = ExecutionContext.Capture() ?? throw new InvalidOperationException("the replay's flow cannot be captured");
        string? verdict = null;
        ExecutionContext.Run(flow, _ => verdict = ReplayInNewWorld(deal, maxLoop, moves), null);
        return verdict;
    }

    private static string? ReplayInNewWorld(IReadOnlyList<int> deal, int maxLoop, IReadOnlyList<string> moves)
    {
        int difficulty = DifficultyFor(maxLoop);
        // The deal is laid out with one deal file only, which the game notes; from then on an error is the moves' doing.
        PlaySession session;
        try
        {
            session = PlaySession.Start(deal, difficulty);
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return "the game could not deal it: " + e.Message;
        }
        var errors = new List<string>();
        // Only this world's lines count (other replays run beside it), and of those the ones of the
        // game's own thread, which runs the moves.
        int thread = Environment.CurrentManagedThreadId;
        using IDisposable sink = Log.AddFlowSink((level, line) =>
        {
            if (level == LogLevel.Error && Environment.CurrentManagedThreadId == thread)
            {
                errors.Add(line);
            }
        });
        return Play(session, RecyclesOfDifficulty[difficulty], maxLoop, moves, errors);
    }

    private static string? Play(PlaySession session, int allowed, int maxLoop, IReadOnlyList<string> moves, List<string> errors)
    {
        PlayState state = session.State();
        for (int m = 0; m < moves.Count; m++)
        {
            string where = $"move {m + 1} \"{moves[m]}\"";
            if (state.Won)
            {
                return $"the game is already won before move {m + 1}";
            }
            if (!TryTranslate(moves[m], state, out string[] inputs, out int[] removed, out string? why))
            {
                return $"{where}: {why}";
            }
            PlayState before = state;
            foreach (string input in inputs)
            {
                state = session.Apply(input);
                if (!state.Accepted)
                {
                    return $"{where}: the game refused {input}" + (state.Error is null ? "" : $" ({state.Error})");
                }
                if (errors.Count > 0)
                {
                    return $"{where}: the game logged an error on {input}: {errors[0]}";
                }
            }
            string? wrong = removed.Length == 0 ? CheckTurn(before, state) : CheckRemoval(before, state, removed);
            if (wrong is not null)
            {
                return $"{where}: {wrong}";
            }
        }
        int used = allowed - state.RecyclesLeft;
        if (used > maxLoop)
        {
            return $"the moves use {used} recycles, more than {maxLoop}";
        }
        if (state.Pyramid.Any(id => id is not null))
        {
            return "the moves leave cards in the pyramid";
        }
        return state.Won ? null : $"the pyramid is clear but the game is in {state.State}, not won";
    }

    /// <summary>The game inputs of one solver move and the card ids it removes (none for a turn).</summary>
    internal static bool TryTranslate(string move, PlayState state, out string[] inputs, out int[] removed, out string? why)
    {
        inputs = [];
        removed = [];
        why = null;
        if (move == Pyramid.Rules.Move.TurnInfo)
        {
            inputs = ["n"];
            return true;
        }
        const string Remove = "消除";
        if (!move.StartsWith(Remove, StringComparison.Ordinal))
        {
            why = "not a move";
            return false;
        }
        string[] names = move[Remove.Length..].Split('+');
        if (names.Length > 2)
        {
            why = "not a move";
            return false;
        }
        var places = new string[names.Length];
        removed = new int[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            if (CardId(names[i]) is not { } id)
            {
                why = $"\"{names[i]}\" is not a card";
                return false;
            }
            if (PlaceOf(id, state) is not { } place)
            {
                why = $"{names[i]} is neither in the pyramid nor on top of the stock or waste";
                return false;
            }
            removed[i] = id;
            places[i] = place;
        }
        inputs = names.Length == 1 ? ["t" + places[0]] : [$"d{places[0]}:{places[1]}"];
        return true;
    }

    /// <summary>The id of a card named as the solver names it ("♥12" the Queen of hearts).</summary>
    internal static int? CardId(string name)
    {
        int suit = Array.FindIndex(Suits, s => name.StartsWith(s, StringComparison.Ordinal));
        if (suit < 0 || !int.TryParse(name.AsSpan(Suits[suit].Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int rank) || rank is < 1 or > 13)
        {
            return null;
        }
        return suit * 13 + rank - 1;
    }

    private static string? PlaceOf(int id, PlayState state)
    {
        int slot = Array.IndexOf(state.Pyramid, id);
        if (slot >= 0)
        {
            return PlayMove.PlaceText(slot);
        }
        if (state.Stock.Length > 0 && state.Stock[^1] == id)
        {
            return PlayMove.PlaceText(PlayMove.Stock);
        }
        if (state.Waste.Length > 0 && state.Waste[^1] == id)
        {
            return PlayMove.PlaceText(PlayMove.Waste);
        }
        return null;
    }

    private static string? CheckRemoval(PlayState before, PlayState after, int[] removed)
    {
        // The win clears the stock and waste away, so then only the pyramid can be compared.
        Func<PlayState, IEnumerable<int>> cards = after.Won ? PyramidCards : Cards;
        var left = new HashSet<int>(cards(before));
        left.ExceptWith(removed);
        int[] now = cards(after).ToArray();
        return left.SetEquals(now) && left.Count == now.Length
            ? null
            : "the game removed other cards than the move names";
    }

    private static string? CheckTurn(PlayState before, PlayState after)
    {
        if (before.Stock.Length > 0)
        {
            bool turned = after.Stock.SequenceEqual(before.Stock[..^1])
                && after.Waste.SequenceEqual(before.Waste.Append(before.Stock[^1]));
            return turned ? null : "the stock did not turn its top card onto the waste";
        }
        bool recycled = after.Waste.Length == 0
            && after.Stock.SequenceEqual(before.Waste.Reverse())
            && after.RecyclesLeft == before.RecyclesLeft - 1;
        return recycled ? null : "the waste did not go back to the stock as one recycle";
    }

    private static IEnumerable<int> PyramidCards(PlayState state) =>
        state.Pyramid.Where(id => id is not null).Select(id => id!.Value);

    private static IEnumerable<int> Cards(PlayState state) => PyramidCards(state).Concat(state.Stock).Concat(state.Waste);
}
