/*
 * Reads a render target back to the CPU, forces its alpha to opaque, and encodes it through a
 * temporary texture into a PNG file. The listed I/O, access, argument and format exceptions are
 * logged and become false; other exceptions reach the caller.
 */
using Microsoft.Xna.Framework.Graphics;
using Pyramid.Engine.Logging;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Pyramid.Engine.MonoGame.Hosting;

/// <summary>Saves a rendered frame as an opaque PNG.</summary>
public static class Screenshot
{
    public static bool Save(RenderTarget2D frame, string path)
    {
        int width = frame.Width, height = frame.Height;
        try
        {
            var pixels = new XnaColor[width * height];
            frame.GetData(pixels);
            // Blending can leave alpha below 255 in the target, which would make parts of the PNG
            // see-through; the colour channels stay as they are.
            for (var i = 0; i < pixels.Length; i++) pixels[i].A = 255;
            using var opaque = new Texture2D(frame.GraphicsDevice, width, height, false, SurfaceFormat.Color);
            opaque.SetData(pixels);
            // GetFullPath resolves a bare file name against the current directory, so the folder
            // is null only for a root path.
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (folder != null) Directory.CreateDirectory(folder);
            using (var file = File.Create(path))
                opaque.SaveAsPng(file, width, height);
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
