using Pyramid.Game.Common;
using Pyramid.Engine.Logging;

namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>
/// Holds the current layout (0 portrait, 1 portrait left-handed, 2 landscape, 3 landscape
/// left-handed) and its scale, and tells the listeners about every change in priority order.
/// </summary>
public sealed class AdaptiveController : ILayoutSource
{
    public const int Portrait = 0;
    public const int PortraitLeftHand = 1;
    public const int Landscape = 2;
    public const int LandscapeLeftHand = 3;

    /// <summary>Screens wider than this (5:3) take the landscape layout's own match.</summary>
    public const float WideLandscapeRatio = 1.6666666f;

    public readonly List<Callback> ChangeCallBacks = new();
    public readonly LayoutInfo[] layoutInfos;

    private readonly Func<(float width, float height)> screenSize;
    private int layoutID;
    private float scale = 1f;

    /// <param name="screenSize">The screen's width and height in pixels, read whenever a scale is computed.</param>
    /// <param name="layoutInfos">One record per layout id; <see cref="DefaultLayoutInfos"/> when null.</param>
    public AdaptiveController(Func<(float width, float height)> screenSize, LayoutInfo[]? layoutInfos = null)
    {
        this.screenSize = screenSize;
        this.layoutInfos = layoutInfos ?? DefaultLayoutInfos();
        foreach (var info in this.layoutInfos)
            info.UseScreen(screenSize);
        Instance = this;
    }

    /// <summary>
    /// The controller of the running world. Each world makes its own; the value flows with the
    /// execution context so that worlds built side by side by tests each see theirs.
    /// </summary>
    public static AdaptiveController? Instance
    {
        get => WorldContext.Current.Get<AdaptiveController>();
        set => WorldContext.Current.Set<AdaptiveController>(value);
    }

    /// <summary>Portrait 1080×1920 leaning half-way, landscape 1920×1080 following the height.</summary>
    public static LayoutInfo[] DefaultLayoutInfos() =>
    [
        new LayoutInfo(0.5f, 1080, 1920),
        new LayoutInfo(0.5f, 1080, 1920),
        new LayoutInfo(1f, 1920, 1080),
        new LayoutInfo(1f, 1920, 1080),
    ];

    public int CurrentLayout
    {
        get => layoutID;
        set
        {
            if (!InRange(value)) return;
            Apply(value, layoutInfos[value].Scale);
        }
    }

    public float CurrentScale => scale;

    public float Scale(int id) => layoutInfos[id].Scale;

    /// <summary>The screen size the scales are computed from.</summary>
    public (float width, float height) ScreenSize => screenSize();

    public bool IsLandscape => layoutID is Landscape or LandscapeLeftHand;

    public bool IsLeftHand => layoutID is PortraitLeftHand or LandscapeLeftHand;

    public void SetCurrentLayout(int index, float match)
    {
        if (!InRange(index)) return;
        Apply(index, layoutInfos[index].GetScale(match));
    }

    /// <summary>Adds a listener after every listener whose priority is not greater.</summary>
    public void AddListener(Action<int, float> callback, int priority)
    {
        var at = ChangeCallBacks.FindLastIndex(c => c.priority <= priority);
        ChangeCallBacks.Insert(at + 1, new Callback(callback, priority));
    }

    int ILayoutSource.LayoutId => CurrentLayout;

    void ILayoutSource.AddLayoutListener(Action<int, float> listener, int priority) => AddListener(listener, priority);

    public void RemoveListener(Action<int, float> callback)
    {
        var at = ChangeCallBacks.FindIndex(c => c.callback == callback);
        if (at >= 0) ChangeCallBacks.RemoveAt(at);
    }

    /// <summary>
    /// The layout for a screen: portrait (a square counts as portrait) or landscape, left-handed
    /// or not, and whether the scale must come from the width alone (landscape up to 5:3).
    /// </summary>
    public static (int id, bool widthOnly) ChooseLayout(float width, float height, bool leftHand)
    {
        if (height < width)
        {
            var id = leftHand ? LandscapeLeftHand : Landscape;
            return (id, width / height <= WideLandscapeRatio);
        }
        return (leftHand ? PortraitLeftHand : Portrait, false);
    }

    /// <summary>Chooses and applies the layout for the current screen size.</summary>
    public void SelectFor(float width, float height, bool leftHand)
    {
        var (id, widthOnly) = ChooseLayout(width, height, leftHand);
        if (widthOnly) SetCurrentLayout(id, 0);
        else CurrentLayout = id;
    }

    private bool InRange(int id)
    {
        if (id >= 0 && id < layoutInfos.Length) return true;
        Log.Error("Layout mode range out");
        return false;
    }

    private void Apply(int id, float newScale)
    {
        layoutID = id;
        scale = newScale;
        foreach (var listener in ChangeCallBacks.ToArray())
            listener.callback(id, newScale);
    }
}
