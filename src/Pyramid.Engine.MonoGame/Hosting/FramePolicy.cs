namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>
/// Decides, once a frame, whether to draw and how long the host may block waiting for the OS:
/// 60 frames a second while something changes, none while idle (waking for the app's next
/// timer), one a second while paused, and every frame for a second after start-up, a resize or
/// activation, when the first frames may be presented at a stale size.
/// </summary>
public sealed class FramePolicy
{
    public const double ActiveFrameSeconds = 1.0 / 60.0;
    public const double PausedFrameSeconds = 1.0;
    public const double SettleSeconds = 1.0;

    /// <summary>An idle wait never lasts longer, so the host notices anything the OS does not signal.</summary>
    public const double LongestWaitSeconds = 1.0;

    /// <summary>How long the first frame waits for an app that is not ready to show, before it is shown anyway.</summary>
    public const double LongestSplashSeconds = 3.0;

    /// <summary>
    /// For this long after input a paused window draws at the full rate: a window that never gets the
    /// focus back (no window manager) is still played, and the moves it starts must not stutter.
    /// </summary>
    public const double PausedInputSeconds = 2.0;

    private double startedAt = double.NaN;
    private bool inputSinceDecision;
    private double lastInputAt = double.NegativeInfinity;

    private double settleUntil = double.NegativeInfinity;
    private double lastDraw = double.NegativeInfinity;
    private int inputFrames;
    private bool windowUncovered;

    public bool Paused { get; set; }

    /// <summary>Draw every frame for a while (start-up, resize, activation).</summary>
    public void Settle(double now) => settleUntil = now + SettleSeconds;

    /// <summary>
    /// Seconds from one frame to the next while the app is busy: the full rate, or the app's slower rate while it
    /// only runs slow decorative animations and neither input nor a settling window asks for every frame.
    /// </summary>
    public double FrameSeconds(double now, double appSecondsBetweenFrames)
    {
        if (appSecondsBetweenFrames <= ActiveFrameSeconds || now < settleUntil || inputFrames > 0
            || now - lastInputAt < InputFullRateSeconds || Paused)
            return ActiveFrameSeconds;
        return Math.Min(appSecondsBetweenFrames, LongestWaitSeconds);
    }

    /// <summary>After input the host draws at the full rate for this long, whatever runs.</summary>
    public const double InputFullRateSeconds = 0.5;

    /// <summary>Within a second of start-up, a resize or activation, when the window's size may not be final.</summary>
    public bool Settling(double now) => now < settleUntil;

    /// <summary>Input reached the app: draw this frame and the next, whatever the app says.</summary>
    public void InputArrived()
    {
        inputFrames = 2;
        inputSinceDecision = true;
    }

    /// <summary>
    /// The window was uncovered, moved back on screen or restored and may show stale pixels: the
    /// next frame is drawn and put in the window whole, also while paused.
    /// </summary>
    public void WindowUncovered() => windowUncovered = true;

    /// <summary>
    /// When the active frame after one due at <paramref name="previousDeadline"/> is due. Deadlines
    /// keep a fixed grid, so a sleep that wakes late is made up by a shorter one and the host needs no
    /// busy wait to hold 60 a second; a host more than a frame behind starts a new grid.
    /// </summary>
    public static double NextFrameDeadline(double previousDeadline, double now) =>
        Math.Max(previousDeadline + ActiveFrameSeconds, now - ActiveFrameSeconds);

    public FrameDecision Decide(double now, bool needsRedraw, double? secondsUntilWake, bool alwaysDraw = false,
        bool readyToShow = true)
    {
        if (double.IsNaN(startedAt)) startedAt = now;
        if (inputSinceDecision)
        {
            inputSinceDecision = false;
            lastInputAt = now;
        }
        // Nothing is presented until the app's first picture is finished; the app keeps ticking meanwhile.
        if (!readyToShow && now - startedAt < LongestSplashSeconds) return new FrameDecision(false, 0);
        var wanted = alwaysDraw || needsRedraw || now < settleUntil || inputFrames > 0 || windowUncovered;
        // Input is answered at full rate while paused too: the pointer works whether or not the window has the focus.
        var fullRate = !Paused || now - lastInputAt < PausedInputSeconds;
        var draw = wanted && (alwaysDraw || windowUncovered || inputFrames > 0 || fullRate || now - lastDraw >= PausedFrameSeconds);
        if (draw)
        {
            windowUncovered = false;
            if (inputFrames > 0) inputFrames--;
            lastDraw = now;
            return new FrameDecision(true, 0);
        }
        var wait = LongestWaitSeconds;
        if (secondsUntilWake is { } wake) wait = Math.Min(wait, Math.Max(0, wake));
        if (wanted && !fullRate) wait = Math.Min(wait, Math.Max(0, lastDraw + PausedFrameSeconds - now));
        return new FrameDecision(false, wait);
    }
}
