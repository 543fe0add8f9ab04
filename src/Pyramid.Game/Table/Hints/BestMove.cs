namespace Pyramid.Game.Table.Hints;

/// <summary>The first move of a winning line on the table: a turn of the stock, a King alone, or a pair.</summary>
public readonly record struct BestMove(Card? Card0, Card? Card1)
{
    public static BestMove Turn { get; } = new(null, null);

    public bool IsTurn => Card0 is null;
}
