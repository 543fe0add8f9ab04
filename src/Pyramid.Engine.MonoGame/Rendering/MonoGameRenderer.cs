/*
 * Collects a frame's quads and glyphs in a recording, then turns that recording into draw calls.
 * BeginFrame opens a frame, or EnsureFrame does on the first draw; DrawQuad and DrawText both end
 * in Add, which stores the quad with the clip in force. EndFrame passes the recording to
 * DrawRecordedFrame, which compares it with the previous one to decide what to draw again and
 * calls DrawRange for it. Callers' coordinates have their origin in the middle of the frame with y
 * upwards, while clips and bounds are pixels from the top left corner.
 */
using Pyramid.Engine.MonoGame.Native;
using Pyramid.Engine.MonoGame.Text;
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.Rendering;
using EngineColor = Pyramid.Engine.Mathematics.Color;
using NVector2 = System.Numerics.Vector2;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaMatrix = Microsoft.Xna.Framework.Matrix;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// Draws a frame of quads on the graphics device. Every quad and glyph is recorded first and drawn
/// at <see cref="EndFrame"/>, batched by texture and clip; the leading run of quads that did not
/// change since the last frames is kept in a render target and not drawn again.
/// </summary>
public sealed partial class MonoGameRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Four vertices per quad make 16384 vertices at most in a call, so the highest index, 16383,
    /// fits a short.
    /// </summary>
    private const int QuadsPerCall = 4096;

    private readonly GraphicsDevice device;
    private readonly BasicEffect effect;
    private readonly Texture2D white;
    /// <summary>
    /// Culling is off because a mirrored or turned quad may have its corners in either winding
    /// order.
    /// </summary>
    private readonly RasterizerState unclipped = new() { CullMode = CullMode.None, ScissorTestEnable = false };
    private readonly RasterizerState clipped = new() { CullMode = CullMode.None, ScissorTestEnable = true };
    private readonly short[] indices = BuildIndices(QuadsPerCall);
    private readonly Stack<(Rectangle clip, bool empty)> clipStack = new();
    /// <summary>
    /// The two recordings change places after each frame, so the last frame stays available for
    /// comparison and their storage is reused.
    /// </summary>
    private FrameRecording current = new();
    private FrameRecording previous = new();
    /// <summary>
    /// Rectangle.Empty here means no clip at all; a clip that hides everything is marked by
    /// clipIsEmpty instead.
    /// </summary>
    private Rectangle clip = Rectangle.Empty;
    private bool clipIsEmpty;
    private int width;
    private int height;
    private XnaColor clearColor;
    private bool frameOpen;

    public MonoGameRenderer(GraphicsDevice device, TextFonts? fonts)
    {
        this.device = device;
        this.fonts = fonts;
        shaper = fonts is null ? null : new TextShaper(fonts);
        white = new Texture2D(device, 1, 1, false, SurfaceFormat.Color);
        // White is the same in either byte order, so the fallback needs no swap.
        if (!GlNative.GiveBlueFirstPixels(white, [255, 255, 255, 255])) white.SetData([XnaColor.White]);
        effect = new BasicEffect(device)
        {
            VertexColorEnabled = true,
            TextureEnabled = true,
            LightingEnabled = false,
            World = XnaMatrix.Identity,
            View = XnaMatrix.Identity,
        };
    }

    /// <summary>Keep unchanged leading draws in a render target (on by default).</summary>
    public bool CacheStaticLayer { get; set; } = true;

    /// <summary>What the last frame cost; read by the host's statistics line and the bench.</summary>
    public FrameStatistics LastFrame { get; private set; }

    public void BeginFrame(int width, int height, EngineColor clearColor)
    {
        // A size of zero becomes 1, which keeps the projection and the render targets valid.
        this.width = Math.Max(1, width);
        this.height = Math.Max(1, height);
        this.clearColor = Premultiplied(clearColor);
        // Whatever an unfinished frame had recorded is dropped here undrawn.
        current.Clear();
        clipStack.Clear();
        clip = Rectangle.Empty;
        clipIsEmpty = false;
        frameOpen = true;
    }

    /// <summary>Opens a frame at the device size when the app draws without calling <see cref="BeginFrame"/>.</summary>
    private void EnsureFrame()
    {
        if (frameOpen) return;
        var pp = device.PresentationParameters;
        BeginFrame(pp.BackBufferWidth, pp.BackBufferHeight, EngineColor.black);
    }

    /// <summary>Ends a frame the app left open; the host calls it after every draw.</summary>
    public void FinishFrame()
    {
        if (frameOpen) EndFrame();
    }

    public void DrawQuad(ITexture? texture, in Quad quad)
    {
        EnsureFrame();
        // Leaving invisible quads out also keeps them from breaking the run of unchanged ones.
        if (clipIsEmpty || quad.color.a <= 0) return;
        Texture2D target;
        if (texture is MonoGameTexture own)
        {
            if (own.IsDestroyed) return;
            target = own.Texture;
        }
        else
        {
            // A null texture gives a plain coloured quad: the white pixel multiplied by the vertex
            // colour.
            target = white;
        }
        var color = Premultiplied(quad.color);
        Add(target, quad.topLeft, quad.topRight, quad.bottomRight, quad.bottomLeft,
            quad.uvTopLeft, quad.uvTopRight, quad.uvBottomRight, quad.uvBottomLeft, color);
    }

    private void Add(Texture2D texture, NVector2 p0, NVector2 p1, NVector2 p2, NVector2 p3,
        NVector2 uv0, NVector2 uv1, NVector2 uv2, NVector2 uv3, XnaColor color)
    {
        // A quad that touches no pixel (outside the window, clipped away, folded flat) draws nothing: it is not
        // recorded, so a hidden card that moves does not end the run of unchanged quads the cached layer holds.
        var bounds = PixelBounds(p0, p1, p2, p3);
        if (bounds.IsEmpty) return;
        // Straighten may move the corners, so the vertices below must be built after it. Other
        // shapes get a weight per corner: x and y are multiplied by w and the GPU divides by it
        // again, so positions stay put while the picture is interpolated in perspective.
        var (w0, w1, w2, w3) = UprightRectangle.Straighten(ref p0, ref p1, ref p2, ref p3)
            ? (1f, 1f, 1f, 1f)
            : ProjectiveWeights.Compute(p0, p1, p2, p3);
        current.Add(texture, clip, bounds,
            new QuadVertex(new XnaVector4(p0.X * w0, p0.Y * w0, 0, w0), color, new XnaVector2(uv0.X, uv0.Y)),
            new QuadVertex(new XnaVector4(p1.X * w1, p1.Y * w1, 0, w1), color, new XnaVector2(uv1.X, uv1.Y)),
            new QuadVertex(new XnaVector4(p2.X * w2, p2.Y * w2, 0, w2), color, new XnaVector2(uv2.X, uv2.Y)),
            new QuadVertex(new XnaVector4(p3.X * w3, p3.Y * w3, 0, w3), color, new XnaVector2(uv3.X, uv3.Y)));
    }

    /// <summary>The target pixels a quad with these corners can touch, within the current clip.</summary>
    private Rectangle PixelBounds(NVector2 p0, NVector2 p1, NVector2 p2, NVector2 p3)
    {
        var left = MathF.Min(MathF.Min(p0.X, p1.X), MathF.Min(p2.X, p3.X)) + width / 2f;
        var right = MathF.Max(MathF.Max(p0.X, p1.X), MathF.Max(p2.X, p3.X)) + width / 2f;
        var top = height / 2f - MathF.Max(MathF.Max(p0.Y, p1.Y), MathF.Max(p2.Y, p3.Y));
        var bottom = height / 2f - MathF.Min(MathF.Min(p0.Y, p1.Y), MathF.Min(p2.Y, p3.Y));
        // Written as a negation so that NaN corners, which fail every comparison, also count as
        // empty.
        if (!(right > left && bottom > top)) return Rectangle.Empty;
        // Rounding goes outwards so that partly covered pixels count: 10.2 to 19.5 becomes 10 to
        // 20.
        var x0 = (int)MathF.Max(-1, MathF.Floor(left));
        var y0 = (int)MathF.Max(-1, MathF.Floor(top));
        var x1 = (int)MathF.Min(width + 1, MathF.Ceiling(right));
        var y1 = (int)MathF.Min(height + 1, MathF.Ceiling(bottom));
        if (x1 <= x0 || y1 <= y0) return Rectangle.Empty;
        var bounds = Rectangle.Intersect(new Rectangle(x0, y0, x1 - x0, y1 - y0),
            clip.IsEmpty ? new Rectangle(0, 0, width, height) : clip);
        return bounds.Width > 0 && bounds.Height > 0 ? bounds : Rectangle.Empty;
    }

    public void PushClip(float left, float bottom, float right, float top)
    {
        // The frame must be open before the push, because BeginFrame empties the stack and sets
        // the size used below.
        EnsureFrame();
        clipStack.Push((clip, clipIsEmpty));
        // In an 800×600 frame, left -100, bottom -50, right 100 and top 50 give x 300 to 500 and y
        // 250 to 350. Intersecting with the current clip means a nested clip can only narrow it.
        var x0 = (int)MathF.Floor(left + width / 2f);
        var x1 = (int)MathF.Ceiling(right + width / 2f);
        var y0 = (int)MathF.Floor(height / 2f - top);
        var y1 = (int)MathF.Ceiling(height / 2f - bottom);
        var rect = Rectangle.Intersect(new Rectangle(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0)),
            clip.IsEmpty ? new Rectangle(0, 0, width, height) : clip);
        // An empty clip hides everything until it is popped.
        clipIsEmpty = clipIsEmpty || rect.Width <= 0 || rect.Height <= 0;
        clip = clipIsEmpty ? Rectangle.Empty : rect;
    }

    public void PopClip()
    {
        // A pop without a matching push is ignored.
        if (clipStack.Count == 0) return;
        (clip, clipIsEmpty) = clipStack.Pop();
    }

    public void EndFrame()
    {
        if (!frameOpen) return;
        frameOpen = false;
        // The swap must come after drawing, which still needs the last frame in previous.
        DrawRecordedFrame();
        (current, previous) = (previous, current);
    }

    public static XnaColor Premultiplied(EngineColor c)
    {
        // Channels are clamped before multiplying, so none can exceed alpha: (2, 1, 0) at alpha
        // 0.5 becomes (0.5, 0.5, 0, 0.5).
        var a = Math.Clamp(c.a, 0f, 1f);
        return new XnaColor(Math.Clamp(c.r, 0f, 1f) * a, Math.Clamp(c.g, 0f, 1f) * a, Math.Clamp(c.b, 0f, 1f) * a, a);
    }

    /// <param name="limit">When not empty, nothing is drawn outside this rectangle.</param>
    private void DrawRange(FrameRecording frame, int from, int to, Rectangle limit = default)
    {
        device.BlendState = BlendState.AlphaBlend;
        device.DepthStencilState = DepthStencilState.None;
        effect.Projection = XnaMatrix.CreateOrthographicOffCenter(-width / 2f, width / 2f, -height / 2f, height / 2f, -1, 1);
        var start = from;
        while (start < to)
        {
            var texture = frame.Textures[start];
            var rect = frame.Clips[start];
            var end = start + 1;
            // Only neighbours with the same texture and clip are joined, never reordered, because
            // later quads must blend over earlier ones.
            while (end < to && end - start < QuadsPerCall && ReferenceEquals(frame.Textures[end], texture) && frame.Clips[end] == rect)
                end++;
            var scissor = limit.IsEmpty ? rect : rect.IsEmpty ? limit : Rectangle.Intersect(rect, limit);
            // An intersection with no overlap must be skipped here: as an empty rectangle it would
            // be taken below for no clip and drawn everywhere.
            if (!limit.IsEmpty && (scissor.Width <= 0 || scissor.Height <= 0))
            {
                start = end;
                continue;
            }
            if (scissor.IsEmpty)
            {
                device.RasterizerState = unclipped;
            }
            else
            {
                device.RasterizerState = clipped;
                device.ScissorRectangle = scissor;
            }
            effect.Texture = texture;
            effect.CurrentTechnique.Passes[0].Apply();
            device.SamplerStates[0] = SamplerState.LinearClamp;
            var quads = end - start;
            // Indices count from the vertex offset, so the one table starting at 0 serves every
            // batch.
            device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, frame.Vertices, start * 4, quads * 4,
                indices, 0, quads * 2, QuadVertex.Declaration);
            start = end;
        }
    }

    private static short[] BuildIndices(int quads)
    {
        var result = new short[quads * 6];
        for (var q = 0; q < quads; q++)
        {
            // Corners run round the quad from the top left, so 0, 1, 2 and 0, 2, 3 are the two
            // triangles sharing the diagonal; the second quad uses 4, 5, 6 and 4, 6, 7.
            var v = (short)(q * 4);
            result[q * 6] = v;
            result[q * 6 + 1] = (short)(v + 1);
            result[q * 6 + 2] = (short)(v + 2);
            result[q * 6 + 3] = v;
            result[q * 6 + 4] = (short)(v + 2);
            result[q * 6 + 5] = (short)(v + 3);
        }
        return result;
    }

    public void Dispose()
    {
        // Both targets are made on demand and may be null. The device came from the caller and is
        // left alone.
        cacheTarget?.Dispose();
        frameTarget?.Dispose();
        effect.Dispose();
        white.Dispose();
        unclipped.Dispose();
        clipped.Dispose();
    }
}
