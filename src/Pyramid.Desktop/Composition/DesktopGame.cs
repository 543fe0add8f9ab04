using Pyramid.Engine;
using Pyramid.Engine.Data;
using Pyramid.Engine.Input;
using Pyramid.Engine.MonoGame.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Audio;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;

namespace Pyramid.Desktop.Composition;

/// <summary>Wires the game to the window: pictures, sound, language, the status line and the window's own keys.</summary>
public static class DesktopGame
{
    public static GameApp Create(HostServices services, IKeyValueStore store, string? language)
    {
        var world = new World(services.Graphics.Text);
        var installed = FolderInstalledData.BesideExecutable();
        TableBackground.Create(world.Scene, services.Graphics);
        var pictures = new ArtCardPictures(services.Graphics);
        LanguageManager? languages = null;
        LanguageLinser_System? systemLanguage = null;
        var hooks = new GameControllerHooks
        {
            LoadLanguage = () =>
            {
                languages = LanguageManager.Create(installed);
                languages.AttachTo(world.Delays);
                languages.ConnectDataManager(DataManager.Instance);
                systemLanguage = new LanguageLinser_System(languages, DesktopDeviceLocale.FromProcess(language));
                systemLanguage.InitLoadLanguange();
            },
            CheckLanguage = () => systemLanguage?.CheakLanguangeChange(),
            RequestWindowSize = services.Platform.RequestWindowSize,
            // A language that fails to load leaves the keys' own texts; the start-up goes on.
            LanguageReady = () => languages is null || languages.HaveData || !languages.IsLoading,
            SetMasterVolume = volume => services.Audio.MasterVolume = volume,
            Quit = services.Platform.RequestQuit,
        };
        var app = GameApp.Build(world, store, new GameAppOptions
        {
            InstalledData = installed,
            Hooks = hooks,
            CardPictures = pictures,
            Graphics = services.Graphics,
        });
        GameServices.Instance.Sound = AndroidAutio.Create(services.Audio, app.Data);
        GameServices.Instance.TopPanel = StatusLine.Create(world.Scene);
        AdsSetup.Install(app, store, DesktopDeviceLocale.FromProcess(language));
        StockArt.Apply(app.Game, services.Graphics);
        KeepCardsCrisp(app, pictures);
        world.Scene.EventSystem.KeyPressed += (key, modifiers) =>
        {
            // Turning the device: the window swaps its width and height.
            if (key == KeyCode.R && modifiers == KeyModifiers.Control)
                services.Platform.RequestWindowSize(world.ScreenHeight, world.ScreenWidth);
        };
        return app;
    }

    /// <summary>After the table and the cards took their new size, the pictures are drawn again at it.</summary>
    private static void KeepCardsCrisp(GameApp app, ArtCardPictures pictures)
    {
        app.Adaptive.AddLinser((_, _) =>
        {
            var size = app.Game.CardSize;
            if (!pictures.Resize((int)MathF.Round(size.X), (int)MathF.Round(size.Y))) return;
            var data = DataManager.Instance;
            foreach (var card in app.Game.AllCards)
            {
                card.UpdateCardFrontSprite(data.SettingCardFront);
                card.UpdateCardBackSprite(data.SettingCardBack);
            }
        }, 102);
    }
}
