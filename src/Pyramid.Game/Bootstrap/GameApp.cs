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
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Effects;
using Pyramid.Game.Table.Hints.Display;
using Pyramid.Game.Services;
using Pyramid.Game.Table;

namespace Pyramid.Game.Bootstrap;

using Game = Pyramid.Game.Table.Game;

/// <summary>
/// Builds the whole game in a world: the player data on the store, the layout service, the
/// services with their stand-ins, the table and the controller. It is what a host drives: the
/// desktop window or the headless host of the tests and the tool.
/// </summary>
public sealed class GameApp : IHostedApp, IInputSink
{
    private GameApp(World world, DataManager data, AdaptiveController adaptive, Game game, GameController controller,
        StandInPanelManager panels)
    {
        World = world;
        Data = data;
        Adaptive = adaptive;
        Game = game;
        Controller = controller;
        Panels = panels;
    }

    public World World { get; }
    public DataManager Data { get; }
    public AdaptiveController Adaptive { get; }
    public Game Game { get; }
    public GameController Controller { get; }
    public StandInPanelManager Panels { get; }

    /// <summary>Builds the game into <paramref name="world"/>; it starts on the world's next frame.</summary>
    public static GameApp Build(World world, IKeyValueStore store, GameAppOptions? options = null)
    {
        options ??= new GameAppOptions();
        var data = DataManager.Create(store, options.Clock ?? new SystemCalendarClock());
        data.CurrentScreenOrientation = () => world.ScreenHeight >= world.ScreenWidth ? 1 : 3;
        var adaptive = new AdaptiveController(() => (world.ScreenWidth, world.ScreenHeight));
        var panels = new StandInPanelManager();
        GameServices.Instance = new GameServices
        {
            Panels = panels,
            CardPictures = options.CardPictures ?? new NullCardPictures(),
            TopPanel = options.TopPanel ?? new NullTopPanel(),
        };
        FlowServices.Instance = new FlowServices { Panels = panels };

        var game = TableBuilder.Build(world.Scene, null, world.Tweens);
        game.InstalledData = options.InstalledData ?? new NoInstalledData();
        GameServices.Instance.HintDisplay = HintDisplay.Build(game, game.transform, HintDisplay.MakeGlow(options.Graphics));
        ScoreEffectPool.Build(game, game.transform, world.Delays,
            options.Graphics is { } graphics ? ScoreEffectArt.Create(graphics, Game.rowScores) : null);
        var controller = game.gameObject.AddComponent(new GameController(game, world.Clock, world.Routines,
            () => (world.ScreenWidth, world.ScreenHeight), options.Hooks));
        panels.HomeQuit = () => controller.Hooks.Quit?.Invoke();
        panels.InFirstSendCardState = () => controller.CurrentState == Flow.States.GameState.FirstSendCardState;
        var app = new GameApp(world, data, adaptive, game, controller, panels);
        world.Scene.EventSystem.KeyPressed += (key, modifiers) => controller.OnKeyDown(key, modifiers);
        return app;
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

    public void Resize(int width, int height) => World.Resize(width, height);

    public void Tick(float deltaSeconds) => World.Tick(deltaSeconds);

    public void Draw(IRenderer renderer) => World.Draw(renderer);

    public bool NeedsRedraw => World.NeedsRedraw;

    public double? SecondsUntilNextWake => World.SecondsUntilNextWake;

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
