namespace Pyramid.Tool.Search;

/// <summary>The solver's light card: an id 0..51 and its rank index.</summary>
public sealed class Card
{
    private static readonly string[] Suits = ["♣", "♦", "♥", "♠"];

    public readonly int id;
    public readonly int number;

    public Card(int id)
    {
        this.id = id;
        number = id % 13;
    }

    /// <summary>The two rank values add up to 13.</summary>
    public bool IsBucking(Card other) => number + other.number == 11;

    /// <summary>A King, removed alone.</summary>
    public bool IsBucking() => number == 12;

    public string Str() => Suits[id / 13] + (number + 1);

    public override string ToString() => Str();
}
