namespace Pyramid.Solver;

/// <summary>One step of a solution: a turn of the stock (a recycle when the stock is empty), a King
/// removed alone, or a pair removed.</summary>
public readonly record struct SolverStep(SolverStepKind Kind, int Card, int Place, int Partner, int PartnerPlace)
{
    /// <summary>The place of the stock's top card.</summary>
    public const int Stock = 28;

    /// <summary>The place of the waste's top card.</summary>
    public const int Waste = 29;

    public const string TurnText = "翻牌";
    private const string RemoveText = "消除";
    private static readonly string[] Suits = ["♣", "♦", "♥", "♠"];

    public static SolverStep Turn { get; } = new(SolverStepKind.Turn, -1, -1, -1, -1);

    /// <summary>The text of the move log.</summary>
    public string Info => Kind switch
    {
        SolverStepKind.Turn => TurnText,
        SolverStepKind.King => RemoveText + CardText(Card),
        _ => RemoveText + CardText(Card) + "+" + CardText(Partner),
    };

    /// <summary>A card as the move log writes it: the suit sign and the rank 1..13.</summary>
    public static string CardText(int card) => Suits[card / 13] + (card % 13 + 1);
}
