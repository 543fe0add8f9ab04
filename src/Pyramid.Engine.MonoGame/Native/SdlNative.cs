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
