/*
 * Builds the settings panel's object tree and places its rows for either layout. Build makes the
 * window, a viewport and two scroll contents, then collects a SettingsRow from each row method in
 * the shared rows list. The order of that list is the reading order and decides which column a row
 * falls into. Init later finds the toggles by the object names given here and ties them to
 * settings. When the layout or the hand changes, LayoutContent runs again and moves the same rows
 * between the contents.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Common;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;
using Pyramid.Game.UI.Hud;

namespace Pyramid.Game.UI.Settings;

// The panel's template and the placing of its rows.
public sealed partial class UISettingsPanel
{
    /// <summary>
    /// Both sizes are without the shadow: SetWindowSize adds PanelArt.ShadowMargin on every side.
    /// On a nearly square screen OnLayoutChange first multiplies by SquareShrink, so 940 x 1520
    /// becomes 846 x 1368.
    /// </summary>
    public static readonly Vector2 PortraitWindow = new(940, 1520);
    public static readonly Vector2 LandscapeWindow = new(1560, 860);

    public const float RowWidth = 820;
    public const float ColumnWidth = 660;
    public const float SwitchRowHeight = 110;
    public const float DifficultyRowHeight = 190;
    /// <summary>
    /// Taken from the top of a choice row: 190 - 70 leaves 120 for the 84 high choices and the gap
    /// below them, so a UIStyle.Gap above 36 would push them into the caption.
    /// </summary>
    public const float CaptionHeight = 70;

    /// <summary>How many rows the left column takes in the landscape layouts.</summary>
    public const int LeftColumnRows = 5;

    public static readonly Vector2 SwitchSize = new(SettingsArt.SwitchWidth, SettingsArt.SwitchHeight);
    /// <summary>
    /// Shared by the choices of a toggle group and the language row, whose square arrows and value
    /// insets are measured from it.
    /// </summary>
    public const float ChoiceHeight = 84;
    public static readonly Vector2 LinkSize = new(310, 100);

    public static readonly Color Divider = Color.FromBytes(0xE4, 0xDC, 0xCE);

    /// <summary>
    /// Each name becomes the toggle's object name, which Init needs to bind it, so a new entry also
    /// needs a Bind call there or Init logs an error. The order counts too: after the difficulty
    /// row, the first four entries fill the left landscape column.
    /// </summary>
    private static readonly (string name, string key)[] Switches =
    [
        (Sound, LanguageKeys.Sound),
        (LockOrientation, LanguageKeys.LockOrientation),
        (WinAni, LanguageKeys.WinAnimation),
        (BetweenGameAds, LanguageKeys.AdvertsBetweenGames),
        (AutoHint, LanguageKeys.AutoHints),
        (LeftHand, LanguageKeys.LeftHandMode),
        (AutoHideMenu, LanguageKeys.AutoHideMenu),
        (FullScreen, LanguageKeys.FullScreen),
    ];

    /// <summary>
    /// The names are the ones OnButtonClick switches on. LinkRow sets them two to a line and
    /// reserves height for two lines, so a fifth link would fall below its row.
    /// </summary>
    private static readonly (string name, string key, IconKind? icon, bool primary)[] Links =
    [
        (LevelButton, LanguageKeys.Level, null, true),
        (StatisticsButton, LanguageKeys.Statistics, IconKind.Statistics, true),
        (RuleButton, LanguageKeys.Rules, null, false),
        (PrivacyPolicyButton, LanguageKeys.PrivacyPolicy, null, false),
    ];

    /// <summary>The settings panel: its window, the rows in the portrait content, and the landscape content waiting.</summary>
    public static GameObject Build(GameScene scene, UISprites sprites)
    {
        var root = UIFactory.PanelRoot(scene, nameof(UIPanelType.settings));
        var window = UIFactory.Window(root.transform, PortraitWindow, sprites).transform;
        DialogParts.Title(window, LanguageKeys.Settings);
        DialogParts.CloseCorner(window, sprites);
        var dot = DialogParts.Picture(window, "redPoint", sprites.Picture("red dot", () => DialogArt.Dot(40)), new Vector2(40),
            new Vector2(150, -(PanelArt.ShadowMargin + UIStyle.Padding + 12)));
        // Hung from the middle of the window's top edge, so the dot keeps its place by the title
        // when the window changes size. It stays hidden until Open decides whether to show it.
        dot.transform.anchorMin = dot.transform.anchorMax = new Vector2(0.5f, 1);
        dot.gameObject.SetActive(false);

        var viewport = scene.CreateObject("Viewport", window).transform;
        viewport.Stretch();
        // Keeps the scrolling rows below the title: shadow, padding, 1.6 times the title's size
        // for its line, and a gap.
        var top = PanelArt.ShadowMargin + UIStyle.Padding + (UIStyle.TitleSize * 1.6f) + UIStyle.Gap;
        var side = PanelArt.ShadowMargin + UIStyle.Padding;
        viewport.offsetMin = new Vector2(side, side);
        // Offsets of the upper right corner count inwards as negative values, hence the signs.
        viewport.offsetMax = new Vector2(-side, -top);
        var scroll = viewport.gameObject.AddComponent<ScrollRect>();
        var por = Content(viewport, "rectPor");
        var lan = Content(viewport, "rectLan");
        lan.gameObject.SetActive(false);
        scroll.content = por;

        // The rows are added to this instance before it is attached to the root, so the contents,
        // the red dot and languageValue are all set by the time Init uses them.
        var panel = new UISettingsPanel { ForChild = true, RectPortrait = por, RectLandscape = lan, RedPoint = dot.gameObject, Window = window };
        panel.rows.Add(DifficultyRow(por, sprites));
        foreach (var (name, key) in Switches) panel.rows.Add(SwitchRow(por, name, key, sprites));
        panel.rows.Add(HintChoiceRow(por, sprites));
        panel.rows.Add(SwitchRow(por, ShowWinnability, LanguageKeys.ShowWinnability, sprites));
        panel.rows.Add(LanguageRow(por, sprites, out panel.languageValue));
        panel.rows.Add(LinkRow(por, sprites));
        panel.rows.Add(VersionRow(por));
        // Gives the rows a valid portrait, right-handed placing from the start; Init schedules
        // OnLayoutChange, which replaces it with the real layout and hand.
        panel.LayoutContent(false, false);
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Shows the content of the layout and places the rows in it: one column in portrait; in
    /// landscape the first rows on the left and the rest on the right. Each row mirrors itself for the left hand.
    /// </summary>
    public void LayoutContent(bool landscape, bool leftHand)
    {
        var content = landscape ? RectLandscape : RectPortrait;
        RectPortrait.gameObject.SetActive(!landscape);
        RectLandscape.gameObject.SetActive(landscape);
        if (ScrollRect is not null) ScrollRect.content = content;
        var width = landscape ? ColumnWidth : RowWidth;
        // The distance of each column's centre from the middle. Half a column plus two gaps leaves
        // four gaps between the columns; in portrait it is 0 and the single column is centred.
        var columnX = landscape ? (ColumnWidth / 2) + (UIStyle.Gap * 2) : 0;
        float left = 0, right = 0;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            var inLeft = !landscape || i < LeftColumnRows;
            var rt = row.Root;
            // The row objects themselves change parent, so their toggles, bindings and shown
            // values outlive a change of layout.
            rt.SetParent(content, false);
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
            rt.sizeDelta = new Vector2(width, row.Height);
            // Rows hang by their top edge, so y is minus the heights already placed in that
            // column. In landscape the difficulty row is at 0, the first switch at -190 and the
            // next at -300, while row 5 starts the right column at 0 again.
            rt.anchoredPosition = new Vector2(inLeft ? -columnX : columnX, -(inLeft ? left : right));
            if (inLeft) left += row.Height;
            else right += row.Height;
            row.Mirror(leftHand);
        }
        // The taller column sets the scroll height. A width of 0 means no difference from the
        // viewport's width, because Content anchors to both of its sides.
        content.sizeDelta = new Vector2(0, MathF.Max(left, right));
    }

    /// <summary>
    /// Makes an empty content that spans the viewport's width and is pinned to its top, so a
    /// greater height extends it downwards.
    /// </summary>
    private static RectTransform Content(RectTransform viewport, string name)
    {
        var rt = viewport.gameObject.scene.CreateObject(name, viewport).transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = Vector2.Zero;
        return rt;
    }

    private static RectTransform Row(RectTransform parent, string name, float height)
    {
        var rt = parent.gameObject.scene.CreateObject(name, parent).transform;
        // The width is only a starting value; LayoutContent sets it for the current layout.
        rt.sizeDelta = new Vector2(RowWidth, height);
        return rt;
    }

    private static SettingsRow SwitchRow(RectTransform parent, string name, string key, UISprites sprites)
    {
        var row = Row(parent, name + "Row", SwitchRowHeight);
        var caption = DialogParts.Localised(row, "Caption", key, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);

        // The toggle carries the bare name, not the row's, because toggleDic is keyed by object
        // name.
        var go = row.gameObject.scene.CreateObject(name, row);
        go.transform.sizeDelta = SwitchSize;
        var image = go.AddComponent<Image>();
        var off = sprites.Picture("switch off", () => SettingsArt.Switch(false));
        image.sprite = off;
        // Without a picture the switch is still visible as a plain coloured box.
        if (off is null) image.color = Color.FromBytes(0xC9, 0xC3, 0xB8);
        go.AddComponent<Toggle>();
        go.AddComponent(new UISwitch { On = sprites.Picture("switch on", () => SettingsArt.Switch(true)), Off = off });

        var line = row.gameObject.scene.CreateObject("Divider", row).transform;
        line.anchorMin = new Vector2(0, 0);
        line.anchorMax = new Vector2(1, 0);
        line.pivot = new Vector2(0.5f, 0);
        // Anchored to both bottom corners, the line follows the row's width, 820 or 660, and is 2
        // high.
        line.sizeDelta = new Vector2(0, 2);
        var lineImage = line.gameObject.AddComponent<Image>();
        lineImage.color = Divider;
        // The line is decoration and must not take the pointer.
        lineImage.raycastTarget = false;
        return new SettingsRow(row, SwitchRowHeight, caption, go.transform);
    }

    // "left" is difficulty 0: no recycle, the hardest.
    private static SettingsRow DifficultyRow(RectTransform parent, UISprites sprites) =>
        ChoiceRow(parent, "difficultyRow", LanguageKeys.Difficulty, "difficulty",
            DifficultyToggles.Select((name, i) => (name, DifficultyNames.Keys[i])).ToArray(), sprites);

    /// <summary>A captioned row of choices of one toggle group, each an equal share of the row's
    /// width, so that they fit the narrower landscape columns too.</summary>
    private static SettingsRow ChoiceRow(RectTransform parent, string rowName, string captionKey, string choicesName,
        (string Name, string Key)[] options, UISprites sprites)
    {
        // The hint choice uses this height as well, so changing DifficultyRowHeight resizes both
        // rows.
        var row = Row(parent, rowName, DifficultyRowHeight);
        var caption = DialogParts.Localised(row, "Caption", captionKey, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        var crt = caption.transform;
        crt.anchorMin = new Vector2(0, 1);
        crt.anchorMax = new Vector2(1, 1);
        crt.pivot = new Vector2(0.5f, 1);
        crt.sizeDelta = new Vector2(0, CaptionHeight);
        crt.anchoredPosition = Vector2.Zero;

        var choices = row.gameObject.scene.CreateObject(choicesName, row);
        // One group for all the options makes them exclude one another.
        var group = choices.AddComponent<ToggleGroup>();
        var plate = sprites.Picture("settings plate", SettingsArt.Plate, SettingsArt.PlateRadius);
        for (var i = 0; i < options.Length; i++)
        {
            var rt = ChoiceLook.Build(choices.transform, options[i].Name, options[i].Key, plate, group).transform;
            // The cast keeps the division from being done in integers, which would give 0 for
            // every left edge. With three options the second spans 1/3 to 2/3, which is 220 of a
            // 660 wide column before the gap is taken off.
            rt.anchorMin = new Vector2(i / (float)options.Length, 0);
            rt.anchorMax = new Vector2((i + 1) / (float)options.Length, 0);
            rt.pivot = new Vector2(0.5f, 0);
            rt.offsetMin = new Vector2(UIStyle.Gap / 2, UIStyle.Gap);
            rt.offsetMax = new Vector2(-UIStyle.Gap / 2, UIStyle.Gap + ChoiceHeight);
        }
        choices.transform.Stretch();
        // No single control is handed over, since the choices already span the whole row.
        return new SettingsRow(row, DifficultyRowHeight, caption, null);
    }

    private static SettingsRow LinkRow(RectTransform parent, UISprites sprites)
    {
        // Must agree with the y steps below: two lines of buttons with their gaps and shadow
        // margins.
        var height = (LinkSize.Y * 2) + (UIStyle.Gap * 3) + (PanelArt.ShadowMargin * 2);
        var row = Row(parent, "linkRow", height);
        for (var i = 0; i < Links.Length; i++)
        {
            var (name, key, icon, primary) = Links[i];
            var button = DialogParts.Button(row, name, key, primary ? UIStyle.Primary : UIStyle.Secondary, sprites, icon, LinkSize).transform;
            button.anchorMin = button.anchorMax = new Vector2(0.5f, 1);
            // Even indexes go left of the middle and odd ones right, each by half a button and
            // half a gap.
            var x = ((i % 2) - 0.5f) * (LinkSize.X + UIStyle.Gap);
            // The integer division i / 2 gives the line: 0 for links 0 and 1, 1 for links 2 and 3.
            var y = -(UIStyle.Gap * 1.5f) - PanelArt.ShadowMargin - (LinkSize.Y / 2) - ((i / 2) * (LinkSize.Y + UIStyle.Gap + PanelArt.ShadowMargin));
            button.anchoredPosition = new Vector2(x, y);
        }
        return new SettingsRow(row, height, null, null);
    }

    /// <summary>The build's version, for the player to quote when reporting a problem.</summary>
    private static SettingsRow VersionRow(RectTransform parent)
    {
        var row = Row(parent, "versionRow", SwitchRowHeight);
        var caption = DialogParts.Localised(row, "Caption", LanguageKeys.Version, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleLeft);
        var number = UIFactory.Label(row, "versionNumber", GameVersion.Number, UIStyle.BodySize, UIStyle.Ink, TextAnchor.MiddleCenter);
        number.transform.sizeDelta = new Vector2(SettingsArt.SwitchWidth * 2, SwitchRowHeight);
        return new SettingsRow(row, SwitchRowHeight, caption, number.transform);
    }
}
