/*
 * Follows the two theme prompts and the preview between them: the new theme tip leads to the
 * preview or closes, and either way the theme tip may come next, depending on the play count and
 * on whether the themes were opened before. Tests open a panel, let it settle, tap a button and
 * then compare the panel stack, the stored settings and the pictures on the table. Listen has to
 * run before the taps whose answers a test wants to read, because it swaps in the recorder that
 * collects them.
 */
using Pyramid.Game.Tests.UI.Core;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Theme;

namespace Pyramid.Game.Tests.UI.Theme;

public sealed class ThemeTipTests
{
    /// <summary>
    /// Gathers the yes or no answers the panels report. Two lists are worked out afresh from the
    /// recorded calls at each read; the other two are pointed at the fixture's own lists by Listen.
    /// </summary>
    private sealed class Reports
    {
        public FakePanelNeighbours Popups { get; } = new();
        public List<bool> NewTheme => Answers("new theme ");
        /// <summary>
        /// The match is on the start of the text, so a call recorded as "new theme True" does not
        /// count here although it contains "theme ".
        /// </summary>
        public List<bool> SetTheme => Answers("theme ");
        public List<bool> Preview { get; set; } = new();
        public List<bool> BottomBar { get; set; } = new();

        /// <summary>
        /// Calls are recorded as text ending in the printed boolean: "theme True" gives true, and
        /// another ending gives false. Order is kept, so a test can compare the whole sequence.
        /// </summary>
        private List<bool> Answers(string prefix) =>
            Popups.Calls.Where(c => c.StartsWith(prefix)).Select(c => c.EndsWith("True")).ToList();
    }

    private static Reports Listen(ThemeFixture f)
    {
        var reports = new Reports();
        f.Manager.Popups = reports.Popups;
        // Takes the list itself and not a copy, so answers added after this call still show up in
        // the report.
        reports.Preview = f.ThemeHost.PreviewAnswers;
        reports.BottomBar = f.ThemeHost.BottomBar;
        return reports;
    }

    /// <summary>
    /// Settling after the open matters: a tap or a check made earlier would meet a panel that is
    /// still moving in.
    /// </summary>
    private static void OpenSettled(ThemeFixture f, UIPanelType type)
    {
        f.Manager.Open(type);
        f.Settle();
    }

    private static void Tap(ThemeFixture f, UIPanelType type, string button)
    {
        f.Click(f.Button(type, button));
        f.Settle();
    }

    private static CanvasGroupState Mask(ThemeFixture f) => new(f.Manager.GetPanel(UIPanelType.mask)!.CanvasGroup.alpha,
        f.Manager.GetPanel(UIPanelType.mask)!.CanvasGroup.blocksRaycasts);

    /// <summary>
    /// A record struct compares by value, so one assertion covers both the dimming and the blocking
    /// of input.
    /// </summary>
    private readonly record struct CanvasGroupState(float Alpha, bool BlocksInput);

    [Fact]
    public void Trying_the_new_theme_shows_the_table_in_it_undimmed_and_cancelling_puts_the_players_theme_back()
    {
        using var f = new ThemeFixture();
        var reports = Listen(f);
        var faceUp = f.FaceUp;
        var faceDown = f.FaceDown;
        // Kept from before the preview, to show that previewing changes the card fronts but leaves
        // the back alone.
        var back = faceDown.Picture.sprite;
        OpenSettled(f, UIPanelType.newthemtip);
        Assert.True(f.Data.OpenedNewThemeTip);
        f.Backgrounds.Clear();

        Tap(f, UIPanelType.newthemtip, UINewThemeTip.TryButton);

        Assert.Equal([true], reports.NewTheme);
        Assert.Equal(UIPanelType.previewthem, f.Manager.GetTop());
        // A count of 1 shows that the preview took the tip's place instead of being stacked on it.
        Assert.Equal(1, f.Manager.StackCount);
        Assert.Equal(new CanvasGroupState(0, false), Mask(f));
        Assert.Equal([UIPreviewThemePanel.PreviewBackground], f.Backgrounds);
        Assert.Same(f.Resources.GetCardFront(faceUp.GetId(), UIPreviewThemePanel.PreviewCardFront), faceUp.Picture.sprite);
        Assert.Same(back, faceDown.Picture.sprite);
        Assert.False(f.Game.StockPile.ButtonGroup.blocksRaycasts);
        Assert.Equal([false], reports.BottomBar);
        // The preview touches only the table. The stored choice stays at (0, 0), which is what
        // cancelling later restores from.
        Assert.Equal((0, 0), (f.Data.SettingBG, f.Data.SettingCardFront));

        // The back key must not dismiss the preview, since the player has to answer with one of
        // its buttons.
        f.Manager.OnBackKey();
        Assert.Equal(UIPanelType.previewthem, f.Manager.GetTop());

        Tap(f, UIPanelType.previewthem, UIPreviewThemePanel.CancelButton);

        Assert.Equal([false], reports.Preview);
        Assert.Equal(0, f.Manager.StackCount);
        Assert.Equal((0, 0), (f.Data.SettingBG, f.Data.SettingCardFront));
        // The list was cleared before the preview, so it holds the preview background followed by
        // the player's own, 0.
        Assert.Equal([UIPreviewThemePanel.PreviewBackground, 0], f.Backgrounds);
        Assert.Same(f.Resources.GetCardFront(faceUp.GetId(), 0), faceUp.Picture.sprite);
        Assert.Equal([false, true], reports.BottomBar);
        Assert.True(f.Game.StockPile.ButtonGroup.blocksRaycasts);
    }

    [Fact]
    public void Taking_the_previewed_theme_stores_it_and_keeps_it_on_the_table()
    {
        using var f = new ThemeFixture();
        var reports = Listen(f);
        // A theme panel built earlier must show the new choice as chosen.
        OpenSettled(f, UIPanelType.theme);
        // Closing keeps the theme panel built, so its toggles can go stale unless confirming the
        // preview updates them.
        f.Manager.CloseAll();
        OpenSettled(f, UIPanelType.previewthem);
        f.Backgrounds.Clear();

        Tap(f, UIPanelType.previewthem, UIPreviewThemePanel.ConfirmButton);

        Assert.Equal([true], reports.Preview);
        Assert.Equal((5, 3), (f.Data.SettingBG, f.Data.SettingCardFront));
        Assert.Equal(0, f.Manager.StackCount);
        // Looks at the last entry only: what counts is the background left on the table, not how
        // often it was set.
        Assert.Equal(5, f.Backgrounds[^1]);
        Assert.Same(f.Resources.GetCardFront(f.FaceUp.GetId(), 3), f.FaceUp.Picture.sprite);
        Assert.True(f.Panel.bgToggles[5].isOn);
        Assert.True(f.Panel.CardFrontToggles[3].isOn);
    }

    [Fact]
    public void Turning_the_window_during_the_preview_keeps_the_featured_theme_even_when_card_pictures_are_redrawn()
    {
        using var f = new ThemeFixture();
        // Connects the redrawing of card pictures to layout changes; without it the turn below
        // would not put the preview at risk.
        new ResourceCardPictures(f.Resources).Connect(f.Adaptive);
        OpenSettled(f, UIPanelType.previewthem);
        f.Backgrounds.Clear();

        f.Host.Resize(1280, 720);
        f.Adaptive.SetCurrentLayout(2, 0);
        // The redraw starts after a delay and is spread over frames, so the test first outlasts
        // the delay, then waits for the work to end, then gives one more frame before looking.
        f.Host.RunFor(ResourceManager.RedrawDelay + 1f);
        f.StepUntil(() => !f.Resources.IsRedrawing);
        f.Host.Step();

        Assert.Contains(UIPreviewThemePanel.PreviewBackground, f.Backgrounds);
        Assert.Same(f.Resources.GetCardFront(f.FaceUp.GetId(), 3), f.FaceUp.Picture.sprite);
        // Rules out a hollow pass in which fronts 3 and 0 happen to share one sprite.
        Assert.NotSame(f.Resources.GetCardFront(f.FaceUp.GetId(), 0), f.FaceUp.Picture.sprite);
        Assert.Same(f.Resources.GetCardBack(0), f.FaceDown.Picture.sprite);
    }

    /// <summary>
    /// Only exactly 4 real plays with the themes unopened brings the tip; 3 and 5 check both sides
    /// of that number.
    /// </summary>
    [Theory]
    [InlineData(false, 4, true)]
    [InlineData(false, 3, false)]
    [InlineData(false, 5, false)]
    [InlineData(true, 4, false)]
    public void Closing_the_new_theme_tip_leads_to_the_theme_tip_only_on_the_fourth_game_of_a_player_who_never_opened_the_themes(
        bool openedTheme, int realPlays, bool themeTipOpens)
    {
        using var f = new ThemeFixture();
        var reports = Listen(f);
        f.Data.OpenedTheme = openedTheme;
        f.Data.RealPlayCount = realPlays;
        OpenSettled(f, UIPanelType.newthemtip);

        Tap(f, UIPanelType.newthemtip, UIPanel.CloseButton);

        Assert.Equal([false], reports.NewTheme);
        // When no tip follows, the mask is what GetTop reports.
        Assert.Equal(themeTipOpens ? UIPanelType.themtip : UIPanelType.mask, f.Manager.GetTop());
        // Showing the theme tip itself sets the flag, so it ends true either because the tip
        // opened or because it was true at the start.
        Assert.Equal(themeTipOpens || openedTheme, f.Data.OpenedTheme);
    }

    [Theory]
    [InlineData(UIPreviewThemePanel.ConfirmButton)]
    [InlineData(UIPreviewThemePanel.CancelButton)]
    public void Leaving_the_preview_on_the_fourth_game_offers_the_theme_tip(string button)
    {
        using var f = new ThemeFixture();
        f.Data.RealPlayCount = 4;
        OpenSettled(f, UIPanelType.previewthem);

        Tap(f, UIPanelType.previewthem, button);

        Assert.Equal(UIPanelType.themtip, f.Manager.GetTop());
        Assert.Equal(1, f.Manager.StackCount);
    }

    [Fact]
    public void The_theme_tip_is_shown_once_and_try_opens_the_themes()
    {
        using var f = new ThemeFixture();
        var reports = Listen(f);
        OpenSettled(f, UIPanelType.themtip);
        Assert.True(f.Data.OpenedTheme);

        Tap(f, UIPanelType.themtip, UIThemeTipPanel.TryButton);

        Assert.Equal([true], reports.SetTheme);
        Assert.Equal(UIPanelType.theme, f.Manager.GetTop());
        Assert.Equal(1, f.Manager.StackCount);

        // Opening the tip directly still works with the flag set, so the once-only rule lies with
        // the panels that lead to it, not with Open.
        f.Manager.CloseAll();
        OpenSettled(f, UIPanelType.themtip);
        Tap(f, UIPanelType.themtip, UIPanel.CloseButton);
        Assert.Equal([true, false], reports.SetTheme);
        Assert.Equal(0, f.Manager.StackCount);
    }
}
