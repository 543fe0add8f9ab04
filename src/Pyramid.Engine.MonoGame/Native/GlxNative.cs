namespace Pyramid.Engine.MonoGame.Native;

/// <summary>
/// Puts parts of the window's back buffer on screen without swapping buffers (GLX_MESA_copy_sub_buffer).
/// The back buffer then keeps the last frame, so a frame only draws and sends the areas that changed;
/// a software driver sends each area to the X server as one small image instead of the whole window.
/// Only used with Mesa's software rasterizers: there a buffer swap copies the back buffer out and keeps it, and
/// learns the window's size, so whole frames are swapped as usual and the frames after them show their areas. A
/// hardware driver may hand out a different back buffer after every swap.
/// </summary>
internal static unsafe class GlxNative
{
    private const int GlxScreen = 0x800C;
    private const int Renderer = 0x1F01;

    private static delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void> copySubBuffer;
    private static delegate* unmanaged<void> flush;
    private static IntPtr display;
    private static IntPtr drawable;
    private static bool looked;

    /// <summary>True when the current context is a GLX one that can copy areas of its back buffer; call with it current.</summary>
    public static bool Available
    {
        get
        {
            if (!looked) Lookup();
            return copySubBuffer != null;
        }
    }

    /// <summary>
    /// Shows the area at (<paramref name="x"/>, <paramref name="y"/>) of size <paramref name="w"/>×<paramref name="h"/>
    /// (pixels, top row 0) of the back buffer of a window <paramref name="height"/> pixels high.
    /// </summary>
    public static void ShowArea(int height, int x, int y, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        flush();
        copySubBuffer(display, drawable, x, height - y - h, w, h);
    }

    private static void Lookup()
    {
        looked = true;
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        // Only SDL's X11 driver makes GLX contexts; asking an EGL context for GLX entry points gives stubs.
        if (SdlNative.CurrentVideoDriver() != "x11"
            || Environment.GetEnvironmentVariable("SDL_VIDEO_X11_FORCE_EGL") == "1"
            || Environment.GetEnvironmentVariable("SDL_VIDEO_FORCE_EGL") == "1")
            return;
        try
        {
            var currentDisplay = (delegate* unmanaged<IntPtr>)SdlNative.GetGlProcAddress("glXGetCurrentDisplay");
            var currentDrawable = (delegate* unmanaged<IntPtr>)SdlNative.GetGlProcAddress("glXGetCurrentDrawable");
            var currentContext = (delegate* unmanaged<IntPtr>)SdlNative.GetGlProcAddress("glXGetCurrentContext");
            var queryContext = (delegate* unmanaged<IntPtr, IntPtr, int, int*, int>)SdlNative.GetGlProcAddress("glXQueryContext");
            var extensions = (delegate* unmanaged<IntPtr, int, byte*>)SdlNative.GetGlProcAddress("glXQueryExtensionsString");
            var copy = (delegate* unmanaged<IntPtr, IntPtr, int, int, int, int, void>)SdlNative.GetGlProcAddress("glXCopySubBufferMESA");
            var glFlush = (delegate* unmanaged<void>)SdlNative.GetGlProcAddress("glFlush");
            var getString = (delegate* unmanaged<int, byte*>)SdlNative.GetGlProcAddress("glGetString");
            if (getString == null) return;
            var rendererName = getString(Renderer);
            if (rendererName == null) return;
            var name = new string((sbyte*)rendererName);
            if (!name.Contains("llvmpipe") && !name.Contains("softpipe")) return;
            if (currentDisplay == null || currentDrawable == null || currentContext == null || queryContext == null
                || extensions == null || copy == null || glFlush == null)
                return;
            // An EGL context (SDL's offscreen and Wayland drivers) has no current GLX display.
            var dpy = currentDisplay();
            var context = currentContext();
            var window = currentDrawable();
            if (dpy == IntPtr.Zero || context == IntPtr.Zero || window == IntPtr.Zero) return;
            int screen;
            if (queryContext(dpy, context, GlxScreen, &screen) != 0) screen = 0;
            var names = extensions(dpy, screen);
            if (names == null) return;
            var list = new string((sbyte*)names);
            if (!list.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return;
            display = dpy;
            drawable = window;
            flush = glFlush;
            copySubBuffer = copy;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            copySubBuffer = null;
        }
        if (copySubBuffer != null)
            Logging.Log.Info("the window shows only the areas that changed (GLX_MESA_copy_sub_buffer)");
    }
}
