using Pyramid.Engine.Logging;
using System.Numerics;
using Pyramid.Engine;
using Pyramid.Engine.Data;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Input;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.Flow;
using Pyramid.Game.PlayerData;
using Pyramid.Game.PlayerData.Versions;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Table.Hints.Display;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Table.Keyboard;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Coins;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Hud;
using Pyramid.Game.UI.Settings;
using Pyramid.Game.UI.Statistics;
using Pyramid.Game.UI.Theme;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.Bootstrap;


/// <summary>
/// Builds the whole game in a world: the player data on the store (migrated to this version), the
/// layout service, the resource and panel managers, the services, the table and the controller,
/// whose start-up then steps through language, daily calendar, sound, the player's pictures, the
/// panels and the card pictures. It is what a host drives: the desktop window or the headless
/// host of the tests and the tool.
/// </summary>
public sealed partial class GameApp : IHostedApp, IInputSink, IStartupSteps
{
    private GameApp(WorldContext context, World world, DataManager data, AdaptiveController adaptive, TableGame game, GameController controller,
        UIManagerFlowPanels panels, ResourceManager? resources, UserPictures? userPictures, UIHud hud)
    {
        Hud = hud;
        Context = context;
        World = world;
        Data = data;
        Adaptive = adaptive;
        Game = game;
        Controller = controller;
        Panels = panels;
        Resources = resources;
        UserPictures = userPictures;
    }

    public World World { get; }

    /// <summary>What this world owns beside its scene: player data, language, deals, daily calendar, device.</summary>
    public WorldContext Context { get; }
    public DataManager Data { get; }
    public AdaptiveController Adaptive { get; }
    public TableGame Game { get; }
    public GameController Controller { get; }

    /// <summary>The panels as the flow and the table see them.</summary>
    public UIManagerFlowPanels Panels { get; }

    public UIManager UI => Panels.Manager;

    /// <summary>The game screen's fixed pieces: bars, mode tip, background, side menu.</summary>
    public UIHud Hud { get; }

    /// <summary>The theme pictures; none without graphics.</summary>
    public ResourceManager? Resources { get; }

    /// <summary>The player's own pictures; none without a user data folder and graphics.</summary>
    public UserPictures? UserPictures { get; }

    /// <summary>What the theme panels work with; the ad manager joins it when installed.</summary>
    public ThemePanelServices ThemePanels { get; private init; } = null!;

    /// <summary>The language of this run, once the start-up has created it.</summary>
    public LanguageManager? Language { get; private set; }

    /// <summary>Builds the game into <paramref name="world"/>; it starts on the world's next frame.</summary>
    public static GameApp Build(World world, IKeyValueStore store, GameAppOptions? options = null)
    {
        options ??= new GameAppOptions();
        var context = WorldContext.Begin();
        var locale = options.DeviceLocale ?? new FixedDeviceLocale("en");
        var data = DataManager.Create(store, options.Clock ?? new SystemCalendarClock());
        data.CurrentScreenOrientation = () => world.ScreenHeight >= world.ScreenWidth ? 1 : 3;
        MigrateData(world, data, locale, options.Development);
        AdsSetting.Apply(store, options.Ads);
        var adaptive = new AdaptiveController(() => (world.ScreenWidth, world.ScreenHeight));

        TemplateRegistry.Instance = new TemplateRegistry();
        var resources = options.Graphics is { } graphics
            ? world.Scene.CreateObject("ResoucesManager").AddComponent(new ResourceManager(graphics))
            : null;
        if (resources is not null) FollowLayout(resources, adaptive, world);
        var ui = UIManager.Create(world.Scene, options.Graphics, new UIPanelTemplates(TemplateRegistry.Instance) { Resources = resources });
        var services = new GameServices
        {
            CardPictures = options.CardPictures ?? (resources is null ? new NullCardPictures() : new ResourceCardPictures(resources)),
        };
        GameServices.Instance = services;
        if (options.Platform is { } platform) services.Platform = platform;
        else if (options.Headless) services.Platform = new NullPlatformServices();
        var panels = UIManagerPanels.Connect(ui, services);
        services.WinPanel = new UIWinPanelFlow(ui);
        var userPictures = resources is not null && options.UserDataFolder is { } folder
            ? new UserPictures(folder, resources, world.Routines)
            : null;
        var (hud, themePanels) = RegisterPanels(ui, options, userPictures);
        GuideSetup.Install(world, ui, store, options.Development);
        hud.Connect(services);
        if (options.TopPanel is { } top) services.TopPanel = top;

        var game = TableBuilder.Build(world.Scene, null, world.Tweens);
        game.InstalledData = options.InstalledData ?? new NoInstalledData();
        services.HintDisplay = HintDisplay.Build(game, game.transform, HintDisplay.MakeGlow(options.Graphics));
        ScoreEffectPool.Build(game, game.transform, world.Delays,
            options.Graphics is { } art ? ScoreEffectArt.Create(art, TableGame.rowScores) : null);

        var keyboard = TableKeyboard.Build(game, world.Scene.EventSystem, options.Graphics);
        hud.Shortcuts.Table = keyboard;

        var controller = game.gameObject.AddComponent(new GameController(game, world.Clock, world.Routines,
            () => (world.ScreenWidth, world.ScreenHeight)) { Host = options.Host });
        game.gameObject.AddComponent(new PlayerDataUpkeep(data, world.Clock, () => controller.Started));
        controller.PendingDealCode = options.StartDealCode;
        controller.WinKeyEnabled = options.Development;
        controller.CancelSelection = () => hud.ButtonKeys.LetGoOfBar() || keyboard.CancelSelection();
        controller.EnterPressedButton = () => hud.ButtonKeys.TookEnter;
        var app = new GameApp(context, world, data, adaptive, game, controller, panels, resources, userPictures, hud) { ThemePanels = themePanels };
        app.ConnectStartup(options.InstalledData ?? new NoInstalledData(), locale);
        app.ConnectPanelManager();
        ServicesSetup.Install(app, options);
        SettingsSetup.Install(app);
        WinnabilitySetup.Install(app, options.Graphics);
        DailyTasksSetup.Install(data, controller.Events);
        DailyTaskPanelSetup.Install(ui, GameServices.Instance.DailyTasks as DailyTasks.DailyTaskController, options.Graphics, controller.Events);
        world.Scene.EventSystem.KeyPressed += (key, modifiers) => controller.OnKeyDown(key, modifiers);
        world.Scene.EventSystem.DroppedFiles += app.OnFilesDropped;
        services.Commands = controller;
        options.ConnectServices?.Invoke(app);
        if (options.Headless) services.StandInForHostServices();
        // A service nobody connected is a fault of this composition, found here rather than at its first use.
        services.ThrowIfMissing();
        return app;
    }

    /// <summary>
    /// The one place where the panels register with the panel manager: their templates and the
    /// hooks the manager asks them through. Returns the game screen's fixed pieces and what the theme panels work with.
    /// </summary>
    private static (UIHud, ThemePanelServices) RegisterPanels(UIManager ui, GameAppOptions options, UserPictures? userPictures)
    {
        UIHud? hud = null;
        DialogPanels.Register(ui);
        RewardPanels.Register(ui, options.Graphics);
        WinCelebrationSetup.Install(ui);
        DailyPanelSetup.Install(ui, options.DeviceLocale);
        SettingsPanels.Register(ui, options.UserDataFolder);
        StatisticsPanels.Register(ui, dataFolder: options.UserDataFolder);
        var themePanels = Pyramid.Game.UI.Theme.ThemePanels.Register(ui, new ThemePanelServices(new GameThemePanelHost(ui, () => hud))
        {
            Graphics = options.Graphics,
            Pictures = userPictures,
            FileChooser = options.FileChooser,
        });
        hud = UIHud.Create(ui, options.Graphics);
        return (hud, themePanels);
    }

    /// <summary>
    /// The pictures follow the layout. The background is first set before the table has chosen its
    /// first layout: until then the window's shape tells which composition it will need, so the
    /// other one is not drawn for nothing.
    /// </summary>
    private static void FollowLayout(ResourceManager resources, AdaptiveController adaptive, World world)
    {
        var chosen = false;
        adaptive.AddListener((_, _) => chosen = true, int.MinValue);
        resources.LayoutId = () => chosen || world.ScreenWidth <= 0 ? adaptive.CurrentLayout
            : world.ScreenWidth > world.ScreenHeight ? AdaptiveController.Landscape : AdaptiveController.Portrait;
    }

    /// <summary>The stored data is set up (fresh installation) or upgraded to this version before anything reads it.</summary>
    private static void MigrateData(World world, DataManager data, IDeviceLocale locale, bool development)
    {
        var version = new Version_3(data, () => locale.Country, development, new Random())
        {
            NextFrame = action => world.Delays.DelayCallBack(0f, action),
        };
        version.Run();
    }

    /// <summary>
    /// A chosen own background or card back whose picture could not be loaded (deleted, damaged)
    /// gives way to the first built-in one, with a log line and a message to the player.
    /// </summary>
    private void FallBackFromLostOwnPictures()
    {
        if (Resources is not { } resources) return;
        if (Data.SettingBG >= resources.BgSpritesCount)
        {
            Log.Warning($"The chosen own background (index {Data.SettingBG}) could not be loaded; the first background is used");
            Data.SettingBG = 0;
            UI.ShowMessage(Language?.GetString(LanguageKeys.OwnBackgroundLost) ?? LanguageKeys.OwnBackgroundLost);
        }
        if (Data.SettingCardBack >= resources.CardBackCount)
        {
            Log.Warning($"The chosen own card back (index {Data.SettingCardBack}) could not be loaded; the first card back is used");
            Data.SettingCardBack = 0;
            UI.ShowMessage(Language?.GetString(LanguageKeys.OwnCardBackLost) ?? LanguageKeys.OwnCardBackLost);
        }
    }

    /// <summary>
    /// The card faces are first drawn when the first layout has given the cards their size, just
    /// before the first deal: drawn earlier, at the reference size, they would be drawn again at once.
    /// </summary>
    private void LoadCardFrontAfterFirstLayout()
    {
        void OnFirstLayout(int layoutId, float scale)
        {
            Adaptive.RemoveListener(OnFirstLayout);
            Resources?.LoadCardFront(Data.SettingCardFront);
            foreach (var card in Game.AllCards) card.UpdateCardFrontSprite(Data.SettingCardFront);
        }
        // After the card pictures' own listener, which hands the manager the new card size.
        Adaptive.AddListener(OnFirstLayout, 100);
    }

    /// <summary>What the panel manager asks of the flow, the layout and the language.</summary>
    private void ConnectPanelManager()
    {
        var controller = Controller;
        // A background drawn again for a new window size is shown at once.
        if (Resources is { } resources) resources.BackgroundsChanged += () => Hud.Background.SetBackground(Hud.Background.BgIndex);
        controller.Events.CoinsChanged += coins =>
        {
            if (UI.IsCreated(UIPanelType.coincount)) UI.GetPanel<UICoinCount>(UIPanelType.coincount)?.UpdateText(coins);
        };
        UI.Flow = new GamePanelFlow(this);
        Hud.Background.HoldsBottomBar = () => UI.IsCelebrating || (controller.CurrentState == Flow.States.GameState.GameWin
            && controller.GetState<Flow.States.GameWinState>(Flow.States.GameState.GameWin) is { Celebrating: true });
        UI.Layout = Adaptive;
    }

    /// <summary>The flow is back in play or has reached the win: nothing of a move is still under way.</summary>
    public bool IsSettled => Controller.CurrentState is Flow.States.GameState.Player or Flow.States.GameState.GameWin;


    public IInputSink Input => this;

    public void PointerDown(Vector2 worldPosition)
    {
        Controller.OnPointerDown();
        World.Input.PointerDown(worldPosition);
    }

    public void PointerMove(Vector2 worldPosition) => World.Input.PointerMove(worldPosition);

    public void PointerUp(Vector2 worldPosition) => World.Input.PointerUp(worldPosition);

    public void KeyDown(KeyCode key, KeyModifiers modifiers) => World.Input.KeyDown(key, modifiers);

    public void FilesDropped(IReadOnlyList<string> paths) => World.Input.FilesDropped(paths);

    public void Scroll(Vector2 worldPosition, Vector2 notches) => World.Input.Scroll(worldPosition, notches);

    public void Resize(int width, int height)
    {
        // The first size is known before the start-up runs: the background it will show is drawn meanwhile.
        if (!backgroundPrepared)
        {
            backgroundPrepared = true;
            Resources?.PrepareBackground(Data.SettingBG, width, height);
        }
        World.Resize(width, height);
    }

    private bool backgroundPrepared;

    public void Tick(float deltaSeconds) => World.Tick(deltaSeconds);

    public void Draw(IRenderer renderer) => World.Draw(renderer);

    public bool NeedsRedraw => World.NeedsRedraw;

    /// <summary>The start-up has put the language, the pictures and the table in place.</summary>
    public bool ReadyToShow => splashClosed;

    public double? SecondsUntilNextWake => World.SecondsUntilNextWake;

    public double SecondsBetweenFrames => World.SecondsBetweenFrames;

    public void Pause() => World.Pause();

    public void Resume() => World.Resume();

    public void Quit() => World.Quit();

    /// <summary>No installed data: every deal file reads as missing, so deals are random.</summary>
    private sealed class NoInstalledData : IInstalledData
    {
        public bool Exists(string relativePath) => false;

        public Task<byte[]?> ReadAllBytesAsync(string relativePath) => Task.FromResult<byte[]?>(null);
    }
}
