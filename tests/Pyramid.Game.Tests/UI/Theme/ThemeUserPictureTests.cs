/*
 * Covers players bringing their own picture as a background or card back. A dropped file goes to
 * UIThemePanel.OnFileDropped, which says at once whether the panel takes it, while loading, saving
 * and applying finish over later frames; tests therefore step until a visible effect appears. The
 * page open in the theme panel decides whether the picture becomes a background or a back. Test
 * files are written to the fixture's folder, where the stored copy is looked for as well.
 */
using Pyramid.Game.Tests.Themes.Resources;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

public sealed class ThemeUserPictureTests
{
    [Fact]
    public void A_dropped_picture_becomes_the_chosen_background_after_the_built_in_ones_and_a_second_replaces_it()
    {
        using var f = new ThemeFixture();
        var panel = f.Open();
        f.Backgrounds.Clear();
        // Tiles are numbered from 0, so the count of built-in ones is also the index the player's
        // picture will get.
        var builtIn = panel.bgToggles.Count;
        var file = Path.Combine(f.Folder, "holiday.png");
        File.WriteAllBytes(file, ResourcesFixture.Gradient(300, 200).EncodePng());

        Assert.True(UIThemePanel.OnFileDropped(file));
        f.StepUntil(() => f.Backgrounds.Count > 0);

        Assert.True(File.Exists(Path.Combine(f.Folder, ResourceManager.USER_BG)));
        Assert.Equal(builtIn + 1, panel.bgToggles.Count);
        Assert.Equal(builtIn + 1, f.Resources.BgSpritesCount);
        var tile = panel.bgToggles[builtIn];
        Assert.True(tile.isOn);
        // The position among siblings is checked apart from the list index, because it decides
        // where the tile appears on screen.
        Assert.Equal(builtIn, tile.transform.GetSiblingIndex());
        Assert.Equal(builtIn, f.Data.SettingBG);
        Assert.Equal([builtIn], f.Backgrounds);
        var firstThumb = UIThemePanel.PictureOf(tile);
        Assert.NotNull(firstThumb);

        // Choosing a built-in one and back again works like any other tile.
        panel.BgToggleChange(4);
        panel.BgToggleChange(builtIn);
        Assert.Equal(builtIn, f.Data.SettingBG);

        File.WriteAllBytes(file, ResourcesFixture.Gradient(90, 160).EncodePng());
        // Has to come before the second drop: with the old entry still in the list, the wait below
        // would end at once and the checks would see the first picture.
        f.Backgrounds.Clear();
        Assert.True(UIThemePanel.OnFileDropped(file));
        f.StepUntil(() => f.Backgrounds.Count > 0);

        Assert.Equal(builtIn + 1, panel.bgToggles.Count);
        Assert.Equal(builtIn + 1, f.Resources.BgSpritesCount);
        // The counts stay the same the second time, so a different thumbnail is the proof that the
        // picture was replaced.
        Assert.NotSame(firstThumb, UIThemePanel.PictureOf(panel.bgToggles[builtIn]));
        Assert.Equal([builtIn], f.Backgrounds);
    }

    [Fact]
    public void A_picture_dropped_on_the_card_back_page_becomes_the_card_back_of_every_face_down_card()
    {
        using var f = new ThemeFixture();
        var panel = f.Open();
        // Switching the page is what sends the drop to the card backs.
        f.Click(panel.MenuToggles[UIThemePanel.CardBackTab].gameObject);
        var builtIn = panel.cardBackToggles.Count;
        var file = Path.Combine(f.Folder, "cat.png");
        File.WriteAllBytes(file, ResourcesFixture.Gradient(200, 300).EncodePng());

        Assert.True(UIThemePanel.OnFileDropped(file));
        // Waits on the stored card back, since this drop is not expected to add to the backgrounds
        // list.
        f.StepUntil(() => f.Data.SettingCardBack == builtIn);

        Assert.True(File.Exists(Path.Combine(f.Folder, ResourceManager.USER_CB)));
        Assert.False(File.Exists(Path.Combine(f.Folder, ResourceManager.USER_BG)));
        Assert.Equal(builtIn + 1, panel.cardBackToggles.Count);
        Assert.True(panel.cardBackToggles[builtIn].isOn);
        Assert.Same(f.Resources.GetCardBack(builtIn), f.FaceDown.Picture.sprite);
        Assert.Same(f.Resources.GetCardBack(builtIn), UIThemePanel.PictureOf(panel.cardBackToggles[builtIn]));
    }

    [Fact]
    public async Task A_file_that_is_no_picture_is_refused_with_a_message_and_changes_nothing()
    {
        using var f = new ThemeFixture();
        await f.English();
        var panel = f.Open();
        f.Backgrounds.Clear();
        var count = panel.bgToggles.Count;
        var file = Path.Combine(f.Folder, "notes.png");
        // The name ends in .png but the content is plain text, so the refusal has to come from
        // reading the file.
        File.WriteAllText(file, "not a picture at all");

        // True means only that the panel took the file on; the refusal follows later as a toast.
        Assert.True(UIThemePanel.OnFileDropped(file));
        f.StepUntil(() => f.ToastText != "");

        Assert.Equal("Not a picture", f.ToastText);
        Assert.Equal(count, panel.bgToggles.Count);
        Assert.Equal(0, f.Data.SettingBG);
        Assert.Empty(f.Backgrounds);
        Assert.False(File.Exists(Path.Combine(f.Folder, ResourceManager.USER_BG)));
    }

    [Fact]
    public void A_dropped_file_is_left_alone_while_the_theme_panel_is_not_on_top()
    {
        using var f = new ThemeFixture();
        var file = Path.Combine(f.Folder, "holiday.png");
        File.WriteAllBytes(file, ResourcesFixture.Gradient(30, 20).EncodePng());
        // First case: the theme panel has not been opened yet.
        Assert.False(UIThemePanel.OnFileDropped(file));

        f.Open();
        f.Manager.Close();
        // Second case: gives the closing panel a second to go away, so the drop meets a panel that
        // was built but is no longer on top.
        f.Host.RunFor(1);

        Assert.False(UIThemePanel.OnFileDropped(file));
        Assert.False(File.Exists(Path.Combine(f.Folder, ResourceManager.USER_BG)));
    }

    [Fact]
    public void The_plus_tile_without_a_file_chooser_tells_the_player_to_drop_a_picture()
    {
        using var f = new ThemeFixture();
        f.Services.FileChooser = new SystemFileChooser(_ => "");
        f.Open();

        f.Click(f.Button(UIPanelType.theme, UIThemePanel.addBackground));

        // English is not loaded in this test, so the toast is compared with the language key
        // itself.
        Assert.Equal(Pyramid.Game.Presentation.Localisation.LanguageKeys.DropPicture, f.ToastText);
    }
}
