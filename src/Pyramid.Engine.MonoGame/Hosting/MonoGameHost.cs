using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Audio;
using Pyramid.Engine.MonoGame.Input;
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.MonoGame.Rendering;
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Storage;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>
/// The desktop window and frame loop around an <see cref="IHostedApp"/>. MonoGame's own timing is
/// off: the host paces frames itself, skips drawing while nothing changes, and blocks on the OS
/// event queue while idle so an idle game costs next to no CPU.
/// </summary>
public sealed partial class MonoGameHost : Game
{
    private readonly GraphicsDeviceManager graphicsManager;
    private readonly HostOptions options;
    private readonly IKeyValueStore windowStore;
    private readonly Func<HostServices, IHostedApp> createApp;
    private readonly FramePolicy policy = new();
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private WindowPlacement placement;
    private IHostedApp? app;
    private MonoGameRenderer? renderer;
    private int appWidth;
    private int appHeight;
    private (int Width, int Height)? requestedSize;
    private (int X, int Y)? requestedPosition;
    private double lastTickAt;
    private double frameDeadline;
    private bool quitDelivered;
    private int framesDrawn;
    private bool firstFrameLogged;
    private bool startupMemoryReleased;
    private RenderTarget2D? screenshotTarget;
    private readonly Task<TextFonts?> fontsLoading;

    public MonoGameHost(HostOptions options, IKeyValueStore windowStore, Func<HostServices, IHostedApp> createApp)
    {
        this.options = options;
        this.windowStore = windowStore;
        this.createApp = createApp;
        // Font discovery runs fontconfig's tools and reads the font files: done while the window and GL context are made.
        fontsLoading = Task.Run(() => FontLibrary.Load(SystemFonts.ForThisMachine()));
        // A screenshot keeps the size asked for: it is not shown on any display.
        placement = WindowPlacement.Load(windowStore, options.Size,
            options.ScreenshotPath == null ? SdlNative.Displays() : [], WindowBorders.None);
        graphicsManager = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = placement.Width,
            PreferredBackBufferHeight = placement.Height,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
            // Everything is drawn flat in painter's order: a depth and stencil buffer the size of the window would go unused.
            PreferredDepthStencilFormat = DepthFormat.None,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        // Switching back to the window must not clear it: the renderer copies every frame over it anyway.
        graphicsManager.PreparingDeviceSettings += (_, e) =>
            e.GraphicsDeviceInformation.PresentationParameters.RenderTargetUsage = RenderTargetUsage.PreserveContents;
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = options.Title;
        RestoreFullScreen();
    }

    /// <summary>The exit code of the run: 0, or 1 when the screenshot could not be written.</summary>
    public int ExitCode { get; private set; }

    public MonoGameRenderer? Renderer => renderer;

    private bool ScreenshotMode => options.ScreenshotPath != null;

    private double Now => clock.Elapsed.TotalSeconds;

    protected override void Initialize()
    {
        if (placement.X is { } x && placement.Y is { } y)
            Window.Position = new Point(x, y);
        sdlEvents = new SdlEventDecoder(pointerEvents, keyEvents);
        sdlEventsWatched = SdlNative.WatchEvents(sdlEvents);
        // Without SDL's events, keys come from the window and the modifiers from the keyboard state.
        if (!sdlEventsWatched) Window.KeyDown += (_, e) => pendingKeys.Enqueue(e.Key);
        Window.FileDrop += (_, e) => pendingDrops.Enqueue(e.Files);
        Activated += (_, _) => OnWindowActivated();
        Deactivated += (_, _) => OnWindowDeactivated();
        ApplyIcon();
        base.Initialize();
    }

    protected override void LoadContent()
    {
        var fonts = fontsLoading.GetAwaiter().GetResult();
        var measurer = new FontTextMeasurer(fonts);
        renderer = new MonoGameRenderer(GraphicsDevice, fonts) 
        {
            CacheStaticLayer = options.CacheStaticLayer,
            DrawChangedAreasOnly = options.DrawChangedAreasOnly,
        };
        var services = new HostServices(new MonoGameGraphics(GraphicsDevice, measurer), MonoGameAudio.Start(),
            new DesktopPlatformServices(this), this);
        app = createApp(services);
        var pp = GraphicsDevice.PresentationParameters;
        appWidth = pp.BackBufferWidth;
        appHeight = pp.BackBufferHeight;
        LogPixelSize();
        app.Resize(appWidth, appHeight);
        lastTickAt = Now;
        policy.Settle(Now);
    }

    protected override void Update(GameTime gameTime)
    {
        if (app == null) return;
        // Never tick faster than the frame rate, also when a frame ticked without drawing.
        if (!ScreenshotMode)
        {
            frameDeadline = FramePolicy.NextFrameDeadline(frameDeadline, Now);
            SleepUntil(frameDeadline);
            // Only slow decorative animations run: the next frame may wait longer, but not for input.
            var between = policy.FrameSeconds(Now, app.SecondsBetweenFrames);
            if (between > FramePolicy.ActiveFrameSeconds && lastTickAt + between > Now)
            {
                WaitForEvents(lastTickAt + between - Now);
                frameDeadline = Math.Max(frameDeadline, Now - FramePolicy.ActiveFrameSeconds);
            }
        }
        ApplyWindowRequests();
        ApplyWindowSize();

        var now = Now;
        var delta = ScreenshotMode ? (float)FramePolicy.ActiveFrameSeconds : (float)(now - lastTickAt);
        lastTickAt = now;
        // Input after the tick: a tween it starts begins with the next frame's step, never with the idle time before it.
        app.Tick(delta);
        if (DeliverInput()) policy.InputArrived();
        // Uncovered, moved back on screen or restored: the window's pixels are put back at once, whole.
        if (sdlEvents?.TakeWindowUncovered() == true)
        {
            policy.WindowUncovered();
            renderer?.ShowWholeWindowNextFrame();
        }

        var decision = policy.Decide(Now, app.NeedsRedraw, app.SecondsUntilNextWake, ScreenshotMode, app.ReadyToShow);
        if (!decision.Draw)
        {
            if (app.ReadyToShow) ReleaseStartupMemory();
            SuppressDraw();
            WaitForEvents(decision.WaitSeconds);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        if (app == null || renderer == null) return;
        if (ScreenshotMode) PrepareScreenshotTarget();
        // The driver may still be catching up with the window's size: whole frames, swapped in, until it has.
        renderer.DrawWholeFrames = policy.Settling(Now);
        app.Draw(renderer);
        renderer.FinishFrame();
        framesDrawn++;
        CountFrame();
        if (screenshotTarget != null) renderer.PresentToBackBuffer(screenshotTarget);
    }

    protected override void EndDraw()
    {
        // A frame drawn into a back buffer that is kept shows only its changed areas; any other is swapped in.
        if (renderer?.ShowChangedAreas() != true) base.EndDraw();
        if (!firstFrameLogged)
        {
            firstFrameLogged = true;
            // Now that the window is shown its frame is known: the frame must fit on the display too.
            KeepWindowOnDisplay(appWidth, appHeight);
            var sinceStart = DateTime.Now - Process.GetCurrentProcess().StartTime;
            Log.Info($"first frame presented {sinceStart.TotalMilliseconds:F0} ms after process start");
        }
        // Saved once the frame is on screen, so writing the file does not hold up the picture.
        if (screenshotTarget != null && framesDrawn >= Math.Max(1, options.ScreenshotFrames) && !quitDelivered)
        {
            ExitCode = Screenshot.Save(screenshotTarget, options.ScreenshotPath!) ? 0 : 1;
            RequestQuit();
        }
    }

    /// <summary>
    /// Screenshots are drawn into a render target of the app's size: some window systems (SDL's
    /// offscreen driver) keep the surface at the size the window was created with.
    /// </summary>
    private void PrepareScreenshotTarget()
    {
        if (screenshotTarget == null || screenshotTarget.Width != appWidth || screenshotTarget.Height != appHeight)
        {
            screenshotTarget?.Dispose();
            screenshotTarget = new RenderTarget2D(GraphicsDevice, appWidth, appHeight, false, SurfaceFormat.Color,
                DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        renderer!.OutputTarget = screenshotTarget;
    }

    /// <summary>
    /// From any thread: asks the running window to close as its close button would (the game is
    /// saved first). False when no window runs yet to take the request.
    /// </summary>
    public static bool PostQuit() => Native.SdlNative.PushQuit();

    /// <summary>Calls <see cref="IHostedApp.Quit"/> once, then ends the run.</summary>
    public void RequestQuit()
    {
        DeliverQuit();
        Exit();
    }

    /// <summary>Resizes the client area on the next frame; the app hears of it through <see cref="IHostedApp.Resize"/>.</summary>
    public void RequestWindowSize(int width, int height)
    {
        if (width < WindowPlacement.MinimumSide || height < WindowPlacement.MinimumSide) return;
        KeepWindowOnDisplay(width, height);
    }

    /// <summary>
    /// Asks for a window of this size, shrunk (keeping its shape) and moved where needed so that it
    /// stays inside the usable area of the display it is on.
    /// </summary>
    private void KeepWindowOnDisplay(int width, int height)
    {
        var position = Window.Position;
        var fitted = new WindowPlacement(width, height, position.X, position.Y);
        if (!ScreenshotMode)
        {
            var displays = SdlNative.Displays();
            var index = SdlNative.WindowDisplay(Window.Handle);
            var display = index >= 0 && index < displays.Count
                ? displays[index]
                : DisplayArea.Under(displays, width, height, position.X, position.Y);
            if (display is { } on) fitted = fitted.FitInto(on.Usable, SdlNative.WindowBorders(Window.Handle));
        }
        var moved = fitted.X is { } x && fitted.Y is { } y && (x, y) != (position.X, position.Y) ? (x, y) : ((int, int)?)null;
        if ((fitted.Width, fitted.Height) != (appWidth, appHeight))
        {
            requestedSize = (fitted.Width, fitted.Height);
            requestedPosition = moved;
        }
        else if (moved is { } to)
        {
            Window.Position = new Point(to.Item1, to.Item2);
        }
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        DeliverQuit();
        base.OnExiting(sender, args);
    }

    private void DeliverQuit()
    {
        if (quitDelivered) return;
        quitDelivered = true;
        SavePlacement();
        app?.Quit();
    }

    private void OnWindowActivated()
    {
        if (ScreenshotMode || !policy.Paused) return;
        policy.Paused = false;
        policy.Settle(Now);
        app?.Resume();
    }

    private void OnWindowDeactivated()
    {
        if (ScreenshotMode || policy.Paused) return;
        policy.Paused = true;
        app?.Pause();
    }

    private void ApplyWindowSize()
    {
        int width, height;
        if (requestedSize is { } r)
        {
            (width, height) = r;
            requestedSize = null;
            graphicsManager.PreferredBackBufferWidth = width;
            graphicsManager.PreferredBackBufferHeight = height;
            graphicsManager.ApplyChanges();
            if (requestedPosition is { } p)
            {
                requestedPosition = null;
                Window.Position = new Point(p.X, p.Y);
            }
        }
        else
        {
            var bounds = Window.ClientBounds;
            (width, height) = (bounds.Width, bounds.Height);
            if (width <= 0 || height <= 0 || (width == appWidth && height == appHeight)) return;
            var pp = GraphicsDevice.PresentationParameters;
            if (pp.BackBufferWidth != width || pp.BackBufferHeight != height)
            {
                graphicsManager.PreferredBackBufferWidth = width;
                graphicsManager.PreferredBackBufferHeight = height;
                graphicsManager.ApplyChanges();
            }
        }
        if (width == appWidth && height == appHeight) return;
        appWidth = width;
        appHeight = height;
        app?.Resize(width, height);
        policy.Settle(Now);
        SavePlacement();
    }

    private void SavePlacement()
    {
        // Full screen is not a window size: the windowed placement is kept for coming back.
        if (ScreenshotMode || graphicsManager.IsFullScreen) return;
        var position = Window.Position;
        placement = new WindowPlacement(appWidth, appHeight, position.X, position.Y);
        placement.Save(windowStore);
    }

    /// <summary>Sleeps to the nearest millisecond of <paramref name="time"/>; the deadline grid absorbs the error.</summary>
    /// <summary>
    /// The first time the app goes idle, returns the memory start-up used (pictures painted, fonts
    /// read, code compiled) to the system; it would otherwise stay committed to the managed heap
    /// and the C heap. The finalisers run first, so the native memory of what they free goes too.
    /// </summary>
    private void ReleaseStartupMemory()
    {
        if (startupMemoryReleased || ScreenshotMode) return;
        startupMemoryReleased = true;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        NativeHeap.Trim();
    }

    private void SleepUntil(double time)
    {
        var milliseconds = (int)Math.Round((time - Now) * 1000);
        if (milliseconds > 0) Thread.Sleep(milliseconds);
    }

    private void WaitForEvents(double seconds)
    {
        var milliseconds = (int)Math.Ceiling(seconds * 1000);
        if (milliseconds <= 0) return;
        if (!SdlNative.WaitEventTimeout(milliseconds))
            Thread.Sleep(Math.Min(milliseconds, 16));
    }
}
