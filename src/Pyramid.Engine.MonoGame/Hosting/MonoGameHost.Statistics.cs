using Pyramid.Engine.Logging;

namespace Pyramid.Engine.MonoGame.Hosting;

public sealed partial class MonoGameHost
{
    private const double StatisticsPeriodSeconds = 5;

    private double statisticsSince = double.NaN;
    private int statisticsFrames;
    private long statisticsQuads;
    private long statisticsCachedQuads;

    private void CountFrame()
    {
        if (!options.Statistics || renderer == null) return;
        var now = Now;
        if (double.IsNaN(statisticsSince)) statisticsSince = now;
        statisticsFrames++;
        statisticsQuads += renderer.LastFrame.Quads;
        statisticsCachedQuads += renderer.LastFrame.CachedQuads;
        var span = now - statisticsSince;
        if (span < StatisticsPeriodSeconds) return;
        Log.Info($"frames: {statisticsFrames / span:F1} fps over {span:F1} s, " +
                 $"{statisticsQuads / Math.Max(1, statisticsFrames)} quads a frame, " +
                 $"{statisticsCachedQuads / Math.Max(1, statisticsFrames)} of them from the cached layer");
        statisticsSince = now;
        statisticsFrames = 0;
        statisticsQuads = 0;
        statisticsCachedQuads = 0;
    }
}
