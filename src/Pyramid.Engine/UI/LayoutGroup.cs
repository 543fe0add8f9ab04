using System.Numerics;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// Places the active children of its object. Runs at the scene's next layout rebuild after any
/// change of its settings, its size or its children (also on request, <see cref="SetDirty"/>).
/// Children are anchored to the top-left and keep their own size unless the group sets it.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutController, ILayoutElement
{
    private RectOffset paddingValue = new();
    private TextAnchor childAlignmentValue = TextAnchor.UpperLeft;

    public RectOffset padding
    {
        get => paddingValue;
        set { paddingValue = value; SetDirty(); }
    }

    public TextAnchor childAlignment
    {
        get => childAlignmentValue;
        set { childAlignmentValue = value; SetDirty(); }
    }

    public abstract float preferredWidth { get; }
    public abstract float preferredHeight { get; }

    public abstract void ApplyLayout();

    public void SetDirty()
    {
        if (gameObject is null || IsDestroyed) return;
        scene.MarkLayoutDirty(this);
        foreach (var component in gameObject.Components)
            if (component is ContentSizeFitter fitter) fitter.SetDirty();
    }

    protected internal override void OnEnable() => SetDirty();
    protected internal override void OnDisable() => SetDirty();
    protected internal override void OnTransformChildrenChanged() => SetDirty();
    protected internal override void OnRectTransformDimensionsChange() => SetDirty();

    protected List<RectTransform> LayoutChildren()
    {
        var list = new List<RectTransform>();
        foreach (var child in transform.Children)
            if (child.gameObject.activeSelf) list.Add(child);
        return list;
    }

    /// <summary>
    /// Puts a child's top-left corner at (<paramref name="x"/>, <paramref name="yFromTop"/>) measured
    /// from this rectangle's top-left, optionally giving it a size.
    /// </summary>
    protected static void Place(RectTransform child, float x, float yFromTop, Vector2? size = null)
    {
        var corner = new Vector2(0, 1);
        child.anchorMin = corner;
        child.anchorMax = corner;
        if (size is { } s) child.sizeDelta = s;
        var actual = child.rect.size;
        var pivot = child.pivot;
        child.anchoredPosition = new Vector2(x + actual.X * pivot.X, -(yFromTop + actual.Y * (1 - pivot.Y)));
    }

    /// <summary>How far a block of the given size sits from the padded top-left, by <see cref="childAlignment"/>.</summary>
    protected Vector2 AlignmentOffset(Vector2 block)
    {
        var r = transform.rect;
        float freeX = r.width - paddingValue.horizontal - block.X;
        float freeY = r.height - paddingValue.vertical - block.Y;
        return new Vector2(freeX * childAlignmentValue.Horizontal(), freeY * childAlignmentValue.FromTop());
    }
}
