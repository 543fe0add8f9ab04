using System.Buffers.Binary;

namespace Pyramid.Engine.MonoGame.Text;

/// <summary>
/// The font rasteriser reads only single fonts, so the first font of a collection (.ttc) is made
/// readable by moving its table directory to the start of the file. Table offsets in a collection
/// count from the start of the file, so the table data stays where it is. The move is made in the collection's
/// own bytes: a CJK collection is tens of megabytes, and a copy of it would be held for as long as the font is.
/// </summary>
public static class TrueTypeCollection
{
    public static bool IsCollection(byte[] data) =>
        data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>
    /// The bytes of the first font as a single font (<paramref name="data"/> itself, rewritten), or null, with
    /// <paramref name="data"/> untouched, when the layout does not allow it.
    /// </summary>
    public static byte[]? FirstFont(byte[] data)
    {
        if (!IsCollection(data)) return null;
        var span = data.AsSpan();
        var fontCount = BinaryPrimitives.ReadUInt32BigEndian(span[8..]);
        if (fontCount == 0 || data.Length < 16) return null;
        var directory = (int)BinaryPrimitives.ReadUInt32BigEndian(span[12..]);
        if (directory < 0 || directory + 12 > data.Length) return null;
        var tableCount = BinaryPrimitives.ReadUInt16BigEndian(span[(directory + 4)..]);
        var directorySize = 12 + 16 * tableCount;
        if (directory + directorySize > data.Length) return null;
        for (var i = 0; i < tableCount; i++)
        {
            var offset = BinaryPrimitives.ReadUInt32BigEndian(span[(directory + 12 + 16 * i + 8)..]);
            if (offset < directorySize) return null;
        }
        // The tables lie past the moved directory (checked above), so only the collection's header is overwritten.
        span.Slice(directory, directorySize).CopyTo(span);
        return data;
    }
}
