using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Native;

namespace Pyramid.Engine.MonoGame.Hosting;

// Full screen, the window icon and bringing the window to the front.
public sealed partial class MonoGameHost
{
    /// <summary>1 while the window covers the display, kept beside the window's size and position.</summary>
    public const string FullScreenKey = "WINDOW_FULLSCREEN";

    /// <summary>
    /// On Windows a process that does not declare itself DPI-aware is drawn at 96 dpi and stretched
    /// by the system, which blurs the cards; declared aware, the window's size is in real pixels and
    /// the game lays out in them. SDL reads the hint when it starts, before the first window.
    /// </summary>
    static MonoGameHost() => SdlNative.SetHint("SDL_WINDOWS_DPI_AWARENESS", "permonitorv2");

    private bool? requestedFullScreen;
    private WindowPlacement? windowedPlacement;
    private volatile bool raiseRequested;

    public bool IsFullScreen => requestedFullScreen ?? graphicsManager.IsFullScreen;

    /// <summary>Switches borderless full screen (the desktop's own resolution, no mode change) on the next frame.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        requestedFullScreen = fullScreen;
        SdlNative.WakeEventLoop();
    }

    /// <summary>Brings the window to the front on the next frame; safe to call from any thread.</summary>
    public void RequestRaise()
    {
        raiseRequested = true;
        SdlNative.WakeEventLoop();
    }

    private void RestoreFullScreen()
    {
        if (!ScreenshotMode && options.Size == null && windowStore.GetInt(FullScreenKey) == 1)
            requestedFullScreen = true;
    }

    private void ApplyIcon()
    {
        if (options.Icon is { } icon)
            SdlNative.SetWindowIcon(Window.Handle, icon.Pixels, icon.Width, icon.Height);
    }

    /// <summary>Logs the window's size beside its drawable size in real pixels; they differ where the system scales windows.</summary>
    private void LogPixelSize()
    {
        var bounds = Window.ClientBounds;
        if (SdlNative.DrawableSize(Window.Handle) is { } drawable && drawable != (bounds.Width, bounds.Height))
            Logging.Log.Warning($"the window is {bounds.Width}x{bounds.Height} but draws {drawable.Width}x{drawable.Height} pixels");
    }

    private void ApplyWindowRequests()
    {
        if (raiseRequested)
        {
            raiseRequested = false;
            Logging.Log.Info("another start asked for this window: brought to the front");
            SdlNative.RaiseWindow(Window.Handle);
        }
        if (requestedFullScreen is not { } fullScreen) return;
        requestedFullScreen = null;
        if (fullScreen == graphicsManager.IsFullScreen) return;
        graphicsManager.HardwareModeSwitch = false;
        if (fullScreen)
        {
            windowedPlacement = new WindowPlacement(appWidth, appHeight, Window.Position.X, Window.Position.Y);
            var display = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphicsManager.PreferredBackBufferWidth = display.Width;
            graphicsManager.PreferredBackBufferHeight = display.Height;
            graphicsManager.IsFullScreen = true;
            graphicsManager.ApplyChanges();
        }
        else
        {
            var windowed = windowedPlacement ?? placement;
            graphicsManager.IsFullScreen = false;
            graphicsManager.PreferredBackBufferWidth = windowed.Width;
            graphicsManager.PreferredBackBufferHeight = windowed.Height;
            graphicsManager.ApplyChanges();
            if (windowed.X is { } x && windowed.Y is { } y) Window.Position = new Point(x, y);
        }
        if (!ScreenshotMode) windowStore.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }
}
