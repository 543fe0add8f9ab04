/*
 * Decodes non-interlaced PNG data held in memory into RGBA rows, top to bottom. Open walks the
 * chunks once, gathers the header, palette and transparency, and notes where the IDAT bodies lie;
 * it returns null for input it won't handle. The inflating stream then pulls those bodies through
 * ChunkStream as rows are asked for. ReadRow must be called in sequence, at most Height times,
 * because undoing a row's filter needs the row before it, kept in a pair of swapped buffers. The
 * source array is referenced, not copied, so it must stay unchanged until reading ends.
 */
using System.IO.Compression;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Reads a PNG one row at a time as RGBA, so that a picture can be reduced while it is decoded
/// without ever holding it whole. Handles the plain (non-interlaced) pictures of every colour type
/// and bit depth; for an interlaced one <see cref="Open"/> answers null and the caller decodes it whole.
/// </summary>
public sealed class PngRowReader : IDisposable
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    private readonly Stream pixels;
    private readonly int bitDepth;
    private readonly int colourType;
    private readonly byte[] palette;
    private readonly byte[] paletteAlpha;
    /// <summary>
    /// Kept at the picture's own bit depth, before scaling to 8 bits, because it is compared with
    /// raw samples.
    /// </summary>
    private readonly int? transparentGrey;
    private readonly (int r, int g, int b)? transparentColour;
    /// <summary>
    /// The distance in bytes from a byte to its left neighbour when filters are undone. Filters
    /// work on whole bytes, so depths below 8 bits use 1.
    /// </summary>
    private readonly int bytesPerPixel;
    /// <summary>
    /// Starts as all zeros, which is what the first row's filters expect above them. ReadRow swaps
    /// it with the current buffer before reading, so no row is copied.
    /// </summary>
    private byte[] previous;
    private byte[] current;

    private PngRowReader(Stream pixels, int width, int height, int bitDepth, int colourType,
        byte[] palette, byte[] paletteAlpha, int? transparentGrey, (int, int, int)? transparentColour)
    {
        this.pixels = pixels;
        Width = width;
        Height = height;
        this.bitDepth = bitDepth;
        this.colourType = colourType;
        this.palette = palette;
        this.paletteAlpha = paletteAlpha;
        this.transparentGrey = transparentGrey;
        this.transparentColour = transparentColour;
        var channels = colourType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, _ => 4 };
        var bitsPerPixel = channels * bitDepth;
        bytesPerPixel = Math.Max(1, bitsPerPixel / 8);
        // Rounds up to whole bytes, since each row starts on a byte boundary: 10 grey pixels of 1
        // bit give (10 + 7) / 8 = 2 bytes. The product is taken as long so that a great width
        // can't overflow it.
        var rowBytes = (int)(((long)width * bitsPerPixel + 7) / 8);
        previous = new byte[rowBytes];
        current = new byte[rowBytes];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>A reader over the PNG in <paramref name="bytes"/>, or null when it is not a plain PNG this reader handles.</summary>
    public static PngRowReader? Open(byte[] bytes)
    {
        // 33 bytes is the signature (8) plus a whole IHDR chunk: length 4, type 4, body 13,
        // checksum 4.
        if (bytes.Length < 33 || !bytes.AsSpan(0, 8).SequenceEqual(Signature)) return null;
        int width = 0, height = 0, bitDepth = 0, colourType = -1;
        byte[] palette = [], paletteAlpha = [];
        int? transparentGrey = null;
        (int, int, int)? transparentColour = null;
        var data = new List<(int offset, int length)>();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = BigEndian(bytes, at);
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var body = at + 8;
            // A length with its top bit set comes out negative. The sum is done in long so that a
            // huge length can't wrap round and pass the test.
            if (length < 0 || body + (long)length > bytes.Length) return null;
            switch (type)
            {
                case "IHDR":
                    if (length < 13) return null;
                    width = BigEndian(bytes, body);
                    height = BigEndian(bytes, body + 4);
                    bitDepth = bytes[body + 8];
                    colourType = bytes[body + 9];
                    // Byte 12 of the header is the interlace method; anything but 0 is left to the
                    // caller's other decoder.
                    if (bytes[body + 12] != 0) return null;
                    break;
                case "PLTE":
                    palette = bytes.AsSpan(body, length).ToArray();
                    break;
                case "tRNS":
                    // The meaning of tRNS depends on the colour type, so it only counts after
                    // IHDR; before that colourType is -1 and no branch matches.
                    if (colourType == 3) paletteAlpha = bytes.AsSpan(body, length).ToArray();
                    else if (colourType == 0 && length >= 2) transparentGrey = bytes[body] << 8 | bytes[body + 1];
                    else if (colourType == 2 && length >= 6)
                        transparentColour = (bytes[body] << 8 | bytes[body + 1], bytes[body + 2] << 8 | bytes[body + 3], bytes[body + 4] << 8 | bytes[body + 5]);
                    break;
                case "IDAT":
                    data.Add((body, length));
                    break;
            }
            if (type == "IEND") break;
            // The extra 4 steps over the chunk's checksum, which is not verified.
            at = body + length + 4;
        }
        var valid = (colourType, bitDepth) switch
        {
            (0, 1 or 2 or 4 or 8 or 16) => true,
            (3, 1 or 2 or 4 or 8) => palette.Length >= 3,
            (2 or 4 or 6, 8 or 16) => true,
            _ => false,
        };
        if (!valid || width <= 0 || height <= 0 || data.Count == 0) return null;
        var compressed = new ChunkStream(bytes, data);
        return new PngRowReader(new ZLibStream(compressed, CompressionMode.Decompress), width, height, bitDepth, colourType,
            palette, paletteAlpha, transparentGrey, transparentColour);
    }

    /// <summary>Decodes the next row into <paramref name="rgba"/> (4 bytes a pixel); false when the data ends early or is damaged.</summary>
    public bool ReadRow(Span<byte> rgba)
    {
        (previous, current) = (current, previous);
        // Each row is preceded by one filter byte, 0 to 4; -1 means the stream has ended.
        var filter = pixels.ReadByte();
        if (filter < 0 || filter > 4 || !ReadExactly(current)) return false;
        Unfilter(filter);
        for (var x = 0; x < Width; x++)
        {
            var o = x * 4;
            switch (colourType)
            {
                case 0:
                    var grey = Sample(x, 0, 1);
                    var g = Scale(grey);
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = g;
                    rgba[o + 3] = transparentGrey == grey ? (byte)0 : (byte)255;
                    break;
                case 2:
                    var (r, gg, b) = (Sample(x, 0, 3), Sample(x, 1, 3), Sample(x, 2, 3));
                    rgba[o] = Scale(r);
                    rgba[o + 1] = Scale(gg);
                    rgba[o + 2] = Scale(b);
                    rgba[o + 3] = transparentColour == (r, gg, b) ? (byte)0 : (byte)255;
                    break;
                case 3:
                    var index = Sample(x, 0, 1);
                    // An index past the palette leaves the colour bytes as the caller passed them;
                    // only alpha is written.
                    if (index * 3 + 2 < palette.Length)
                    {
                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[index * 3 + 1];
                        rgba[o + 2] = palette[index * 3 + 2];
                    }
                    // The alpha table may be shorter than the palette; entries beyond it are
                    // opaque.
                    rgba[o + 3] = index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
                case 4:
                    rgba[o] = rgba[o + 1] = rgba[o + 2] = Scale(Sample(x, 0, 2));
                    rgba[o + 3] = Scale(Sample(x, 1, 2));
                    break;
                default:
                    rgba[o] = Scale(Sample(x, 0, 4));
                    rgba[o + 1] = Scale(Sample(x, 1, 4));
                    rgba[o + 2] = Scale(Sample(x, 2, 4));
                    rgba[o + 3] = Scale(Sample(x, 3, 4));
                    break;
            }
        }
        return true;
    }

    public void Dispose() => pixels.Dispose();

    private bool ReadExactly(byte[] row)
    {
        var total = 0;
        // One read may return fewer bytes than asked for, so it repeats until the row is full.
        while (total < row.Length)
        {
            var read = pixels.Read(row, total, row.Length - total);
            if (read <= 0) return false;
            total += read;
        }
        return true;
    }

    private void Unfilter(int filter)
    {
        var bpp = bytesPerPixel;
        // Must run left to right and in place: the left neighbour has to be already unfiltered.
        // Sums wrap modulo 256 through the byte cast.
        for (var i = 0; i < current.Length; i++)
        {
            int left = i >= bpp ? current[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            current[i] = filter switch
            {
                1 => (byte)(current[i] + left),
                2 => (byte)(current[i] + up),
                3 => (byte)(current[i] + (left + up) / 2),
                4 => (byte)(current[i] + Paeth(left, up, upLeft)),
                _ => current[i],
            };
        }
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a, then b. With a = 10, b = 20,
        // c = 12, p is 18 and the distances are 8, 2 and 6, so b is chosen.
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>Sample <paramref name="channel"/> of pixel <paramref name="x"/> at the picture's bit depth.</summary>
    private int Sample(int x, int channel, int channels)
    {
        switch (bitDepth)
        {
            case 8:
                return current[x * channels + channel];
            case 16:
                var i = (x * channels + channel) * 2;
                return current[i] << 8 | current[i + 1];
            default:
                // Samples are packed from the high bits down. At depth 2, x = 5 with one channel
                // gives bit 10: byte 1, shifted right by 8 - 2 - 2 = 4, masked with 3.
                var bit = (x * channels + channel) * bitDepth;
                return (current[bit >> 3] >> (8 - bitDepth - (bit & 7))) & ((1 << bitDepth) - 1);
        }
    }

    /// <summary>
    /// Stretches small depths over 0 to 255, so at depth 2 a sample of 2 becomes 2 * 255 / 3 = 170;
    /// 16-bit samples keep their high byte. Palette indexes must not pass through here.
    /// </summary>
    private byte Scale(int sample) => bitDepth switch
    {
        8 => (byte)sample,
        16 => (byte)(sample >> 8),
        _ => (byte)(sample * 255 / ((1 << bitDepth) - 1)),
    };

    private static int BigEndian(byte[] bytes, int at) => bytes[at] << 24 | bytes[at + 1] << 16 | bytes[at + 2] << 8 | bytes[at + 3];

    /// <summary>The IDAT chunks' contents read as one stream, without copying them together.</summary>
    private sealed class ChunkStream(byte[] bytes, List<(int offset, int length)> chunks) : Stream
    {
        private int chunk;
        private int within;

        public override int Read(byte[] buffer, int offset, int count)
        {
            // A loop, not a single step, so that empty chunks are skipped: returning 0 for one
            // would tell the inflater that the data had ended.
            while (chunk < chunks.Count && within >= chunks[chunk].length)
            {
                chunk++;
                within = 0;
            }
            if (chunk >= chunks.Count) return 0;
            var (start, length) = chunks[chunk];
            // Never crosses a chunk's end; the next call carries on in the following chunk.
            var n = Math.Min(count, length - within);
            Array.Copy(bytes, start + within, buffer, offset, n);
            within += n;
            return n;
        }

        public override bool CanRead => true;
        public override bool CanSeek => false;
        public override bool CanWrite => false;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }
        public override void Flush() { }
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
