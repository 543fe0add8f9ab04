namespace Pyramid.Rules;

public enum MoveKind : byte
{
    /// <summary>A King removed alone.</summary>
    King,

    /// <summary>Two cards whose ranks add up to thirteen removed together.</summary>
    Pair,

    /// <summary>The stock's top card turned onto the waste.</summary>
    Turn,

    /// <summary>The empty stock refilled from the waste, spending one recycle.</summary>
    Recycle,
}
