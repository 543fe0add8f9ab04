using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// A vertex with a homogeneous position: (x·w, y·w, 0, w) with w the corner's relative depth. The GPU
/// interpolates perspective-correctly by w, which maps a texture onto any four-corner quad with perspective-correct
/// coordinates instead of the seam two affine triangles would show.
/// </summary>
[StructLayout(LayoutKind.Sequential, Pack = 1)]
public struct QuadVertex(Vector4 position, Color color, Vector2 textureCoordinate) : IVertexType
{
    public Vector4 Position = position;
    public Color Color = color;
    public Vector2 TextureCoordinate = textureCoordinate;

    public static readonly VertexDeclaration Declaration = new(
        new VertexElement(0, VertexElementFormat.Vector4, VertexElementUsage.Position, 0),
        new VertexElement(16, VertexElementFormat.Color, VertexElementUsage.Color, 0),
        new VertexElement(20, VertexElementFormat.Vector2, VertexElementUsage.TextureCoordinate, 0));

    readonly VertexDeclaration IVertexType.VertexDeclaration => Declaration;
}
