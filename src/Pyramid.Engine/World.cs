using Pyramid.Engine.Delay;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Routines;
using Pyramid.Engine.Time;
using Pyramid.Engine.Tweening;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine;

/// <summary>
/// One running game world: the frame clock and everything that reads it (routines, delayed calls,
/// tweens) plus the scene. A host drives it through <see cref="IHostedApp"/>; several worlds can
/// live in one process (each test builds its own).
/// </summary>
public sealed class World : IHostedApp
{
    public World(ITextMeasurer? textMeasurer = null)
    {
        Clock = new FrameClock();
        Routines = new RoutineRunner(Clock);
        Delays = new DelayManager(Clock);
        Tweens = new TweenManager(Clock);
        Scene = new GameScene(textMeasurer) { World = this };
        DelayManager.Instance = Delays;
    }

    public FrameClock Clock { get; }
    public RoutineRunner Routines { get; }
    public DelayManager Delays { get; }
    public TweenManager Tweens { get; }
    public GameScene Scene { get; }

    /// <summary>The colour behind everything the scene draws.</summary>
    public Color ClearColor { get; private set; } = Color.black;

    public int ScreenWidth => Scene.ScreenWidth;
    public int ScreenHeight => Scene.ScreenHeight;

    /// <summary>Raised at the start of the frame after the window's size changed.</summary>
    public event Action<int, int>? ScreenSizeChanged;

    public event Action<bool>? PauseChanged;
    public event Action? Quitting;

    public IInputSink Input => Scene.EventSystem;

    private (int width, int height)? pendingSize;

    public void Resize(int width, int height)
    {
        if (width == Scene.ScreenWidth && height == Scene.ScreenHeight && pendingSize == null) return;
        pendingSize = (width, height);
        Scene.MarkChanged();
    }

    /// <summary>
    /// One frame: the size change, Update, routines, delayed calls, tweens, LateUpdate (with layout),
    /// then the routines waiting for the end of the frame.
    /// </summary>
    public void Tick(float deltaSeconds)
    {
        Clock.Advance(deltaSeconds);
        if (pendingSize is var (w, h))
        {
            pendingSize = null;
            Scene.SetScreenSize(w, h);
            ScreenSizeChanged?.Invoke(w, h);
        }
        Scene.RunUpdate();
        Routines.Tick();
        Delays.Tick();
        Tweens.Tick();
        Scene.RunLateUpdate();
        Routines.TickEndOfFrame();
    }

    public void Draw(IRenderer renderer) => SceneRenderer.DrawFrame(Scene, renderer, ClearColor);

    public bool NeedsRedraw => Scene.IsDirty || pendingSize != null;

    /// <summary>0 while anything needs every frame (a tween, a routine polling a condition), else the next timer.</summary>
    public double? SecondsUntilNextWake
    {
        get
        {
            if (Tweens.IsBusy || Routines.NeedsEveryFrame || Delays.NeedsEveryFrame || pendingSize != null) return 0;
            var next = Earlier(Routines.NextWakeTime, Delays.NextWakeTime);
            return next is { } n ? Math.Max(0, n - Clock.Time) : null;
        }
    }

    /// <summary>
    /// While only slow decorative tweens run, the longest time the host may leave between frames; else 0 (every frame).
    /// </summary>
    public double SecondsBetweenFrames =>
        Routines.NeedsEveryFrame || Delays.NeedsEveryFrame || pendingSize != null ? 0 : Tweens.FrameSeconds;

    private static double? Earlier(double? a, double? b) => a is null ? b : b is null ? a : Math.Min(a.Value, b.Value);

    public void Pause()
    {
        Scene.BroadcastPause(true);
        PauseChanged?.Invoke(true);
    }

    public void Resume()
    {
        Scene.BroadcastPause(false);
        PauseChanged?.Invoke(false);
    }

    public void Quit()
    {
        Scene.BroadcastQuit();
        Quitting?.Invoke();
    }
}
