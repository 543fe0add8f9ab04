using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.Logging;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>Saves the back buffer as an opaque PNG.</summary>
public static class Screenshot
{
    public static bool Save(GraphicsDevice device, string path)
    {
        var pp = device.PresentationParameters;
        int width = pp.BackBufferWidth, height = pp.BackBufferHeight;
        try
        {
            var pixels = new XnaColor[width * height];
            device.GetBackBufferData(pixels);
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var texture = new Texture2D(device, width, height, false, SurfaceFormat.Color);
            texture.SetData(pixels);
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var file = File.Create(path))
                texture.SaveAsPng(file, width, height);
            Log.Info($"screenshot saved to {path} ({width}×{height})");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"could not save the screenshot {path}: {e.Message}");
            return false;
        }
    }
}
