using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// A vertical scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this object
/// unless set; it clips its children), by dragging or by the mouse wheel, and never beyond its
/// ends. <see cref="verticalNormalizedPosition"/> is 1 at the top and 0 at the bottom. Content
/// shorter than the viewport stays aligned with the viewport's top.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private RectTransform? viewportValue;
    private Vector2 dragStartPointer;
    private Vector3 dragStartContent;

    public RectTransform? content { get; set; }

    public RectTransform viewport
    {
        get => viewportValue ?? transform;
        set
        {
            viewportValue = value;
            if (value.gameObject.GetComponent<RectMask2D>() is null) value.gameObject.AddComponent<RectMask2D>();
        }
    }

    public bool vertical { get; set; } = true;

    /// <summary>World units moved per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;

    /// <summary>Raised with (0, vertical normalised position) whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    protected internal override void Awake()
    {
        if (viewportValue is null && GetComponent<RectMask2D>() is null) gameObject.AddComponent<RectMask2D>();
    }

    public float verticalNormalizedPosition
    {
        get
        {
            var (contentMin, contentMax) = ContentBounds();
            var view = viewport.rect;
            float contentHeight = contentMax - contentMin;
            if (contentHeight <= view.height + 0.001f) return view.yMin > contentMin + 0.001f ? 1 : 0;
            return (view.yMin - contentMin) / (contentHeight - view.height);
        }
        set
        {
            if (content is null) return;
            var (contentMin, contentMax) = ContentBounds();
            var view = viewport.rect;
            float contentHeight = contentMax - contentMin;
            float target = contentHeight <= view.height
                ? view.yMax - contentHeight
                : view.yMin - Math.Clamp(value, 0f, 1f) * (contentHeight - view.height);
            MoveContent(target - contentMin);
        }
    }

    public Vector2 normalizedPosition
    {
        get => new(0, verticalNormalizedPosition);
        set => verticalNormalizedPosition = value.Y;
    }

    /// <summary>Kept for callers that stop a glide; this view has no inertia.</summary>
    public void StopMovement() { }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (content is null || !vertical) return;
        // From the press point, so the content follows the pointer exactly despite the drag threshold.
        dragStartPointer = ViewportPoint(eventData.pressPosition);
        dragStartContent = content.localPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (content is null || !vertical) return;
        var pointer = ViewportPoint(eventData.position);
        var wanted = dragStartContent + new Vector3(0, pointer.Y - dragStartPointer.Y, 0);
        content.localPosition = new Vector3(content.localPosition.X, wanted.Y, wanted.Z);
        Clamp();
    }

    public void OnEndDrag(PointerEventData eventData) { }

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null || !vertical) return;
        MoveContent(-eventData.scrollDelta.Y * scrollSensitivity);
    }

    private void Clamp()
    {
        var position = verticalNormalizedPosition;
        verticalNormalizedPosition = Math.Clamp(position, 0f, 1f);
        onValueChanged.Invoke(normalizedPosition);
    }

    /// <summary>Moves the content by <paramref name="dy"/> viewport units, then keeps it within its ends.</summary>
    private void MoveContent(float dy)
    {
        if (content is null) return;
        var p = content.localPosition;
        var parentScale = ContentUnitsPerViewportUnit();
        content.localPosition = new Vector3(p.X, p.Y + dy * parentScale, p.Z);
        var (contentMin, contentMax) = ContentBounds();
        var view = viewport.rect;
        float contentHeight = contentMax - contentMin;
        float correction = 0;
        if (contentHeight <= view.height) correction = view.yMax - contentMax;
        else if (contentMax < view.yMax) correction = view.yMax - contentMax;
        else if (contentMin > view.yMin) correction = view.yMin - contentMin;
        if (correction != 0)
            content.localPosition = new Vector3(p.X, content.localPosition.Y + correction * parentScale, p.Z);
        onValueChanged.Invoke(normalizedPosition);
    }

    private float ContentUnitsPerViewportUnit()
    {
        if (content?.parent is not { } parent) return 1f;
        var a = parent.InverseTransformPoint(viewport.TransformPoint(Vector3.Zero));
        var b = parent.InverseTransformPoint(viewport.TransformPoint(Vector3.UnitY));
        float length = Vector3.Distance(a, b);
        return length > 1e-6f ? length : 1f;
    }

    /// <summary>The content's bottom and top in the viewport's local space.</summary>
    private (float min, float max) ContentBounds()
    {
        if (content is null) return (0, 0);
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toViewport = viewport.worldToLocalMatrix;
        float min = float.MaxValue, max = float.MinValue;
        foreach (var corner in corners)
        {
            float y = Vector3.Transform(corner, toViewport).Y;
            min = Math.Min(min, y);
            max = Math.Max(max, y);
        }
        return (min, max);
    }

    private Vector2 ViewportPoint(Vector2 world)
    {
        var local = viewport.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }
}
