using System.Globalization;
using System.Text;
using FontStashSharp;
using Pyramid.Engine.Logging;
using Pyramid.Engine.Text;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// Every font the text uses: the main font system (Latin, with CJK as fallback) and, loaded the
/// first time text of their script is measured or drawn, one font per shaped script. A script
/// without a font on this machine cannot be shown (<see cref="CanShow"/> says so).
/// </summary>
public sealed class TextFonts
{
    private readonly GlyphIdFontLoader mainLoader;
    private readonly Func<ShapedScript, string?> findScript;
    private readonly Dictionary<ShapedScript, ScriptFont?> scripts = new();

    public TextFonts(FontSystem main, GlyphIdFontLoader mainLoader, FontMetrics mainMetrics, Func<ShapedScript, string?> findScript)
    {
        Main = main;
        this.mainLoader = mainLoader;
        MainMetrics = mainMetrics;
        this.findScript = findScript;
    }

    public FontSystem Main { get; }

    /// <summary>The loader of the main fonts, which knows the characters they have.</summary>
    internal GlyphIdFontLoader MainLoader => mainLoader;

    /// <summary>The measures of the main (Latin) font, which sets the em size and baseline of every line.</summary>
    public FontMetrics MainMetrics { get; }

    /// <summary>Glyph atlas pages made so far by all the font systems.</summary>
    public int AtlasPages => Main.Atlases.Count + scripts.Values.Sum(s => s?.Fonts.Atlases.Count ?? 0);

    /// <summary>The font of a shaped script; null when this machine has none.</summary>
    public ScriptFont? Script(ShapedScript script)
    {
        if (scripts.TryGetValue(script, out var known)) return known;
        ScriptFont? loaded = null;
        var path = findScript(script);
        // A missing font is the language's to report: the game falls back from a language it cannot show with one line.
        if (path is null)
            Log.Debug($"No font for {script} text found; such text cannot be shown");
        else
        {
            loaded = ScriptFont.Load(script, path, out var problem);
            if (loaded is null) Log.Warning($"The {script} font {path} could not be read ({problem}); such text cannot be shown");
        }
        scripts[script] = loaded;
        return loaded;
    }

    /// <summary>Whether some font has a glyph for every letter, digit and mark of <paramref name="text"/>.</summary>
    public bool CanShow(string text)
    {
        foreach (var rune in text.EnumerateRunes())
        {
            if (!Rune.IsLetterOrDigit(rune) && Rune.GetUnicodeCategory(rune) is not
                (UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark)) continue;
            var script = TextScripts.ScriptOf(rune.Value);
            var shown = script == ShapedScript.None ? mainLoader.Has(rune.Value) : Script(script)?.Has(rune.Value) == true;
            if (!shown) return false;
        }
        return true;
    }
}
