using FontStashSharp;
using Pyramid.Engine.Logging;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>The one font system all text is measured and drawn with: Latin first, CJK as fallback.</summary>
public static class FontLibrary
{
    /// <summary>The font system, or null (after a clear error line) when no Latin font exists.</summary>
    public static FontSystem? Load(SystemFonts fonts)
    {
        var latin = fonts.FindLatin();
        if (latin == null)
        {
            Log.Error("No system font found for text (install fontconfig and a sans-serif font such as DejaVu Sans); text will not be drawn");
            return null;
        }
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1f });
        if (!TryAdd(system, latin))
        {
            Log.Error($"The font {latin} could not be read; text will not be drawn");
            system.Dispose();
            return null;
        }
        var cjk = fonts.FindCjk();
        if (cjk == null)
            Log.Warning("No font with Chinese or Japanese characters found; such text falls back to the Latin font");
        else if (!TryAdd(system, cjk))
            Log.Warning($"The CJK font {cjk} could not be read; such text falls back to the Latin font");
        return system;
    }

    private static bool TryAdd(FontSystem system, string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (TrueTypeCollection.IsCollection(bytes))
                bytes = TrueTypeCollection.FirstFont(bytes) ?? bytes;
            system.AddFont(bytes);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"font {path}: {e.Message}");
            return false;
        }
    }
}
