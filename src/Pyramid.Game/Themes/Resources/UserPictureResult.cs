namespace Pyramid.Game.Themes.Resources;

/// <summary>The outcome of taking a picture of the player's: a problem and a sentence the player can be shown.</summary>
public sealed record UserPictureResult(UserPictureProblem Problem, string Message)
{
    public static readonly UserPictureResult Success = new(UserPictureProblem.None, "");

    public bool Ok => Problem == UserPictureProblem.None;
}
