/*
 * Drives LanguageManager over files held in memory. A LanguageWatcher picks the language from the
 * player's choice or the device and asks the manager to load it. The read runs as LoadTask, but
 * its texts arrive only through Update, so the tests call Settle before they look at a result. The
 * recorded file reads show which loads really happened, and the log shows the fallbacks.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Common;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Tests.Common;
using Pyramid.Game.Tests.Deals;

namespace Pyramid.Game.Tests.Presentation.Localisation;

public class LanguageManagerTests
{
    private readonly FakeInstalledData files = new FakeInstalledData()
        .Add("Language/English.json", File("金币不足", "Not enough coins", "Beginner", "Beginner"))
        .Add("Language/ChineseSimplified.json", File("金币不足", "金币不足", "Beginner", "初学者"))
        .Add("Language/German.json", File("金币不足", "Nicht genug Münzen"));

    /// <summary>
    /// Tests change these codes to play a user who switches the device language.
    /// </summary>
    private readonly FixedDeviceLocale device = new("en", "US");

    /// <summary>
    /// Takes keys and values in turn, so the number of arguments must be even. Texts go in
    /// unescaped and must hold no quotes or backslashes. Each line ends with a break, because an
    /// unfinished last line would be lost.
    /// </summary>
    private static string File(params string[] pairs)
    {
        var text = "\uFEFF";
        for (var i = 0; i < pairs.Length; i += 2)
            text += $"{{\"key\":\"{pairs[i]}\",\"value\":\"{pairs[i + 1]}\"}}\n";
        return text;
    }

    /// <summary>
    /// Plays the part of the frame loop. It repeats until nothing is loading, so a further load
    /// begun during Update would be awaited as well.
    /// </summary>
    private static async Task Settle(LanguageManager manager)
    {
        while (manager.IsLoading)
        {
            await manager.LoadTask;
            manager.Update();
        }
    }

    [Fact]
    public void Installed_files_make_the_language_list()
    {
        var manager = LanguageManager.Create(files);

        // Order sorts by enum value, so the expected list stands in enum order.
        Assert.Equal([GameLanguage.English, GameLanguage.German, GameLanguage.ChineseSimplified], manager.languagelist.Order());
        Assert.Same(manager, LanguageManager.Instance);
    }

    [Fact]
    public async Task Starting_in_the_default_language_still_loads_once_and_tells_the_listeners()
    {
        var manager = LanguageManager.Create(files);
        var calls = 0;
        manager.AddOnLanguageChange(() => calls++);
        var linser = new LanguageWatcher(manager, device);

        // English is already the default here, so a load skipped for "no change" would leave the
        // game without texts.
        linser.LoadInitialLanguage();
        Assert.False(manager.HaveData);
        await Settle(manager);

        Assert.True(manager.HaveData);
        Assert.Equal(["Language/English.json"], files.Reads);
        Assert.Equal(1, calls);
        Assert.Equal("Not enough coins", manager.GetString(GameStrings.LKey_NotCoin));
    }

    [Fact]
    public async Task Resuming_reloads_only_when_the_device_language_changed()
    {
        var manager = LanguageManager.Create(files);
        var linser = new LanguageWatcher(manager, device);
        linser.LoadInitialLanguage();
        await Settle(manager);

        // The device still says en and US, so no load may begin.
        linser.CheckLanguageChange();
        Assert.False(manager.IsLoading);

        device.Language = "zh";
        device.Country = "CN";
        linser.CheckLanguageChange();
        await Settle(manager);

        Assert.Equal(GameLanguage.ChineseSimplified, manager.CurrentLanguage);
        // Two reads in all: the check with an unchanged device added none.
        Assert.Equal(["Language/English.json", "Language/ChineseSimplified.json"], files.Reads);
    }

    [Fact]
    public async Task A_language_without_a_file_uses_the_default_language()
    {
        var manager = LanguageManager.Create(files);
        // This pair means ChineseTW, which has no file. The default is used, not the simplified
        // Chinese file that is there.
        device.Language = "zh";
        device.Country = "TW";

        new LanguageWatcher(manager, device).LoadInitialLanguage();
        await Settle(manager);

        Assert.Equal(GameLanguage.English, manager.CurrentLanguage);
        Assert.Equal("Not enough coins", manager.GetString(GameStrings.LKey_NotCoin));
    }

    [Fact]
    public async Task A_listed_language_whose_file_cannot_be_read_falls_back_to_English()
    {
        using var log = new LogCapture();
        // The list is passed in, so French counts as available although no file backs it.
        var manager = LanguageManager.Create(files, [GameLanguage.English, GameLanguage.French]);

        manager.UpdateLoadedLanguage(GameLanguage.French);
        await Settle(manager);

        Assert.Equal(GameLanguage.English, manager.CurrentLanguage);
        Assert.Equal("Not enough coins", manager.GetString(GameStrings.LKey_NotCoin));
        Assert.Contains(log.Lines, line => line.Contains("Language/French.json") && line.Contains("falling back to English"));
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("empty")]
    [InlineData("no entries")]
    [InlineData("too large")]
    public async Task Without_a_readable_english_file_the_english_texts_built_into_the_game_are_shown(string kind)
    {
        using var log = new LogCapture();
        var installed = new FakeInstalledData();
        // "missing" has no case and leaves the folder empty. For "too large" the value alone has
        // MaxBytes characters, so the key and the JSON around it push the file over the limit.
        switch (kind)
        {
            case "empty": installed.Add("Language/English.json", ""); break;
            case "no entries": installed.Add("Language/English.json", "\uFEFFnot a language file\n"); break;
            case "too large": installed.Add("Language/English.json", File("金币不足", new string('x', (int)LanguageFile.MaxBytes))); break;
        }
        var manager = LanguageManager.Create(installed, []);

        manager.LoadLanguage();
        await Settle(manager);

        Assert.True(manager.HaveData);
        Assert.Equal("Not enough coins", manager.GetString("金币不足"));
        // No installed file here holds this key, so the text can only come from the built-in ones.
        // Its placeholder is left for the caller to fill.
        Assert.Equal("Score: {0}", manager.GetString("分数:"));
        Assert.Contains(log.Lines, line => line.Contains("built-in English texts"));
        if (kind == "too large") Assert.Contains(log.Lines, line => line.Contains("more than the") && line.Contains("English.json"));
    }

    [Fact]
    public async Task Only_the_latest_of_two_loads_is_kept()
    {
        var manager = LanguageManager.Create(files);
        // Holding the reads keeps the German load unfinished while the second one is requested.
        files.HoldReads();
        manager.UpdateLoadedLanguage(GameLanguage.German);
        manager.UpdateLoadedLanguage(GameLanguage.ChineseSimplified);
        files.Release();
        await Settle(manager);

        Assert.Equal("初学者", manager.GetString("Beginner"));
    }

    [Fact]
    public async Task Waiting_callers_run_after_the_first_load_and_the_player_data_translates()
    {
        var data = DataManager.Create(new MemoryKeyValueStore(), new SettableCalendarClock(new DateTime(2019, 1, 25)));
        var manager = LanguageManager.Create(files);
        manager.ConnectDataManager(data);
        string? seen = null;
        // The callback must wait: the text is still null after the load was requested and is set
        // once Settle has let Update run.
        manager.HaveDataDo(m => seen = m.GetString(GameStrings.LKey_NotCoin));

        manager.UpdateLoadedLanguage(GameLanguage.ChineseSimplified);
        Assert.Null(seen);
        await Settle(manager);

        Assert.Equal("金币不足", seen);
        // The level title is looked up under "Beginner", which the simplified Chinese file
        // translates.
        Assert.Equal("初学者", data.GetLevelTitle());
    }

    [Fact]
    public async Task Missing_keys_and_template_positions_give_neutral_texts()
    {
        using var log = new LogCapture();
        var manager = LanguageManager.Create(files);
        manager.template.Add(GameStrings.LKey_NotCoin);
        manager.LoadLanguage();
        await Settle(manager);

        // Index 0 is the key added to the template. Index 1 lies past its end and gives an empty
        // text and a log line, while an unknown key comes back as itself.
        Assert.Equal("Not enough coins", manager.GetString(0));
        Assert.Equal("", manager.GetString(1));
        Assert.Equal("不存在", manager.GetString("不存在"));
        Assert.Contains("index fail", log.Lines);
    }
    [Fact]
    public async Task The_players_choice_wins_over_the_device_and_System_follows_the_device_again()
    {
        var manager = LanguageManager.Create(files);
        GameLanguage? chosen = GameLanguage.German;
        // The choice is read through a delegate, so setting it to null later is seen by the next
        // check and the device's English applies.
        var linser = new LanguageWatcher(manager, device, () => chosen);

        linser.LoadInitialLanguage();
        await Settle(manager);
        Assert.Equal("Nicht genug Münzen", manager.GetString(GameStrings.LKey_NotCoin));

        chosen = null;
        linser.CheckLanguageChange();
        await Settle(manager);
        Assert.Equal(GameLanguage.English, manager.CurrentLanguage);
        Assert.Equal(["Language/German.json", "Language/English.json"], files.Reads);
    }

    [Fact]
    public async Task A_language_the_fonts_cannot_show_falls_back_to_English_with_one_log_line()
    {
        using var log = new LogCapture();
        var manager = LanguageManager.Create(files);
        // Set before the first load, since the manager asks it whether a language may be used.
        manager.CanShow = language => language != GameLanguage.German;

        Assert.False(manager.UpdateLoadedLanguage(GameLanguage.German));
        // The repeated request proves that the refusal is logged only once.
        manager.UpdateLoadedLanguage(GameLanguage.German);
        manager.LoadLanguage();
        await Settle(manager);

        Assert.Equal(GameLanguage.English, manager.CurrentLanguage);
        Assert.DoesNotContain(GameLanguage.German, manager.Showable);
        Assert.Equal(["Language/English.json"], files.Reads);
        Assert.Single(log.Lines, line => line.Contains("German"));
    }

    /// <summary>
    /// "Unknown" is an enum member and "15" is a number that enum parsing would accept, yet both
    /// count as no choice, as does an empty store.
    /// </summary>
    [Theory]
    [InlineData(null, null)]
    [InlineData("German", GameLanguage.German)]
    [InlineData("Unknown", null)]
    [InlineData("15", null)]
    [InlineData("Klingon", null)]
    public void The_language_choice_is_stored_as_a_language_name_or_System(string? stored, GameLanguage? expected)
    {
        var store = new MemoryKeyValueStore();
        if (stored is not null) store.SetString(LanguageSetting.SETTING_LANGUAGE, stored);

        Assert.Equal(expected, LanguageSetting.Chosen(store));
        // Choosing replaces whatever was stored, valid or not.
        LanguageSetting.Choose(store, GameLanguage.Thai);
        Assert.Equal("Thai", store.GetString(LanguageSetting.SETTING_LANGUAGE));
    }
}
