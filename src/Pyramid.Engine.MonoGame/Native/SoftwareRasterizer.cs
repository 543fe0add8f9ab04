using System.Runtime.InteropServices;

namespace Pyramid.Engine.MonoGame.Native;

/// <summary>
/// Tuning for Mesa's software rasterizer. It starts one thread per core by default, and every frame wakes and
/// waits for all of them; the game's frames mostly redraw small areas, where a few threads are quicker and each
/// extra one only costs its wake-up. Only read when the GL context is made, so call this before the window opens.
/// Hardware drivers ignore the setting.
/// </summary>
public static partial class SoftwareRasterizer
{
    public const string ThreadsVariable = "LP_NUM_THREADS";

    /// <summary>Limits the rasterizer to <paramref name="threads"/> threads unless the user chose a number already.</summary>
    public static void LimitThreads(int threads)
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return;
        if (Environment.GetEnvironmentVariable(ThreadsVariable) != null) return;
        var count = Math.Clamp(threads, 1, Environment.ProcessorCount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            // The runtime's own environment is not the C library's, which the driver reads.
            if (SetEnv(ThreadsVariable, count, 0) == 0) Environment.SetEnvironmentVariable(ThreadsVariable, count);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's setenv the driver keeps its default.
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
