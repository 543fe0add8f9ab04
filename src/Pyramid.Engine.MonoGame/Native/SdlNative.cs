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

    [DllImport(Library, EntryPoint = "SDL_SetClipboardText", CallingConvention = CallingConvention.Cdecl)]
    private static extern int SetClipboardTextNative([MarshalAs(UnmanagedType.LPUTF8Str)] string text);

    [DllImport(Library, EntryPoint = "SDL_GL_GetProcAddress", CallingConvention = CallingConvention.Cdecl)]
    private static extern IntPtr GetGlProcAddressNative([MarshalAs(UnmanagedType.LPUTF8Str)] string name);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    public delegate int EventWatch(IntPtr userData, IntPtr sdlEvent);

    [DllImport(Library, EntryPoint = "SDL_AddEventWatch", CallingConvention = CallingConvention.Cdecl)]
    private static extern void AddEventWatchNative(EventWatch filter, IntPtr userData);

    private const uint MouseMotion = 0x400;
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const uint MouseWheel = 0x403;
    private const uint WheelFlipped = 1;
    private const byte LeftButton = 1;

    // Kept alive for as long as SDL may call it.
    private static EventWatch? pointerWatch;

    /// <summary>
    /// Copies every left-button, motion and wheel event into <paramref name="queue"/> as SDL queues it;
    /// false when SDL cannot be reached (input then falls back to polling).
    /// </summary>
    public static bool WatchPointer(Input.PointerEventQueue queue)
    {
        if (pointerWatch != null) return true;
        pointerWatch = (_, e) =>
        {
            // SDL_MouseMotionEvent and SDL_MouseButtonEvent: type at 0, button at 16, x at 20, y at 24.
            var type = (uint)Marshal.ReadInt32(e, 0);
            if (type == MouseMotion)
                queue.Add(Input.PointerEventKind.Move, Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            else if ((type == MouseButtonDown || type == MouseButtonUp) && Marshal.ReadByte(e, 16) == LeftButton)
                queue.Add(type == MouseButtonDown ? Input.PointerEventKind.Down : Input.PointerEventKind.Up,
                    Marshal.ReadInt32(e, 20), Marshal.ReadInt32(e, 24));
            else if (type == MouseWheel)
            {
                // SDL_MouseWheelEvent: x at 16, y at 20, direction at 24 (flipped by "natural" scrolling).
                var sign = (uint)Marshal.ReadInt32(e, 24) == WheelFlipped ? -1 : 1;
                queue.AddWheel(sign * Marshal.ReadInt32(e, 16), sign * Marshal.ReadInt32(e, 20));
            }
            return 1;
        };
        try
        {
            AddEventWatchNative(pointerWatch, IntPtr.Zero);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            pointerWatch = null;
            Logging.Log.Warning($"SDL event watch is unavailable ({e.Message}); the mouse is polled once a frame");
            return false;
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
