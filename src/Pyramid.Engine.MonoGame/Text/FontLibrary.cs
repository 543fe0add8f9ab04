using FontStashSharp;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>The fonts all text is measured and drawn with: Latin first, CJK as fallback, shaped scripts on demand.</summary>
public static class FontLibrary
{
    /// <summary>The fonts, or null (after a clear error line) when no Latin font exists.</summary>
    public static TextFonts? Load(SystemFonts fonts)
    {
        var latin = fonts.FindLatin();
        if (latin == null)
        {
            Log.Error("No system font found for text (install fontconfig and a sans-serif font such as DejaVu Sans); text will not be drawn");
            return null;
        }
        var loader = new GlyphIdFontLoader();
        var system = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1f, FontLoader = loader });
        if (TryAdd(system, latin) is not { } latinBytes)
        {
            Log.Error($"The font {latin} could not be read; text will not be drawn");
            system.Dispose();
            return null;
        }
        var cjk = fonts.FindCjk();
        if (cjk == null)
            Log.Warning("No font with Chinese or Japanese characters found; such text falls back to the Latin font");
        else if (FontVerticalMetrics.Read(cjk) is not { } cjkMetrics)
            Log.Warning($"The CJK font {cjk} could not be read; such text falls back to the Latin font");
        else
            // Read when a character first needs it: the collection is tens of megabytes and most text is Latin.
            loader.AddDeferred(system, cjkMetrics, () =>
            {
                var bytes = TryRead(cjk);
                if (bytes == null) Log.Warning($"The CJK font {cjk} could not be read; such text falls back to the Latin font");
                return bytes;
            });
        var metrics = FontMetrics.Read(latinBytes) ?? new FontMetrics(1000, 800, -200);
        return new TextFonts(system, loader, metrics, script => FindScript(fonts, script));
    }

    /// <summary>The font file of a shaped script, by a language written in it.</summary>
    public static string? FindScript(SystemFonts fonts, ShapedScript script) => script switch
    {
        ShapedScript.Arabic => fonts.FindScript("ar", ["segoeui.ttf", "arial.ttf", "tahoma.ttf"]),
        ShapedScript.Hebrew => fonts.FindScript("he", ["segoeui.ttf", "arial.ttf", "tahoma.ttf"]),
        ShapedScript.Thai => fonts.FindScript("th", ["leelawui.ttf", "tahoma.ttf"]),
        ShapedScript.Devanagari => fonts.FindScript("hi", ["Nirmala.ttf", "mangal.ttf"]),
        _ => null,
    };

    private static byte[]? TryAdd(FontSystem system, string path)
    {
        var bytes = TryRead(path);
        if (bytes == null) return null;
        try
        {
            system.AddFont(bytes);
            return bytes;
        }
        catch (Exception e)
        {
            Log.Warning($"font {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>The font of <paramref name="path"/> (the first of a collection), or null after a warning.</summary>
    private static byte[]? TryRead(string path)
    {
        try
        {
            var bytes = File.ReadAllBytes(path);
            return TrueTypeCollection.IsCollection(bytes) ? TrueTypeCollection.FirstFont(bytes) ?? bytes : bytes;
        }
        catch (Exception e)
        {
            Log.Warning($"font {path}: {e.Message}");
            return null;
        }
    }
}
