namespace Pyramid.Game.PlayerData.History;

/// <summary>One finished or abandoned deal: when, which, how it ended and what it took.</summary>
public sealed record DealRecord
{
    public required DateTime Started { get; init; }
    public required DateTime Ended { get; init; }
    public required DataManager.GameMode Mode { get; init; }
    public required int Difficulty { get; init; }

    /// <summary>The deal's code, which plays the deal again; empty when it is not known.</summary>
    public required string DealCode { get; init; }

    public required DealResult Result { get; init; }
    public required int Score { get; init; }
    public required int Moves { get; init; }

    /// <summary>Playing time in whole seconds.</summary>
    public required int Seconds { get; init; }

    public required int Undos { get; init; }
    public required int Hints { get; init; }
}
