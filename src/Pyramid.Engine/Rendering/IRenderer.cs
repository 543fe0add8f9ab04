using System.Numerics;
using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Rendering;

/// <summary>
/// What the scene draws into, once per presented frame. World units are window pixels with the
/// origin at the window centre and y up; the backend converts to its own coordinates.
/// </summary>
public interface IRenderer
{
    void BeginFrame(int width, int height, Color clearColor);

    /// <summary>A picture as four corners; a null texture draws a plain tinted quad.</summary>
    void DrawQuad(ITexture? texture, in Quad quad);

    /// <summary>
    /// One run of text. Text-local space has its origin at the top-left of the line box, x to the
    /// right and y up (so the glyphs lie below the origin, at negative y); <paramref name="transform"/>
    /// maps text-local points to world units.
    /// </summary>
    void DrawText(string text, float fontSize, Color color, in Matrix3x2 transform);

    /// <summary>
    /// One run of text that reads right to left (its glyphs are drawn in reverse order, from
    /// <paramref name="transform"/>'s origin on); a renderer that cannot shape draws it as any text.
    /// </summary>
    void DrawText(string text, float fontSize, Color color, in Matrix3x2 transform, bool rightToLeft) =>
        DrawText(text, fontSize, color, transform);

    /// <summary>Clips the following draws to an axis-aligned world rectangle (intersected with the current clip).</summary>
    void PushClip(float left, float bottom, float right, float top);

    void PopClip();

    void EndFrame();
}
