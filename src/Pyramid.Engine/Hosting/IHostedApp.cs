using Pyramid.Engine.Input;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.Hosting;

/// <summary>
/// What a host (the desktop window or the headless host) drives. The host owns the frame loop:
/// it delivers input, calls <see cref="Tick"/> once a frame, and calls <see cref="Draw"/> only when
/// the picture may have changed.
/// </summary>
public interface IHostedApp
{
    IInputSink Input { get; }

    /// <summary>The window's client size in pixels changed (also called once before the first frame).</summary>
    void Resize(int width, int height);

    /// <summary>One frame of logic: lifecycle, routines, delayed calls, tweens.</summary>
    void Tick(float deltaSeconds);

    void Draw(IRenderer renderer);

    /// <summary>Something is animating or changed since the last draw: the host should present a frame.</summary>
    bool NeedsRedraw { get; }

    /// <summary>Seconds of frame time until the earliest scheduled wake-up (timer, routine wait), or null when none.</summary>
    double? SecondsUntilNextWake { get; }

    /// <summary>
    /// While the app is busy, how long the host may leave between frames: 0 for the host's full rate, more while only
    /// slow decorative animations run.
    /// </summary>
    double SecondsBetweenFrames => 0;

    /// <summary>
    /// False while the app is still putting its first picture together (its splash is up): the host presents
    /// nothing until then, so the first frame the player sees is a finished one. A host waits a few seconds at most.
    /// </summary>
    bool ReadyToShow => true;

    void Pause();
    void Resume();

    /// <summary>The window is closing; save everything.</summary>
    void Quit();
}
