using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// Loads fonts through the font system's own rasteriser and lets a shaped glyph be drawn by its
/// number: the code point <see cref="FirstGlyphCodepoint"/> + n stands for glyph n. Those code
/// points lie in a private-use plane, so no real text reaches them. Keeps the sources it made,
/// so that one can ask which characters a font has.
/// </summary>
public sealed class GlyphIdFontLoader : IFontLoader
{
    public const int FirstGlyphCodepoint = 0xE000;
    private const int GlyphCodepoints = 0x1900;

    private readonly IFontLoader inner;
    private readonly List<IFontSource> sources = new();

    public GlyphIdFontLoader(IFontLoader? inner = null) =>
        this.inner = inner ?? FontSystemDefaults.FontLoader ?? new StbTrueTypeSharpLoader(new StbTrueTypeSharpSettings());

    public IReadOnlyList<IFontSource> Sources => sources;

    /// <summary>The text that draws glyph <paramref name="glyph"/> of a font loaded here.</summary>
    public static string GlyphText(uint glyph) => ((char)(FirstGlyphCodepoint + Math.Min(glyph, GlyphCodepoints - 1))).ToString();

    public IFontSource Load(byte[] data)
    {
        IFontSource source = ReferenceEquals(data, deferredMarker) && deferred is { } font
            ? new DeferredSource(font.Read, font.Metrics, inner)
            : new Source(inner.Load(data));
        deferred = null;
        sources.Add(source);
        return source;
    }

    private static readonly byte[] deferredMarker = new byte[1];
    private (Func<byte[]?> Read, FontVerticalMetrics Metrics)? deferred;

    /// <summary>
    /// Adds a fallback font to <paramref name="system"/> that is read only when a character first reaches it (one
    /// the fonts before it lack): a large CJK collection then costs no memory while all text is Latin. Its line
    /// measures come from <paramref name="metrics"/> until then. <paramref name="read"/> returns the font's bytes,
    /// or null (after saying why) when it cannot be read; the font then has no characters.
    /// </summary>
    public void AddDeferred(FontSystem system, FontVerticalMetrics metrics, Func<byte[]?> read)
    {
        deferred = (read, metrics);
        system.AddFont(deferredMarker);
    }

    /// <summary>Whether one of the fonts has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => sources.Any(s => s.GetGlyphId(codepoint) is > 0);

    private sealed class Source(IFontSource inner) : IFontSource
    {
        public int? GetGlyphId(int codepoint) =>
            codepoint is >= FirstGlyphCodepoint and < FirstGlyphCodepoint + GlyphCodepoints
                ? codepoint - FirstGlyphCodepoint
                : inner.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight) =>
            inner.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1) =>
            inner.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            inner.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            inner.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize);

        public void Dispose() => inner.Dispose();
    }

    /// <summary>A font that is read and loaded the first time it is asked for a character.</summary>
    private sealed class DeferredSource(Func<byte[]?> read, FontVerticalMetrics metrics, IFontLoader loader) : IFontSource
    {
        private IFontSource? loaded;
        private bool tried;

        private IFontSource? Font
        {
            get
            {
                if (tried) return loaded;
                tried = true;
                if (read() is not { } bytes) return null;
                try
                {
                    loaded = loader.Load(bytes);
                }
                catch (Exception e)
                {
                    Logging.Log.Warning($"a fallback font cannot be loaded ({e.Message}); its characters are not drawn");
                }
                return loaded;
            }
        }

        public int? GetGlyphId(int codepoint) => Font?.GetGlyphId(codepoint);

        public void GetMetricsForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
        {
            if (loaded != null) loaded.GetMetricsForSize(fontSize, out ascent, out descent, out lineHeight);
            else metrics.ForSize(fontSize, out ascent, out descent, out lineHeight);
        }

        public void GetGlyphMetrics(int glyphId, float fontSize, out int advance, out int x0, out int y0, out int x1, out int y1)
        {
            if (Font is { } font) font.GetGlyphMetrics(glyphId, fontSize, out advance, out x0, out y0, out x1, out y1);
            else (advance, x0, y0, x1, y1) = (0, 0, 0, 0, 0);
        }

        public void RasterizeGlyphBitmap(int glyphId, float fontSize, byte[] buffer, int startIndex, int outWidth, int outHeight, int outStride) =>
            Font?.RasterizeGlyphBitmap(glyphId, fontSize, buffer, startIndex, outWidth, outHeight, outStride);

        public int GetGlyphKernAdvance(int previousGlyphId, int glyphId, float fontSize) =>
            Font?.GetGlyphKernAdvance(previousGlyphId, glyphId, fontSize) ?? 0;

        public void Dispose() => loaded?.Dispose();
    }
}
