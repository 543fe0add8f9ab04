using Pyramid.Desktop.Composition;
using Pyramid.Desktop.Options;
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.Storage;

namespace Pyramid.Desktop;

public static class Program
{
    /// <summary>Enough for a full redraw at 60 frames a second under software GL; more only add wake-ups.</summary>
    private const int RasterizerThreads = 4;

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

        SoftwareRasterizer.LimitThreads(RasterizerThreads);
        var folder = UserDataFolder.Resolve(options.DataDir);
        var store = PreferenceStoreFactory.Open(folder);
        var gameOptions = new DesktopGameOptions
        {
            Language = options.Language,
            UserDataFolder = folder,
            Development = options.Dev,
            Ads = options.Ads,
        };
        var hostOptions = new HostOptions
        {
            Size = options.Size,
            ScreenshotPath = options.ScreenshotPath,
            ScreenshotFrames = options.ScreenshotFrames,
            Statistics = options.Dev,
            // For measuring what the cached layer saves.
            CacheStaticLayer = Environment.GetEnvironmentVariable("PYRAMID_LAYER_CACHE") != "off",
            DrawChangedAreasOnly = Environment.GetEnvironmentVariable("PYRAMID_PARTIAL_DRAW") != "off",
        };
        try
        {
            using var host = new MonoGameHost(hostOptions, store, services => DesktopGame.Create(services, store, gameOptions));
            using var signals = QuitSignals.Install();
            host.Run();
            store.Save();
            return host.ExitCode;
        }
        catch (Exception e) when (e is Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException or InvalidOperationException or DllNotFoundException)
        {
            Log.Error($"could not open the game window: {e.Message}. A display (or SDL_VIDEODRIVER=offscreen with Mesa EGL) and OpenGL are needed");
            return 1;
        }
    }
}
