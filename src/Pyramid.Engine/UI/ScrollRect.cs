using System.Numerics;
using Pyramid.Engine.Input;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (this object unless
/// set; it clips its children) by dragging, with a glide after a flick, or by the mouse wheel.
/// <see cref="verticalNormalizedPosition"/> is 1 at the top and 0 at the bottom,
/// <see cref="horizontalNormalizedPosition"/> 0 at the left and 1 at the right. Content smaller
/// than the viewport stays aligned with the viewport's top left. The glide runs on the frame
/// clock as a routine, so the world asks for frames only while something moves.
/// </summary>
public sealed partial class ScrollRect : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType
    {
        /// <summary>The content may be pulled past its ends and springs back when let go.</summary>
        Elastic,

        /// <summary>The content never leaves its ends.</summary>
        Clamped,
    }

    // Offsets below this many viewport units count as "at the end" (well under a pixel).
    private const float RestDistance = 0.01f;

    private RectTransform? viewportValue;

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

    /// <summary>Off by default: the lists of this game scroll up and down only.</summary>
    public bool horizontal { get; set; }

    public MovementType movementType { get; set; } = MovementType.Elastic;

    /// <summary>How quickly pulled-past content springs back: roughly the seconds the return takes.</summary>
    public float elasticity { get; private set; } = 0.1f;

    /// <summary>Whether the content keeps gliding after a flick.</summary>
    public bool inertia { get; set; } = true;

    /// <summary>The share of the glide speed left after one second.</summary>
    public float decelerationRate { get; private set; } = 0.135f;

    /// <summary>Viewport units moved per wheel notch.</summary>
    public float scrollSensitivity { get; private set; } = 40f;

    /// <summary>The glide speed in viewport units per second.</summary>
    public Vector2 velocity { get; private set; }

    /// <summary>Raised with (horizontal, vertical) normalised position whenever the content moves.</summary>
    public UIEvent<Vector2> onValueChanged { get; } = new();

    protected internal override void Awake()
    {
        if (viewportValue is null && GetComponent<RectMask2D>() is null) gameObject.AddComponent<RectMask2D>();
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(1, value);
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(0, value);
    }

    /// <summary>Along one axis (0: x, 1: y), how far the content's far end has come into view, 0 to 1.</summary>
    private float GetNormalizedPosition(int axis)
    {
        var bounds = ContentBounds();
        var view = viewport.rect;
        float contentMin = bounds.min[axis], contentSize = bounds.size[axis], viewMin = view.min[axis], viewSize = view.size[axis];
        if (contentSize <= viewSize + 0.001f) return viewMin > contentMin + 0.001f ? 1 : 0;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    private void SetNormalizedPosition(int axis, float value)
    {
        if (content is null) return;
        var bounds = ContentBounds();
        var view = viewport.rect;
        float contentMin = bounds.min[axis], contentSize = bounds.size[axis], viewMin = view.min[axis], viewSize = view.size[axis];
        // Short content sits at the top (y) or the left (x).
        float target = contentSize <= viewSize
            ? axis == 1 ? view.max[axis] - contentSize : viewMin
            : viewMin - Math.Clamp(value, 0f, 1f) * (contentSize - viewSize);
        StopMovement();
        var move = Vector2.Zero;
        move[axis] = target - contentMin;
        MoveBy(move);
        Changed();
    }

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            if (horizontal) horizontalNormalizedPosition = value.X;
            verticalNormalizedPosition = value.Y;
        }
    }

    private void Changed() => onValueChanged.Invoke(normalizedPosition);

    /// <summary>
    /// How far the content must move (viewport units, per enabled axis) to sit within its ends:
    /// zero when it does. Content smaller than the viewport belongs at the top left.
    /// </summary>
    private Vector2 Overshoot()
    {
        if (content is null) return Vector2.Zero;
        var bounds = ContentBounds();
        var view = viewport.rect;
        float x = 0, y = 0;
        if (horizontal)
        {
            if (bounds.width <= view.width || bounds.xMin > view.xMin) x = view.xMin - bounds.xMin;
            else if (bounds.xMax < view.xMax) x = view.xMax - bounds.xMax;
        }
        if (vertical)
        {
            if (bounds.height <= view.height || bounds.yMax < view.yMax) y = view.yMax - bounds.yMax;
            else if (bounds.yMin > view.yMin) y = view.yMin - bounds.yMin;
        }
        return new Vector2(x, y);
    }

    private static bool AtRest(Vector2 overshoot) => Math.Abs(overshoot.X) < RestDistance && Math.Abs(overshoot.Y) < RestDistance;

    /// <summary>Moves the content by <paramref name="delta"/> viewport units.</summary>
    private void MoveBy(Vector2 delta)
    {
        if (content is null || delta == Vector2.Zero) return;
        content.localPosition += ToContentSpace(delta);
    }

    /// <summary>A viewport-space displacement expressed in the space of the content's parent.</summary>
    private Vector3 ToContentSpace(Vector2 delta)
    {
        var from = viewport.TransformPoint(Vector3.Zero);
        var to = viewport.TransformPoint(new Vector3(delta, 0));
        if (content?.parent is not { } parent) return to - from;
        return parent.InverseTransformPoint(to) - parent.InverseTransformPoint(from);
    }

    /// <summary>The content's rectangle in the viewport's local space.</summary>
    private Rect ContentBounds()
    {
        if (content is null) return default;
        Span<Vector3> corners = stackalloc Vector3[4];
        content.GetWorldCorners(corners);
        var toViewport = viewport.worldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var corner in corners)
        {
            var local = Vector3.Transform(corner, toViewport);
            min = Vector2.Min(min, new Vector2(local.X, local.Y));
            max = Vector2.Max(max, new Vector2(local.X, local.Y));
        }
        return Rect.MinMax(min, max);
    }

    private Vector2 ViewportPoint(Vector2 world)
    {
        var local = viewport.InverseTransformPoint(new Vector3(world, 0));
        return new Vector2(local.X, local.Y);
    }

    private Vector2 Axes => new(horizontal ? 1 : 0, vertical ? 1 : 0);
}
