using System.Reflection;
using System.Runtime.InteropServices;

namespace Pyramid.Engine.MonoGame.Native;

/// <summary>The few SDL2 calls MonoGame does not expose, bound to the SDL2 library it ships.</summary>
internal static class SdlNative
{
    private const string Library = "SDL2";

    static SdlNative() => NativeLibrary.SetDllImportResolver(typeof(SdlNative).Assembly, Resolve);

    /// <summary>Blocks until an event is queued or the timeout passes; with a null event it leaves the event queued.</summary>
    [DllImport(Library, EntryPoint = "SDL_WaitEventTimeout", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WaitEventTimeoutNative(IntPtr sdlEvent, int timeoutMilliseconds);

    [DllImport(Library, EntryPoint = "SDL_PushEvent", CallingConvention = CallingConvention.Cdecl)]
    private static extern int PushEventNative(byte[] sdlEvent);

    private const uint QuitEvent = 0x100;

    /// <summary>
    /// Queues the event a window's close button queues, from any thread: the frame loop wakes and
    /// quits the way it does for a closed window. False when SDL cannot take it (not running yet).
    /// </summary>
    public static bool PushQuit()
    {
        // SDL_Event is a 56-byte union; a quit event is its type and a time stamp.
        var sdlEvent = new byte[56];
        BitConverter.GetBytes(QuitEvent).CopyTo(sdlEvent, 0);
        try
        {
            return PushEventNative(sdlEvent) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetClipboardTextNative([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, EntryPoint = "SDL_GetClipboardText", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GetClipboardTextNative();

    [DllImport(Library, EntryPoint = "SDL_free", CallingConvention = CallingConvention.Cdecl)]
    private static extern void FreeNative(IntPtr memory);

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GetGlProcAddressNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void AddEventWatchNative(EventWatch filter, IntPtr userData);

    // Kept alive for as long as SDL may call it.
    private static EventWatch? eventWatch;

    /// <summary>
    /// Hands every event to <paramref name="decoder"/> as SDL queues it, so that nothing that falls
    /// between two frames is lost; false when SDL cannot be reached (input is then polled).
    /// </summary>
    public static bool WatchEvents(Input.SdlEventDecoder decoder)
    {
        if (eventWatch != null) return true;
        eventWatch = (_, e) =>
        {
            decoder.Read(e);
            return 1;
        };
        try
        {
            AddEventWatchNative(eventWatch, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            eventWatch = null;
            Logging.Log.Warning($"SDL event watch is unavailable ({e.Message}); the mouse and keyboard are polled once a frame");
            return false;
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SdlRect
    {
        public int X, Y, W, H;
    }

    [DllImport(Library, EntryPoint = "SDL_GetNumVideoDisplays", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetNumVideoDisplaysNative();

    [DllImport(Library, EntryPoint = "SDL_GetDisplayBounds", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetDisplayBoundsNative(int displayIndex, out SdlRect rect);

    [DllImport(Library, EntryPoint = "SDL_GetDisplayUsableBounds", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetDisplayUsableBoundsNative(int displayIndex, out SdlRect rect);

    [DllImport(Library, EntryPoint = "SDL_GetWindowDisplayIndex", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetWindowDisplayIndexNative(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetWindowBordersSize", CallingConvention = CallingConvention.Cdecl)]
    private static extern int GetWindowBordersSizeNative(IntPtr window, out int top, out int left, out int bottom, out int right);

    /// <summary>Every display's area and usable area; empty when SDL cannot tell.</summary>
    public static IReadOnlyList<Hosting.DisplayArea> Displays()
    {
        var displays = new List<Hosting.DisplayArea>();
        try
        {
            var count = GetNumVideoDisplaysNative();
            for (var i = 0; i < count; i++)
            {
                if (GetDisplayBoundsNative(i, out var b) != 0) continue;
                var bounds = new Hosting.ScreenRect(b.X, b.Y, b.W, b.H);
                var usable = GetDisplayUsableBoundsNative(i, out var u) == 0 && u.W > 0 && u.H > 0
                    ? new Hosting.ScreenRect(u.X, u.Y, u.W, u.H)
                    : bounds;
                displays.Add(new Hosting.DisplayArea(bounds, usable));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Logging.Log.Warning($"the display sizes are unavailable ({e.Message}); the window is not fitted to the display");
        }
        return displays;
    }

    /// <summary>The index (into <see cref="Displays"/>) of the display the window is on, or -1.</summary>
    public static int WindowDisplay(IntPtr window)
    {
        try
        {
            return window == IntPtr.Zero ? -1 : GetWindowDisplayIndexNative(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return -1;
        }
    }

    /// <summary>The window frame's thickness; none where the window system does not say (no frame, or not shown yet).</summary>
    public static Hosting.WindowBorders WindowBorders(IntPtr window)
    {
        try
        {
            if (window != IntPtr.Zero && GetWindowBordersSizeNative(window, out var top, out var left, out var bottom, out var right) == 0)
                return new Hosting.WindowBorders(Math.Max(0, top), Math.Max(0, left), Math.Max(0, bottom), Math.Max(0, right));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // An SDL older than 2.0.5: the frame is not known and nothing is set aside for it.
        }
        return Hosting.WindowBorders.None;
    }

    [DllImport(Library, EntryPoint = "SDL_GetCurrentVideoDriver", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GetCurrentVideoDriverNative();

    /// <summary>The name of SDL's video driver ("x11", "wayland", "offscreen"…), or null.</summary>
    public static string? CurrentVideoDriver()
    {
        try
        {
            return Marshal.PtrToStringUTF8(GetCurrentVideoDriverNative());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>An OpenGL entry point of the current context, or zero.</summary>
    public static IntPtr GetGlProcAddress(string name) => GetGlProcAddressNative(name);

    private static bool broken;

    /// <summary>False when the library could not be bound; the caller then falls back.</summary>
    public static bool WaitEventTimeout(int timeoutMilliseconds)
    {
        if (broken) return false;
        try
        {
            WaitEventTimeoutNative(IntPtr.Zero, Math.Max(0, timeoutMilliseconds));
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            broken = true;
            Logging.Log.Warning($"SDL wait is unavailable ({e.Message}); idle frames sleep instead");
            return false;
        }
    }

    /// <summary>The clipboard's text, or null when there is none (SDL hands back a copy that is freed here).</summary>
    public static string? GetClipboardText()
    {
        try
        {
            IntPtr text = GetClipboardTextNative();
            if (text == IntPtr.Zero) return null;
            try
            {
                return Marshal.PtrToStringUTF8(text) is { Length: > 0 } value ? value : null;
            }
            finally
            {
                FreeNative(text);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Logging.Log.Warning($"clipboard is unavailable: {e.Message}");
            return null;
        }
    }

    public static bool SetClipboardText(string text)
    {
        try
        {
            return SetClipboardTextNative(text) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Logging.Log.Warning($"clipboard is unavailable: {e.Message}");
            return false;
        }
    }

    [DllImport(Library, EntryPoint = "SDL_CreateRGBSurfaceFrom", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr CreateRgbSurfaceFromNative(IntPtr pixels, int width, int height, int depth, int pitch,
        uint redMask, uint greenMask, uint blueMask, uint alphaMask);

    [DllImport(Library, EntryPoint = "SDL_FreeSurface", CallingConvention = CallingConvention.Cdecl)]
    private static extern void FreeSurfaceNative(IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_SetWindowIcon", CallingConvention = CallingConvention.Cdecl)]
    private static extern void SetWindowIconNative(IntPtr window, IntPtr surface);

    [DllImport(Library, EntryPoint = "SDL_RaiseWindow", CallingConvention = CallingConvention.Cdecl)]
    private static extern void RaiseWindowNative(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_RestoreWindow", CallingConvention = CallingConvention.Cdecl)]
    private static extern void RestoreWindowNative(IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GetWindowFlags", CallingConvention = CallingConvention.Cdecl)]
    private static extern uint GetWindowFlagsNative(IntPtr window);

    private const uint WindowMinimized = 0x40;

    [DllImport(Library, EntryPoint = "SDL_ShowSimpleMessageBox", CallingConvention = CallingConvention.Cdecl)]
    private static extern int ShowSimpleMessageBoxNative(uint flags, [MarshalAs(UnmanagedType.LPUTF8Str)] string title,
        [MarshalAs(UnmanagedType.LPUTF8Str)] string message, IntPtr window);

    [DllImport(Library, EntryPoint = "SDL_GL_GetDrawableSize", CallingConvention = CallingConvention.Cdecl)]
    private static extern void GetDrawableSizeNative(IntPtr window, out int width, out int height);

    [DllImport(Library, EntryPoint = "SDL_SetHint", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetHintNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name, [MarshalAs(UnmanagedType.LPUTF8Str)] string value);

    /// <summary>Sets an SDL hint; false when SDL cannot be reached.</summary>
    public static bool SetHint(string name, string value)
    {
        try
        {
            return SetHintNative(name, value) != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(Library, EntryPoint = "SDL_PushEvent", CallingConvention = CallingConvention.Cdecl)]
    private static extern int PushEventNative(IntPtr sdlEvent);

    private const uint UserEvent = 0x8000;

    /// <summary>SDL_Event is a 56-byte union; a little more room costs nothing.</summary>
    private const int EventSize = 64;

    /// <summary>Queues an empty user event so a loop blocked in <see cref="WaitEventTimeout"/> wakes; safe from any thread.</summary>
    public static void WakeEventLoop()
    {
        var e = Marshal.AllocHGlobal(EventSize);
        try
        {
            for (var i = 0; i < EventSize; i += 4) Marshal.WriteInt32(e, i, 0);
            Marshal.WriteInt32(e, 0, (int)UserEvent);
            PushEventNative(e);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            // The loop then notices the request at its next wake-up.
        }
        finally
        {
            Marshal.FreeHGlobal(e);
        }
    }

    private const uint MessageBoxError = 0x10;

    /// <summary>Gives the window a picture of straight-alpha RGBA pixels as its icon; SDL keeps its own copy.</summary>
    public static bool SetWindowIcon(IntPtr window, byte[] rgba, int width, int height)
    {
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            // Byte order R, G, B, A in memory is these masks on a little-endian machine.
            var surface = CreateRgbSurfaceFromNative(handle.AddrOfPinnedObject(), width, height, 32, width * 4,
                0x000000FF, 0x0000FF00, 0x00FF0000, 0xFF000000);
            if (surface == IntPtr.Zero) return false;
            SetWindowIconNative(window, surface);
            FreeSurfaceNative(surface);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Logging.Log.Warning($"could not set the window icon: {e.Message}");
            return false;
        }
        finally
        {
            handle.Free();
        }
    }

    /// <summary>Brings the window to the front (out of the task bar if minimised) and gives it the keyboard.</summary>
    public static void RaiseWindow(IntPtr window)
    {
        try
        {
            if ((GetWindowFlagsNative(window) & WindowMinimized) != 0) RestoreWindowNative(window);
            RaiseWindowNative(window);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Logging.Log.Warning($"could not raise the window: {e.Message}");
        }
    }

    /// <summary>A modal error box with an OK button, before or without a game window; false when none could be shown.</summary>
    public static bool ShowErrorBox(string title, string message)
    {
        try
        {
            return ShowSimpleMessageBoxNative(MessageBoxError, title, message, IntPtr.Zero) == 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>The window's drawable size in real pixels, which on a high-DPI display exceeds its size in window units.</summary>
    public static (int Width, int Height)? DrawableSize(IntPtr window)
    {
        try
        {
            GetDrawableSizeNative(window, out var width, out var height);
            return width > 0 && height > 0 ? (width, height) : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? path)
    {
        if (name != Library) return IntPtr.Zero;
        foreach (var candidate in Candidates())
            if (NativeLibrary.TryLoad(candidate, out var handle))
                return handle;
        return IntPtr.Zero;
    }

    private static IEnumerable<string> Candidates()
    {
        var baseDir = AppContext.BaseDirectory;
        string file;
        string rid;
        if (OperatingSystem.IsWindows()) { file = "SDL2.dll"; rid = "win-x64"; }
        else if (OperatingSystem.IsMacOS()) { file = "libSDL2-2.0.0.dylib"; rid = "osx"; }
        else { file = "libSDL2-2.0.so.0"; rid = RuntimeInformation.ProcessArchitecture == Architecture.Arm64 ? "linux-arm64" : "linux-x64"; }
        yield return Path.Combine(baseDir, file);
        yield return Path.Combine(baseDir, "runtimes", rid, "native", file);
        yield return file;
    }
}
