using Pyramid.Engine.Delay;

namespace Pyramid.Game.Services;

/// <summary>A running win animation: completing it ends it at once and runs its end; killing drops it silently.</summary>
public sealed class WinAnimation(Action onComplete, Action onPlay, float duration)
{
    private DelayHandle? running;
    private DelayHandle? ending;
    private float elapsed;

    public bool IsPlaying { get; private set; }

    internal void Start()
    {
        IsPlaying = true;
        running = DelayManager.Instance.UpdateCallBack(dt =>
        {
            if (!IsPlaying) return true;
            elapsed += dt;
            onPlay();
            if (!IsPlaying) return true;
            if (elapsed < duration) return false;
            End();
            return true;
        });
    }

    /// <summary>Ends the animation now; its completion follows 0.2 s later.</summary>
    public void Complete()
    {
        if (IsPlaying) End();
    }

    public void Kill()
    {
        IsPlaying = false;
        running?.Cancel();
        ending?.Cancel();
    }

    private void End()
    {
        IsPlaying = false;
        running?.Cancel();
        ending = DelayManager.Instance.DelayCallBack(0.2f, onComplete);
    }
}
