using System.Numerics;

namespace Pyramid.Engine.Scene;

public sealed partial class RectTransform
{
    /// <summary>Maps local points (relative to the pivot) to world units; row-vector convention.</summary>
    public Matrix4x4 localToWorldMatrix
    {
        get { Refresh(); return cachedWorld; }
    }

    /// <summary>Zero when the object is flattened (scale 0) and so has no inverse.</summary>
    public Matrix4x4 worldToLocalMatrix =>
        Matrix4x4.Invert(localToWorldMatrix, out var inverse) ? inverse : default;

    /// <summary>The world position of the pivot.</summary>
    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set
        {
            if (parentTransform is null) { localPosition = value; return; }
            localPosition = Vector3.Transform(value, parentTransform.worldToLocalMatrix);
        }
    }

    /// <summary>The world rotation (the parents' rotations followed by this one's).</summary>
    public Quaternion rotation
    {
        get => parentTransform is null ? localRotationValue : parentTransform.rotation * localRotationValue;
        set => localRotation = parentTransform is null ? value : Quaternion.Inverse(parentTransform.rotation) * value;
    }

    public Vector3 lossyScale =>
        Matrix4x4.Decompose(localToWorldMatrix, out var scale, out _, out _) ? scale : Vector3.Zero;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    /// <summary>The rectangle's corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        var r = rect;
        var world = localToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.xMin, r.yMin, 0), world);
        corners[1] = Vector3.Transform(new Vector3(r.xMin, r.yMax, 0), world);
        corners[2] = Vector3.Transform(new Vector3(r.xMax, r.yMax, 0), world);
        corners[3] = Vector3.Transform(new Vector3(r.xMax, r.yMin, 0), world);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>A local point projected onto the screen plane (z dropped): what the player sees.</summary>
    public Vector2 ProjectToScreen(Vector2 local)
    {
        var world = Vector3.Transform(new Vector3(local, 0), localToWorldMatrix);
        return new Vector2(world.X, world.Y);
    }

    /// <summary>The orthographic projection of the local plane z = 0 onto the screen, as a 2-D affine map.</summary>
    public Matrix3x2 ScreenMatrix
    {
        get
        {
            var m = localToWorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }
}
