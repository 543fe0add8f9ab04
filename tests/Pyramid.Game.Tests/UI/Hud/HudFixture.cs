using Pyramid.Engine.Hosting;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.Tests.UI.Hud;

/// <summary>
/// The game screen's bars on a headless window: the player data on a fresh store, the layout
/// service, a table with no deal, the panel manager with demo panels, and the HUD built and
/// connected as the composition root does it, the table's other services recording their calls.
/// </summary>
public sealed class HudFixture : IDisposable
{
    private readonly IDisposable logSink;

    public HudFixture(int width = 720, int height = 1280)
    {
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 3, 10)));
        Host = new HeadlessHost(width, height);
        Adaptive = new AdaptiveController(() => (Host.World.ScreenWidth, Host.World.ScreenHeight));
        Services = GameServices.StandIns();
        GameServices.Instance = Services;
        Game = TableBuilder.Build(Host.World.Scene, null, Host.World.Tweens);
        Game.Init();
        Manager = UIManager.Create(Host.World.Scene);
        foreach (var type in new[] { UIPanelType.settings, UIPanelType.theme, UIPanelType.newgame })
            Manager.Templates.Register(type, s => DemoPanel.Build(s, type, Manager.Sprites));
        Hud = UIHud.Create(Manager);
        Hud.Connect(Services);
        logSink = Log.AddFlowSink((level, line) => Logs.Add((level, line)));
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public DataManager Data { get; }
    public AdaptiveController Adaptive { get; }
    public GameServices Services { get; }
    /// <summary>The services as the game flow calls them: the same set as the table's.</summary>
    public GameServices Flow => Services;
    public TableGame Game { get; }
    public UIManager Manager { get; }
    public UIHud Hud { get; }
    public List<(LogLevel level, string line)> Logs { get; } = new();

    public UIBottomPanel Bottom => Hud.Bottom;

    public StandInPanelManager Panels => (StandInPanelManager)Services.Panels;

    public NullGameCommands Commands => (NullGameCommands)Services.Commands;

    /// <summary>The bar's button of this name (entry 0..4), or the side menu's copy.</summary>
    public Pyramid.Engine.Scene.RectTransform Button(string name, bool sideMenu = false) =>
        Bottom.ButtonTransforms.Where(b => b.name == name).ElementAt(sideMenu ? 1 : 0);

    /// <summary>A deal is on and the player may act.</summary>
    public void Play()
    {
        Game.Playing = true;
        Game.CanPlay = true;
    }

    /// <summary>The English texts of the bars, loaded as the start-up loads a language.</summary>
    public async Task<LanguageManager> English()
    {
        var lines = string.Concat(new[]
        {
            (LanguageKeys.Score, "Score: {0}"), (LanguageKeys.Time, "Time: {0}:{1}"), (LanguageKeys.Moves, "Moves: {0}"),
            (LanguageKeys.ModeWin, "Winnable"), (LanguageKeys.ModeRandom, "Random"), (LanguageKeys.ModeDaily, "Daily"),
            (LanguageKeys.Undo, "Undo"),
        }.Select(p => $"{{\"key\":\"{p.Item1}\",\"value\":\"{p.Item2}\"}}\n"));
        var lm = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF" + lines), [GameLanguage.English]);
        lm.LoadLanguage();
        await lm.LoadTask;
        lm.Update();
        return lm;
    }

    public int LogLines(string part) => Logs.Count(l => l.line.Contains(part));

    public void Dispose() => logSink.Dispose();
}
