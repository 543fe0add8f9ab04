using System.Reflection;

namespace Pyramid.Engine.MonoGame.Native;

/// <summary>
/// Runs GL calls of our own on the thread that holds the window's GL context. MonoGame hands its own calls
/// from other threads (pictures are made while the game loads) to that thread; this asks it to do the same for ours.
/// </summary>
internal static class GraphicsThread
{
    private static readonly Action<Action>? runThere =
        typeof(Microsoft.Xna.Framework.Game).Assembly.GetType("Microsoft.Xna.Framework.Threading")
            ?.GetMethod("BlockOnUIThread", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public, [typeof(Action)])
            ?.CreateDelegate<Action<Action>>();

    /// <summary>Runs <paramref name="call"/> on the GL thread and waits for it; false when that thread cannot be reached.</summary>
    public static bool TryRun(Func<bool> call)
    {
        if (runThere == null) return false;
        var result = false;
        runThere(() => result = call());
        return result;
    }
}
