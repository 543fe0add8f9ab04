/*
 * Tests the language row of the settings panel with three small language files. Each tap steps
 * through a circular list, stores the choice and starts a load, so the test waits with RunUntil
 * before it reads translated text. It walks forward to German, back to System and then backward
 * past the start to Thai.
 */
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Settings;

namespace Pyramid.Game.Tests.UI.Settings;

public sealed class LanguageRowTests
{
    /// <summary>
    /// Writes one file per language, with a byte order mark and one JSON object per line. The
    /// LanguageSystem value differs per file, so the row's text reveals which language the System
    /// entry resolved to.
    /// </summary>
    private static void Languages(FakeInstalledData files)
    {
        foreach (var (name, settings) in new[] { ("English", "Settings"), ("German", "Einstellungen"), ("Thai", "การตั้งค่า") })
            files.Add($"Language/{name}.json",
                $"\uFEFF{{\"key\":\"{LanguageKeys.Settings}\",\"value\":\"{settings}\"}}\n{{\"key\":\"{LanguageKeys.LanguageSystem}\",\"value\":\"{name} system\"}}\n");
    }

    [Fact]
    public void Stepping_the_language_stores_it_and_switches_every_text_at_once_and_System_follows_the_device_again()
    {
        using var world = new PanelWorld(addFiles: Languages);
        world.Open(UIPanelType.settings);
        var panel = world.Settings;
        // The language row sits near the end of the list: the player scrolls down to it.
        panel.ScrollRect!.verticalNormalizedPosition = 0;
        // The object is found once by its English text and then kept, so later checks show this
        // same text changing in place.
        var title = panel.gameObject.GetComponentsInChildren<Pyramid.Engine.UI.Text>(true).First(t => t.text == "Settings");
        Assert.Equal("English system", panel.languageValue.text);

        world.Tap(UISettingsPanel.LanguageNext);
        // Both conditions are needed: the current language may already be English through System
        // while the load started by the tap is still running.
        world.Host.RunUntil(() => LanguageManager.Instance!.CurrentLanguage == GameLanguage.English && !LanguageManager.Instance.IsLoading, 1f);
        // The list is "System", then the languages by their English names: English, German, Thai.
        Assert.Equal("English", world.Data.Store.GetString(LanguageSetting.SETTING_LANGUAGE));
        Assert.Equal("English", panel.languageValue.text);

        world.Tap(UISettingsPanel.LanguageNext);
        Assert.True(world.Host.RunUntil(() => title.text == "Einstellungen", 1f), title.text);
        Assert.Equal("German", world.Data.Store.GetString(LanguageSetting.SETTING_LANGUAGE));
        // The store holds the English name, while the row shows the language's own name.
        Assert.Equal("Deutsch", panel.languageValue.text);

        // Two steps back pass English and reach System, which resolves to English again, as it did
        // at the start.
        world.Tap(UISettingsPanel.LanguagePrevious);
        world.Tap(UISettingsPanel.LanguagePrevious);
        Assert.True(world.Host.RunUntil(() => title.text == "Settings", 1f), title.text);
        Assert.Equal(LanguageSetting.System, world.Data.Store.GetString(LanguageSetting.SETTING_LANGUAGE));
        Assert.Equal("English system", panel.languageValue.text);

        // System is the first entry, so stepping back wraps round to the last one, Thai.
        world.Tap(UISettingsPanel.LanguagePrevious);
        Assert.True(world.Host.RunUntil(() => title.text == "การตั้งค่า", 1f), title.text);
        Assert.Equal("ไทย", panel.languageValue.text);
    }
}
