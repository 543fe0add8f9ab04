/*
 * Checks the theme panel's three tabs of tiles, for backgrounds, card backs and card faces,
 * against the player data and the cards on the table. ThemeFixture supplies a dealt table and a
 * fake host that records each background shown. Choices stored before Open decide which tiles
 * start chosen; a click on a tile afterwards must change the store and the table together.
 */
using Pyramid.Engine.UI;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

public sealed class ThemeChoiceTests
{
    [Theory]
    [InlineData(UIThemePanel.BackgroundTab, "bg4", 4)]
    [InlineData(UIThemePanel.CardBackTab, "cb2", 2)]
    [InlineData(UIThemePanel.CardFaceTab, "cf3", 3)]
    public void A_tapped_tile_is_stored_and_the_table_takes_it_at_once(int tab, string tile, int index)
    {
        using var f = new ThemeFixture();
        var panel = f.Open();
        var faceUp = f.FaceUp;
        var faceDown = f.FaceDown;
        var frontBefore = faceUp.Picture.sprite;
        var backBefore = faceDown.Picture.sprite;
        // Forgets whatever was recorded up to now, so the list compared below holds only what the
        // clicks caused.
        f.Backgrounds.Clear();

        f.Click(panel.MenuToggles[tab].gameObject);
        f.Click(panel.Panels[tab].transform.Find("Content/" + tile)!.gameObject);

        // Fresh choices are 0, so the two settings of the other tabs must still be 0 after the
        // click. The same holds for the pictures: only the card side belonging to the tab changes.
        Assert.Equal(tab == UIThemePanel.BackgroundTab ? index : 0, f.Data.SettingBG);
        Assert.Equal(tab == UIThemePanel.CardBackTab ? index : 0, f.Data.SettingCardBack);
        Assert.Equal(tab == UIThemePanel.CardFaceTab ? index : 0, f.Data.SettingCardFront);
        Assert.Equal(tab == UIThemePanel.BackgroundTab ? [index] : [], f.Backgrounds);
        Assert.Same(tab == UIThemePanel.CardFaceTab ? f.Resources.GetCardFront(faceUp.GetId(), index) : frontBefore, faceUp.Picture.sprite);
        Assert.Same(tab == UIThemePanel.CardBackTab ? f.Resources.GetCardBack(index) : backBefore, faceDown.Picture.sprite);
        Assert.True(panel.Panels[tab].activeSelf);
        Assert.Single(panel.Panels, p => p.activeSelf);
    }

    [Fact]
    public void The_stored_choices_are_the_chosen_tiles_when_the_panel_is_built()
    {
        using var f = new ThemeFixture();
        f.Data.SettingBG = 5;
        f.Data.SettingCardBack = 3;
        f.Data.SettingCardFront = 0;
        var panel = f.Open();

        Assert.Equal([5], panel.bgToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
        Assert.Equal([3], panel.cardBackToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
        Assert.True(panel.CardFrontToggles[0].isOn);
        Assert.True(f.Data.OpenedTheme);
        // Only the chosen tile shows its frame and tick.
        Assert.Equal([5], panel.bgToggles.Select((t, i) => (t, i))
            .Where(p => p.t.transform.Find("Tick")!.gameObject.activeSelf && p.t.graphic!.enabled).Select(p => p.i));
    }

    [Fact]
    public void Landscape_shows_the_side_tabs_and_every_grid_gets_whole_rows_for_its_tiles()
    {
        using var f = new ThemeFixture();
        var panel = f.Open();
        Assert.True(panel.menuToggles!.activeSelf);
        Assert.False(panel.MenuTogglesLandscape!.activeSelf);

        // The layout change is delivered by hand; the window itself stays portrait.
        panel.OnLayoutChange(2, 1);

        Assert.False(panel.menuToggles.activeSelf);
        Assert.True(panel.MenuTogglesLandscape.activeSelf);
        // Six backgrounds and the "+" tile in five columns take two rows.
        var grid = panel.GlgBG!;
        // Seven tiles in five columns need 7 / 5 rounded up, so 2 rows, each a cell plus its
        // spacing, and 24 on top.
        Assert.Equal(2 * (grid.cellSize.Y + grid.spacing.Y) + 24, panel.RtBG!.sizeDelta.Y);
    }

    /// <summary>
    /// Rows are rounded up, and a full last row adds none: 9 tiles in 3 columns take 3 rows, 10
    /// take 4. Four rows give 4 * 310 + 24 = 1264.
    /// </summary>
    [Theory]
    [InlineData(10, 3, 4)]
    [InlineData(9, 3, 3)]
    [InlineData(7, 4, 2)]
    [InlineData(7, 5, 2)]
    [InlineData(5, 5, 1)]
    [InlineData(1, 3, 1)]
    public void The_grid_height_counts_rows_as_the_tiles_need(int children, int columns, int rows) =>
        Assert.Equal(rows * (282f + 28f) + 24, UIThemePanel.ContentHeight(children, columns, 282, 28, 24, 24));
}
