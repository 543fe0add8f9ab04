using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Native;
using Rectangle = Microsoft.Xna.Framework.Rectangle;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Pyramid.Engine.MonoGame.Rendering;

/// <summary>
/// When only small areas changed since the last frame (a blinking hint, a dragged card, a pulsing button, a ticking
/// clock) only those areas are drawn again, over the cached layer where it is valid: a looping animation then costs
/// what it covers, not a whole frame. That needs a picture that still holds the last frame, and a window's back
/// buffer does not when it is swapped (window systems exchange or reallocate it). Where the window can show areas
/// of its back buffer without a swap, frames are drawn straight into the back buffer and only the changed areas are
/// shown; elsewhere frames are drawn into a render target that is copied into the window whole.
/// </summary>
public sealed partial class MonoGameRenderer
{
    /// <summary>Above this share of the target changed, the whole frame is drawn (with the cached layer).</summary>
    public const double MaxChangedShare = 0.4;

    /// <summary>
    /// Changed areas are widened to whole 64-pixel tiles from the top left corner, the tiles Mesa's software
    /// rasterizer works in: its fast path for upright pictures steps texture coordinates from where a tile's span
    /// starts, so an area that started mid-tile would come out a shade different from the same pixels of a whole
    /// frame.
    /// </summary>
    public const int DrawingGrid = 64;

    private readonly DamageRegion damage = new();
    private readonly FrameRecording touching = new();
    private readonly QuadVertex[] fill = new QuadVertex[4];
    private RenderTarget2D? frameTarget;
    private int frameFramebuffer;

    /// <summary>The picture drawn into holds the last frame's recording at the current size and clear colour.</summary>
    private bool pictureHoldsLastFrame;

    private enum DrawMode
    {
        /// <summary>Every frame is drawn whole into the window (or the output target).</summary>
        Whole,

        /// <summary>Frames are drawn into <see cref="frameTarget"/>, then copied into the window.</summary>
        Picture,

        /// <summary>Frames are drawn into the window's back buffer, which is never swapped; the changed areas are shown.</summary>
        Window,
    }

    private readonly List<Rectangle> areasToShow = new(DamageRegion.MaxRectangles);
    private bool showWholeWindow;
    private bool drewIntoWindow;

    /// <summary>
    /// Shows the last frame's changed areas when it was drawn into the kept back buffer and only parts of it changed;
    /// false when the window is to be presented as usual, by a buffer swap (a whole frame, or the window's pixels lost).
    /// </summary>
    public bool ShowChangedAreas()
    {
        var areas = drewIntoWindow && !showWholeWindow;
        if (areas)
            foreach (var rect in areasToShow) GlxNative.ShowArea(height, rect.X, rect.Y, rect.Width, rect.Height);
        areasToShow.Clear();
        showWholeWindow = false;
        return areas;
    }

    /// <summary>
    /// Draw every frame whole and swap it in, for while the window's size may still change under the driver: a
    /// software driver learns the size at a swap and then starts a fresh back buffer.
    /// </summary>
    public bool DrawWholeFrames { get; set; }

    /// <summary>The window's pixels were lost (uncovered, restored): the next frame shows the whole back buffer.</summary>
    public void ShowWholeWindowNextFrame() => showWholeWindow = true;

    /// <summary>Draw only the areas that changed since the last frame (on by default; needs framebuffer blits).</summary>
    public bool DrawChangedAreasOnly { get; set; } = true;

    private DrawMode ChooseMode()
    {
        var pp = device.PresentationParameters;
        if (!DrawChangedAreasOnly || OutputTarget != null || !GlNative.Available
            || pp.BackBufferWidth != width || pp.BackBufferHeight != height)
        {
            pictureHoldsLastFrame = false;
            return DrawMode.Whole;
        }
        if (GlxNative.Available)
        {
            // The back buffer holds the last frame: no picture of the window's size is needed beside it.
            if (frameTarget != null) pictureHoldsLastFrame = false;
            frameTarget?.Dispose();
            frameTarget = null;
            frameFramebuffer = 0;
            return DrawMode.Window;
        }
        return EnsureFrameTarget() ? DrawMode.Picture : DrawMode.Whole;
    }

    private bool EnsureFrameTarget()
    {
        if (frameTarget != null && !frameTarget.IsDisposed && frameTarget.Width == width && frameTarget.Height == height)
            return frameFramebuffer != 0;
        frameTarget?.Dispose();
        pictureHoldsLastFrame = false;
        frameTarget = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
            RenderTargetUsage.PreserveContents);
        device.SetRenderTarget(frameTarget);
        frameFramebuffer = GlNative.BoundFramebuffer();
        // Without the window's pixel order every copy into the window would shade each pixel: not worth it.
        if (frameFramebuffer != 0 && !GlNative.UseWindowPixelOrder(width, height)) frameFramebuffer = 0;
        device.SetRenderTarget(null);
        if (frameFramebuffer == 0) Logging.Log.Info("the window is drawn whole every frame: its picture cannot be copied cheaply");
        return frameFramebuffer != 0;
    }

    /// <summary>Draws only what changed since the last frame; false when too much changed and the whole frame is due.</summary>
    private bool TryDrawChangesOnly(DrawMode mode, int cachedCount, bool cacheRebuilt)
    {
        if (!pictureHoldsLastFrame || (mode == DrawMode.Window && DrawWholeFrames)) return false;
        damage.Reset(width, height, DrawingGrid);
        current.CollectChanges(previous, damage);
        var area = damage.Area;
        if (area > MaxChangedShare * width * height) return false;

        var intoWindow = mode == DrawMode.Window;
        device.SetRenderTarget(intoWindow ? null : frameTarget);
        // The cached layer can only be copied from when its framebuffer can be read directly.
        var fromLayer = cacheFramebuffer != 0 && GlNative.Available ? cachedCount : 0;
        foreach (var rect in damage.Rectangles)
        {
            if (fromLayer > 0)
                GlNative.CopyArea(cacheFramebuffer, width, height, rect.X, rect.Y, rect.Width, rect.Height, turnRows: intoWindow);
            else
                FillWithClearColour(rect);
            touching.CopyTouching(current, fromLayer, rect);
            DrawRange(touching, 0, touching.Count, rect);
        }
        if (intoWindow) areasToShow.AddRange(damage.Rectangles);
        FinishChangesFrame(mode);
        LastFrame = new FrameStatistics(current.Count, fromLayer, cacheRebuilt, area);
        return true;
    }

    /// <summary>Puts a finished frame in the window and notes whether the drawn picture can be drawn over next time.</summary>
    private void FinishChangesFrame(DrawMode mode)
    {
        if (mode == DrawMode.Picture)
        {
            device.SetRenderTarget(null);
            GlNative.CopyFrom(frameFramebuffer, width, height);
        }
        drewIntoWindow = mode == DrawMode.Window;
        pictureHoldsLastFrame = mode != DrawMode.Whole;
    }

    private void FillWithClearColour(Rectangle rect)
    {
        float l = -width / 2f, r = width / 2f, t = height / 2f, b = -height / 2f;
        fill[0] = new QuadVertex(new XnaVector4(l, t, 0, 1), clearColor, XnaVector2.Zero);
        fill[1] = new QuadVertex(new XnaVector4(r, t, 0, 1), clearColor, XnaVector2.Zero);
        fill[2] = new QuadVertex(new XnaVector4(r, b, 0, 1), clearColor, XnaVector2.Zero);
        fill[3] = new QuadVertex(new XnaVector4(l, b, 0, 1), clearColor, XnaVector2.Zero);
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(l, r, b, t, -1, 1);
        effect.Texture = white;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = clipped;
        device.ScissorRectangle = rect;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, fill, 0, 4, indices, 0, 2, QuadVertex.Declaration);
    }
}
