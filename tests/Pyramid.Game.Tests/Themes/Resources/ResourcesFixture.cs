using Pyramid.Engine.Hosting;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;

namespace Pyramid.Game.Tests.Themes.Resources;

/// <summary>A headless world with the resource manager started on its own object.</summary>
public sealed class ResourcesFixture
{
    public ResourcesFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost(width, height);
        TemplateRegistry.Instance = new TemplateRegistry();
        Manager = Host.World.Scene.CreateObject("ResoucesManager").AddComponent(new ResourceManager(Host.Graphics));
        Host.Step();
    }

    public HeadlessHost Host { get; }

    public ResourceManager Manager { get; }

    /// <summary>
    /// Runs frames until the condition holds. Background work (file reads) runs on the thread pool,
    /// which other tests share, so the wait is bounded in real time rather than in frames.
    /// </summary>
    public void StepUntil(Func<bool> condition)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition() && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            Host.Step();
            if (!condition()) Thread.Sleep(1);
        }
        Assert.True(condition(), "the condition never held");
    }

    /// <summary>A picture whose pixel (x, y) has red x, green y, blue 200, opaque.</summary>
    public static RgbaImage Gradient(int width, int height)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            var i = ((y * width) + x) * 4;
            pixels[i] = (byte)x;
            pixels[i + 1] = (byte)y;
            pixels[i + 2] = 200;
            pixels[i + 3] = 255;
        }
        return new RgbaImage(width, height, pixels);
    }
}
