/*
 * Checks what building and starting the whole game does with stored settings, the system locale
 * and files in the user data folder. AppWorld.Build creates the game, and its start step runs
 * frames until the first deal is on the table. Tests that look at the build alone, or must change
 * something before the first frames, pass start: false. Stores are filled before the build, since
 * the game reads them while it is built and started.
 */
using Pyramid.Engine.Storage;
using Pyramid.Game.Bootstrap;
using Pyramid.Game.Deals.Daily;
using Pyramid.Game.PlayerData;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.Tests.Themes.Resources;

namespace Pyramid.Game.Tests.Bootstrap;

public class StartupWiringTests
{
    /// <summary>
    /// Turns a date into the day number the daily record uses: whole days since a fixed first day,
    /// which is 0, the next being 1. The time of day is dropped.
    /// </summary>
    private static int DayId(DateTime date) => (date.Date - new DateTime(2017, 6, 1)).Days;

    /// <summary>
    /// The last row is an unknown language without a country, which must fall back to English.
    /// </summary>
    [Theory]
    [InlineData("zh", "CN", GameLanguage.ChineseSimplified, "分数: {0}")]
    [InlineData("en", "US", GameLanguage.English, "Score: {0}")]
    [InlineData("xx", "", GameLanguage.English, "Score: {0}")]
    public void The_start_up_loads_the_system_language_and_the_player_data_speaks_it(string language, string country,
        GameLanguage loaded, string scoreText)
    {
        using var w = AppWorld.Build(language: language, country: country);
        var manager = w.App.Language!;
        Assert.Same(LanguageManager.Instance, manager);
        Assert.Equal(loaded, manager.CurrentLanguage);
        Assert.Equal(scoreText, manager.GetString(LanguageKeys.Score));
        // The player data must fetch its title through the same manager, not from a text of its
        // own.
        Assert.Equal(manager.GetString(w.App.Data.GetLevelTitleKey()), w.App.Data.GetLevelTitle());
    }

    [Fact]
    public void The_daily_record_is_read_at_start_up_and_saved_on_pause()
    {
        var store = new MemoryKeyValueStore();
        var won = DayId(new DateTime(2026, 12, 1));
        // The stored text is made by RecordText, the same method that saves it, so the test does
        // not depend on the format.
        store.SetString(GameStrings.DAILY_DIC, DailyData.RecordText([KeyValuePair.Create(won, new DailyData(won, true))]));
        using var w = AppWorld.Build(store);
        Assert.Equal(1, DailyData.Count);
        Assert.True(DailyData.ContainsSameDay(won));

        // Changes the live record without saving it. The store can match afterwards only if the
        // pause wrote it.
        DailyData.dic.Add(won + 1, new DailyData(won + 1, false));
        w.App.Pause();
        w.Host.Step();
        Assert.Equal(DailyData.RecordText(DailyData.dic), store.GetString(GameStrings.DAILY_DIC, ""));
    }

    [Fact]
    public void A_fresh_store_is_recorded_as_this_data_version_and_an_old_one_is_upgraded()
    {
        using var fresh = AppWorld.Build(start: false);
        // The version entry lists data versions separated by line breaks. A fresh store gets the
        // current one alone, whereas an old one keeps its list and has the new version appended,
        // so "1\n2" becomes "1\n2\n3".
        Assert.Equal("3", fresh.Store.GetString(GameStrings.VERSION_ALL, ""));
        Assert.Equal(0, fresh.App.Data.TaskTest);

        var old = new MemoryKeyValueStore();
        old.SetString(GameStrings.VERSION_ALL, "1\n2");
        old.SetInt(GameStrings.LEVEL_SYSTEM_TEST, 2);
        using var upgraded = AppWorld.Build(old, start: false);
        Assert.Equal("1\n2\n3", old.GetString(GameStrings.VERSION_ALL, ""));
        // The upgrade also removes this key, which was stored above with the value 2.
        Assert.False(old.HasKey(GameStrings.LEVEL_SYSTEM_TEST));
    }

    [Fact]
    public void Every_card_shows_the_resource_managers_pictures_of_the_stored_styles()
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameStrings.SETTING_CARDS_FRONT, 2);
        store.SetInt(GameStrings.SETTING_CARDS_BACK, 1);
        using var w = AppWorld.Build(store);
        var resources = w.App.Resources!;
        Assert.IsType<ResourceCardPictures>(GameServices.Instance.CardPictures);
        var faceUp = w.App.Game.AllCards.Where(c => c.Front).ToList();
        var faceDown = w.App.Game.AllCards.Where(c => !c.Front).ToList();
        // Both lists must hold cards, because the Assert.All checks below pass on an empty list.
        Assert.NotEmpty(faceUp);
        Assert.NotEmpty(faceDown);
        // Assert.Same asks for the resource manager's own sprite object, so a card with an equal
        // copy of the picture would fail.
        Assert.All(faceUp, c => Assert.Same(resources.GetCardFront(c.GetId(), 2), c.Picture.sprite));
        Assert.All(faceDown, c => Assert.Same(resources.GetCardBack(1), c.Picture.sprite));
    }

    [Theory]
    [InlineData(1280, 720, true)]
    [InlineData(720, 1280, false)]
    public void Start_up_draws_only_the_background_the_windows_shape_shows(int width, int height, bool landscape)
    {
        using var w = AppWorld.Build(start: false);
        // The window gets its shape between build and start, because start-up picks the
        // orientation to draw from it.
        w.Host.Resize(width, height);
        w.Start();
        var background = w.App.Resources!.bgSprites[w.App.Data.SettingBG];
        Assert.NotNull(landscape ? background.Landscape : background.Portrait);
        // The other orientation must still be null, which shows that start-up spent no work on it.
        Assert.Null(landscape ? background.Portrait : background.Landscape);
    }

    [Fact]
    public void Start_up_draws_the_card_faces_once_at_the_cards_size()
    {
        RecordingGraphics? recording = null;
        using var w = AppWorld.Build(graphics: inner => recording = new RecordingGraphics(inner));
        var size = w.App.Game.CardSize;
        // Texture sizes are whole pixels, rounded up. The small subtraction absorbs float noise:
        // 70.0004 gives 70 and not 71, while 70.3 still gives 71.
        var facePixels = ((int)MathF.Ceiling(size.X - 0.001f), (int)MathF.Ceiling(size.Y - 0.001f));
        var reference = ((int)ResourceManager.ReferenceCardSize.X, (int)ResourceManager.ReferenceCardSize.Y);
        // The count at the end relies on this: if the two sizes were equal, faces drawn correctly
        // could not be told from faces drawn at the reference size.
        Assert.NotEqual(reference, facePixels);
        var face = w.App.Resources!.GetCardFront(0, w.App.Data.SettingCardFront);
        // The recording holds the size of each texture made, in order of creation, including those
        // replaced later.
        Assert.Equal(facePixels, (face.texture!.Width, face.texture.Height));
        // At the reference size only the card backs, drawn before the table has a size.
        Assert.InRange(recording!.Created.Count(s => s == reference), 0, CardBackArt.DesignCount + 1);
    }

    [Fact]
    public void Card_faces_are_drawn_again_at_the_cards_size_after_a_resize()
    {
        using var w = AppWorld.Build();
        w.Host.Resize(720, 1280);
        // Gives the game time to lay out the table again and redraw the faces for the new card
        // size.
        w.Host.RunFor(1f);
        var size = w.App.Game.CardSize;
        var card = w.App.Game.AllCards.First(c => c.Front);
        var texture = card.Picture.sprite!.texture!;
        Assert.Equal(((int)MathF.Ceiling(size.X - 0.001f), (int)MathF.Ceiling(size.Y - 0.001f)), (texture.Width, texture.Height));
        // The card must show the manager's current sprite, so redrawing the faces without handing
        // them to the cards would fail.
        Assert.Same(w.App.Resources!.GetCardFront(card.GetId(), w.App.Data.SettingCardFront), card.Picture.sprite);
    }

    [Fact]
    public void The_players_kept_background_and_card_back_join_the_built_in_ones_at_start_up()
    {
        // The pictures must be in the folder before the game is built, which is what prepare is
        // for. The background is 60 by 40, wider than tall, to exercise the change of shape
        // checked at the end.
        using var w = AppWorld.Build(prepare: folder =>
        {
            File.WriteAllBytes(Path.Combine(folder, ResourceManager.USER_BG), ResourcesFixture.Gradient(60, 40).EncodePng());
            File.WriteAllBytes(Path.Combine(folder, ResourceManager.USER_CB), ResourcesFixture.Gradient(34, 52).EncodePng());
        });
        var resources = w.App.Resources!;
        Assert.Equal(BackgroundArt.Count + 1, resources.BgSpritesCount);
        Assert.Equal(CardBackArt.DesignCount + 1, resources.CardBackCount);
        // A landscape-shaped picture is kept in portrait shape.
        var background = resources.bgSprites[^1].Portrait!;
        Assert.True(background.texture!.Height > background.texture.Width);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_command_lines_advertising_choice_is_stored(bool on, int stored)
    {
        var store = new MemoryKeyValueStore();
        // Starts from the opposite value, 0 when the choice is on and 1 when it is off, so the
        // test passes only if the choice is really written.
        store.SetInt(AdsSetting.ADS_MODE, 1 - stored);
        using var w = AppWorld.Build(store, ads: on, start: false);
        Assert.Equal(stored, store.GetInt(AdsSetting.ADS_MODE, -1));
        Assert.Equal(on, AdsSetting.IsOn(store));
    }

    [Fact]
    public void Without_a_choice_the_stored_advertising_setting_stays()
    {
        var store = new MemoryKeyValueStore();
        // With nothing stored, advertising counts as on. The second build then finds a stored 0
        // and must leave it alone.
        using (AppWorld.Build(store, start: false)) Assert.True(AdsSetting.IsOn(store));
        store.SetInt(AdsSetting.ADS_MODE, 0);
        using (AppWorld.Build(store, start: false)) Assert.False(AdsSetting.IsOn(store));
    }
}
