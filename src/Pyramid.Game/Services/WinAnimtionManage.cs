using Pyramid.Engine.Delay;

namespace Pyramid.Game.Services;

/// <summary>
/// The win animation director as the win state sees it. This stand-in plays no picture: it runs
/// for <see cref="Duration"/> seconds of frame time, calling the per-frame action, and reports its
/// end 0.2 s later, like the real director. The caller may complete or kill it.
/// </summary>
public sealed class WinAnimtionManage
{
    private static readonly AsyncLocal<WinAnimtionManage?> current = new();

    public static WinAnimtionManage Instance
    {
        get => current.Value ??= new WinAnimtionManage();
        set => current.Value = value;
    }

    /// <summary>How long the stand-in animation lasts.</summary>
    public float Duration { get; set; } = 1f;

    /// <summary>Starts the next animation of the rotation (<paramref name="index"/> below 0) or the given one.</summary>
    public WinAnimation PlayAnition(Action onComplete, Action onPlay, int index)
    {
        var animation = new WinAnimation(onComplete, onPlay, Duration);
        animation.Start();
        return animation;
    }
}
