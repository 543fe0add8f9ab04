/*
 * Adds up figures for the drawn frames and logs their averages as one line, when the Statistics
 * option is on. Draw calls CountFrame after each finished frame, and GapPercentile supplies the
 * frame-gap figure while the line is built. The period is checked only when a frame is drawn, so
 * an idle window logs nothing and a span can run well past five seconds.
 */
using Pyramid.Engine.Logging;
using Pyramid.Engine.MonoGame.Rendering;

namespace Pyramid.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    private const double StatisticsPeriodSeconds = 5;

    private double statisticsSince = double.NaN;
    private int statisticsFrames;
    private long statisticsQuads;
    private long statisticsCachedQuads;
    private double statisticsRedrawnShare;
    private long statisticsAllocatedSince;
    private double statisticsLastFrameAt = double.NaN;
    private readonly List<double> statisticsFrameGaps = new();

    /// <summary>Longer gaps between two drawn frames are idle time, not a late frame.</summary>
    private const double LongestCountedGapSeconds = 0.25;

    private void CountFrame()
    {
        if (!options.Statistics || renderer == null) return;
        var now = Now;
        if (double.IsNaN(statisticsSince))
        {
            statisticsSince = now;
            statisticsAllocatedSince = GC.GetAllocatedBytesForCurrentThread();
        }
        statisticsFrames++;
        var gap = now - statisticsLastFrameAt;
        // On the first frame the gap is NaN, which fails this comparison, so nothing is added.
        if (gap < LongestCountedGapSeconds) statisticsFrameGaps.Add(gap);
        statisticsLastFrameAt = now;
        statisticsQuads += renderer.LastFrame.Quads;
        statisticsCachedQuads += renderer.LastFrame.CachedQuads;
        var pp = GraphicsDevice.PresentationParameters;
        // Sums one fraction per frame: 48000 pixels redrawn in an 800 by 600 window add 0.1. The
        // log line divides by the frame count.
        statisticsRedrawnShare += renderer.LastFrame.RedrawnPixels / Math.Max(1.0, (double)pp.BackBufferWidth * pp.BackBufferHeight);
        var span = now - statisticsSince;
        if (span < StatisticsPeriodSeconds) return;
        // Read before the line is built, so what the logging itself allocates counts towards the
        // next period.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var frames = Math.Max(1, statisticsFrames);
        Log.Info($"frames: {statisticsFrames / span:F1} fps over {span:F1} s, " +
                 $"95th-percentile frame gap {GapPercentile(0.95) * 1000:F0} ms, " +
                 $"{statisticsQuads / frames} quads a frame, " +
                 $"{statisticsCachedQuads / frames} of them from the cached layer, " +
                 $"{100 * statisticsRedrawnShare / frames:F1} % of the window drawn again, " +
                 $"{(allocated - statisticsAllocatedSince) / frames} bytes allocated a frame, " +
                 $"managed heap {GC.GetTotalMemory(false) / 1048576.0:F1} MB, {renderer.FontAtlasPages} glyph atlas pages, " +
                 $"{MonoGameGraphics.LiveTextures.Count} textures of {MonoGameGraphics.LiveTextures.Bytes / 1048576.0:F1} MB");
        statisticsAllocatedSince = allocated;
        statisticsSince = now;
        statisticsFrames = 0;
        statisticsQuads = 0;
        statisticsCachedQuads = 0;
        statisticsRedrawnShare = 0;
        statisticsFrameGaps.Clear();
    }

    private double GapPercentile(double share)
    {
        // Happens when no gap in the period was short enough to count.
        if (statisticsFrameGaps.Count == 0) return 0;
        statisticsFrameGaps.Sort();
        // With 10 gaps and a share of 0.95 the index is (int)9.5 = 9, the longest gap; the Min
        // keeps a share of 1 inside the list.
        return statisticsFrameGaps[Math.Min(statisticsFrameGaps.Count - 1, (int)(share * statisticsFrameGaps.Count))];
    }
}
