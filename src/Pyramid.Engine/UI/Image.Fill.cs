using System.Numerics;
using Pyramid.Engine.Mathematics;
using Pyramid.Engine.Rendering;

namespace Pyramid.Engine.UI;

public partial class Image
{
    private void DrawFilled(IRenderer renderer, Sprite? s, Scene.Rect r, in Matrix3x2 screen, Color tint)
    {
        float f = fillAmountValue;
        if (f <= 0) return;
        switch (fillMethodValue)
        {
            case FillMethod.Horizontal:
                if (fillOriginValue == FillOrigin.Right)
                    EmitRect(renderer, s, r.xMax - r.width * f, r.yMin, r.xMax, r.yMax, 1 - f, 0, 1, 1, screen, tint);
                else
                    EmitRect(renderer, s, r.xMin, r.yMin, r.xMin + r.width * f, r.yMax, 0, 0, f, 1, screen, tint);
                break;
            case FillMethod.Vertical:
                if (fillOriginValue == FillOrigin.Top)
                    EmitRect(renderer, s, r.xMin, r.yMax - r.height * f, r.xMax, r.yMax, 0, 1 - f, 1, 1, screen, tint);
                else
                    EmitRect(renderer, s, r.xMin, r.yMin, r.xMax, r.yMin + r.height * f, 0, 0, 1, f, screen, tint);
                break;
            default:
                DrawRadial(renderer, s, r, screen, tint, f);
                break;
        }
    }

    /// <summary>
    /// A sweep around the centre starting at the origin's edge midpoint, drawn as triangles (quads
    /// with a repeated corner) between the rectangle's corners. Angles are measured in the
    /// rectangle's own proportions, so an eighth of a fill reaches a corner.
    /// </summary>
    private void DrawRadial(IRenderer renderer, Sprite? s, Scene.Rect r, in Matrix3x2 screen, Color tint, float f)
    {
        float start = fillOriginValue switch
        {
            FillOrigin.Radial360Right => 0f,
            FillOrigin.Radial360Top => 90f,
            FillOrigin.Radial360Left => 180f,
            _ => 270f,
        };
        float direction = fillClockwiseValue ? -1f : 1f;
        float sweep = 360f * f;
        var centre = new Vector2(0.5f, 0.5f);
        float from = 0;
        // Corners lie 45° on either side of an edge midpoint; break the sweep there.
        for (float corner = 45f; from < sweep; corner += 90f)
        {
            float to = Math.Min(corner, sweep);
            var a = BoundaryPoint(start + direction * from);
            var b = BoundaryPoint(start + direction * to);
            var pc = Local(r, centre);
            var pa = Local(r, a);
            var pb = Local(r, b);
            renderer.DrawQuad(s?.texture, new Quad(
                ToScreen(pc, screen), ToScreen(pa, screen), ToScreen(pb, screen), ToScreen(pb, screen),
                Uv(s, centre.X, centre.Y), Uv(s, a.X, a.Y), Uv(s, b.X, b.Y), Uv(s, b.X, b.Y), tint));
            from = to;
        }
    }

    /// <summary>The point of the unit square's edge in the given direction from its centre, as fractions.</summary>
    private static Vector2 BoundaryPoint(float degrees)
    {
        float radians = degrees * MathF.PI / 180f;
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float scale = 0.5f / Math.Max(MathF.Abs(d.X), MathF.Abs(d.Y));
        return new Vector2(0.5f, 0.5f) + d * scale;
    }

    private static Vector2 Local(Scene.Rect r, Vector2 fraction) => new(r.x + r.width * fraction.X, r.y + r.height * fraction.Y);
}
