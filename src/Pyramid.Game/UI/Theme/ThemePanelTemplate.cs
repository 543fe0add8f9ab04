/*
 * Assembles the theme panel in code: the window, two tab bars, three scrolling pages and the tiles
 * in them. Build creates everything for both orientations and hands the parts to a UIThemePanel,
 * along with delegates that make further tiles and lock covers later. ApplyLayout then sizes the
 * window and pages for one orientation and can be run again when it changes. Pages, tabs and grids
 * share one index order: 0 backgrounds, 1 card backs, 2 card faces. A single Pictures object, kept
 * alive by the delegates, supplies the textures, or nulls when there are no graphics, for which
 * the tiles have fallbacks.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Win;

namespace Pyramid.Game.UI.Theme;

/// <summary>
/// Builds the theme panel: a rounded window with a title, a close corner, a tab bar across the
/// top (portrait) and one down the side (landscape), and a scrolling grid of thumbnail tiles per
/// tab. Each tile has a soft shadow, a gold frame with a tick while chosen, and a lock badge with
/// the coin price while it is for sale.
/// </summary>
public static class ThemePanelTemplate
{
    public const string PictureName = "Picture";
    public const string SelectedName = "Selected";
    public const string PriceName = "Price";

    /// <summary>
    /// Both sizes are those of the visible window; ApplyLayout adds the shadow margin around them.
    /// </summary>
    public static readonly Vector2 PortraitWindow = new(1000, 1520);
    public static readonly Vector2 LandscapeWindow = new(1600, 940);
    /// <summary>
    /// Room for the thumbnail and the gold frame around it, with 2 units to spare on each side. The
    /// lock cover uses the same size, so it covers the tile completely.
    /// </summary>
    public static readonly Vector2 CellSize = new(ThemeArt.ThumbWidth + (2 * ThemeArt.FrameMargin) + 4, ThemeArt.ThumbHeight + (2 * ThemeArt.FrameMargin) + 4);

    /// <summary>
    /// The position of a key is the index of its page, so reordering the tabs means reordering the
    /// pages and their tiles in Build as well.
    /// </summary>
    private static readonly string[] tabKeys = [LanguageKeys.Backgrounds, LanguageKeys.CardBacks, LanguageKeys.CardFaces];
    private static readonly Color tabOff = Color.FromBytes(0xE4, 0xDC, 0xCB);
    private static readonly Color tabInk = Color.FromBytes(0x6B, 0x5A, 0x44);
    private static readonly Color priceBack = Color.FromBytes(0x2A, 0x22, 0x1A, 0xE6);
    private static readonly Color gold = Color.FromBytes(0xFF, 0xD2, 0x5A);

    /// <summary>The panel object, inactive, with every built-in choice as a tile.</summary>
    public static GameObject Build(GameScene scene, UISprites sprites, ThemePanelServices services)
    {
        // One holder for the whole panel: the delegates below capture it, so tiles and covers made
        // later reuse the frame, tick and padlock textures already drawn.
        var art = new Pictures(services.Graphics);
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.theme));
        var window = UIFactory.Window(root.transform, PortraitWindow, sprites).transform;
        // The coin counter shows in a top corner while the panel is open.
        CornerPieces.KeepClear(window, () => UIManager.Instance?.LayoutId ?? 0);
        UIFactory.Title(window, UIThemePanel.Lang(LanguageKeys.Theme)).gameObject.AddComponent<LanguageText>().Key = LanguageKeys.Theme;
        var close = UIFactory.Button(window, UIPanel.CloseButton, "", UIStyle.Secondary, sprites, IconKind.Close, new Vector2(96, 96)).transform;
        close.anchorMin = close.anchorMax = new Vector2(1, 1);
        close.anchoredPosition = new Vector2(-(PanelArt.ShadowMargin + 72), -(PanelArt.ShadowMargin + 72));

        var panel = new UIThemePanel { ForChild = true, Services = services, Window = window };
        // Both bars are built with the same three tabs. ApplyLayout only makes room for the one in
        // use and does not show or hide either.
        var (bar, tabs) = TabBar(window, "MenuToggles", false, sprites);
        var (barLan, tabsLan) = TabBar(window, "MenuTogglesLan", true, sprites);
        panel.menuToggles = bar;
        panel.MenuTogglesLandscape = barLan;
        panel.MenuToggles = tabs;
        panel.MenuTogglesLan = tabsLan;

        var pages = new GameObject[3];
        var scrolls = new ScrollRect?[3];
        var grids = new GridLayoutGroup[3];
        for (var i = 0; i < 3; i++) (pages[i], scrolls[i], grids[i]) = Page(window, "Page" + i);
        panel.Panels = pages;
        panel.ScrollRects = scrolls;
        (panel.GlgBG, panel.GlgCB, panel.GlgCF) = (grids[0], grids[1], grids[2]);
        (panel.RtBG, panel.RtCB, panel.RtCF) = (grids[0].transform, grids[1].transform, grids[2].transform);

        // Each grid has its own group, so choosing a background leaves the chosen card back and
        // card face alone.
        var bgGroup = grids[0].gameObject.AddComponent<ToggleGroup>();
        // The lambda captures the loop variable, which works because Make calls it at once. If the
        // drawing were put off, each tile would see the final value of i. The list position of a
        // built-in tile is also its background number.
        for (var i = 0; i < BackgroundArt.Count; i++)
            panel.bgToggles.Add(Tile(grids[0].transform, "bg" + i, art.Make(() => ThemeArt.Background(i)), bgGroup, sprites, art));
        // Created after the built-in tiles, so it starts at the end of the grid. It stays out of
        // the toggle list and so does not shift the numbering.
        AddTile(grids[0].transform, UIThemePanel.addBackground, sprites, art);

        var cbGroup = grids[1].gameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < CardBackArt.DesignCount; i++)
            panel.cardBackToggles.Add(Tile(grids[1].transform, "cb" + i, art.Make(() => ThemeArt.CardBack(i)), cbGroup, sprites, art));
        AddTile(grids[1].transform, UIThemePanel.addCardBack, sprites, art);

        var cfGroup = grids[2].gameObject.AddComponent<ToggleGroup>();
        var faces = new Toggle[CardFaceArt.FaceSetCount];
        for (var i = 0; i < faces.Length; i++)
            faces[i] = Tile(grids[2].transform, "cf" + i, art.Make(() => ThemeArt.CardFace(i)), cfGroup, sprites, art);
        // A fixed array and no add tile, unlike the other two pages: the card faces are limited to
        // the built-in sets.
        panel.CardFrontToggles = faces;

        // These stand in for prefabs. The tiles come without a group, so the caller has to assign
        // one before choosing such a tile can switch off the others.
        panel.BgTogglePFB = (parent, picture) => Tile(parent, "bgUser", picture, null, sprites, art);
        panel.CbTogglePFB = (parent, picture) => Tile(parent, "cbUser", picture, null, sprites, art);
        panel.LockMaskPfb = (tile, price) => LockCover(tile, price, sprites, art);
        // Attached last, once the properties and tile lists are filled, so the panel never joins
        // the scene half built.
        root.AddComponent(panel);
        return root;
    }

    /// <summary>Sizes the window, places the pages beside or below the tab bar and sets the grid columns.</summary>
    public static void ApplyLayout(UIThemePanel panel, bool landscape)
    {
        if (panel.Window is { } window) window.sizeDelta = (landscape ? LandscapeWindow : PortraitWindow) + new Vector2(PanelArt.ShadowMargin * 2);
        // The distance from the window's outer edge to its content: the transparent shadow first,
        // then the padding.
        const float edge = PanelArt.ShadowMargin + UIStyle.Padding;
        foreach (var page in panel.Panels)
        {
            var rt = page.transform;
            // The insets clear the tab bars set up in TabBar. In landscape the bar is 290 wide, so
            // 320 leaves 30 beside it. In portrait the bar starts 100 below the edge and is 104
            // high, so 230 leaves 26 under it. In landscape the top only has to clear the title,
            // with 110.
            rt.offsetMin = new Vector2(landscape ? edge + 320 : edge, edge);
            rt.offsetMax = new Vector2(-edge, -(landscape ? edge + 110 : edge + 230));
        }
        // A grid that has not been set is skipped, so the panel may be laid out with some of them
        // missing.
        foreach (var grid in new[] { panel.GlgBG, panel.GlgCB, panel.GlgCF })
            if (grid is not null) grid.constraintCount = landscape ? 5 : 4;
    }

    /// <summary>
    /// Makes one complete bar with its own toggle group, so the portrait and landscape tabs do not
    /// switch each other off. The tabs sit at fixed distances from the bar's centre.
    /// </summary>
    private static (GameObject bar, Toggle[] tabs) TabBar(RectTransform window, string name, bool vertical, UISprites sprites)
    {
        var bar = window.gameObject.scene.CreateObject(name, window);
        var rt = bar.transform;
        const float edge = PanelArt.ShadowMargin + UIStyle.Padding;
        if (vertical)
        {
            rt.anchorMin = new Vector2(0, 0);
            rt.anchorMax = new Vector2(0, 1);
            rt.pivot = new Vector2(0, 0.5f);
            // The bar is stretched between two anchors, so a negative size means that much shorter
            // than the window: one edge at each end.
            rt.sizeDelta = new Vector2(290, -2 * edge);
            rt.anchoredPosition = new Vector2(edge, -50);
        }
        else
        {
            rt.anchorMin = new Vector2(0, 1);
            rt.anchorMax = new Vector2(1, 1);
            rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(-2 * edge, 104);
            rt.anchoredPosition = new Vector2(0, -(edge + 100));
        }
        var group = bar.AddComponent<ToggleGroup>();
        var tabs = new Toggle[tabKeys.Length];
        for (var i = 0; i < tabs.Length; i++)
        {
            var tab = bar.scene.CreateObject("Tab" + i, bar);
            var t = tab.transform;
            t.anchorMin = t.anchorMax = t.pivot = new Vector2(0.5f, 0.5f);
            if (vertical)
            {
                // The panel picture carries its shadow inside its border, so the rectangle is
                // enlarged to keep the visible tab at 290 × 112. The centres lie at 150, 0 and
                // -150, which leaves 38 between the tabs.
                t.sizeDelta = new Vector2(290, 112) + new Vector2(PanelArt.ShadowMargin * 2);
                t.anchoredPosition = new Vector2(0, 150 - (i * 150));
            }
            else
            {
                t.sizeDelta = new Vector2(290, 100) + new Vector2(PanelArt.ShadowMargin * 2);
                // Gives -305, 0 and 305, with 15 between tabs of 290. The `i - 1` centres exactly
                // three tabs; another number needs a different offset.
                t.anchoredPosition = new Vector2((i - 1) * 305, 0);
            }
            var back = tab.AddComponent<Image>();
            back.sprite = sprites.Panel;
            back.type = ImageType.Sliced;
            back.color = tabOff;
            // The coloured picture lies over the plain one and is the toggle's graphic, visible
            // only while the tab is on. The label is created after it and is therefore drawn on
            // top of both.
            var on = tab.scene.CreateObject("On", tab).AddComponent<Image>();
            on.transform.Stretch();
            on.sprite = sprites.Panel;
            on.type = ImageType.Sliced;
            on.color = UIStyle.Primary;
            on.raycastTarget = false;
            var label = UIFactory.Label(t, "Label", UIThemePanel.Lang(tabKeys[i]), UIStyle.ButtonTextSize, tabInk);
            label.transform.Stretch();
            label.gameObject.AddComponent<LanguageText>().Key = tabKeys[i];
            var toggle = tab.AddComponent<Toggle>();
            toggle.targetGraphic = back;
            toggle.graphic = on;
            toggle.onValueChanged.AddListener(b => label.color = b ? Color.white : tabInk);
            // Setting the state without notice skips the listener above, so the first tab's label
            // has to be turned white by hand on the next line. The tab joins the group only after
            // its starting state is settled.
            toggle.SetIsOnWithoutNotify(i == 0);
            if (i == 0) label.color = Color.white;
            toggle.group = group;
            tabs[i] = toggle;
        }
        return (bar, tabs);
    }

    private static (GameObject page, ScrollRect scroll, GridLayoutGroup grid) Page(RectTransform window, string name)
    {
        var page = window.gameObject.scene.CreateObject(name, window);
        var rt = page.transform;
        rt.anchorMin = Vector2.Zero;
        // Only the anchors are set here, stretching the page over the window. The insets that keep
        // it off the title and the tab bar come from ApplyLayout, which must run before the page
        // is shown.
        rt.anchorMax = Vector2.One;
        // Takes drags and the wheel anywhere on the page, between the tiles too.
        page.AddComponent<Image>().color = new Color(1, 1, 1, 0);
        var scroll = page.AddComponent<ScrollRect>();
        var content = page.scene.CreateObject("Content", page);
        var c = content.transform;
        c.anchorMin = new Vector2(0, 1);
        c.anchorMax = new Vector2(1, 1);
        // With the pivot at the top, a change of height extends the content downwards and the
        // first row stays in place.
        c.pivot = new Vector2(0.5f, 1);
        c.sizeDelta = new Vector2(0, 600);
        c.anchoredPosition = Vector2.Zero;
        var grid = content.AddComponent<GridLayoutGroup>();
        grid.cellSize = CellSize;
        grid.spacing = new Vector2(20, 28);
        grid.padding = new RectOffset(0, 0, 24, 24);
        grid.childAlignment = TextAnchor.UpperCenter;
        // The number of columns is fixed and the rows follow from the number of tiles. The 4 suits
        // portrait; ApplyLayout sets it for each orientation.
        grid.constraint = GridLayoutGroup.Constraint.FixedColumnCount;
        grid.constraintCount = 4;
        scroll.content = c;
        return (page, scroll, grid);
    }

    /// <summary>One choice: the thumbnail on a soft-shadowed card, the gold frame and tick while chosen.</summary>
    private static Toggle Tile(RectTransform parent, string name, Sprite? picture, ToggleGroup? group, UISprites sprites, Pictures art)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        go.transform.sizeDelta = CellSize;
        var back = go.AddComponent<Image>();
        back.sprite = sprites.Panel;
        back.type = ImageType.Sliced;
        var image = Child(go.transform, PictureName, new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight));
        image.sprite = picture;
        image.preserveAspect = true;
        // The frame is larger than the thumbnail by its margin on every side, so the gold lies
        // around the picture and not over it.
        var frame = Child(go.transform, SelectedName, new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight) + new Vector2(2 * ThemeArt.FrameMargin));
        frame.sprite = art.Frame;
        frame.type = ImageType.Sliced;
        // Without a texture the frame draws as a filled quad over the thumbnail, so it is made
        // mostly transparent to mark the choice without hiding it.
        if (frame.sprite is null) frame.color = gold.WithAlpha(0.35f);
        var tick = Child(go.transform, "Tick", new Vector2(52, 52));
        tick.sprite = art.Tick;
        // Moves the anchor to the tile's upper right corner while the pivot stays in the middle.
        // The tick's centre is 18 inside the corner and its half size is 26, so it sticks out by
        // 8.
        tick.transform.anchorMin = tick.transform.anchorMax = new Vector2(1, 1);
        tick.transform.anchoredPosition = new Vector2(-18, -18);
        tick.gameObject.SetActive(false);
        var toggle = go.AddComponent<Toggle>();
        toggle.targetGraphic = back;
        toggle.graphic = frame;
        toggle.group = group;
        // A toggle shows and hides one graphic, which is the frame here, so the tick starts hidden
        // and is handed to a ThemeTileMark together with the toggle.
        go.AddComponent(new ThemeTileMark { Toggle = toggle, Tick = tick.gameObject });
        return toggle;
    }

    /// <summary>
    /// Looks like a choice but carries a button in place of a toggle, so tapping it can start an
    /// action without ever counting as the chosen tile. The object's name is what tells one add
    /// tile from another.
    /// </summary>
    private static void AddTile(RectTransform parent, string name, UISprites sprites, Pictures art)
    {
        var go = parent.gameObject.scene.CreateObject(name, parent);
        go.transform.sizeDelta = CellSize;
        var back = go.AddComponent<Image>();
        back.sprite = sprites.Panel;
        back.type = ImageType.Sliced;
        var plus = Child(go.transform, PictureName, new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight));
        plus.sprite = art.Add;
        var label = UIFactory.Label(go.transform, "Label", UIThemePanel.Lang(LanguageKeys.CustomPicture), 26, tabInk);
        label.transform.sizeDelta = new Vector2(ThemeArt.ThumbWidth, 60);
        label.transform.anchoredPosition = new Vector2(0, -70);
        label.gameObject.AddComponent<LanguageText>().Key = LanguageKeys.CustomPicture;
        go.AddComponent<Button>().targetGraphic = back;
    }

    /// <summary>The cover of a locked choice: a veil, a padlock and a dark pill with a coin and the price.</summary>
    private static GameObject LockCover(RectTransform tile, int price, UISprites sprites, Pictures art)
    {
        var go = tile.gameObject.scene.CreateObject("Lock", tile);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = CellSize;
        // The cover takes the taps on the whole tile; its veil lies exactly over the thumbnail.
        var hit = go.AddComponent<Image>();
        // Fully transparent yet still hit by the pointer, so taps on a locked tile end at this
        // button and do not reach the toggle beneath.
        hit.color = new Color(1, 1, 1, 0);
        go.AddComponent<Button>().targetGraphic = hit;
        var veil = Child(rt, "Veil", new Vector2(ThemeArt.ThumbWidth, ThemeArt.ThumbHeight));
        veil.sprite = art.Veil;
        // Without the veil's texture a black quad at 40 percent darkens the thumbnail instead.
        if (veil.sprite is null) veil.color = new Color(0, 0, 0, 0.4f);
        // The shift to the left cancels a cover placed LockOffsetX to the right of the tile's
        // centre; the two must stay equal for the veil to match the thumbnail.
        veil.transform.anchoredPosition = new Vector2(-UIThemePanel.LockOffsetX, 0);
        // From here on the veil is the parent, so the padlock and the price pill move with it and
        // need no correction of their own.
        rt = veil.transform;
        var padlock = Child(rt, "Badge", new Vector2(84, 84));
        padlock.sprite = art.Padlock;
        padlock.transform.anchoredPosition = new Vector2(0, 26);
        // The visible pill is 150 × 56; the addition makes room for the shadow in the panel
        // picture, as with the tabs.
        var pill = Child(rt, "Pill", new Vector2(150, 56) + new Vector2(PanelArt.ShadowMargin * 2));
        pill.sprite = sprites.Panel;
        pill.type = ImageType.Sliced;
        pill.color = priceBack;
        pill.transform.anchoredPosition = new Vector2(0, -72);
        var coin = Child(pill.transform, "Coin", new Vector2(40, 40));
        coin.sprite = art.Coin;
        coin.transform.anchoredPosition = new Vector2(-44, 0);
        // Written as plain digits whatever the system's language: 1500 becomes "1500", without a
        // separator.
        var label = UIFactory.Label(pill.transform, PriceName, price.ToString(System.Globalization.CultureInfo.InvariantCulture), 34, gold);
        label.transform.sizeDelta = new Vector2(90, 50);
        label.transform.anchoredPosition = new Vector2(18, 0);
        return go;
    }

    /// <summary>
    /// A centred picture that ignores the pointer, so taps land on the tile or cover that holds it.
    /// Callers that need another anchor change it afterwards, before setting the position.
    /// </summary>
    private static Image Child(RectTransform parent, string name, Vector2 size)
    {
        var image = parent.gameObject.scene.CreateObject(name, parent).AddComponent<Image>();
        var rt = image.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        image.raycastTarget = false;
        return image;
    }

    /// <summary>The panel's pictures as textures, each drawn once per panel; none without graphics.</summary>
    private sealed class Pictures(IGraphics? graphics)
    {
        /// <summary>
        /// Filled on first use. Without graphics they stay null and each access asks Make again,
        /// which returns at once.
        /// </summary>
        private Sprite? frame, tick, veil, padlock, coin, add;

        /// <summary>
        /// The border spans the frame's margin and the rounded corner plus 6, so slicing stretches
        /// the straight edges only and the corners keep their shape.
        /// </summary>
        public Sprite? Frame => frame ??= Make(ThemeArt.SelectedFrame, ThemeArt.FrameMargin + ThemeArt.ThumbRadius + 6);
        public Sprite? Tick => tick ??= Make(() => ThemeArt.Tick(64));
        public Sprite? Veil => veil ??= Make(ThemeArt.LockVeil);
        public Sprite? Padlock => padlock ??= Make(() => ThemeArt.Padlock(96));
        public Sprite? Coin => coin ??= Make(() => IconArt.Coin(64));
        public Sprite? Add => add ??= Make(ThemeArt.AddTile);

        /// <summary>
        /// Draws and uploads a new texture on each call and remembers nothing; the properties above
        /// do the keeping. The thumbnails call it directly, once per tile. Without graphics the
        /// drawing is never run, so a null sprite costs nothing.
        /// </summary>
        public Sprite? Make(Func<RgbaImage> render, float border = 0)
        {
            if (graphics is null) return null;
            var picture = render();
            return new Sprite(graphics.CreateTexture(picture.Width, picture.Height, picture.Pixels), border: new Vector4(border));
        }
    }
}
