namespace Pyramid.Game.Services;

/// <summary>The table's sound effects.</summary>
public interface ISound
{
    /// <summary>A card that cannot be played (the error wiggle).</summary>
    void PlayErrorSound();

    /// <summary>A pair leaves the table.</summary>
    void PlayFlipSound();

    /// <summary>The cards are dealt.</summary>
    void PlayShuffleSound();
}
