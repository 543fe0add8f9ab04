using System.Buffers.Binary;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// A font file's horizontal-header ascender, descender and line gap, read from the few bytes that hold them (the
/// first font of a collection), so that a font's line measures are known before the whole file is read.
/// </summary>
public readonly record struct FontVerticalMetrics(int Ascender, int Descender, int LineGap)
{
    /// <summary>The ascent, descent and line height in pixels at a rasteriser size, as the rasteriser gives them.</summary>
    public void ForSize(float fontSize, out int ascent, out int descent, out int lineHeight)
    {
        var height = Ascender - Descender;
        if (height <= 0)
        {
            (ascent, descent, lineHeight) = (0, 0, 0);
            return;
        }
        var scale = fontSize / height;
        ascent = (int)(Ascender * scale + 0.5f);
        descent = (int)(Descender * scale - 0.5f);
        lineHeight = (int)((height + LineGap) * scale + 0.5f);
    }

    /// <summary>The measures of the font (or first font of the collection) at <paramref name="path"/>; null when unreadable.</summary>
    public static FontVerticalMetrics? Read(string path)
    {
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[16];
            if (!ReadAt(file, 0, head)) return null;
            long directory = 0;
            if (head[0] == 't' && head[1] == 't' && head[2] == 'c' && head[3] == 'f')
                directory = BinaryPrimitives.ReadUInt32BigEndian(head[12..]);
            Span<byte> start = stackalloc byte[12];
            if (!ReadAt(file, directory, start)) return null;
            int tables = BinaryPrimitives.ReadUInt16BigEndian(start[4..]);
            var records = new byte[16 * tables];
            if (!ReadAt(file, directory + 12, records)) return null;
            for (var i = 0; i < tables; i++)
            {
                var record = records.AsSpan(16 * i, 16);
                if (record[0] != 'h' || record[1] != 'h' || record[2] != 'e' || record[3] != 'a') continue;
                Span<byte> hhea = stackalloc byte[10];
                if (!ReadAt(file, BinaryPrimitives.ReadUInt32BigEndian(record[8..]), hhea)) return null;
                return new FontVerticalMetrics(BinaryPrimitives.ReadInt16BigEndian(hhea[4..]),
                    BinaryPrimitives.ReadInt16BigEndian(hhea[6..]), BinaryPrimitives.ReadInt16BigEndian(hhea[8..]));
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return null;
        }
    }

    private static bool ReadAt(FileStream file, long offset, Span<byte> into)
    {
        if (offset < 0 || offset + into.Length > file.Length) return false;
        file.Position = offset;
        file.ReadExactly(into);
        return true;
    }
}
