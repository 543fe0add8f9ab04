using System.Runtime.InteropServices;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>
/// The C library's heap, where the GL driver, SkiaSharp and SDL keep their memory. Start-up frees
/// much of what it used there (drawing buffers, shader compiles), but glibc keeps freed pages
/// until asked to give them back.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Returns the free pages of the C heap to the system; nothing where the C library cannot.</summary>
    public static void Trim()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc (musl has no malloc_trim): the pages stay with the process.
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int MallocTrim(nuint pad);
}
