namespace Pyramid.Engine.Time;

/// <summary>
/// The frame clock of one world. The host calls <see cref="Advance"/> once at the start of every
/// frame; routines, delayed calls and tweens read their time from here, so a test can step time
/// exactly and several worlds can run side by side.
/// </summary>
public sealed class FrameClock
{
    /// <summary>Seconds of frame time since the clock was created.</summary>
    public double Time { get; private set; }

    /// <summary>Seconds between the previous frame and this one.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Frames started so far; 0 before the first <see cref="Advance"/>.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a new frame <paramref name="delta"/> seconds after the previous one (negative or NaN counts as 0).</summary>
    public void Advance(float delta)
    {
        if (!(delta > 0)) delta = 0;
        DeltaTime = delta;
        Time += delta;
        FrameCount++;
    }
}
