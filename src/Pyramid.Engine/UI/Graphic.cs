using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// Something drawn in an object's rectangle. With <see cref="raycastTarget"/> on it takes part in
/// hit-testing (a disabled graphic is neither drawn nor hit). Subclasses draw through
/// <see cref="Draw"/>, in local rectangle coordinates projected by <see cref="ToScreen"/>.
/// </summary>
public abstract class Graphic : Component
{
    private Color colorValue = Color.white;
    private bool raycastTargetValue = true;

    public virtual Color color
    {
        get => colorValue;
        set { if (colorValue != value) { colorValue = value; OnVisualChanged(); } }
    }

    public bool raycastTarget
    {
        get => raycastTargetValue;
        set => raycastTargetValue = value;
    }

    protected internal override void OnEnable() => MarkChanged();
    protected internal override void OnDisable() => MarkChanged();

    /// <summary>Draws with the group alpha of the tree above already worked out.</summary>
    protected internal abstract void Draw(IRenderer renderer, float alpha);

    /// <summary>Whether a screen point falls on this graphic as drawn (its rectangle, projected).</summary>
    public virtual bool Raycast(Vector2 screenPoint)
    {
        var r = transform.rect;
        var m = transform.ScreenMatrix;
        return QuadMath.Contains(
            Vector2.Transform(new Vector2(r.xMin, r.yMax), m), Vector2.Transform(new Vector2(r.xMax, r.yMax), m),
            Vector2.Transform(new Vector2(r.xMax, r.yMin), m), Vector2.Transform(new Vector2(r.xMin, r.yMin), m),
            screenPoint);
    }

    protected virtual void OnVisualChanged() => MarkChanged();

    protected Color Tint(float alpha) => colorValue with { a = colorValue.a * alpha };

    protected static Vector2 ToScreen(Vector2 local, in Matrix3x2 screen) => Vector2.Transform(local, screen);
}
