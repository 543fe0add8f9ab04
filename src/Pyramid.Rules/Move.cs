namespace Pyramid.Rules;

/// <summary>
/// One move: a King removed alone, a pair of two places, a turn of the stock or a recycle of the
/// waste. A removal names its cards with their places, so it can be undone without the history.
/// </summary>
public readonly record struct Move(MoveKind Kind, int Place0, int Card0, int Place1, int Card1)
{
    public static Move Turn { get; } = new(MoveKind.Turn, Places.None, Cards.None, Places.None, Cards.None);

    public static Move Recycle { get; } = new(MoveKind.Recycle, Places.None, Cards.None, Places.None, Cards.None);

    public static Move King(int place, int card) => new(MoveKind.King, place, card, Places.None, Cards.None);

    public static Move Pair(int place0, int card0, int place1, int card1) => new(MoveKind.Pair, place0, card0, place1, card1);

    public bool IsRemoval => Kind is MoveKind.King or MoveKind.Pair;

    public bool IsStockTurn => Kind is MoveKind.Turn or MoveKind.Recycle;

    /// <summary>Whether a card of this move comes from the pyramid.</summary>
    public bool TouchesPyramid => Places.IsSlot(Place0) || Places.IsSlot(Place1);

    /// <summary>Whether a card of this move is taken from <paramref name="place"/>.</summary>
    public bool Takes(int place) => IsRemoval && (Place0 == place || Place1 == place);

    /// <summary>The undo log's record of this move.</summary>
    public MoveRecord Record => Kind switch
    {
        MoveKind.Turn => MoveRecord.StockTurn(false),
        MoveKind.Recycle => MoveRecord.StockTurn(true),
        _ => MoveRecord.Match(Place0, Place1),
    };

    /// <summary>The move log's text: "翻牌" for a turn or recycle, "消除" with the card or the two cards.</summary>
    public string Info => Kind switch
    {
        MoveKind.Turn or MoveKind.Recycle => TurnInfo,
        MoveKind.King => RemoveInfo + Cards.Text(Card0),
        _ => RemoveInfo + Cards.Text(Card0) + "+" + Cards.Text(Card1),
    };

    public const string TurnInfo = "翻牌";
    public const string RemoveInfo = "消除";

    public override string ToString() => Kind switch
    {
        MoveKind.Turn => "turn",
        MoveKind.Recycle => "recycle",
        MoveKind.King => $"King {Cards.Text(Card0)} at {Place0}",
        _ => $"{Cards.Text(Card0)} at {Place0} + {Cards.Text(Card1)} at {Place1}",
    };
}
