namespace Pyramid.Game.Presentation.Sound;

/// <summary>The game's three sound effects.</summary>
public enum AudioClipEnum
{
    /// <summary>A card shakes after a selection that cannot be matched.</summary>
    error = 0,

    /// <summary>A matched pair starts its way to the discard pile.</summary>
    flip_card = 1,

    /// <summary>The dealing animation starts.</summary>
    shuffle = 2,
}
