using Pyramid.Game.Common;
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;
using Pyramid.Engine.UI;

namespace Pyramid.Game.UI.Core;

/// <summary>
/// Owns every modal window and the fixed pieces of the game screen. Panels are built from their
/// templates the first time they are asked for and kept; they are shown through one stack whose
/// top is the panel the player sees, with the dimming mask beneath the stack while it is not empty.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>Drawn above the table's canvas.</summary>
    public const int SortingOrder = 10;

    private readonly Dictionary<UIPanelType, UIPanelBase> dicPanel = new();
    private readonly Stack<UIPanelBase> stack = new();
    private readonly HashSet<string> missing = new();

    /// <summary>The manager of the running world; set when it wakes.</summary>
    public static UIManager? Instance
    {
        get => WorldContext.Current.Get<UIManager>();
        set => WorldContext.Current.Set<UIManager>(value);
    }

    /// <summary>The root user-interface rectangle.</summary>
    public RectTransform UICanvas = null!;

    public RectTransform LayerWinAni = null!;
    public RectTransform LayerBase = null!;
    public RectTransform LayerPanel = null!;
    public RectTransform LayerDaily = null!;
    public RectTransform LayerMessge = null!;

    /// <summary>The hit-tester of the user-interface canvas.</summary>
    public GraphicRaycaster? UIGr;

    public UIPanelTemplates Templates { get; private set; } = new();

    /// <summary>The shared generated pictures of the panels.</summary>
    public UISprites Sprites { get; set; } = new(null);

    public float width => UICanvas.rect.width;

    public float height => UICanvas.rect.height;

    /// <summary>
    /// Builds the user-interface canvas with its five layers and the manager on it. The mask and
    /// the message toast have templates of their own unless <paramref name="templates"/> brings others.
    /// </summary>
    public static UIManager Create(GameScene scene, IGraphics? graphics = null, UIPanelTemplates? templates = null)
    {
        var root = scene.CreateObject("UICanvas");
        var canvas = root.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        var raycaster = root.AddComponent<GraphicRaycaster>();
        var sprites = new UISprites(graphics);
        templates ??= new UIPanelTemplates();
        if (!templates.Contains(nameof(UIPanelType.mask))) templates.Register(UIPanelType.mask, UIBlackMask.Build);
        if (!templates.Contains(UIPanelTemplates.MessagePanel))
            templates.Register(UIPanelTemplates.MessagePanel, s => UIFactory.Toast(s, sprites));
        return root.AddComponent(new UIManager
        {
            UICanvas = root.transform,
            LayerWinAni = Layer(root, nameof(LayerWinAni)),
            LayerBase = Layer(root, nameof(LayerBase)),
            LayerPanel = Layer(root, nameof(LayerPanel)),
            LayerDaily = Layer(root, nameof(LayerDaily)),
            LayerMessge = Layer(root, nameof(LayerMessge)),
            UIGr = raycaster,
            Templates = templates,
            Sprites = sprites,
        });
    }

    /// <summary>
    /// Called once by the start-up after the services exist: the bars' set-up, then the bottom
    /// bar follows the layout.
    /// </summary>
    public void Init()
    {
        Bars?.InitTop();
        Bars?.InitBottom();
        Layout?.AddLayoutListener(UpdateBottomCg, 100);
        UpdateBottomCg(LayoutId, 0);
    }

    /// <summary>The panel of this type, built on first request; none when it does not exist yet.</summary>
    public UIPanelBase? GetPanel(UIPanelType type) => GetPanel<UIPanelBase>(type);

    /// <summary>The panel of this type as <typeparamref name="T"/>; none when it is not one (or does not exist yet).</summary>
    public T? GetPanel<T>(UIPanelType type) where T : class
    {
        if (!dicPanel.TryGetValue(type, out var panel))
        {
            panel = CreatePanel(type);
            if (panel is null) return null;
        }
        return panel as T;
    }

    /// <summary>Whether the panel of this type has been built.</summary>
    public bool IsCreated(UIPanelType type) => dicPanel.ContainsKey(type);

    protected override void Awake()
    {
        Instance = this;
        UIGr ??= GetComponent<GraphicRaycaster>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    private UIPanelBase? CreatePanel(UIPanelType type)
    {
        var template = Enum.IsDefined(type) ? Templates.PanelPfb(type) : null;
        if (template is null)
        {
            NoteMissing(Enum.IsDefined(type) ? type.ToString() : ((int)type).ToString());
            return null;
        }
        var go = Build(template, LayerPanel);
        var panel = go.GetComponent<UIPanelBase>();
        if (panel is null)
        {
            Log.Error($"panel \"{type}\": its template has no panel component; nothing opens");
            go.Destroy();
            missing.Add(type.ToString());
            return null;
        }
        if (panel.Type != type) Log.Warning($"panel \"{type}\": its component says it is \"{panel.Type}\"");
        if (type == UIPanelType.mask) go.transform.SetAsFirstSibling();
        else panel.Init();
        dicPanel[type] = panel;
        return panel;
    }

    /// <summary>Builds a template under <paramref name="layer"/>, puts it in the current layout, then wakes it.</summary>
    private GameObject Build(Func<GameScene, GameObject> template, RectTransform layer)
    {
        var go = template(scene);
        go.transform.SetParent(layer, false);
        go.SetActive(true);
        return go;
    }

    private void NoteMissing(string name)
    {
        if (missing.Add(name)) Log.Warning($"panel \"{name}\" does not exist yet; nothing opens");
    }

    private static RectTransform Layer(GameObject root, string name)
    {
        var rt = root.scene.CreateObject(name, root).transform;
        rt.Stretch();
        return rt;
    }
}
