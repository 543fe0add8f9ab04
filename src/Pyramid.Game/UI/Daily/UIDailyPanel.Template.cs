/*
 * Builds the calendar's object tree in code and connects it to a UIDailyPanel. Build creates the
 * panel object first, so that each part can be stored in it and the day cells can report to it,
 * but adds it to the root only when everything is in place. Positions are offsets from the
 * window's centre, stacked down from the top edge for the header and grid and up from the bottom
 * edge for the play button, date and counters. BuildGuide makes the guide as a second window over
 * the calendar, and Crown and ChosenBackground supply pictures from the theme or, failing that,
 * generated ones.
 */
using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using Pyramid.Game.UI.Core;
using Pyramid.Game.UI.Dialogs;

namespace Pyramid.Game.UI.Daily;

// The calendar's template: header with the month pager, weekday labels, six week rows of cells,
// the counters, the chosen date and the play button.
public sealed partial class UIDailyPanel
{
    public const float CellWidth = 124;
    /// <summary>
    /// Seven cells fill the width between the paddings: 7 * 124 + 2 * 40 gives 948 visible units,
    /// and the shadow is added on both sides.
    /// </summary>
    public const float WindowWidth = (CellWidth * 7) + (2 * (UIStyle.Padding + PanelArt.ShadowMargin));
    public const float WindowHeight = 1330;
    /// <summary>
    /// Size the crown and the chosen cell are rendered at; the crown is then shown 80 units wide in
    /// a cell.
    /// </summary>
    public const int CrownSize = 128;

    public static readonly Color CellColor = Color.FromBytes(0xFB, 0xF8, 0xF1);

    public static GameObject Build(GameScene scene, UISprites? sprites)
    {
        var root = UIFactory.PanelRoot(scene, UIPanelTemplates.DailyPanel);
        var cg = root.GetComponent<CanvasGroup>()!;
        var shade = root.AddComponent<Image>();
        shade.color = Color.FromBytes(0, 0, 0, 0x90);
        var window = UIFactory.Window(root.transform, new Vector2(WindowWidth - (2 * PanelArt.ShadowMargin), WindowHeight), sprites).transform;
        var panel = new UIDailyPanel { Cg = cg };

        // Half the width and half the height of the content area, without shadow and padding. For
        // a rectangle WindowWidth wide, inner is 434, which is half of the seven columns, so
        // content runs from -inner to inner.
        var inner = window.sizeDelta.X / 2 - PanelArt.ShadowMargin - UIStyle.Padding;
        var top = (window.sizeDelta.Y / 2) - PanelArt.ShadowMargin - UIStyle.Padding;

        panel.HeadText = Place(UIFactory.Label(window, "headText", LanguageKeys.DailyChallenge, UIStyle.TitleSize, UIStyle.Title),
            new Vector2(500, 70), new Vector2(0, top - 35));
        panel.HeadLogo = DialogParts.Picture(window, "headLogo", sprites?.Icon(IconKind.Daily, 64), new Vector2(64), new Vector2(0, top - 35));
        panel.HeadLogo.color = UIStyle.Title;
        // A UISprites without graphics stands in when there are none: its pictures are all null,
        // so the helper gets an object either way.
        panel.CloseButton = DialogParts.CloseCorner(window, sprites ?? new UISprites(null));
        // The click handler below passes the object's name on, so it has to equal the constant
        // OnButtonClick tests for.
        panel.CloseButton.gameObject.name = CloseName;

        var pagerY = top - 150;
        panel.LeftButton = UIFactory.Button(window, Left, "<", UIStyle.Secondary, sprites, size: new Vector2(110, 90));
        panel.LeftButton.transform.anchoredPosition = new Vector2(-inner + 55, pagerY);
        panel.RightButton = UIFactory.Button(window, Right, ">", UIStyle.Secondary, sprites, size: new Vector2(110, 90));
        panel.RightButton.transform.anchoredPosition = new Vector2(inner - 55, pagerY);
        panel.MonthText = Place(UIFactory.Label(window, "monthText", "", 52, UIStyle.Ink), new Vector2(400, 64), new Vector2(0, pagerY + 18));
        panel.YearText = Place(UIFactory.Label(window, "yearText", "", 30, UIStyle.Ink), new Vector2(400, 40), new Vector2(0, pagerY - 34));

        var weekY = pagerY - 100;
        for (var i = 0; i < 7; i++)
        {
            var label = UIFactory.Label(window, "week" + i, "", 30, UIStyle.Title);
            // The half column puts each label over the middle of its cells: with inner at 434 the
            // first sits at -372 and the fourth at 0.
            panel.weekTexts.Add(Place(label, new Vector2(CellWidth, 50), new Vector2(-inner + (CellWidth * (i + 0.5f)), weekY)));
        }

        var grid = scene.CreateObject("days", window).transform;
        grid.anchorMin = grid.anchorMax = new Vector2(0.5f, 0.5f);
        // Hung from its top edge, so that ChangeMonth can change the height for a shorter month
        // without moving the first week row.
        grid.pivot = new Vector2(0.5f, 1);
        grid.sizeDelta = new Vector2(CellWidth * 7, (6 * DailyMonth.RowHeight) - DailyMonth.BottomTrim);
        grid.anchoredPosition = new Vector2(0, weekY - 40);
        panel.DayRect = grid;
        var group = grid.gameObject.AddComponent<ToggleGroup>();
        group.allowSwitchOff = false;
        var cellBack = sprites?.Panel;
        for (var i = 0; i < DailyMonth.CellCount; i++)
        {
            var item = Cell(grid, i, cellBack, group);
            // Passed as functions, so the theme is asked when the cell wants the picture and not
            // once while building.
            item.CrownSprite = sameDay => Crown(sameDay, sprites);
            item.ChosenSprite = () => ChosenBackground(sprites);
            // Subscribed while building, so that a cell chosen later, by a click or by
            // ChangeMonth, can reach the panel's OnDayChosen.
            item.Chosen += panel.OnDayChosen;
            panel.dayItems.Add(item);
        }

        // Lower edge of the content area; the play button, the chosen date and the counters are
        // each placed upwards from it, so a taller button moves the other two as well.
        var bottom = -(window.sizeDelta.Y / 2) + PanelArt.ShadowMargin + UIStyle.Padding;
        panel.PlayButton = DialogParts.Button(window, PlayName, LanguageKeys.Play, UIStyle.Primary, sprites ?? new UISprites(null));
        panel.PlayButton.transform.anchoredPosition = new Vector2(0, bottom + (UIStyle.ButtonHeight / 2) + PanelArt.ShadowMargin);
        var chooseY = bottom + UIStyle.ButtonHeight + 70;
        panel.ChooseText = Place(UIFactory.Label(window, "chooseText", "", 44, UIStyle.Ink), new Vector2(600, 60), new Vector2(0, chooseY));
        var countY = chooseY + 80;
        panel.AllCount = Place(UIFactory.Label(window, "AllCount", "", 40, UIStyle.Title), new Vector2(inner, 60), new Vector2(-inner / 2, countY));
        panel.MonthCount = Place(UIFactory.Label(window, "MonthCount", "", 40, UIStyle.Title), new Vector2(inner, 60), new Vector2(inner / 2, countY));

        panel.GuideButton = UIFactory.Button(window, GuideName, "?", UIStyle.Secondary, sprites, size: new Vector2(84, 84));
        panel.GuideButton.transform.anchoredPosition = new Vector2(-inner + 42, top - 35);
        panel.UiGuide = BuildGuide(root.transform, sprites);

        foreach (var button in new[] { panel.LeftButton, panel.RightButton, panel.PlayButton, panel.CloseButton, panel.GuideButton })
        {
            // A fresh variable per pass, so each listener keeps its own button's name. The names
            // must match the cases in OnButtonClick, or the click ends in its error log.
            var name = button.gameObject.name;
            button.onClick.AddListener(() => panel.OnButtonClick(name));
        }
        // Added last, so that Start, which writes the heading and the weekday labels, finds them
        // set.
        root.AddComponent(panel);
        return root;
    }

    /// <summary>
    /// Text keys in page order, matched by index with the pictures in BuildGuide. The games page
    /// has to stay last, because UIDailyGuide.Init drops the last page when the games-service
    /// buttons are hidden.
    /// </summary>
    public static readonly string[] GuidePages =
        [LanguageKeys.DailyGuideDays, LanguageKeys.DailyGuideCrowns, LanguageKeys.DailyGuideMonths, LanguageKeys.DailyGuideGames];

    /// <summary>
    /// Leaves the guide with its pages but a Length of 0; the panel's ShowGpsButtons calls Init,
    /// which counts the pages and adds the dots.
    /// </summary>
    private static UIDailyGuide BuildGuide(RectTransform root, UISprites? sprites)
    {
        var scene = root.gameObject.scene;
        var go = scene.CreateObject("uiGuide", root);
        go.transform.Stretch();
        var cg = UIFactory.HiddenGroup(go);
        var shade = go.AddComponent<Image>();
        shade.color = Color.FromBytes(0, 0, 0, 0x90);
        var window = UIFactory.Window(go.transform, new Vector2(820, 900), sprites).transform;
        var picture = DialogParts.Picture(window, "ContentImage", null, new Vector2(220), new Vector2(0, 220));
        var text = Place(UIFactory.Label(window, "ContentText", "", UIStyle.BodySize, UIStyle.Ink), new Vector2(680, 260), new Vector2(0, -30));
        text.horizontalOverflow = HorizontalWrapMode.Wrap;
        var left = UIFactory.Button(window, "guideLeft", "<", UIStyle.Secondary, sprites, size: new Vector2(110, 90));
        left.transform.anchoredPosition = new Vector2(-300, -300);
        var right = UIFactory.Button(window, "guideRight", ">", UIStyle.Secondary, sprites, size: new Vector2(110, 90));
        right.transform.anchoredPosition = new Vector2(300, -300);
        var close = DialogParts.CloseCorner(window, sprites ?? new UISprites(null));
        var dots = scene.CreateObject("points", window).transform;
        dots.anchoredPosition = new Vector2(0, -300);
        // The only dot made here; Init reuses it for the first page and clones it for the others.
        var point = DialogParts.Picture(dots, "point", sprites?.Panel, new Vector2(24), Vector2.Zero);
        var guide = go.AddComponent(new UIDailyGuide
        {
            Cg = cg, ContentImage = picture, ContentText = text, LeftButton = left, RightButton = right,
            CloseButton = close, Point = point,
        });
        guide.infos.Add(new GuideInfo { TextKey = GuidePages[0], Sprite = sprites?.Icon(IconKind.Daily, 220) });
        guide.infos.Add(new GuideInfo { TextKey = GuidePages[1], Sprite = Crown(true, sprites) });
        guide.infos.Add(new GuideInfo { TextKey = GuidePages[2], Sprite = Crown(false, sprites) });
        guide.infos.Add(new GuideInfo { TextKey = GuidePages[3], Sprite = sprites?.Icon(IconKind.Statistics, 220) });
        left.onClick.AddListener(guide.Previous);
        right.onClick.AddListener(guide.Next);
        close.onClick.AddListener(guide.Close);
        return guide;
    }

    private static UIDayItem Cell(RectTransform grid, int i, Sprite? back, ToggleGroup group)
    {
        var go = grid.gameObject.scene.CreateObject("day" + i, grid);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0, 1);
        // 116 by 92.5 units. The 11.5 taken off the height equals DailyMonth.BottomTrim, so the
        // last week row ends exactly at the bottom of the grid.
        rt.sizeDelta = new Vector2(CellWidth - 8, DailyMonth.RowHeight - 11.5f);
        // Measured from the grid's top left corner, with rows going down as negative Y: cell 9 is
        // column 2 of row 1, at (252, -104).
        rt.anchoredPosition = new Vector2(((i % 7) * CellWidth) + 4, -(i / 7) * DailyMonth.RowHeight);
        var bg = go.AddComponent<Image>();
        bg.sprite = back;
        bg.type = ImageType.Sliced;
        bg.color = CellColor;
        var cg = go.AddComponent<CanvasGroup>();
        var toggle = go.AddComponent<Toggle>();
        toggle.group = group;
        var crownGo = go.scene.CreateObject("complete", rt);
        var crown = crownGo.AddComponent<Image>();
        // The crown lies over the cell and must not catch the click meant for the toggle.
        crown.raycastTarget = false;
        crownGo.transform.sizeDelta = new Vector2(80);
        var text = UIFactory.Label(rt, "text", "", 40, UIStyle.Ink);
        text.transform.Stretch();
        var item = go.AddComponent(new UIDayItem { ImBg = bg, ImComplete = crown, Cg = cg, Text = text, Toggle = toggle });
        item.Bind();
        return item;
    }

    /// <summary>
    /// The theme's crown comes first. The generated one is cached by UISprites under its name, so
    /// gold and silver need different names or the second would get the first one's picture.
    /// </summary>
    private static Sprite? Crown(bool sameDay, UISprites? sprites) =>
        ResourceManager.Instance?.GetDailyItemComplete(sameDay)
        ?? sprites?.Picture(sameDay ? "dayCGold" : "dayCSilver", () => BadgeArt.Crown(sameDay, CrownSize));

    private static Sprite? ChosenBackground(UISprites? sprites) =>
        ResourceManager.Instance?.GetDailyItemBg(true)
        ?? sprites?.Picture("dayItemC", () => BadgeArt.ChosenDayCell(CrownSize));

    /// <summary>
    /// Pins the label's anchors and pivot to the centre, so position is the offset of its middle
    /// from the parent's middle. Returns the label so that calls can be nested in an assignment.
    /// </summary>
    private static Text Place(Text label, Vector2 size, Vector2 position)
    {
        var rt = label.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = size;
        rt.anchoredPosition = position;
        return label;
    }
}
