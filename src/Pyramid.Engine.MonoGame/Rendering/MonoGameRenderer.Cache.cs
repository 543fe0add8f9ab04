using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.MonoGame.Native;
using XnaColor = Microsoft.Xna.Framework.Color;
using XnaVector2 = Microsoft.Xna.Framework.Vector2;
using XnaVector4 = Microsoft.Xna.Framework.Vector4;

namespace Pyramid.Engine.MonoGame.Rendering;

public sealed partial class MonoGameRenderer
{
    private readonly FrameRecording cached = new();
    private readonly QuadVertex[] blit = new QuadVertex[4];
    private RenderTarget2D? cacheTarget;
    private XnaColor cachedClear;
    private int previousWidth;
    private int previousHeight;
    private XnaColor previousClear;
    private readonly HeldLeadingRun held = new();
    private int previousCachedCount;

    /// <summary>The cached layer's framebuffer when it can be copied into the window with a blit; zero when it must be drawn as a picture.</summary>
    private int cacheFramebuffer;

    /// <summary>Where frames are drawn: null for the window's back buffer, or a render target of the frame's size.</summary>
    public RenderTarget2D? OutputTarget { get; set; }

    /// <summary>Shows <paramref name="picture"/> stretched over the window's back buffer.</summary>
    public void PresentToBackBuffer(Texture2D picture)
    {
        device.SetRenderTarget(null);
        var pp = device.PresentationParameters;
        (width, height) = (pp.BackBufferWidth, pp.BackBufferHeight);
        Blit(picture);
    }

    private void DrawRecordedFrame()
    {
        var n = current.Count;
        var sameSetup = previousWidth == width && previousHeight == height && previousClear == clearColor;
        var common = sameSetup ? current.CommonPrefix(previous, n) : 0;
        var mode = ChooseMode();
        var cachedCount = PlanCachedLayer(common, out var rebuilt);
        // Quads drawn into the window and into the layer may differ by a shade where they blend: when the layer
        // comes or goes, the whole window is drawn again, so that it always shows what a whole frame would.
        var layerChanged = rebuilt || (cachedCount == 0) != (previousCachedCount == 0);
        previousCachedCount = cachedCount;
        if (mode != DrawMode.Whole && sameSetup && !(mode == DrawMode.Window && layerChanged)
            && TryDrawChangesOnly(mode, cachedCount, rebuilt))
        {
            Remember();
            return;
        }

        device.SetRenderTarget(mode == DrawMode.Picture ? frameTarget : OutputTarget);
        if (cachedCount > 0)
            PresentCache(mode == DrawMode.Picture);
        else
            device.Clear(clearColor);
        DrawRange(current, cachedCount, n);
        if (mode == DrawMode.Window) showWholeWindow = true;
        FinishChangesFrame(mode);

        Remember();
        LastFrame = new FrameStatistics(n, cachedCount, rebuilt, (long)width * height);
    }

    /// <summary>How many leading quads come from the cached layer this frame; rebuilds the layer when that is due.</summary>
    private int PlanCachedLayer(int common, out bool rebuilt)
    {
        rebuilt = false;
        if (!CacheStaticLayer) return 0;
        var targetFits = cacheTarget != null && !cacheTarget.IsDisposed && cacheTarget.Width == width
            && cacheTarget.Height == height && cachedClear == clearColor;
        var leadingMatch = targetFits && cached.Count > 0 ? current.CommonPrefix(cached, cached.Count) : 0;
        var layerStillMatches = targetFits && cached.Count > 0 && leadingMatch == cached.Count;
        held.Observe(common);
        switch (StaticLayerPlanner.Decide(layerStillMatches, cached.Count, held.Quads, held.FramesHeld, leadingMatch))
        {
            case StaticLayerPlan.Keep:
                return cached.Count;
            case StaticLayerPlan.Rebuild:
                RebuildCache(held.Quads);
                rebuilt = true;
                return held.Quads;
            case StaticLayerPlan.CutBack:
                RebuildCache(leadingMatch);
                rebuilt = true;
                return leadingMatch;
            default:
                cached.Clear();
                return 0;
        }
    }

    private void Remember()
    {
        previousWidth = width;
        previousHeight = height;
        previousClear = clearColor;
    }

    /// <summary>Replaces the whole current target with the cached layer, by a blit where the target allows it.</summary>
    private void PresentCache(bool intoFrameTarget)
    {
        var pp = device.PresentationParameters;
        if (cacheFramebuffer != 0 && intoFrameTarget)
            GlNative.CopyFrom(cacheFramebuffer, width, height, turnRows: false);
        else if (cacheFramebuffer != 0 && OutputTarget == null && pp.BackBufferWidth == width && pp.BackBufferHeight == height)
            GlNative.CopyFrom(cacheFramebuffer, width, height);
        else
            Blit(cacheTarget!);
    }

    private void RebuildCache(int count)
    {
        var fresh = cacheTarget == null || cacheTarget.IsDisposed || cacheTarget.Width != width || cacheTarget.Height != height;
        if (fresh)
        {
            cacheTarget?.Dispose();
            cacheTarget = new RenderTarget2D(device, width, height, false, SurfaceFormat.Color, DepthFormat.None, 0,
                RenderTargetUsage.PreserveContents);
        }
        cached.CopyPrefixFrom(current, count);
        cachedClear = clearColor;
        device.SetRenderTarget(cacheTarget);
        if (fresh)
        {
            // A software driver copies between framebuffers of the same pixel order with memcpy, and shades every pixel otherwise.
            cacheFramebuffer = GlNative.Available ? GlNative.BoundFramebuffer() : 0;
            if (cacheFramebuffer != 0) GlNative.UseWindowPixelOrder(width, height);
        }
        device.Clear(clearColor);
        DrawRange(current, 0, count);
    }

    /// <summary>Copies a picture of the frame's size over the whole current target, replacing what is there.</summary>
    private void Blit(Texture2D picture)
    {
        float l = -width / 2f, r = width / 2f, t = height / 2f, b = -height / 2f;
        blit[0] = new QuadVertex(new XnaVector4(l, t, 0, 1), XnaColor.White, new XnaVector2(0, 0));
        blit[1] = new QuadVertex(new XnaVector4(r, t, 0, 1), XnaColor.White, new XnaVector2(1, 0));
        blit[2] = new QuadVertex(new XnaVector4(r, b, 0, 1), XnaColor.White, new XnaVector2(1, 1));
        blit[3] = new QuadVertex(new XnaVector4(l, b, 0, 1), XnaColor.White, new XnaVector2(0, 1));
        effect.Projection = Microsoft.Xna.Framework.Matrix.CreateOrthographicOffCenter(l, r, b, t, -1, 1);
        effect.Texture = picture;
        device.BlendState = BlendState.Opaque;
        device.DepthStencilState = DepthStencilState.None;
        device.RasterizerState = unclipped;
        effect.CurrentTechnique.Passes[0].Apply();
        device.SamplerStates[0] = SamplerState.PointClamp;
        device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, blit, 0, 4, indices, 0, 2, QuadVertex.Declaration);
    }
}
