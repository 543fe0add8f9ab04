using Pyramid.Engine.Tweening;
using Pyramid.Game.WinAnimations;
using Pyramid.Game.Services;

namespace Pyramid.Game.WinAnimations;

/// <summary>The win animations played by the card animation director, made on the first win.</summary>
public sealed class CardWinAnimation(Func<WinAnimationManager> director) : IWinAnimation
{
    private WinAnimationManager? made;

    public WinAnimationManager Director => made ??= director();

    public IWinAnimationHandle PlayAnimation(Action onComplete, Action onPlay, int index)
    {
        var manage = Director;
        var sequence = manage.PlayAnimation(onComplete, onPlay, index);
        return new Handle(manage, sequence, manage.Plays);
    }

    private sealed class Handle(WinAnimationManager director, Sequence sequence, int play) : IWinAnimationHandle
    {
        public bool IsPlaying => sequence.IsActive() && !sequence.IsComplete();

        public void Complete()
        {
            if (IsPlaying) sequence.Complete();
        }

        /// <summary>Drops the animation and its pending completion, unless a later play has taken over.</summary>
        public void Kill()
        {
            if (director.Plays == play) director.Stop();
        }
    }
}
