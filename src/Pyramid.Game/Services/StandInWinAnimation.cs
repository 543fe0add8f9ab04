/*
 * Stands in for the win animation with a timer on DelayManager. PlayAnimation returns a Handle
 * that is already running; running out of time and Complete both go through End, which schedules
 * onComplete, while Kill cancels the callbacks instead.
 */
using Pyramid.Engine.Delay;

namespace Pyramid.Game.Services;

/// <summary>
/// Plays no picture: runs for <see cref="Duration"/> seconds of frame time, calling the per-frame
/// action, and reports its end 0.2 s later, like the director does.
/// </summary>
public sealed class StandInWinAnimation : IWinAnimation
{
    public float Duration { get; private set; } = 1f;

    /// <summary>Animations started so far.</summary>
    public int Played { get; private set; }

    public IWinAnimationHandle PlayAnimation(Action onComplete, Action onPlay, int index)
    {
        StandIn.Note("Win animation");
        Played++;
        return new Handle(onComplete, onPlay, Duration);
    }

    private sealed class Handle : IWinAnimationHandle
    {
        private readonly Action onComplete;
        private readonly DelayHandle running;
        private DelayHandle? ending;
        private float elapsed;

        public Handle(Action onComplete, Action onPlay, float duration)
        {
            this.onComplete = onComplete;
            IsPlaying = true;
            running = DelayManager.Instance.UpdateCallBack(dt =>
            {
                if (!IsPlaying) return true;
                elapsed += dt;
                onPlay();
                // Checked again because onPlay may itself complete or kill this handle, and a
                // second End would schedule onComplete twice. With a duration of 1 and frames of
                // 0.4 s, the third frame (1.2) ends it.
                if (IsPlaying && elapsed >= duration) End();
                return !IsPlaying;
            });
        }

        public bool IsPlaying { get; private set; }

        public void Complete()
        {
            if (IsPlaying) End();
        }

        public void Kill()
        {
            IsPlaying = false;
            running.Cancel();
            // Null until End has run; a kill during the 0.2 s wait still drops onComplete.
            ending?.Cancel();
        }

        private void End()
        {
            // From here a repeated Complete does nothing.
            IsPlaying = false;
            running.Cancel();
            ending = DelayManager.Instance.DelayCallBack(0.2f, onComplete);
        }
    }
}
