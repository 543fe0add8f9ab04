/*
 * Starts the whole game world with the shipped language files installed and Thai stored as the
 * player's choice. The language list must then be complete although only Thai's file was read, so
 * the list cannot depend on opening the files.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Deals;
using Pyramid.Game.Tests.Flow;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public sealed class EveryLanguageStartupTests
{
    [Fact]
    public void With_every_file_installed_every_language_is_offered_and_the_start_reads_only_the_chosen_one()
    {
        FakeInstalledData? files = null;
        var store = new MemoryKeyValueStore();
        // Stored before the start, because the start takes its language from this store.
        LanguageSetting.Choose(store, GameLanguage.Thai);
        var folder = ShippedLanguageFileTests.LanguageFolder();

        var world = FlowWorld.Start(store: store, addFiles: installed =>
        {
            files = installed;
            // ReadAllText strips the byte-order mark, so it is put back to keep the installed text
            // like the shipped file.
            foreach (var file in Directory.GetFiles(folder, "*.json"))
                installed.Add("Language/" + Path.GetFileName(file), "\uFEFF" + File.ReadAllText(file));
        });

        var language = world.App.Language!;
        Assert.Equal(LanguageNames.Named.Order(), language.languagelist.Order());
        Assert.Equal(GameLanguage.English, language.DefaultLanguage);
        Assert.Equal(GameLanguage.Thai, language.CurrentLanguage);
        Assert.Equal(["Language/Thai.json"], files!.Reads.Where(path => path.StartsWith("Language/")));
        LanguageManager.Clear();
    }
}
