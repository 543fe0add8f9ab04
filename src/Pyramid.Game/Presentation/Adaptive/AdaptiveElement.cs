/*
 * Awake indexes the records by layout id and registers SetRectTransform with the current
 * AdaptiveController, which then calls it with an id and a scale on each layout change.
 * SetRectTransform looks the record up, moves the element to another parent if asked, and writes
 * the rectangle relative to the size ReferenceSize finds. OnDestroy takes the listener off again.
 */
using System.Numerics;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Scene;

namespace Pyramid.Game.Presentation.Adaptive;

/// <summary>
/// Gives an interface element its own rectangle per layout: on every layout change it applies
/// the record of the new layout, scaled as its <see cref="ChangeType"/> says.
/// </summary>
public sealed class AdaptiveElement : Component
{
    public ChangeType ChangeType { get; private set; }
    public Vector2 Anchors { get; private set; }
    public bool IsChangeParent;
    public int Priority { get; private set; } = 100;
    public List<AdaptiveData> AdaptiveDatas { get; private set; } = new();

    private readonly Dictionary<int, AdaptiveData> dataDic = new();
    private RectTransform rt = null!;

    protected override void Awake()
    {
        rt = transform;
        foreach (var record in AdaptiveDatas)
            foreach (var id in record.hashSet)
                if (!dataDic.TryAdd(id, record))
                    Log.Error("AdaptiveElement: " + name + " has two records for layout " + id);
        // Registering applies nothing by itself: the rectangle stays as it is until the
        // controller's next change.
        AdaptiveController.Instance?.AddListener(SetRectTransform, Priority);
    }

    protected override void OnDestroy() => AdaptiveController.Instance?.RemoveListener(SetRectTransform);

    public void SetRectTransform(int id, float scale)
    {
        if (!dataDic.TryGetValue(id, out var d))
        {
            Log.Warning("AdaptiveElement: " + name + " is not id:" + id);
            return;
        }
        // Must come before ReferenceSize, which walks up from the new parent.
        if (IsChangeParent && d.parent is not null)
            rt.SetParent(d.parent, false);
        rt.pivot = d.pivot;
        Anchors = d.Anchors;
        var r = ReferenceSize();
        // With a 1080×1920 ancestor, Anchors (0.5, -0.5) give an offset of (540, -960). The offset
        // is not multiplied by scale, as it already follows the ancestor's real size.
        var offset = new Vector3(r.X * Anchors.X, r.Y * Anchors.Y, 0);
        switch (ChangeType)
        {
            case ChangeType.NotScale:
                rt.sizeDelta = d.sizeDelta;
                rt.localPosition = d.localPosition + offset;
                rt.localScale = d.localScale;
                break;
            case ChangeType.ForScale:
                rt.sizeDelta = d.sizeDelta;
                rt.localPosition = d.localPosition * scale + offset;
                rt.localScale = d.localScale * scale;
                break;
            // At scale 0.5 a 200×100 record becomes 100×50 with its localScale kept, whereas
            // ForScale keeps 200×100 and halves localScale, which shrinks the children too.
            case ChangeType.ForSize:
                rt.sizeDelta = d.sizeDelta * scale;
                rt.localPosition = d.localPosition * scale + offset;
                rt.localScale = d.localScale;
                break;
            // Ignores both the scale and the offset.
            case ChangeType.AnchordPos:
                rt.anchoredPosition = new Vector2(d.localPosition.X, d.localPosition.Y);
                rt.sizeDelta = d.sizeDelta;
                rt.localScale = d.localScale;
                break;
            default:
                return;
        }
        rt.rotation = d.rotation;
    }

    /// <summary>The size of the nearest ancestor that has one (stretching containers have none of their own).</summary>
    private Vector2 ReferenceSize()
    {
        for (var t = rt.parent; t is not null; t = t.parent)
        {
            var size = t.rect.size;
            if (size.LengthSquared() >= 1e-10f) return size;
        }
        return Vector2.Zero;
    }
}
