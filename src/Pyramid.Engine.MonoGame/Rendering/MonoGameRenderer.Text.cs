using FontStashSharp;
using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.MonoGame.Text;
using Pyramid.Engine.Text;
using EngineColor = Pyramid.Engine.Mathematics.Color;
using Matrix3x2 = System.Numerics.Matrix3x2;
using NVector2 = System.Numerics.Vector2;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// Text: FontStashSharp lays out glyph quads, which go through the same batch as pictures. Text
/// of a shaped script is shaped first and its glyphs are drawn one by one where HarfBuzz put them.
/// </summary>
public sealed partial class MonoGameRenderer : IFontStashRenderer2
{
    private const float LargestGlyphSize = 512f;

    private readonly TextFonts? fonts;
    private readonly TextShaper? shaper;
    private readonly HashSet<Texture2D> blueFirstAtlases = new(ReferenceEqualityComparer.Instance);
    private Texture2D? lastAtlas;
    private Matrix3x2 glyphToWorld;
    private Microsoft.Xna.Framework.Color textColor;

    GraphicsDevice IFontStashRenderer2.GraphicsDevice => device;

    /// <summary>Glyph atlas pages made so far (each a texture of the font system's page size).</summary>
    public int FontAtlasPages => fonts?.AtlasPages ?? 0;

    public void DrawText(string text, float fontSize, EngineColor color, in Matrix3x2 transform) =>
        DrawText(text, fontSize, color, transform, false);

    public void DrawText(string text, float fontSize, EngineColor color, in Matrix3x2 transform, bool rightToLeft)
    {
        EnsureFrame();
        if (fonts == null || string.IsNullOrEmpty(text) || fontSize <= 0 || color.a <= 0 || clipIsEmpty) return;
        // Rasterise at the size the text has on screen so scaled labels stay sharp.
        var scale = MathF.Sqrt(MathF.Abs(transform.GetDeterminant()));
        if (!(scale > 1e-4f)) return;
        var pixelSize = Math.Clamp(fontSize * scale, 1f, LargestGlyphSize);
        var k = pixelSize / fontSize;
        glyphToWorld = Matrix3x2.CreateScale(1 / k, -1 / k) * transform;
        textColor = Premultiplied(color);
        if (shaper is null || !TextScripts.NeedsShaping(text))
        {
            fonts.Main.GetFont(pixelSize).DrawText(this, text, XnaVector2.Zero, textColor);
            return;
        }
        foreach (var glyphs in shaper.Shape(text, pixelSize, rightToLeft).Draws)
            glyphs.Fonts.GetFont(glyphs.Size).DrawText(this, glyphs.Text, new XnaVector2(glyphs.X, glyphs.Y), textColor);
    }

    void IFontStashRenderer2.DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft,
        ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft,
        ref VertexPositionColorTexture bottomRight)
    {
        // Glyphs come page after page from the same atlas: the set is asked only when the page changes.
        if (!ReferenceEquals(texture, lastAtlas))
        {
            lastAtlas = texture;
            if (blueFirstAtlases.Add(texture)) MakeAtlasBlueFirst(texture);
        }
        Add(texture,
            ToWorld(topLeft), ToWorld(topRight), ToWorld(bottomRight), ToWorld(bottomLeft),
            Uv(topLeft), Uv(topRight), Uv(bottomRight), Uv(bottomLeft), topLeft.Color);
    }

    /// <summary>
    /// The font system makes its glyph pages red first and adds glyphs to them later: a page is turned blue first
    /// once, when it is first drawn from, and the driver converts the glyphs added after that as they arrive.
    /// </summary>
    private void MakeAtlasBlueFirst(Texture2D atlas)
    {
        var pixels = new byte[atlas.Width * atlas.Height * 4];
        atlas.GetData(pixels);
        MonoGameGraphics.SwapRedAndBlue(pixels);
        GlNative.GiveBlueFirstPixels(atlas, pixels);
    }

    private NVector2 ToWorld(in VertexPositionColorTexture v) =>
        NVector2.Transform(new NVector2(v.Position.X, v.Position.Y), glyphToWorld);

    private static NVector2 Uv(in VertexPositionColorTexture v) => new(v.TextureCoordinate.X, v.TextureCoordinate.Y);
}
