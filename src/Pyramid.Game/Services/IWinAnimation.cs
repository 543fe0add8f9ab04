namespace Pyramid.Game.Services;

/// <summary>The win animation director as the win state sees it.</summary>
public interface IWinAnimation
{
    /// <summary>
    /// Starts the next animation of the rotation (<paramref name="index"/> below 0) or the given
    /// one. <paramref name="onPlay"/> runs every frame while it plays; <paramref name="onComplete"/>
    /// once, 0.2 s after it ended.
    /// </summary>
    IWinAnimationHandle PlayAnimation(Action onComplete, Action onPlay, int index);
}
