using System.Buffers.Binary;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// The vertical measures of a single font file: its units per em and the ascender and descender
/// of its horizontal header. The rasteriser sizes a font by ascender − descender, so these tell
/// how large an em is at a given size.
/// </summary>
public readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Pixels per em at a rasteriser size of 1.</summary>
    public float EmPerSize => Ascender - Descender > 0 ? (float)UnitsPerEm / (Ascender - Descender) : 1f;

    /// <summary>The ascender in pixels at a rasteriser size.</summary>
    public float AscentAt(float size) => Ascender - Descender > 0 ? size * Ascender / (Ascender - Descender) : size * 0.8f;

    /// <summary>The measures of a single font's bytes; null when its tables cannot be read.</summary>
    public static FontMetrics? Read(byte[] font)
    {
        var span = font.AsSpan();
        if (span.Length < 12) return null;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(span[4..]);
        int? head = null, hhea = null;
        for (var i = 0; i < tables; i++)
        {
            var record = 12 + (16 * i);
            if (record + 16 > span.Length) return null;
            var tag = System.Text.Encoding.ASCII.GetString(span.Slice(record, 4));
            var offset = (int)BinaryPrimitives.ReadUInt32BigEndian(span[(record + 8)..]);
            if (tag == "head") head = offset;
            else if (tag == "hhea") hhea = offset;
        }
        if (head is not { } h || hhea is not { } v || h + 20 > span.Length || v + 8 > span.Length) return null;
        return new FontMetrics(
            BinaryPrimitives.ReadUInt16BigEndian(span[(h + 18)..]),
            BinaryPrimitives.ReadInt16BigEndian(span[(v + 4)..]),
            BinaryPrimitives.ReadInt16BigEndian(span[(v + 6)..]));
    }
}
