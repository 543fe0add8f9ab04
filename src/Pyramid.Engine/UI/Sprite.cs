using System.Numerics;
using Pyramid.Engine.Rendering;
using Pyramid.Engine.Scene;

namespace Pyramid.Engine.UI;

/// <summary>
/// A picture: a texture (or none, for a plain tinted quad) and the pixel rectangle it uses, measured
/// from the texture's top-left corner with y down. <see cref="border"/> holds the 9-slice margins
/// in pixels as (left, bottom, right, top). At 100 pixels per unit a pixel is one layout unit.
/// </summary>
public sealed class Sprite
{
    public Sprite(ITexture? texture, Rect? rect = null, Vector4 border = default, float pixelsPerUnit = 100f, string name = "")
    {
        this.texture = texture;
        this.rect = rect ?? new Rect(0, 0, texture?.Width ?? 1, texture?.Height ?? 1);
        this.border = border;
        this.pixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f;
        this.name = name;
    }

    public ITexture? texture { get; }
    public Rect rect { get; }
    public Vector4 border { get; }
    public float pixelsPerUnit { get; }
    public string name { get; }

    /// <summary>Size in layout units at the reference 100 pixels per unit.</summary>
    public Vector2 nativeSize => rect.size * (100f / pixelsPerUnit);

    public bool hasBorder => border != Vector4.Zero;

    /// <summary>
    /// Texture coordinates of a point of the sprite given as fractions (s from left to right,
    /// t from bottom to top); 0,0 is the texture's top-left.
    /// </summary>
    public Vector2 Uv(float s, float t)
    {
        if (texture is null || texture.Width <= 0 || texture.Height <= 0) return new Vector2(s, 1 - t);
        return new Vector2((rect.x + s * rect.width) / texture.Width, (rect.y + (1 - t) * rect.height) / texture.Height);
    }

    /// <summary>A sprite from a rectangle given in texture coordinates with y up (0,0 bottom-left), as atlas tables list them.</summary>
    public static Sprite FromUvRect(ITexture texture, float xMin, float xMax, float yMin, float yMax, string name = "") =>
        new(texture, new Rect(xMin * texture.Width, (1 - yMax) * texture.Height, (xMax - xMin) * texture.Width, (yMax - yMin) * texture.Height), name: name);
}
