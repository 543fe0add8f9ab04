namespace Pyramid.Game.Bootstrap;

/// <summary>What the table shows after a move, as the play command prints it.</summary>
public sealed record PlayState
{
    public string? Move { get; init; }
    public bool Accepted { get; init; }
    public string? Error { get; init; }
    public required string State { get; init; }
    public int Score { get; init; }
    public int Moves { get; init; }
    public int Time { get; init; }
    public int CurrentRow { get; init; }

    /// <summary>Slot by slot, the card id, or null once the card has been removed.</summary>
    public required int?[] Pyramid { get; init; }

    /// <summary>The slots whose cards may be played.</summary>
    public required int[] CanMove { get; init; }

    /// <summary>Card ids, bottom first.</summary>
    public required int[] Stock { get; init; }
    public required int[] Waste { get; init; }
    public int RecyclesLeft { get; init; }

    /// <summary>The stock and waste cards picked by a first tap, waiting for the second.</summary>
    public required int[] Selected { get; init; }

    /// <summary>Every possible move, each written as a move ("t27" for a King, "d21:22" for a pair).</summary>
    public required string[] Hints { get; init; }
    public bool Dead { get; init; }
    public bool Won { get; init; }
    public required string UndoLog { get; init; }
}
