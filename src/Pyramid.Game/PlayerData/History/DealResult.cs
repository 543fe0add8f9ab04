namespace Pyramid.Game.PlayerData.History;

/// <summary>How a deal of the history ended.</summary>
public enum DealResult
{
    /// <summary>The pyramid was cleared.</summary>
    Won,

    /// <summary>Left for another deal when no move was left.</summary>
    Lost,

    /// <summary>Left for another deal while moves were still possible.</summary>
    Abandoned,
}
