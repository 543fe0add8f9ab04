/*
 * Runs the desktop game from command line to exit code. Main answers bad arguments, help and
 * version first, before any data folder is touched, then resolves the folder and opens the log
 * there. It must hold the folder's InstanceLock before it opens the preference store, so a second
 * start on the same folder stops early instead of working on the same data. The host then receives
 * the store and a callback that builds the game from the host's services, and Run blocks until
 * play ends. Exceptions from that stage become either a short message about the window or a crash
 * report.
 */
using Pyramid.Desktop.Composition;
using Pyramid.Desktop.Diagnostics;
using Pyramid.Desktop.Lifetime;
using Pyramid.Desktop.Options;
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.Art;

namespace Pyramid.Desktop;

public static class Program
{
    /// <summary>
    /// Under software GL most frames redraw a card-sized area (a dragged card and its shadow, a blinking hint), where
    /// waking and waiting for more threads costs more than they shade; two still keep a deal at 60 frames a second.
    /// </summary>
    private const int RasterizerThreads = 2;

    /// <summary>
    /// Returns 2 for arguments that do not parse, and 1 when the data folder cannot be used or the
    /// window fails to open. Help, version and a second start return 0; otherwise the code comes
    /// from the host or the crash handler.
    /// </summary>
    public static int Main(string[] args)
    {
        if (!DesktopOptionsParser.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Pyramid.Desktop: {error}");
            Console.Error.WriteLine(DesktopOptionsParser.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(DesktopOptionsParser.Usage);
            return 0;
        }
        if (options.Version)
        {
            Console.WriteLine($"Pyramid Thirteen {GameVersion.Full}");
            return 0;
        }

        SoftwareRasterizer.LimitThreads(RasterizerThreads);
        Log.ShowDebug = options.Dev || string.Equals(Environment.GetEnvironmentVariable("PYRAMID_LOG"), "debug", StringComparison.OrdinalIgnoreCase);
        var folder = UserDataFolder.Resolve(options.DataDir);
        // The log file (pyramid.log, see Log.FilePath) sits beside the player's data, for bug reports.
        using var logFile = Log.WriteToFile(folder);
        InstanceLock? instance;
        try
        {
            instance = AcquireInstance(folder);
        }
        catch (Exception e) when (e is UnauthorizedAccessException or IOException)
        {
            Console.Error.WriteLine($"Pyramid.Desktop: cannot use the data folder {folder}: {e.Message}");
            return 1;
        }
        // Null means another game holds the folder and was asked to come forward, which counts as
        // success.
        if (instance == null) return 0;
        // Using declarations are disposed in reverse order, so the lock is released before the log
        // file closes.
        using var heldInstance = instance;
        using var recentLog = new RecentLogLines();
        var crashes = new CrashHandler(folder, recentLog);
        crashes.WatchOtherThreads();
        var store = PreferenceStoreFactory.Open(folder);
        var gameOptions = new DesktopGameOptions
        {
            Language = options.Language,
            UserDataFolder = folder,
            Development = options.Dev,
            Ads = options.Ads,
            DealCode = options.DealCode,
        };
        // Both drawing switches stay on unless their variable is exactly "off"; unset, or "OFF",
        // leaves them on.
        var hostOptions = new HostOptions
        {
            Size = options.Size,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.ScreenshotFrames,
            Statistics = options.Dev,
            // For measuring what the cached layer saves.
            CacheStaticLayer = Environment.GetEnvironmentVariable("PYRAMID_LAYER_CACHE") != "off",
            DrawChangedAreasOnly = Environment.GetEnvironmentVariable("PYRAMID_PARTIAL_DRAW") != "off",
            Icon = WindowIconPicture(),
        };
        // Set once the host calls back for the game. Until then the listed exception types are
        // read as a missing display or OpenGL; afterwards the same types, such as
        // InvalidOperationException, are crashes in the game and go to the crash handler.
        var windowOpened = false;
        try
        {
            using var host = new MonoGameHost(hostOptions, store, services =>
            {
                windowOpened = true;
                return CrashInjection.WrapIfAsked(DesktopGame.Create(services, store, gameOptions));
            });
            instance.OnRaiseRequested(host.RequestRaise);
            using var signals = QuitSignals.Install();
            host.Run();
            // Reached only when Run returns normally; an exception skips this save.
            store.Save();
            return host.ExitCode;
        }
        catch (Exception e) when (!windowOpened && e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"could not open the game window: {e.Message}. A display (or SDL_VIDEODRIVER=offscreen with Mesa EGL) and OpenGL are needed");
            return 1;
        }
        catch (Exception e)
        {
            return crashes.Report(e);
        }
    }

    /// <summary>The data folder's lock, or null (after asking the running game to come forward) when another game holds it.</summary>
    private static InstanceLock? AcquireInstance(string folder)
    {
        // Access and I/O failures are not caught here: Main turns them into exit code 1.
        var instance = InstanceLock.TryAcquire(folder);
        if (instance != null) return instance;
        InstanceLock.RequestRaise(folder);
        Console.Error.WriteLine("Pyramid Thirteen is already running");
        return null;
    }

    private static WindowIcon WindowIconPicture()
    {
        var picture = AppIconArt.Render(64);
        return new WindowIcon(picture.Width, picture.Height, picture.Pixels);
    }
}
