using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// Finds bold system typefaces for card indices. The font manager is asked first; when it knows no
/// fonts (a build without fontconfig) the usual font folders are searched by file name. A null
/// typeface means the caller draws its own stroked glyphs.
/// </summary>
public static class ArtFonts
{
    private static readonly string[] sansFamilies = ["DejaVu Sans", "Liberation Sans", "Arial", "Helvetica", "Noto Sans", "FreeSans"];
    private static readonly string[] serifFamilies = ["DejaVu Serif", "Liberation Serif", "Times New Roman", "Georgia", "Noto Serif", "FreeSerif"];

    private static readonly string[] sansFiles =
    [
        "DejaVuSans-Bold.ttf", "LiberationSans-Bold.ttf", "arialbd.ttf", "Arial Bold.ttf", "NotoSans-Bold.ttf", "FreeSansBold.ttf",
    ];

    private static readonly string[] serifFiles =
    [
        "DejaVuSerif-Bold.ttf", "LiberationSerif-Bold.ttf", "timesbd.ttf", "Times New Roman Bold.ttf", "georgiab.ttf", "NotoSerif-Bold.ttf", "FreeSerifBold.ttf",
    ];

    private static readonly Lazy<SKTypeface?> sans = new(() => Find(sansFamilies, sansFiles));
    private static readonly Lazy<SKTypeface?> serif = new(() => Find(serifFamilies, serifFiles) ?? Find(sansFamilies, sansFiles));

    /// <summary>A bold sans-serif face, or null when the system has none.</summary>
    public static SKTypeface? BoldSans => sans.Value;

    /// <summary>A bold serif face, falling back to the sans face, or null.</summary>
    public static SKTypeface? BoldSerif => serif.Value;

    private static SKTypeface? Find(string[] families, string[] files)
    {
        foreach (var family in families)
        {
            var face = SKTypeface.FromFamilyName(family, SKFontStyle.Bold);
            if (face != null && face.GlyphCount > 0 && string.Equals(face.FamilyName, family, StringComparison.OrdinalIgnoreCase))
            {
                return face;
            }
        }

        foreach (var file in files)
        {
            if (!fontFiles.Value.TryGetValue(file, out var path)) continue;
            var face = SKTypeface.FromFile(path);
            if (face != null && face.GlyphCount > 0)
            {
                return face;
            }
        }

        return null;
    }

    /// <summary>Every font file of the usual folders by file name, the first found winning: the folders are walked once.</summary>
    private static readonly Lazy<Dictionary<string, string>> fontFiles = new(() =>
    {
        var found = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
        var options = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (var folder in FontFolders())
        {
            if (string.IsNullOrEmpty(folder) || !Directory.Exists(folder)) continue;
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder, "*", options))
                    found.TryAdd(Path.GetFileName(path), path);
            }
            catch (IOException)
            {
                // A folder that cannot be read adds nothing.
            }
        }
        return found;
    });

    private static IEnumerable<string> FontFolders()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        yield return "/usr/share/fonts";
        yield return "/usr/local/share/fonts";
        yield return Path.Combine(home, ".local", "share", "fonts");
        yield return Path.Combine(home, ".fonts");
        yield return Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        yield return "/System/Library/Fonts";
        yield return "/Library/Fonts";
    }
}
