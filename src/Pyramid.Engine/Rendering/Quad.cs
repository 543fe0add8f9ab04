using System.Numerics;
using Pyramid.Engine.Mathematics;

namespace Pyramid.Engine.Rendering;

/// <summary>
/// Four corners in world units (window pixels, origin at the window centre, y up), in the order
/// top-left, top-right, bottom-right, bottom-left of the picture, with the texture coordinates of
/// each corner (0,0 = top-left of the texture) and a tint multiplied into the texture.
/// </summary>
public readonly record struct Quad(
    Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft,
    Vector2 uvTopLeft, Vector2 uvTopRight, Vector2 uvBottomRight, Vector2 uvBottomLeft,
    Color color)
{
    /// <summary>A quad covering the whole texture.</summary>
    public static Quad Full(Vector2 topLeft, Vector2 topRight, Vector2 bottomRight, Vector2 bottomLeft, Color color) =>
        new(topLeft, topRight, bottomRight, bottomLeft,
            new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), color);
}
