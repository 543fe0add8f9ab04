using Pyramid.Engine.Hosting;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Guide;

namespace Pyramid.Game.Tests.UI.Guide;

/// <summary>A headless portrait world with the panel manager, the rules guide registered and an English table of its texts.</summary>
public sealed class GuideWorld
{
    public const float AniTime = 0.3f;

    public GuideWorld()
    {
        UIPanel.aniTime = AniTime;
        Host = new HeadlessHost(1080, 1920);
        Manager = UIManager.Create(Host.World.Scene, Host.Graphics);
        GuidePanels.Register(Manager);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public UIManager Manager { get; }

    public UINoviceGuide Guide => Manager.GetPanel<UINoviceGuide>(UIPanelType.noviceguide)!;

    /// <summary>Each page's English text: its key with a marker, so a test can tell the pages and the languages apart.</summary>
    public static string English(string key) => "EN " + key;

    public static string French(string key) => "FR " + key;

    /// <summary>Loads the English table (and a French one to switch to) with a text for every page, as the start-up loads one.</summary>
    public static async Task<LanguageManager> Language()
    {
        static string Lines(Func<string, string> text) =>
            "\uFEFF" + string.Concat(UINoviceGuide.Pages.Select(p => $"{{\"key\":\"{p.key}\",\"value\":\"{text(p.key)}\"}}\n"));
        var files = new FakeInstalledData()
            .Add(LanguageFile.PathOf(GameLanguage.English).TrimStart('/'), Lines(English))
            .Add(LanguageFile.PathOf(GameLanguage.French).TrimStart('/'), Lines(French));
        var lm = LanguageManager.Create(files, [GameLanguage.English, GameLanguage.French]);
        lm.LoadLanguage();
        await lm.LoadTask;
        lm.Update();
        return lm;
    }

    public void Open()
    {
        Manager.Open(UIPanelType.noviceguide);
        Settle();
    }

    public void Settle() => Host.RunFor(AniTime + 0.05f);

    public void Tap(string name)
    {
        var button = Guide.gameObject.GetComponentsInChildren<Button>(true).Single(b => b.name == name);
        Host.Click(button.gameObject);
        Settle();
    }
}
