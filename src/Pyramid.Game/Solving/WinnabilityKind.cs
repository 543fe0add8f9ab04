namespace Pyramid.Game.Solving;

public enum WinnabilityKind
{
    /// <summary>Nothing asked, or the meter is switched off.</summary>
    None,

    /// <summary>The position on the table is being solved.</summary>
    Thinking,

    Winnable,
    NotWinnable,

    /// <summary>The search reached its limits without deciding.</summary>
    Unknown,
}
