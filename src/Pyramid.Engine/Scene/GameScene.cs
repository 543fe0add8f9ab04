using Pyramid.Engine.Input;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Text;
using Pyramid.Engine.UI;

namespace Pyramid.Engine.Scene;

/// <summary>
/// Owns a tree of objects, runs their lifecycle, and tracks whether anything visible changed since
/// the last draw. Nothing here is static: every scene is independent, so tests can build many.
/// </summary>
public sealed partial class GameScene
{
    private readonly List<Canvas> canvases = new();
    private ITextMeasurer textMeasurer;
    private long drawnVersion = -1;

    public GameScene(ITextMeasurer? textMeasurer = null)
    {
        this.textMeasurer = textMeasurer ?? new FallbackTextMeasurer();
        EventSystem = new EventSystem(this);
    }

    internal List<RectTransform> RootList { get; } = new();

    /// <summary>The world this scene belongs to (clock, routines, delayed calls, tweens), if any.</summary>
    public World? World { get; internal set; }

    /// <summary>The root objects in order; roots are drawn by canvas sort order, then in this order.</summary>
    public IReadOnlyList<RectTransform> Roots => RootList;

    public EventSystem EventSystem { get; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    /// <summary>Measures every label; replacing it re-lays out all text.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set { textMeasurer = value; TextMeasurerVersion++; MarkChanged(); }
    }

    internal int TextMeasurerVersion { get; private set; }

    /// <summary>Pictures for inline quad tags of labels that have no lookup of their own.</summary>
    public Func<QuadTag, Sprite?>? QuadSprites { get; private set; }

    /// <summary>Grows on every visible change: transforms, activity, colours, alpha, text, pictures, order.</summary>
    public long Version { get; private set; }

    public bool IsDirty => Version != drawnVersion;

    public void MarkChanged() => Version++;

    public void MarkDrawn() => drawnVersion = Version;

    public GameObject CreateObject(string name, RectTransform? parent = null) => new(this, name, parent);

    public GameObject CreateObject(string name, GameObject? parent) => new(this, name, parent?.transform);

    /// <summary>An object by name path from a root: "Canvas/Panels/Settings".</summary>
    public GameObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in RootList)
            if (root.name == parts[0])
                return parts.Length == 1 ? root.gameObject : root.Find(parts[1])?.gameObject;
        return null;
    }

    /// <summary>The window's client size in pixels; every root canvas resizes to it.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width == ScreenWidth && height == ScreenHeight) return;
        ScreenWidth = width;
        ScreenHeight = height;
        MarkChanged();
        foreach (var canvas in canvases.ToArray())
            canvas.ApplyScreenSize();
    }

    internal void RegisterCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void UnregisterCanvas(Canvas canvas) => canvases.Remove(canvas);
}
