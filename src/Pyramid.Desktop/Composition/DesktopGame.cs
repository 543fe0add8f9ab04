/*
 * Builds the desktop game from the window's services, the preference store and the command-line
 * options. Create first makes the world, then lets GameApp.Build assemble the app around it, and
 * only then applies the stock art and hooks up the window keys, because both need objects the
 * earlier steps produce. Sound, adverts and win animations are connected in a callback, as they
 * need the app itself.
 */
using Pyramid.Engine;
using Pyramid.Engine.Data;
using Pyramid.Engine.Input;
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Flow;
using Pyramid.Game.Presentation.Sound;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Desktop.Composition;

/// <summary>Wires the game to the window: installed data, the system's language, the user data folder, sound, the platform and the window's own keys.</summary>
public static class DesktopGame
{
    public static GameApp Create(HostServices services, IKeyValueStore store, DesktopGameOptions options)
    {
        var world = new World(services.Graphics.Text);
        var app = GameApp.Build(world, store, new GameAppOptions
        {
            InstalledData = FolderInstalledData.BesideExecutable(),
            DeviceLocale = DesktopDeviceLocale.FromProcess(options.Language),
            UserDataFolder = options.UserDataFolder,
            Development = options.Development,
            Ads = options.Ads,
            StartDealCode = options.DealCode,
            Host = new PlatformGameHost(services.Platform, services.Audio),
            Graphics = services.Graphics,
            Platform = services.Platform,
            FileChooser = new SystemFileChooser(),
            ConnectServices = app =>
            {
                // The sound effects take the app's data, which is why they are created here and
                // not passed in as an option.
                GameServices.Instance.Sound = SoundEffects.Create(services.Audio, app.Data);
                AdsSetup.Install(app, store, DesktopDeviceLocale.FromProcess(options.Language), services.Graphics);
                WinAnimationSetup.Install(app);
            },
        });
        StockArt.Apply(app.Game, services.Graphics);
        // Modifiers are compared for equality, so Ctrl+Shift+R does nothing. Ctrl+R asks for the
        // current height as width: 1280x720 becomes 720x1280.
        world.Scene.EventSystem.KeyPressed += (key, modifiers) =>
        {
            // Turning the device: the window swaps its width and height.
            if (key == KeyCode.R && modifiers == KeyModifiers.Control)
                services.Platform.RequestWindowSize(world.ScreenHeight, world.ScreenWidth);
            if (key == KeyCode.F11 && modifiers == KeyModifiers.None)
                services.Platform.SetFullScreen(!services.Platform.IsFullScreen);
        };
        return app;
    }
}
