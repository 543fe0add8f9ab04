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
        var source = new Source(inner.Load(data));
        sources.Add(source);
        return source;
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
}
