using System.Runtime.InteropServices;
using FontStashSharp;
using HarfBuzzSharp;
using Pyramid.Engine.Text;
using HarfBuzzBuffer = HarfBuzzSharp.Buffer;
using HarfBuzzFont = HarfBuzzSharp.Font;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// The font of one shaped script: HarfBuzz shapes text with it into glyph numbers and positions,
/// and its own font system draws those glyphs by number.
/// </summary>
public sealed class ScriptFont : IDisposable
{
    private readonly Blob blob;
    private readonly Face face;
    private readonly HarfBuzzFont font;

    private ScriptFont(ShapedScript script, string path, byte[] bytes, FontMetrics metrics)
    {
        Script = script;
        Path = path;
        Metrics = metrics;
        // HarfBuzz reads the font where it lies for as long as the face lives: a copy outside the managed heap.
        var data = Marshal.AllocHGlobal(bytes.Length);
        Marshal.Copy(bytes, 0, data, bytes.Length);
        blob = new Blob(data, bytes.Length, MemoryMode.ReadOnly, () => Marshal.FreeHGlobal(data));
        face = new Face(blob, 0);
        font = new HarfBuzzFont(face);
        font.SetScale(face.UnitsPerEm, face.UnitsPerEm);
        var loader = new GlyphIdFontLoader();
        Fonts = new FontSystem(new FontSystemSettings { PremultiplyAlpha = true, FontResolutionFactor = 1f, FontLoader = loader });
        Fonts.AddFont(bytes);
    }

    public ShapedScript Script { get; }

    public string Path { get; }

    public FontMetrics Metrics { get; }

    /// <summary>Draws this font's glyphs by number (see <see cref="GlyphIdFontLoader"/>).</summary>
    public FontSystem Fonts { get; }

    /// <summary>The font of <paramref name="path"/>, or null (the reason is returned) when it cannot be read.</summary>
    public static ScriptFont? Load(ShapedScript script, string path, out string? problem)
    {
        problem = null;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (TrueTypeCollection.IsCollection(bytes)) bytes = TrueTypeCollection.FirstFont(bytes) ?? bytes;
            if (FontMetrics.Read(bytes) is not { } metrics)
            {
                problem = "its tables cannot be read";
                return null;
            }
            return new ScriptFont(script, path, bytes, metrics);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            problem = e.Message;
            return null;
        }
    }

    /// <summary>Whether the font has a glyph for <paramref name="codepoint"/>.</summary>
    public bool Has(int codepoint) => font.TryGetNominalGlyph(codepoint, out var glyph) && glyph != 0;

    public int UnitsPerEm => face.UnitsPerEm;

    /// <summary>Shapes <paramref name="text"/>; the glyphs come in the order they are drawn, left to right, with positions in font units.</summary>
    public (GlyphInfo[] glyphs, GlyphPosition[] positions) Shape(string text, bool rightToLeft)
    {
        using var buffer = new HarfBuzzBuffer();
        buffer.AddUtf16(text);
        buffer.GuessSegmentProperties();
        buffer.Direction = rightToLeft ? Direction.RightToLeft : Direction.LeftToRight;
        font.Shape(buffer);
        return (buffer.GlyphInfos, buffer.GlyphPositions);
    }

    public void Dispose()
    {
        Fonts.Dispose();
        font.Dispose();
        face.Dispose();
        blob.Dispose();
    }
}
