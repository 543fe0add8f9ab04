/*
 * Builds a developer window and a log overlay in code and ties their toggles to DeveloperOptions,
 * the key-value store and the player data. Install creates the canvas, has Build make the objects,
 * and attaches the component last, because Awake needs the injected fields and the toggles. After
 * that, toggle listeners write changes out, a log sink fills Lines, and a key event shows or hides
 * the window. Refresh carries new log lines and the frame number into the labels, and OnDestroy
 * ends the two outside subscriptions.
 */
using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Scene;
using Pyramid.Engine.Storage;
using Pyramid.Engine.Time;
using Pyramid.Engine.UI;
using Pyramid.Game.PlayerData;
using Pyramid.Game.UI.Core;

namespace Pyramid.Game.UI.Developer;

/// <summary>
/// The developer panel of a development run in a Debug build: F12 shows and hides it. It holds
/// the switches "ShowLog" and "AnalyticsDebug", a switch for the daily-task experiment
/// "TASK_TEST" and a frame counter; with "ShowLog" on, the last log lines lie over the screen.
/// </summary>
public sealed class DeveloperPanel : Component
{
    public const string ShowLogName = "ShowLog";
    public const string AnalyticsDebugName = "AnalyticsDebug";
    public const string TaskTestName = GameStrings.TASK_TEST;

    /// <summary>Our own preference keys, so the switches survive a restart.</summary>
    public const string ShowLogKey = "DEV_SHOW_LOG";
    public const string AnalyticsDebugKey = "DEV_ANALYTICS_DEBUG";

    /// <summary>"TASK_TEST" values: 1 joins the daily-task experiment, 2 stays out (as the data migration draws them).</summary>
    public const int InTaskTest = 1;
    public const int OutOfTaskTest = 2;

    /// <summary>
    /// Serves both as the button's object name and, after "Show ", as its caption.
    /// </summary>
    public const string CrossPromotionName = "LocalItAD";

    /// <summary>The name of the panel's root object, by which the composition finds it.</summary>
    public const string CanvasName = "DeveloperCanvas";

    public const int SortingOrder = 1000;
    public static readonly Vector2 WindowSize = new(720, 680);
    public static readonly Vector2 SwitchSize = new(600, 96);

    private IKeyValueStore store = null!;
    private FrameClock clock = null!;
    private GameScene owner = null!;
    /// <summary>
    /// The log registration made in Awake; null until then, which is why OnDestroy disposes it
    /// conditionally.
    /// </summary>
    private IDisposable? sink;
    /// <summary>
    /// Starts at -1 because LogLines counts from 0, so the first refresh with the overlay on fills
    /// the label even if no line has arrived.
    /// </summary>
    private int shownVersion = -1;
    private int shownFrame = -1;

    public GameObject Window { get; private set; } = null!;
    public Text FrameText { get; private set; } = null!;
    public Text LogText { get; private set; } = null!;
    /// <summary>
    /// Filled by Build under the switch names and indexed by Awake with the same names; a name
    /// missing here would throw there.
    /// </summary>
    public readonly Dictionary<string, Toggle> switches = new();
    public LogLines Lines { get; } = new();

    /// <summary>Shows the cross-promotion picture, which no game flow shows; without it the button does nothing.</summary>
    public Action? ShowCrossPromotion { get; set; }

    /// <summary>Whether the panel is on show.</summary>
    public bool IsShown => Window.activeSelf;

    /// <summary>
    /// Builds the panel and the log overlay when this is a development run in a Debug build, and
    /// applies the stored switches; otherwise builds nothing, leaves the switches at their
    /// defaults, and F12 does nothing.
    /// </summary>
    public static DeveloperPanel? Install(GameScene scene, FrameClock clock, IKeyValueStore store, bool dev,
        bool debugBuild = DeveloperOptions.IsDebugBuild)
    {
        // Leaves before touching the scene, so a caller has to cope with a null panel.
        if (!dev || !debugBuild) return null;
        var root = scene.CreateObject(CanvasName);
        root.AddComponent<Canvas>().sortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();
        // The fields must be set before the component is attached, since Awake reads the store and
        // the owner's event system.
        var panel = new DeveloperPanel { store = store, clock = clock, owner = scene };
        panel.Build(root.transform);
        root.AddComponent(panel);
        return panel;
    }

    /// <summary>Shows the panel when hidden and hides it when shown.</summary>
    public void Switch() => Window.SetActive(!Window.activeSelf);

    protected override void Awake()
    {
        // Switches are stored as 0 or 1 and any non-zero value reads as on. With nothing stored
        // the default decides: ShowLog passes 0 and starts off, AnalyticsDebug passes 1 and starts
        // on.
        DeveloperOptions.ShowLog = store.GetInt(ShowLogKey, DeveloperOptions.ShowLogDefault ? 1 : 0) != 0;
        DeveloperOptions.AnalyticsDebug = store.GetInt(AnalyticsDebugKey, DeveloperOptions.AnalyticsDebugDefault ? 1 : 0) != 0;
        // Sets the toggles without raising onValueChanged, so showing a loaded value does not
        // count as a change to be saved.
        switches[ShowLogName].SetIsOnWithoutNotify(DeveloperOptions.ShowLog);
        switches[AnalyticsDebugName].SetIsOnWithoutNotify(DeveloperOptions.AnalyticsDebug);
        // With no DataManager the comparison is null == 1, which is false, so the toggle shows
        // off; so does any value other than InTaskTest.
        switches[TaskTestName].SetIsOnWithoutNotify(DataManager.Instance?.TaskTest == InTaskTest);
        switches[ShowLogName].onValueChanged.AddListener(on =>
        {
            store.SetInt(ShowLogKey, on ? 1 : 0);
            DeveloperOptions.ShowLog = on;
            // Shows or hides the overlay at once instead of at the next Update.
            Refresh();
        });
        switches[AnalyticsDebugName].onValueChanged.AddListener(on =>
        {
            store.SetInt(AnalyticsDebugKey, on ? 1 : 0);
            DeveloperOptions.AnalyticsDebug = on;
        });
        // The experiment group decides at start-up whether the daily tasks run: the switch counts from the next start.
        switches[TaskTestName].onValueChanged.AddListener(on =>
        {
            // Goes to the player data, not to this panel's own store keys; without a DataManager
            // nothing is written.
            if (DataManager.Instance is { } data) data.TaskTest = on ? InTaskTest : OutOfTaskTest;
        });
        // Lines may come from any thread, so the sink only appends to the locked buffer; the label
        // itself is changed in Refresh.
        sink = Log.AddSink(Lines.Add);
        owner.EventSystem.KeyPressed += OnKey;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>
    /// Ends what Awake began outside this object; otherwise the log and the event system would go
    /// on calling a destroyed panel.
    /// </summary>
    protected override void OnDestroy()
    {
        sink?.Dispose();
        owner.EventSystem.KeyPressed -= OnKey;
    }

    private void OnKey(KeyCode key, KeyModifiers modifiers)
    {
        // Only bare F12 counts: with Shift or another modifier held, the key is ignored.
        if (key == KeyCode.F12 && modifiers == KeyModifiers.None) Switch();
    }

    private void Refresh()
    {
        // Set on every refresh, so a change made directly through DeveloperOptions also reaches
        // the screen.
        LogText.gameObject.SetActive(DeveloperOptions.ShowLog);
        if (DeveloperOptions.ShowLog && Lines.Version != shownVersion)
        {
            // The version is taken before the snapshot. If a line arrives in between, say 5
            // becomes 6, the text already has it and the next refresh merely redraws; the other
            // way round, that line could stay unseen until another came.
            shownVersion = Lines.Version;
            LogText.text = string.Join("\n", Lines.Snapshot());
        }
        // The counter is updated only while the window is open, and at most once per frame number.
        if (IsShown && clock.FrameCount != shownFrame)
        {
            shownFrame = clock.FrameCount;
            FrameText.text = "Frame " + shownFrame;
        }
    }

    /// <summary>
    /// Creates all objects and leaves both the overlay and the window inactive; the Refresh at the
    /// end of Awake then shows the overlay if its switch is on.
    /// </summary>
    private void Build(RectTransform root)
    {
        root.Stretch();
        var scene = root.gameObject.scene;

        LogText = UIFactory.Label(root, "LogOverlay", "", 26, Color.white, TextAnchor.UpperLeft);
        var log = LogText.transform;
        log.anchorMin = new Vector2(0, 1);
        log.anchorMax = new Vector2(1, 1);
        log.pivot = new Vector2(0, 1);
        // Height for a full buffer: font size 26 times 1.4 times 12 lines is 436.8. The 26 repeats
        // the label's font size, so change both together. The width of -40 with the x offset of 20
        // leaves 20 units free on each side.
        log.sizeDelta = new Vector2(-40, 26 * 1.4f * LogLines.DefaultCapacity);
        log.anchoredPosition = new Vector2(20, -20);
        var shade = scene.CreateObject("Shade", log);
        shade.transform.Stretch();
        shade.transform.SetAsFirstSibling();
        var shadeImage = shade.AddComponent<Image>();
        shadeImage.color = new Color(0, 0, 0, 0.45f);
        shadeImage.raycastTarget = false;
        LogText.gameObject.SetActive(false);

        Window = scene.CreateObject("DeveloperPanel", root);
        var rt = Window.transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = WindowSize;
        var back = Window.AddComponent<Image>();
        back.color = new Color(0.08f, 0.09f, 0.11f, 0.92f);

        var title = UIFactory.Label(rt, "Title", "Developer (F12)", 40, Color.white);
        Row(title.transform, 0, 80);
        FrameText = UIFactory.Label(rt, "FrameCounter", "Frame 0", 32, new Color(0.7f, 0.9f, 1f, 1));
        Row(FrameText.transform, 80, 60);
        string[] names = [ShowLogName, AnalyticsDebugName, TaskTestName];
        // Each switch takes 96 plus a gap of 16, so the three rows start at 150, 262 and 374.
        for (var i = 0; i < names.Length; i++)
            switches[names[i]] = SwitchRow(rt, names[i], 150 + (i * (SwitchSize.Y + 16)));
        var show = scene.CreateObject(CrossPromotionName, rt);
        // Follows the last switch: 150 + 3 * 112 = 486, ending at 582 within the window's height
        // of 680. Another switch name moves it down by 112.
        Row(show.transform, 150 + (names.Length * (SwitchSize.Y + 16)), SwitchSize.Y);
        show.AddComponent<Image>().color = new Color(0.3f, 0.5f, 1f, 0.3f);
        var label = UIFactory.Label(show.transform, "Label", "Show " + CrossPromotionName, 34, Color.white);
        label.transform.Stretch();
        label.raycastTarget = false;
        show.AddComponent<Button>().onClick.AddListener(() =>
        {
            // The window is hidden first, and also when no callback is set.
            Window.SetActive(false);
            ShowCrossPromotion?.Invoke();
        });
        Window.SetActive(false);
    }

    /// <summary>
    /// Places an element centred horizontally, with its upper edge the given distance below the
    /// window's top; y grows upwards, hence the minus sign.
    /// </summary>
    private static void Row(RectTransform rt, float top, float height)
    {
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 1);
        rt.sizeDelta = new Vector2(SwitchSize.X, height);
        rt.anchoredPosition = new Vector2(0, -top);
    }

    /// <summary>
    /// Builds one labelled toggle row and returns its toggle; the caller files it in the
    /// dictionary, and Awake adds the listeners.
    /// </summary>
    private static Toggle SwitchRow(RectTransform window, string name, float top)
    {
        var scene = window.gameObject.scene;
        var go = scene.CreateObject(name, window);
        Row(go.transform, top, SwitchSize.Y);
        var plate = go.AddComponent<Image>();
        plate.color = new Color(1, 1, 1, 0.12f);
        var toggle = go.AddComponent<Toggle>();
        // The plate spans the whole row, and the box and checkmark are not raycast targets, so
        // they do not take clicks from it.
        toggle.targetGraphic = plate;

        var box = scene.CreateObject("Box", go.transform).transform;
        box.anchorMin = box.anchorMax = box.pivot = new Vector2(0, 0.5f);
        box.sizeDelta = new Vector2(56);
        box.anchoredPosition = new Vector2(24, 0);
        var boxImage = box.gameObject.AddComponent<Image>();
        boxImage.color = new Color(1, 1, 1, 0.3f);
        boxImage.raycastTarget = false;
        var check = scene.CreateObject("Checkmark", box).transform;
        check.Stretch();
        // An inset of 10 on each side leaves a checkmark of 36 in the box of 56.
        check.offsetMin = new Vector2(10, 10);
        check.offsetMax = new Vector2(-10, -10);
        var checkImage = check.gameObject.AddComponent<Image>();
        checkImage.color = new Color(0.35f, 0.85f, 0.45f, 1);
        checkImage.raycastTarget = false;
        // The toggle shows this graphic when on and hides it when off.
        toggle.graphic = checkImage;

        var label = UIFactory.Label(go.transform, "Label", name, 34, Color.white, TextAnchor.MiddleLeft);
        var lrt = label.transform;
        lrt.Stretch();
        // Starts the text clear of the box: 24 margin + 56 box + 24 gap = 104.
        lrt.offsetMin = new Vector2(104, 0);
        return toggle;
    }
}
