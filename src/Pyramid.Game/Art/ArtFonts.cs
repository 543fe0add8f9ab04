using Pyramid.Engine.Text;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The typefaces of drawn art, from the same font finder the text drawing uses: bold faces for
/// card indices and the guide's sums, and the text face for when no bold face is installed. A
/// null typeface means the caller draws its own stroked glyphs.
/// </summary>
public static class ArtFonts
{
    private static readonly Lazy<SystemFonts> finder = new(SystemFonts.ForThisMachine);
    private static readonly Lazy<SKTypeface?> sans = new(() => Load(finder.Value.FindBold(serif: false)));
    private static readonly Lazy<SKTypeface?> serif = new(() => Load(finder.Value.FindBold(serif: true)));
    private static readonly Lazy<SKTypeface?> text = new(() => Load(finder.Value.FindLatin()));

    /// <summary>A bold sans-serif face, or null when the system has none.</summary>
    public static SKTypeface? BoldSans => sans.Value;

    /// <summary>A bold serif face, falling back to the sans face, or null.</summary>
    public static SKTypeface? BoldSerif => serif.Value;

    /// <summary>The face of the game's Latin text, or null when the system has no font at all.</summary>
    public static SKTypeface? Text => text.Value;

    /// <summary>
    /// Finds the bold faces now. Pictures drawn side by side call this first: the first lookup
    /// asks fontconfig, and inside the parallel loop it would hold every worker while it runs.
    /// </summary>
    public static void Prepare() => _ = (sans.Value, serif.Value);

    private static SKTypeface? Load(string? path)
    {
        if (path is null) return null;
        var face = SKTypeface.FromFile(path);
        return face is { GlyphCount: > 0 } ? face : null;
    }
}
