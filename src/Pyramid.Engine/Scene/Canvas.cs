using System.Numerics;

namespace Pyramid.Engine.Scene;

/// <summary>
/// Put on a root object: its rectangle is the window size divided by <see cref="scaleFactor"/>,
/// centred on the window, and it is drawn scaled by that factor. Roots are drawn in ascending
/// <see cref="sortingOrder"/> (a root without a canvas counts as 0). The table is a canvas with
/// factor 1, so its units are window pixels. On a non-root object a canvas does nothing.
/// </summary>
public sealed class Canvas : Component
{
    private float scaleFactorValue = 1f;
    private int sortingOrderValue;

    /// <summary>The layout's reference size; informational, the game's layout code sets the factor.</summary>
    public Vector2 referenceResolution { get; private set; } = new(1080, 1920);

    public float scaleFactor
    {
        get => scaleFactorValue;
        set
        {
            if (value <= 0 || float.IsNaN(value)) return;
            scaleFactorValue = value;
            ApplyScreenSize();
        }
    }

    public int sortingOrder
    {
        get => sortingOrderValue;
        set { if (sortingOrderValue != value) { sortingOrderValue = value; MarkChanged(); } }
    }

    /// <summary>Width and height of the canvas in canvas units.</summary>
    public Vector2 size => transform.rect.size;

    protected internal override void Awake()
    {
        scene.RegisterCanvas(this);
        ApplyScreenSize();
    }

    protected internal override void OnDestroy() => scene.UnregisterCanvas(this);

    internal void ApplyScreenSize()
    {
        if (gameObject is null || transform.parent is not null) return;
        var rt = transform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        rt.sizeDelta = new Vector2(scene.ScreenWidth, scene.ScreenHeight) / scaleFactorValue;
        rt.localScale = new Vector3(scaleFactorValue, scaleFactorValue, scaleFactorValue);
        rt.localPosition = Vector3.Zero;
        rt.localRotation = Quaternion.Identity;
    }

    /// <summary>The sort order of the root that holds <paramref name="root"/>: its canvas's, else 0.</summary>
    public static int SortOrderOf(RectTransform root) => root.gameObject.GetComponent<Canvas>()?.sortingOrder ?? 0;

    /// <summary>The scene's roots in drawing order: ascending sort order, ties in root order.</summary>
    public static void DrawOrder(GameScene scene, List<RectTransform> into)
    {
        into.Clear();
        into.AddRange(scene.Roots);
        // Insertion sort keeps ties stable and is cheap for a handful of roots.
        for (int i = 1; i < into.Count; i++)
        {
            var item = into[i];
            int order = SortOrderOf(item);
            int j = i - 1;
            while (j >= 0 && SortOrderOf(into[j]) > order) { into[j + 1] = into[j]; j--; }
            into[j + 1] = item;
        }
    }
}
