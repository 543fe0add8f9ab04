using System.Globalization;
using System.Text;
using FontStashSharp;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// Lays out one run of text that holds a shaped script. The run is cut where the font changes:
/// letters of a shaped script (and the spaces, punctuation and marks between them that its font
/// has) go to that script's font and are shaped by HarfBuzz; everything else is drawn by the main
/// font system as usual. The pieces of a right-to-left run are placed from the right. A script's
/// em is as large as the main font's and its baseline is the main font's baseline.
/// </summary>
public sealed class TextShaper
{
    private const int CacheLimit = 1024;

    private readonly TextFonts fonts;
    private readonly Dictionary<(string text, float size, bool rightToLeft), ShapedText> cache = new();

    public TextShaper(TextFonts fonts) => this.fonts = fonts;

    /// <summary>One drawing call: <see cref="Text"/> in <see cref="Fonts"/> at <see cref="Size"/>, its line box's top-left at (X, Y).</summary>
    public readonly record struct Glyphs(FontSystem Fonts, string Text, float X, float Y, float Size);

    public sealed record ShapedText(float Width, IReadOnlyList<Glyphs> Draws);

    private readonly record struct Segment(ScriptFont? font, string text);

    /// <summary>The drawing calls and the width of <paramref name="text"/> at the main font's <paramref name="size"/>.</summary>
    public ShapedText Shape(string text, float size, bool rightToLeft)
    {
        var key = (text, size, rightToLeft);
        if (cache.TryGetValue(key, out var known)) return known;
        if (cache.Count >= CacheLimit) cache.Clear();

        var segments = Split(text);
        if (rightToLeft) segments.Reverse();
        var draws = new List<Glyphs>();
        float x = 0;
        foreach (var segment in segments)
            x += segment.font is { } font
                ? PlaceShaped(font, segment.text, size, rightToLeft, x, draws)
                : PlaceMain(rightToLeft ? Reversed(segment.text) : segment.text, size, x, draws);
        var shaped = new ShapedText(x, draws);
        cache[key] = shaped;
        return shaped;
    }

    private float PlaceMain(string text, float size, float x, List<Glyphs> draws)
    {
        draws.Add(new Glyphs(fonts.Main, text, x, 0, size));
        return fonts.Main.GetFont(size).MeasureString(text).X;
    }

    private float PlaceShaped(ScriptFont font, string text, float size, bool rightToLeft, float x, List<Glyphs> draws)
    {
        var em = size * fonts.MainMetrics.EmPerSize;
        var perUnit = em / font.UnitsPerEm;
        var rasterSize = em / font.Metrics.EmPerSize;
        var baselineShift = fonts.MainMetrics.AscentAt(size) - font.Metrics.AscentAt(rasterSize);
        var (glyphs, positions) = font.Shape(text, rightToLeft);
        float pen = 0;
        for (var i = 0; i < glyphs.Length; i++)
        {
            var position = positions[i];
            if (glyphs[i].Codepoint != 0)
                draws.Add(new Glyphs(font.Fonts, GlyphIdFontLoader.GlyphText(glyphs[i].Codepoint),
                    x + pen + (position.XOffset * perUnit), baselineShift - (position.YOffset * perUnit), rasterSize));
            pen += position.XAdvance * perUnit;
        }
        return pen;
    }

    /// <summary>
    /// Spaces and punctuation of a right-to-left run that its script's font lacks, in the order
    /// they are seen: reversed, with brackets turned to face the other way.
    /// </summary>
    public static string Reversed(string text)
    {
        var elements = new List<string>();
        var parts = StringInfo.GetTextElementEnumerator(text);
        while (parts.MoveNext()) elements.Add(Mirrored((string)parts.Current));
        elements.Reverse();
        return string.Concat(elements);
    }

    private static string Mirrored(string element) => element switch
    {
        "(" => ")", ")" => "(", "[" => "]", "]" => "[", "{" => "}", "}" => "{", "<" => ">", ">" => "<",
        "«" => "»", "»" => "«", "‹" => "›", "›" => "‹",
        _ => element,
    };

    /// <summary>The text cut into pieces of one font each, in reading order.</summary>
    private List<Segment> Split(string text)
    {
        var segments = new List<Segment>();
        var current = new StringBuilder();
        ScriptFont? currentFont = null;
        foreach (var rune in text.EnumerateRunes())
        {
            var script = TextScripts.ScriptOf(rune.Value);
            ScriptFont? font;
            if (script != ShapedScript.None) font = fonts.Script(script);
            else if (currentFont is not null && Joins(rune) && currentFont.Has(rune.Value)) font = currentFont;
            else font = null;
            if (current.Length > 0 && font != currentFont)
            {
                segments.Add(new Segment(currentFont, current.ToString()));
                current.Clear();
            }
            currentFont = font;
            current.Append(rune.ToString());
        }
        if (current.Length > 0) segments.Add(new Segment(currentFont, current.ToString()));
        return segments;
    }

    /// <summary>Characters that stay with the shaped letters around them when their font has them.</summary>
    private static bool Joins(Rune rune) =>
        Rune.IsWhiteSpace(rune) || Rune.IsPunctuation(rune) || rune.Value is 0x200C or 0x200D ||
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
