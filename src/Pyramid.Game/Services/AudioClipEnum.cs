namespace Pyramid.Game.Services;

/// <summary>The three sound effects.</summary>
public enum AudioClipEnum
{
    error = 0,
    flip_card = 1,
    shuffle = 2,
}
