/*
 * Create assembles the screen in order: background, top bar, bottom group, side menu, then the
 * cross-references, the manager's fields and the layout and key listeners. Each bar is filled
 * while inactive and activated last; the mode tip and the auxiliary button wait under the inactive
 * bottom root. Both rows of buttons feed one UIBottomPanel, so a click on either copy runs the
 * same command and dimming reaches both. Connect then hands the pieces to the services, and
 * InitTop and InitBottom do the first set-up, which turns the button labels from keys into words.
 */
using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;
using Pyramid.Game.Presentation.Adaptive;
using Pyramid.Game.Presentation.Localisation;
using Pyramid.Game.Services;
using Pyramid.Game.Art;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Hud;

/// <summary>
/// Builds the fixed pieces of the game screen and hands them to the panel manager: the background
/// on its own canvas beneath the table, and under the manager's base layer the top bar, the bottom
/// bar with the mode tip and the auxiliary button, and the landscape side menu.
/// </summary>
public sealed class UIHud : IHudBars
{
    /// <summary>The background's canvas is drawn before the table (which draws at 0).</summary>
    public const int BackgroundSortingOrder = -10;

    /// <summary>
    /// The order is a contract with UIBottomPanel, which pulses entries 2 (new game) and 4 (undo)
    /// of its ButtonTransforms. The length matters too: the side menu's copies start at index 6,
    /// which FirstTurnedEntry repeats as a constant, so a seventh button here needs that constant
    /// raised to 7.
    /// </summary>
    private static readonly (string name, IconKind icon, string key)[] Buttons =
    [
        (UIBottomPanel.Setting, IconKind.Settings, LanguageKeys.Settings),
        (UIBottomPanel.Theme, IconKind.Theme, LanguageKeys.Theme),
        (UIBottomPanel.NewGame, IconKind.NewGame, LanguageKeys.NewGame),
        (UIBottomPanel.Hint, IconKind.Hint, LanguageKeys.Hint),
        (UIBottomPanel.Undo, IconKind.Undo, LanguageKeys.Undo),
        (UIBottomPanel.Redo, IconKind.Redo, LanguageKeys.Redo),
    ];

    /// <summary>
    /// AddButton adds one pair per button of either bar, so six commands give twelve entries;
    /// RefreshLabels walks them to rewrite the texts.
    /// </summary>
    private readonly List<(Text label, string key)> labels = new();
    private HorizontalLayoutGroup bottomRow = null!;
    private LanguageManager? lm;

    private UIHud(UIManager ui)
    {
        Manager = ui;
    }

    public UIManager Manager { get; }
    public UITopPanel Top { get; private set; } = null!;
    public UIBottomPanel Bottom { get; private set; } = null!;
    public UIModeTip ModeTip { get; private set; } = null!;
    public UIBackground Background { get; private set; } = null!;
    public UISideMenu SideMenu { get; private set; } = null!;
    public UIAutoButton AutoButton { get; private set; } = null!;
    public HudShortcuts Shortcuts { get; private set; } = null!;

    /// <summary>Tab, the arrows and Enter on the buttons of the panel on top and of the bars.</summary>
    public ButtonKeyboard ButtonKeys { get; private set; } = null!;

    /// <summary>The group of the bottom bar, the mode tip and the auxiliary button, hidden in landscape by the manager.</summary>
    public CanvasGroup BottomCg { get; private set; } = null!;

    /// <summary>
    /// Builds every piece, puts them in the manager's fields and its two bar hooks, scales the
    /// canvases with the layout and listens for the keys. <paramref name="graphics"/> makes the
    /// pictures; without it the pieces draw as plain quads.
    /// </summary>
    public static UIHud Create(UIManager ui, IGraphics? graphics = null)
    {
        // BuildSideMenu adds its buttons to hud.Bottom, so BuildBottom has to run before it. The
        // links between pieces follow once both ends exist.
        var hud = new UIHud(ui);
        var sprites = new HudSprites(graphics, ui.Sprites);
        var scene = ui.scene;
        var backgroundCanvas = BuildBackground(hud, scene);
        hud.Top = BuildTopBar(ui.LayerBase);
        BuildBottom(hud, ui.LayerBase, sprites);
        BuildSideMenu(hud, ui.LayerBase, sprites);
        hud.Bottom.ModeTip = hud.ModeTip;
        hud.Bottom.Ui = ui;
        hud.Background.BottomPanel = hud.Bottom;
        hud.SideMenu.Canvas = ui.UICanvas;
        // The tip already holds its own label from BuildModeTip; adding the top bar's mode label
        // puts both under the same UIModeTip.
        hud.ModeTip.texts.Add(hud.Top.ModeTrm.gameObject.GetComponent<Text>()!);

        ui.UiTopPanel = hud.Top.gameObject;
        ui.UiBottomPanel = hud.Bottom.gameObject;
        ui.BackgroundObject = hud.Background.gameObject;
        ui.UiModeTip = hud.ModeTip.gameObject;
        ui.UiAutonButton = hud.AutoButton.gameObject;
        ui.BottomCg = hud.BottomCg;
        ui.Bars = hud;

        if (AdaptiveController.Instance is { } adaptive)
        {
            // The scaler listens at 50 and the row fit below at 100. The fit compares canvas
            // units, so it has to measure the bar after the scale has been set. Without a
            // controller neither is installed and the manager's Layout is not assigned here.
            UICanvasScaler.Attach(adaptive, ui.UICanvas.gameObject.GetComponent<Canvas>()!, backgroundCanvas);
            ui.Layout = adaptive;
            // A stretched row is not told when its canvas changes size; the new layout tells it, and
            // the buttons narrow when the bar is shorter than the row.
            adaptive.AddListener((_, _) => HudButtonFit.Fit(hud.bottomRow, hud.bottomRow.transform.rect.width), 100);
        }
        // The shortcuts exist before the button keys, so the link between them is set afterwards;
        // with it OnKey leaves the arrows and Enter to a focused bar button. Shortcuts.Table stays
        // null here, and until it is set OnKey skips the table's own keys.
        hud.Shortcuts = HudShortcuts.Attach(scene.EventSystem, hud.Bottom);
        hud.ButtonKeys = ButtonKeyboard.Attach(ui, hud.Bottom, sprites.FocusFrame);
        hud.Shortcuts.Buttons = hud.ButtonKeys;
        return hud;
    }

    /// <summary>Makes the pieces the world's top and bottom bar and mode tip.</summary>
    public void Connect(GameServices services)
    {
        services.TopPanel = Top;
        services.BottomPanel = Bottom;
        services.ModeTip = ModeTip;
    }

    /// <summary>The bottom bar's first set-up (the manager's hook): red dots, the mode name, the button labels.</summary>
    public void InitTop() => Top.Init();

    /// <summary>
    /// The labels are built with their keys as text, so they are refreshed straight after
    /// subscribing instead of waiting for the first language change. If no language manager exists
    /// yet, lm stays null and a later call looks for it again.
    /// </summary>
    public void InitBottom()
    {
        Bottom.Init();
        ModeTip.Init();
        lm ??= LanguageManager.Instance;
        lm?.AddOnLanguageChange(RefreshLabels);
        RefreshLabels();
    }

    private void RefreshLabels()
    {
        // Without a language manager, or when it returns null, the label shows the key itself
        // rather than staying blank.
        foreach (var (label, key) in labels) label.text = lm?.GetString(key) ?? key;
    }

    /// <summary>
    /// The picture gets a canvas of its own because its sorting order must differ from that of the
    /// interface; Create passes the returned canvas to the scaler so that both measure the same
    /// units.
    /// </summary>
    private static Canvas BuildBackground(UIHud hud, GameScene scene)
    {
        var root = scene.CreateObject("BackgroundCanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = BackgroundSortingOrder;
        var go = scene.CreateObject("Background", root);
        go.SetActive(false);
        // This green (30, 91, 58) is what the player sees until SetBackground finds a sprite and
        // resets the colour to white.
        go.AddComponent<Image>().color = Engine.Mathematics.Color.FromBytes(0x1E, 0x5B, 0x3A);
        // The canvas transform is set in the initializer, so Awake keeps it and does not fall back
        // to the parent. CoverSize later measures the picture against it.
        hud.Background = go.AddComponent(new UIBackground { CanvasRectTransform = root.transform });
        go.transform.Stretch();
        go.SetActive(true);
        return canvas;
    }

    /// <summary>
    /// The anchors span the layer's top edge, so a width delta of 0 means full width and the bar
    /// hangs 96 units down from the edge. Its back takes no raycasts, which lets a press on the
    /// bar's empty area through to what lies beneath.
    /// </summary>
    private static UITopPanel BuildTopBar(RectTransform layer)
    {
        var scene = layer.gameObject.scene;
        var go = scene.CreateObject("TopBar");
        go.SetActive(false);
        go.transform.SetParent(layer, false);
        var rt = go.transform;
        rt.anchorMin = new Vector2(0, 1);
        rt.anchorMax = new Vector2(1, 1);
        rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(0, HudStyle.TopBarHeight);
        rt.anchoredPosition = Vector2.Zero;
        var back = go.AddComponent<Image>();
        back.color = HudStyle.BarBack;
        back.raycastTarget = false;

        var counters = scene.CreateObject("Counters", rt);
        counters.transform.Stretch();
        var row = counters.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = 24;
        row.padding = new RectOffset(UITopPanel.PortraitMargin, UITopPanel.PortraitMargin);
        var score = Counter(counters.transform, "Score");
        var time = Counter(counters.transform, "Time");
        var moves = Counter(counters.transform, "Moves");

        var mode = FitLabel(rt, "Mode", "", HudStyle.CounterTextSize, HudStyle.CounterMinTextSize, HudStyle.ModeText, TextAnchor.MiddleLeft);
        mode.transform.sizeDelta = new Vector2(HudStyle.ModeLabelWidth, HudStyle.TopBarHeight);
        // Zero scale keeps the mode label out of sight although its object is active; it appears
        // only when something scales ModeTrm up.
        mode.transform.localScale = Vector3.Zero;

        var top = go.AddComponent(new UITopPanel
        {
            TextScore = score,
            TextTime = time,
            TextMove = moves,
            ModeTrm = mode.transform,
            LayoutGroup = row,
        });
        // The counters were created with empty texts; these calls give them their first values
        // before the bar becomes active.
        top.SetScoreText(0);
        top.SetMoveText(0);
        top.SetTimeText(0, true);
        go.SetActive(true);
        return top;
    }

    /// <summary>
    /// Three counters of 320 with two gaps of 24 ask for 1008 units, before the row's padding.
    /// </summary>
    private static Text Counter(RectTransform parent, string name)
    {
        var label = FitLabel(parent, name, "", HudStyle.CounterTextSize, HudStyle.CounterMinTextSize, HudStyle.CounterText, TextAnchor.MiddleCenter);
        label.transform.sizeDelta = new Vector2(HudStyle.CounterWidth, HudStyle.TopBarHeight);
        return label;
    }

    /// <summary>
    /// Everything here hangs under one root whose group, BottomCg, hides the bar, the mode tip and
    /// the auxiliary button together.
    /// </summary>
    private static void BuildBottom(UIHud hud, RectTransform layer, HudSprites sprites)
    {
        var scene = layer.gameObject.scene;
        var root = scene.CreateObject("BottomRoot");
        root.SetActive(false);
        root.transform.SetParent(layer, false);
        root.transform.Stretch();
        hud.BottomCg = root.AddComponent<CanvasGroup>();

        var bar = scene.CreateObject("BottomBar", root.transform);
        var rt = bar.transform;
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        rt.sizeDelta = new Vector2(0, HudStyle.BottomBarHeight);
        rt.anchoredPosition = Vector2.Zero;
        var back = bar.AddComponent<Image>();
        back.color = HudStyle.BarBack;
        // UIBottomPanel.Awake picks up this group as Cg. Hiding the bar through it leaves the
        // auxiliary button visible, as that one is a sibling and not a child.
        bar.AddComponent<CanvasGroup>();

        var buttons = scene.CreateObject("Buttons", rt);
        buttons.transform.Stretch();
        var row = buttons.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        // Six buttons of 168 and five gaps of 28 make 1148 units. On a narrower bar the fit that
        // Create registers has to shrink them, which is why the row is kept in bottomRow.
        row.spacing = HudStyle.ButtonSpacing;
        hud.bottomRow = row;

        // The panel is created loose and attached only after the loop, because its Awake wires the
        // buttons and starts the pulses from ButtonTransforms; with an empty list it would do
        // neither.
        var panel = new UIBottomPanel();
        foreach (var (name, icon, key) in Buttons)
            AddButton(hud, panel, buttons.transform, name, icon, key, sprites, turned: false);

        hud.ModeTip = BuildModeTip(hud, root.transform, sprites);
        hud.AutoButton = BuildAutoButton(root.transform, sprites);
        hud.Bottom = bar.AddComponent(panel);
        root.SetActive(true);
    }

    /// <summary>
    /// No size or position is set here. UISideMenu receives its Canvas from Create only after this
    /// method has returned, so it cannot count on it while being added or activated.
    /// </summary>
    private static void BuildSideMenu(UIHud hud, RectTransform layer, HudSprites sprites)
    {
        var scene = layer.gameObject.scene;
        var go = scene.CreateObject("SideMenu");
        go.SetActive(false);
        go.transform.SetParent(layer, false);
        var back = go.AddComponent<Image>();
        back.sprite = sprites.Plate;
        back.type = ImageType.Sliced;
        back.color = HudStyle.BarBack;
        var row = go.AddComponent<HorizontalLayoutGroup>();
        row.childAlignment = TextAnchor.MiddleCenter;
        row.spacing = HudStyle.ButtonSpacing;
        foreach (var (name, icon, key) in Buttons)
            AddButton(hud, hud.Bottom, go.transform, name, icon, key, sprites, turned: true);
        // The bar's own wiring may already have run with just the first six buttons. Calling it
        // again is harmless to those, since the panel remembers the wired transforms, and it
        // connects the six new ones.
        hud.Bottom.WireButtons();
        hud.SideMenu = go.AddComponent<UISideMenu>();
        // Hidden until the first layout says otherwise.
        UIFactory.HiddenGroup(go);
        go.SetActive(true);
    }

    /// <summary>
    /// The name does double duty: it names the object, and WireButtons reads it back from there to
    /// pass to OnButtonClick. It must therefore be one of UIBottomPanel's constants, or a click
    /// only logs an error. The order of calls fixes each button's index in ButtonTransforms.
    /// </summary>
    private static void AddButton(UIHud hud, UIBottomPanel panel, RectTransform parent, string name, IconKind icon, string key,
        HudSprites sprites, bool turned)
    {
        var scene = parent.gameObject.scene;
        var go = scene.CreateObject(name, parent);
        var rt = go.transform;
        rt.sizeDelta = new Vector2(HudStyle.ButtonWidth, HudStyle.ButtonHeight);
        var plate = go.AddComponent<Image>();
        plate.sprite = sprites.Plate;
        plate.type = ImageType.Sliced;
        plate.color = HudStyle.ButtonBack;
        go.AddComponent<Button>();
        var group = go.AddComponent<CanvasGroup>();

        // The side menu lies turned a quarter; its buttons' faces turn back upright.
        var face = scene.CreateObject("Face", rt);
        face.transform.anchorMin = face.transform.anchorMax = face.transform.pivot = new Vector2(0.5f, 0.5f);
        face.transform.sizeDelta = new Vector2(HudStyle.ButtonHeight, HudStyle.ButtonHeight);
        // The face is turned and not the button, because ChangeLeftHandMode overwrites the
        // rotation of the side menu's buttons with 0 or 180 degrees and would wipe out a turn
        // stored there.
        if (turned) face.transform.localEulerAngles = new Vector3(0, 0, -90);

        var iconGo = scene.CreateObject("Icon", face.transform);
        var image = iconGo.AddComponent<Image>();
        image.sprite = sprites.Icon(icon);
        image.raycastTarget = false;
        var irt = iconGo.transform;
        irt.anchorMin = irt.anchorMax = new Vector2(0.5f, 1);
        irt.pivot = new Vector2(0.5f, 1);
        irt.sizeDelta = new Vector2(HudStyle.IconSize);
        irt.anchoredPosition = new Vector2(0, -18);

        var label = FitLabel(face.transform, "Label", key, HudStyle.ButtonTextSize, HudStyle.ButtonMinTextSize, HudStyle.ButtonText, TextAnchor.MiddleCenter);
        var lrt = label.transform;
        lrt.anchorMin = new Vector2(0, 0);
        lrt.anchorMax = new Vector2(1, 0);
        lrt.pivot = new Vector2(0.5f, 0);
        // On the 144-unit face the icon covers 18 to 82 from the top. The label, 44 high and 12
        // above the bottom, covers 88 to 132, which leaves 6 units between them. Its width is 144
        // - 12 = 132.
        lrt.sizeDelta = new Vector2(-12, 44);
        lrt.anchoredPosition = new Vector2(0, 12);
        hud.labels.Add((label, key));

        panel.ButtonTransforms.Add(rt);
        // These lists collect the copies from both bars, so one call of the panel dims or restores
        // a command wherever it is shown.
        if (name == UIBottomPanel.Hint) panel.cg_hints.Add(group);
        if (name == UIBottomPanel.Undo) panel.cg_undos.Add(group);
        if (name == UIBottomPanel.Redo) panel.cg_redos.Add(group);
        if (name == UIBottomPanel.Setting)
        {
            var dot = scene.CreateObject("RedPoint", rt);
            var dotImage = dot.AddComponent<Image>();
            dotImage.sprite = sprites.Dot;
            dotImage.raycastTarget = false;
            // Only the plain quad needs the red; set on the picture, it would tint it.
            if (sprites.Dot is null) dotImage.color = Engine.Mathematics.Color.FromBytes(0xE5, 0x39, 0x35);
            var drt = dot.transform;
            drt.anchorMin = drt.anchorMax = Vector2.One;
            drt.sizeDelta = new Vector2(HudStyle.RedDotSize);
            drt.anchoredPosition = new Vector2(-16, -16);
            // Off until the panel's Init asks DataManager whether the settings have news.
            dot.SetActive(false);
            panel.setting_redPoints.Add(dot);
        }
    }

    private static UIModeTip BuildModeTip(UIHud hud, RectTransform parent, HudSprites sprites)
    {
        var scene = parent.gameObject.scene;
        var go = scene.CreateObject("ModeTip", parent);
        var rt = go.transform;
        // The tab sticks out of the left edge: its rounded left end lies off screen.
        const float tuck = HudArt.PlateRadius;
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        // The tab is widened by the same tuck that shifts it left, so exactly 290 units remain on
        // screen. It stands 176 + 16 = 192 units above the bottom edge.
        rt.sizeDelta = new Vector2(HudStyle.ModeTipWidth + tuck, HudStyle.ModeTipHeight);
        rt.anchoredPosition = new Vector2(-tuck, HudStyle.BottomBarHeight + HudStyle.ModeTipGap);
        var back = go.AddComponent<Image>();
        back.sprite = sprites.Plate;
        back.type = ImageType.Sliced;
        back.color = HudStyle.TipBack;
        back.raycastTarget = false;
        var label = FitLabel(rt, "Text", "", HudStyle.ModeTipTextSize, HudStyle.ButtonMinTextSize, HudStyle.ModeText, TextAnchor.MiddleCenter);
        label.transform.Stretch();
        // The tuck is added back so that the text starts 12 units inside the screen edge and not
        // under the hidden end; with 16 kept free at the right, 290 - 12 - 16 = 262 units are left
        // for it.
        label.transform.offsetMin = new Vector2(tuck + 12, 0);
        label.transform.offsetMax = new Vector2(-16, 0);
        var tip = go.AddComponent<UIModeTip>();
        tip.texts.Add(label);
        return tip;
    }

    private static UIAutoButton BuildAutoButton(RectTransform parent, HudSprites sprites)
    {
        var scene = parent.gameObject.scene;
        var go = scene.CreateObject("AutoButton", parent);
        var rt = go.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(1, 0);
        rt.sizeDelta = new Vector2(112);
        // The same 192 units up as the mode tip, but at the right edge, with 24 units kept free
        // beside it.
        rt.anchoredPosition = new Vector2(-24, HudStyle.BottomBarHeight + HudStyle.ModeTipGap);
        var plate = go.AddComponent<Image>();
        plate.sprite = sprites.Plate;
        plate.type = ImageType.Sliced;
        plate.color = HudStyle.TipBack;
        go.AddComponent<Button>();
        var icon = scene.CreateObject("Icon", rt).AddComponent<Image>();
        icon.sprite = sprites.Icon(IconKind.Menu);
        icon.raycastTarget = false;
        icon.transform.anchorMin = icon.transform.anchorMax = new Vector2(0.5f, 0.5f);
        icon.transform.sizeDelta = new Vector2(HudStyle.IconSize);

        var tipGo = scene.CreateObject("Tip", rt);
        var trt = tipGo.transform;
        trt.anchorMin = trt.anchorMax = new Vector2(0, 0.5f);
        trt.pivot = new Vector2(1, 0.5f);
        trt.sizeDelta = new Vector2(96);
        // The tip's right edge is tied to the button's left edge and moved 12 away, so it covers
        // 12 to 108 units to the left of the button and never the button itself.
        trt.anchoredPosition = new Vector2(-12, 0);
        var tipBack = tipGo.AddComponent<Image>();
        tipBack.sprite = sprites.Plate;
        tipBack.type = ImageType.Sliced;
        tipBack.color = HudStyle.ModeText;
        tipBack.raycastTarget = false;
        var tipIcon = scene.CreateObject("Icon", trt).AddComponent<Image>();
        tipIcon.sprite = sprites.Icon(IconKind.Hint);
        tipIcon.raycastTarget = false;
        tipIcon.transform.anchorMin = tipIcon.transform.anchorMax = new Vector2(0.5f, 0.5f);
        tipIcon.transform.sizeDelta = new Vector2(HudStyle.IconSize * 0.8f);
        var tipCg = UIFactory.HiddenGroup(tipGo);

        // The group has to be there before UIAutoButton is added, so that its Awake finds this one
        // instead of adding another. The button then stays hidden until Show(true).
        UIFactory.HiddenGroup(go);
        var button = go.AddComponent(new UIAutoButton { CgTip = tipCg });
        return button;
    }

    /// <summary>
    /// The text shrinks from size towards minSize to fit its rectangle, which gives longer
    /// translations room. The caller must size that rectangle afterwards, and minSize should not
    /// exceed size.
    /// </summary>
    private static Text FitLabel(RectTransform parent, string name, string text, int size, int minSize, Engine.Mathematics.Color color, TextAnchor anchor)
    {
        var label = UIFactory.Label(parent, name, text, size, color, anchor);
        label.resizeTextForBestFit = true;
        label.resizeTextMinSize = minSize;
        label.resizeTextMaxSize = size;
        return label;
    }
}
