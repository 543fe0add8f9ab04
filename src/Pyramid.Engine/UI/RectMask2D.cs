using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>Clips the drawing and the hit-testing of this object's descendants to its rectangle on screen.</summary>
public sealed class RectMask2D : Component
{
    protected internal override void OnEnable() => MarkChanged();
    protected internal override void OnDisable() => MarkChanged();

    /// <summary>The screen-aligned bounds of the projected rectangle: left, bottom, right, top.</summary>
    public (float left, float bottom, float right, float top) ScreenBounds()
    {
        Span<System.Numerics.Vector3> corners = stackalloc System.Numerics.Vector3[4];
        transform.GetWorldCorners(corners);
        float left = float.MaxValue, bottom = float.MaxValue, right = float.MinValue, top = float.MinValue;
        foreach (var c in corners)
        {
            left = Math.Min(left, c.X); right = Math.Max(right, c.X);
            bottom = Math.Min(bottom, c.Y); top = Math.Max(top, c.Y);
        }
        return (left, bottom, right, top);
    }
}
