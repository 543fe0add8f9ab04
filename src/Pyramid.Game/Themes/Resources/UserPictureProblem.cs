namespace Pyramid.Game.Themes.Resources;

/// <summary>Why a picture of the player's was not taken.</summary>
public enum UserPictureProblem
{
    None,
    Missing,
    TooLarge,
    NotAPicture,
    TooManyPixels,
    Unreadable,
    NotSaved,
}
