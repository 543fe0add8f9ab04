/*
 * Checks that the first font of a TrueType collection can be turned into a plain font inside the
 * same array, by moving its table directory to the start. Collection builds a tiny file whose
 * first table offset is chosen by the test, which decides whether that move would overwrite table
 * data.
 */
using System.Buffers.Binary;
using Pyramid.Engine.MonoGame.Text;

namespace Pyramid.Engine.MonoGame.Tests.Text;

public sealed class TrueTypeCollectionTests
{
    /// <summary>A collection of one font with two tables; table offsets count from the start of the file.</summary>
    private static byte[] Collection(uint firstTableOffset)
    {
        var data = new byte[200];
        "ttcf"u8.CopyTo(data);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(8), 1);
        // The directory starts at byte 16: a 12-byte header, then 16 bytes per table. The records
        // therefore begin at 28 and 44, with their offset fields 8 bytes in, at 36 and 52.
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(12), 16);
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(16), 0x00010000);
        BinaryPrimitives.WriteUInt16BigEndian(data.AsSpan(20), 2);
        "cmap"u8.CopyTo(data.AsSpan(28));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(36), firstTableOffset);
        "head"u8.CopyTo(data.AsSpan(44));
        BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(52), 120);
        // A marker in the table data, to show later that the move left it alone.
        data[150] = 0xAB;
        return data;
    }

    [Fact]
    public void The_first_font_gets_its_table_directory_at_the_start_and_keeps_its_table_data()
    {
        var collection = Collection(100);
        var single = TrueTypeCollection.FirstFont(collection);

        Assert.Same(collection, single);
        Assert.Equal(0x00010000u, BinaryPrimitives.ReadUInt32BigEndian(single));
        Assert.Equal("cmap"u8.ToArray(), single.AsSpan(12, 4).ToArray());
        // The record moved from 28 to 12, but its offset still reads 100, because offsets count
        // from the start of the file and the data stayed in place.
        Assert.Equal(100u, BinaryPrimitives.ReadUInt32BigEndian(single.AsSpan(20)));
        Assert.Equal(0xAB, single[150]);
    }

    [Fact]
    public void Tables_overlapping_the_moved_directory_or_plain_fonts_are_refused()
    {
        // The moved directory fills bytes 0 to 43, so a table at 20 would be overwritten, while
        // one at 100 is clear of it.
        var overlapping = Collection(20);
        Assert.Null(TrueTypeCollection.FirstFont(overlapping));
        // Compared with a freshly built array, to show that a refusal changes no byte.
        Assert.Equal(Collection(20), overlapping);
        Assert.Null(TrueTypeCollection.FirstFont(new byte[64]));
    }
}
