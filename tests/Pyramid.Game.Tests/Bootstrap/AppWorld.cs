using Pyramid.Engine.Rendering;
using Pyramid.Engine.Hosting;
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Common;
using Pyramid.Game.Flow.States;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.Tests.Presentation.Localisation;

namespace Pyramid.Game.Tests.Bootstrap;

/// <summary>
/// The whole game on the headless host as the desktop builds it: with graphics (so the resource
/// manager makes the pictures), the shipped language files, a user data folder and a system locale.
/// </summary>
public sealed class AppWorld : IDisposable
{
    private AppWorld(HeadlessHost host, GameApp app, IKeyValueStore store, string folder)
    {
        Host = host;
        App = app;
        Store = store;
        Folder = folder;
    }

    public HeadlessHost Host { get; }
    public GameApp App { get; }
    public IKeyValueStore Store { get; }
    public string Folder { get; }

    /// <summary>
    /// Builds the game. <paramref name="prepare"/> may put files into the user data folder first.
    /// Runs the start-up until the first deal is on the table when <paramref name="start"/>.
    /// </summary>
    /// <param name="measurer">Measures the text instead of the headless estimate, such as the system fonts.</param>
    /// <param name="everyLanguage">Installs every shipped language file, not only English and simplified Chinese.</param>
    public static AppWorld Build(IKeyValueStore? store = null, string language = "en", string country = "GB",
        Action<string>? prepare = null, bool? ads = null, bool start = true, Func<IGraphics, IGraphics>? graphics = null,
        ITextMeasurer? measurer = null, bool everyLanguage = false)
    {
        store ??= new MemoryKeyValueStore();
        var folder = Directory.CreateTempSubdirectory("pyramid-app-").FullName;
        prepare?.Invoke(folder);
        var languages = ShippedLanguageFileTests.LanguageFolder();
        var installed = new FakeInstalledData()
            .Add("Board/0.board", string.Join(' ', Flow.Deals.Pyramid()))
            .Add(LanguageFile.PathOf(GameLanguage.English), File.ReadAllText(Path.Combine(languages, "English.json")))
            .Add(LanguageFile.PathOf(GameLanguage.ChineseSimplified), File.ReadAllText(Path.Combine(languages, "ChineseSimplified.json")));
        if (everyLanguage)
            foreach (var file in Directory.GetFiles(languages, "*.json"))
                installed.Add("Language/" + Path.GetFileName(file), "\uFEFF" + File.ReadAllText(file));
        var host = new HeadlessHost();
        if (measurer is not null) host.World.Scene.TextMeasurer = measurer;
        var app = GameApp.Build(host.World, store, new GameAppOptions
        {
            Clock = new SettableCalendarClock(new DateTime(2026, 12, 23, 10, 0, 0)),
            InstalledData = installed,
            DeviceLocale = new FixedDeviceLocale(language, country),
            UserDataFolder = folder,
            Graphics = graphics is null ? host.Graphics : graphics(host.Graphics),
            Ads = ads,
            Headless = true,
        });
        var world = new AppWorld(host, app, store, folder);
        if (start) world.Start();
        return world;
    }

    /// <summary>
    /// Runs frames until the first deal is dealt and play may start. The player's pictures are read
    /// on a worker, so this counts frames rather than time: as many as that read takes.
    /// </summary>
    public void Start()
    {
        for (var frame = 0; frame < 1_000_000 && App.Controller.CurrentState is null or GameState.Init; frame++) Host.Step();
        // The rules guide the first start-ups open is closed, as the player would close it.
        Assert.True(Host.RunUntil(() =>
        {
            if (App.UI.GetTop() == Pyramid.Game.UI.Core.UIPanelType.noviceguide) App.UI.Close();
            return App.IsSettled && !Host.World.Tweens.IsBusy;
        }, 20f), $"the flow did not settle ({App.Controller.CurrentState})");
    }

    /// <summary>Removes the folder and forgets the language manager, as the other tests expect.</summary>
    public void Dispose()
    {
        LanguageManager.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}
