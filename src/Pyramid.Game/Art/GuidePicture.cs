namespace Pyramid.Game.Art;

/// <summary>What the picture of a guide page shows.</summary>
public enum GuidePicture
{
    /// <summary>A small pyramid of cards: the table to clear.</summary>
    Pyramid,

    /// <summary>A Six and a Seven: ranks that add up to 13.</summary>
    Pair,

    /// <summary>A King on its own.</summary>
    King,

    /// <summary>Two cards covering one: only the uncovered ones can go.</summary>
    Covered,

    /// <summary>The stock beside the waste.</summary>
    Stock,
}
