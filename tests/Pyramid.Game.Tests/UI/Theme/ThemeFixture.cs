using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Engine.UI;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.Services;
using Pyramid.Game.Table;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

/// <summary>
/// The theme panel in a headless portrait window: player data on a fresh store, the layout
/// service, the resource manager serving the table's card pictures, a dealt table, the panel
/// manager with the real dialogs, and the player's pictures kept in a temporary folder.
/// </summary>
public sealed class ThemeFixture : IDisposable
{
    public ThemeFixture()
    {
        UIPanel.aniTime = 0.2f;
        Data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2024, 3, 10)));
        Host = new HeadlessHost(720, 1280);
        Adaptive = new AdaptiveController(() => (Host.World.ScreenWidth, Host.World.ScreenHeight));
        TemplateRegistry.Instance = new TemplateRegistry();
        Resources = Host.World.Scene.CreateObject("ResoucesManager").AddComponent(new ResourceManager(Host.Graphics));
        GameServices.Instance = GameServices.StandIns();
        GameServices.Instance.CardPictures = new ResourceCardPictures(Resources);
        Resources.LoadCardFront(Data.SettingCardFront);
        Game = TableBuilder.Build(Host.World.Scene, null, Host.World.Tweens);
        Game.Init();
        Data.SaveInitialDeal(Enumerable.Range(0, 52).ToArray());
        Data.UndoInfoStr = "";
        Assert.True(Game.DataGame());
        Manager = UIManager.Create(Host.World.Scene, Host.Graphics);
        // The panels' canvas has the portrait reference size, scaled to the window.
        Manager.UICanvas.gameObject.GetComponent<Canvas>()!.scaleFactor = 720 / 1080f;
        DialogPanels.Register(Manager);
        Directory.CreateDirectory(Folder);
        Services = ThemePanels.Register(Manager, new ThemePanelServices(ThemeHost)
        {
            Graphics = Host.Graphics,
            Pictures = new UserPictures(Folder, Resources, Host.World.Routines),
        });
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public DataManager Data { get; }
    public AdaptiveController Adaptive { get; }
    public ResourceManager Resources { get; }
    public TableGame Game { get; }
    public UIManager Manager { get; }
    public ThemePanelServices Services { get; }
    public FakeThemePanelHost ThemeHost { get; } = new();
    public string Folder { get; } = Path.Combine(Path.GetTempPath(), "pyramid-theme-" + Guid.NewGuid().ToString("N"));

    /// <summary>Every background the panel put behind the table, in order.</summary>
    public List<int> Backgrounds => ThemeHost.Backgrounds;

    public UIThemePanel Panel => Manager.GetPanel<UIThemePanel>(UIPanelType.theme)!;

    /// <summary>A face-up card (the pyramid's apex) and a face-down one (deep in the stock).</summary>
    public Card FaceUp => Game.AllCards.First(c => c.Front);

    public Card FaceDown => Game.AllCards.First(c => !c.Front);

    /// <summary>Opens the theme panel and lets its animation finish.</summary>
    public UIThemePanel Open()
    {
        Manager.Open(UIPanelType.theme);
        Settle();
        return Panel;
    }

    public void Settle() => Host.RunFor(UIPanel.aniTime + 0.05f);

    /// <summary>
    /// Runs frames until the condition holds. File work off the frame runs on the thread pool,
    /// which other tests share, so the wait is bounded in real time rather than in frames.
    /// </summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
        Assert.True(condition(), "the condition never held");
    }

    public void Click(GameObject target) => Host.Click(target);

    /// <summary>The button of this name inside the panel of this type.</summary>
    public GameObject Button(UIPanelType type, string name) =>
        Manager.GetPanel(type)!.gameObject.GetComponentsInChildren<Button>(true).First(b => b.name == name).gameObject;

    /// <summary>English texts for the purchase questions, loaded as the start-up loads a language.</summary>
    public async Task<LanguageManager> English()
    {
        var lines = string.Concat(new[]
        {
            (LanguageKeys.BuyWithCoins, "Buy this item for {0} coins?"),
            (LanguageKeys.NotEnoughCoins, "Not enough coins"),
            (LanguageKeys.WatchVideoForCoins, "Watch a short video to get {0} coins?"),
            (LanguageKeys.PictureNotAPicture, "Not a picture"),
        }.Select(p => $"{{\"key\":\"{p.Item1}\",\"value\":\"{p.Item2}\"}}\n"));
        var lm = LanguageManager.Create(new FakeInstalledData().Add("Language/English.json", "\uFEFF" + lines), [GameLanguage.English]);
        lm.LoadLanguage();
        await lm.LoadTask;
        lm.Update();
        return lm;
    }

    public string ToastText => Manager.Message?.Text?.text ?? "";

    public float ToastAlpha => Manager.Message?.Cg.alpha ?? 0;

    public void Dispose()
    {
        if (Directory.Exists(Folder)) Directory.Delete(Folder, true);
    }
}
