using System.Numerics;

namespace Pyramid.Engine.Scene;

/// <summary>
/// The transform of every scene object: a rectangle placed in its parent's rectangle by anchors,
/// pivot and size delta, plus a full 3-D local scale and rotation. A child's rectangle follows its
/// parent's; an object without a parent treats its parent's rectangle as zero-sized at the origin.
/// World units are window pixels, origin at the window centre, y up. World matrices are cached and
/// recomputed only after a change to this transform or one of its ancestors.
/// </summary>
public sealed partial class RectTransform
{
    private Vector2 anchorMinValue = new(0.5f, 0.5f);
    private Vector2 anchorMaxValue = new(0.5f, 0.5f);
    private Vector2 pivotValue = new(0.5f, 0.5f);
    private Vector2 sizeDeltaValue = new(100, 100);
    private Vector3 anchoredPositionValue;
    private Vector3 localScaleValue = Vector3.One;
    private Quaternion localRotationValue = Quaternion.Identity;
    private Vector3? eulerHint;

    private bool dirty = true;
    private Rect cachedRect;
    private Vector3 cachedLocalPosition;
    private Matrix4x4 cachedWorld;

    internal RectTransform(GameObject gameObject)
    {
        this.gameObject = gameObject;
    }

    public GameObject gameObject { get; }
    public string name => gameObject.name;
    private GameScene scene => gameObject.scene;

    public Vector2 anchorMin
    {
        get => anchorMinValue;
        set { if (anchorMinValue != value) { anchorMinValue = value; SizeChanged(); } }
    }

    public Vector2 anchorMax
    {
        get => anchorMaxValue;
        set { if (anchorMaxValue != value) { anchorMaxValue = value; SizeChanged(); } }
    }

    /// <summary>Changing the pivot keeps the anchored position, so the rectangle moves around it.</summary>
    public Vector2 pivot
    {
        get => pivotValue;
        set { if (pivotValue != value) { pivotValue = value; SizeChanged(); } }
    }

    public Vector2 sizeDelta
    {
        get => sizeDeltaValue;
        set { if (sizeDeltaValue != value) { sizeDeltaValue = value; SizeChanged(); } }
    }

    /// <summary>The pivot's position relative to the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get => new(anchoredPositionValue.X, anchoredPositionValue.Y);
        set => anchoredPosition3D = new Vector3(value, anchoredPositionValue.Z);
    }

    public Vector3 anchoredPosition3D
    {
        get => anchoredPositionValue;
        set { if (anchoredPositionValue != value) { anchoredPositionValue = value; Changed(); } }
    }

    /// <summary>The pivot's position in the parent's space (its origin is the parent's pivot).</summary>
    public Vector3 localPosition
    {
        get { Refresh(); return cachedLocalPosition; }
        set
        {
            var reference = AnchorReference();
            anchoredPosition3D = new Vector3(value.X - reference.X, value.Y - reference.Y, value.Z);
        }
    }

    public Vector3 localScale
    {
        get => localScaleValue;
        set { if (localScaleValue != value) { localScaleValue = value; Changed(); } }
    }

    public Quaternion localRotation
    {
        get => localRotationValue;
        set
        {
            eulerHint = null;
            if (localRotationValue != value) { localRotationValue = value; Changed(); }
        }
    }

    /// <summary>
    /// Degrees about X, Y and Z, applied Z first, then X, then Y. Reads back the angles last set
    /// (so a spin to 945° reads 945°); after a rotation set as a quaternion, angles in 0..360.
    /// </summary>
    public Vector3 localEulerAngles
    {
        get => eulerHint ?? EulerMath.ToEuler(localRotationValue);
        set
        {
            var rotation = EulerMath.FromEuler(value);
            eulerHint = value;
            if (localRotationValue != rotation) { localRotationValue = rotation; Changed(); }
        }
    }

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get { Refresh(); return cachedRect; }
    }

    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDeltaValue * pivotValue;
        set
        {
            var offset = value - offsetMin;
            sizeDelta = sizeDeltaValue - offset;
            anchoredPosition += offset * (Vector2.One - pivotValue);
        }
    }

    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDeltaValue * (Vector2.One - pivotValue);
        set
        {
            var offset = value - offsetMax;
            sizeDelta = sizeDeltaValue + offset;
            anchoredPosition += offset * pivotValue;
        }
    }

    /// <summary>Sets the rectangle's width (axis 0) or height (axis 1), keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().size;
        var size2 = sizeDeltaValue;
        if (axis == 0) size2.X = size - parentSize.X * (anchorMaxValue.X - anchorMinValue.X);
        else size2.Y = size - parentSize.Y * (anchorMaxValue.Y - anchorMinValue.Y);
        sizeDelta = size2;
    }

    /// <summary>Anchors and size so that the rectangle fills its parent exactly.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    internal void CopyTransformFrom(RectTransform other)
    {
        anchorMin = other.anchorMinValue;
        anchorMax = other.anchorMaxValue;
        pivot = other.pivotValue;
        sizeDelta = other.sizeDeltaValue;
        anchoredPosition3D = other.anchoredPositionValue;
        localScale = other.localScaleValue;
        localRotation = other.localRotationValue;
        if (other.eulerHint is { } euler) localEulerAngles = euler;
    }

    private Rect ParentRect() => parentTransform?.rect ?? default;

    private Vector2 AnchorReference()
    {
        var parentRect = ParentRect();
        return parentRect.min + parentRect.size * Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
    }

    private void Refresh()
    {
        if (!dirty) return;
        var parentRect = ParentRect();
        var size = parentRect.size * (anchorMaxValue - anchorMinValue) + sizeDeltaValue;
        cachedRect = new Rect(-pivotValue.X * size.X, -pivotValue.Y * size.Y, size.X, size.Y);
        var reference = parentRect.min + parentRect.size * Vector2.Lerp(anchorMinValue, anchorMaxValue, pivotValue);
        cachedLocalPosition = new Vector3(reference.X + anchoredPositionValue.X, reference.Y + anchoredPositionValue.Y, anchoredPositionValue.Z);
        var local = Matrix4x4.CreateScale(localScaleValue) * Matrix4x4.CreateFromQuaternion(localRotationValue)
            * Matrix4x4.CreateTranslation(cachedLocalPosition);
        cachedWorld = parentTransform is null ? local : local * parentTransform.localToWorldMatrix;
        dirty = false;
    }

    private void Changed()
    {
        scene.MarkChanged();
        InvalidateTree();
    }

    private void SizeChanged()
    {
        Changed();
        NotifySizeChangedDown();
    }

    /// <summary>Children stretched between anchors change size with their parent, and so on down.</summary>
    private void NotifySizeChangedDown()
    {
        gameObject.NotifyDimensionsChanged();
        foreach (var child in children)
            if (child.anchorMinValue != child.anchorMaxValue)
                child.NotifySizeChangedDown();
    }

    /// <summary>Marks this subtree for recomputation. A dirty node's descendants are always dirty too.</summary>
    private void InvalidateTree()
    {
        if (dirty) return;
        dirty = true;
        foreach (var child in children)
            child.InvalidateTree();
    }
}
