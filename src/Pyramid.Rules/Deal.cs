using System.Globalization;

namespace Pyramid.Rules;

/// <summary>
/// The 52 cards as dealt: positions 0..27 the pyramid slots, 28..51 the stock from the bottom to
/// the top. Immutable; copying it copies a reference.
/// </summary>
public readonly struct Deal : IEquatable<Deal>
{
    public const int PyramidCards = Places.Slots;
    public const int StockCards = 24;

    private readonly int[]? cards;

    private Deal(int[] cards) => this.cards = cards;

    public int this[int position] => Ids[position];

    /// <summary>The card in pyramid slot <paramref name="slot"/>.</summary>
    public int PyramidCard(int slot) => Ids[slot];

    /// <summary>The <paramref name="i"/>-th stock card from the bottom.</summary>
    public int StockCard(int i) => Ids[PyramidCards + i];

    public ReadOnlySpan<int> AsSpan() => Ids;

    public int[] ToArray() => (int[])Ids.Clone();

    private int[] Ids => cards ?? throw new InvalidOperationException("an empty deal holds no cards");

    /// <summary>A deal of the 52 ids, each once; otherwise an error naming what is wrong.</summary>
    public static bool TryCreate(IReadOnlyList<int> ids, out Deal deal, out string? error)
    {
        deal = default;
        if (ids.Count != Cards.Count)
        {
            error = $"{ids.Count} cards instead of {Cards.Count}";
            return false;
        }
        var copy = new int[Cards.Count];
        var seen = new bool[Cards.Count];
        for (var i = 0; i < copy.Length; i++)
        {
            var id = ids[i];
            if (id is < 0 or >= Cards.Count)
            {
                error = $"{id} at position {i} is not a card id";
                return false;
            }
            if (seen[id])
            {
                error = $"card {id} appears twice";
                return false;
            }
            seen[id] = true;
            copy[i] = id;
        }
        error = null;
        deal = new Deal(copy);
        return true;
    }

    public static Deal Create(IReadOnlyList<int> ids) =>
        TryCreate(ids, out var deal, out var error) ? deal : throw new ArgumentException(error, nameof(ids));

    /// <summary>The deal line of the deal files: the 52 ids in decimal, separated by single blanks.</summary>
    public string ToLine() => string.Join(' ', Ids);

    /// <summary>Reads a deal line; exactly 52 blank-separated decimal ids forming the whole deck.</summary>
    public static bool TryParseLine(string line, out Deal deal, out string? error) =>
        TryParse(line, ' ', out deal, out error);

    /// <summary>The saved starting deal: the 52 ids in decimal joined by line feeds.</summary>
    public string ToSavedText() => string.Join('\n', Ids);

    /// <summary>Reads the saved starting deal (ids joined by line feeds).</summary>
    public static bool TryParseSavedText(string text, out Deal deal, out string? error) =>
        TryParse(text, '\n', out deal, out error);

    private static bool TryParse(string text, char separator, out Deal deal, out string? error)
    {
        deal = default;
        var pieces = text.Split(separator);
        if (pieces.Length != Cards.Count)
        {
            error = $"{pieces.Length} numbers instead of {Cards.Count}";
            return false;
        }
        var ids = new int[Cards.Count];
        for (var i = 0; i < ids.Length; i++)
        {
            if (!int.TryParse(pieces[i], NumberStyles.AllowLeadingSign | NumberStyles.AllowTrailingWhite, CultureInfo.InvariantCulture, out ids[i]))
            {
                error = $"\"{pieces[i]}\" at position {i} is not a card id";
                return false;
            }
        }
        return TryCreate(ids, out deal, out error);
    }

    public bool Equals(Deal other) =>
        cards is null ? other.cards is null : other.cards is not null && cards.AsSpan().SequenceEqual(other.cards);

    public override bool Equals(object? obj) => obj is Deal other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        foreach (var c in cards ?? [])
            hash.Add(c);
        return hash.ToHashCode();
    }

    public static bool operator ==(Deal a, Deal b) => a.Equals(b);

    public static bool operator !=(Deal a, Deal b) => !a.Equals(b);

    public override string ToString() => cards is null ? "(no deal)" : ToLine();
}
