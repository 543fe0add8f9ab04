using System.Runtime.InteropServices;
using Pyramid.Game.Art;
using SkiaSharp;
using StbImageSharp;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Decodes a picture that comes from outside the game, after checking it: a regular file (not a
/// device, a pipe or a folder, also behind a link) of at most 40 MB, read with that cap, a PNG,
/// JPEG, BMP, GIF or TGA by its content (not its name), at most 8192 pixels a side. A picture much
/// larger than the size the game needs is decoded at a fraction of its size, a few rows at a time,
/// so the largest accepted picture never needs its full size in memory.
/// </summary>
public static class UserPictureCheck
{
    public const long MaxFileBytes = 40L * 1024 * 1024;
    public const int MaxSide = 8192;

    /// <summary>Pixels a file may claim per byte it holds.</summary>
    private const long MaxPixelsPerByte = 2000;

    /// <summary>
    /// Reads and decodes the file; the picture, or null with the reason. With a needed size the
    /// picture may come back smaller than the file's, but never smaller than what covers that size.
    /// </summary>
    public static (RgbaImage? Picture, UserPictureResult Result) ReadFile(string path, int neededWidth = 0, int neededHeight = 0)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null && info.ResolveLinkTarget(returnFinalTarget: true) is FileInfo target)
                info = target;
            if (!info.Exists)
                return (null, new UserPictureResult(UserPictureProblem.Missing, "The picture file was not found."));
            // Devices and pipes report no size (and may never end or never answer): only a regular file with content is read.
            if (info.Length == 0)
                return (null, new UserPictureResult(UserPictureProblem.NotAPicture, "The file is empty or not a regular file."));
            if (info.Length > MaxFileBytes) return TooLarge();
            var bytes = ReadCapped(info.FullName, info.Length);
            return bytes is null ? TooLarge() : Decode(bytes, neededWidth, neededHeight);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, new UserPictureResult(UserPictureProblem.Unreadable, "The picture file could not be read: " + e.Message));
        }
    }

    public static (RgbaImage? Picture, UserPictureResult Result) Decode(byte[] bytes, int neededWidth = 0, int neededHeight = 0)
    {
        if (bytes.LongLength > MaxFileBytes) return TooLarge();
        ImageInfo? header;
        try
        {
            using var stream = new MemoryStream(bytes, false);
            header = ImageInfo.FromStream(stream);
        }
        catch (Exception)
        {
            header = null;
        }
        if (header is not { } h || h.Width <= 0 || h.Height <= 0) return NotAPicture();
        if (h.Width > MaxSide || h.Height > MaxSide)
            return (null, new UserPictureResult(UserPictureProblem.TooManyPixels,
                $"The picture is {h.Width}×{h.Height} pixels; at most {MaxSide} pixels a side are allowed."));
        // No format packs more than about two thousand pixels into a byte: a header that claims
        // far more than the file holds would only make the decoder fill a huge picture with nothing.
        if ((long)h.Width * h.Height > bytes.LongLength * MaxPixelsPerByte)
            return (null, new UserPictureResult(UserPictureProblem.NotAPicture,
                $"The file is too small for the {h.Width}×{h.Height} picture it claims to be; it is damaged."));
        var step = Step(h.Width, h.Height, neededWidth, neededHeight);
        if (step > 1 && DecodeReduced(bytes, h.Width, h.Height, step) is { } reduced)
            return reduced;
        try
        {
            var image = ImageResult.FromMemory(bytes, ColorComponents.RedGreenBlueAlpha);
            if (image.Width != h.Width || image.Height != h.Height || image.Data.Length != image.Width * image.Height * 4) return NotAPicture();
            return (new RgbaImage(image.Width, image.Height, image.Data), UserPictureResult.Success);
        }
        catch (Exception)
        {
            return NotAPicture();
        }
    }

    /// <summary>
    /// The whole number of source pixels that may become one: as many as still leave the picture
    /// covering the needed size once cropped to its shape; 1 without a needed size.
    /// </summary>
    public static int Step(int width, int height, int neededWidth, int neededHeight)
    {
        if (neededWidth <= 0 || neededHeight <= 0) return 1;
        var cover = Math.Max((double)neededWidth / width, (double)neededHeight / height);
        return cover >= 0.5 ? 1 : (int)Math.Floor(1 / cover);
    }

    /// <summary>Reads the <paramref name="length"/> bytes the file claims; null when it holds more (it grew, or lied).</summary>
    private static byte[]? ReadCapped(string path, long length)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        var bytes = new byte[length];
        var total = 0;
        int read;
        while (total < bytes.Length && (read = file.Read(bytes, total, bytes.Length - total)) > 0)
            total += read;
        if (total == bytes.Length && file.ReadByte() >= 0) return null;
        return total == bytes.Length ? bytes : bytes[..total];
    }

    /// <summary>
    /// Decodes at every <paramref name="step"/>-th size: a PNG row by row, each block of step ×
    /// step pixels averaged into one as the rows come; a JPEG straight at a reduced size; another
    /// picture once at its own size and then averaged down. Null when no decoder here knows the
    /// format (the caller decodes it whole); a damaged picture is refused, not handed on.
    /// </summary>
    private static (RgbaImage?, UserPictureResult)? DecodeReduced(byte[] bytes, int width, int height, int step)
    {
        using (var png = PngRowReader.Open(bytes))
        {
            if (png is not null)
            {
                if (png.Width != width || png.Height != height) return NotAPicture();
                try
                {
                    return Reduce(width, height, step, png.ReadRow) is { } rows ? (rows, UserPictureResult.Success) : NotAPicture();
                }
                catch (InvalidDataException)
                {
                    return NotAPicture();
                }
            }
        }
        // Read from the bytes in place: a copy of a 40 MB file would count against the peak.
        using var stream = new SKManagedStream(new MemoryStream(bytes, false), disposeManagedStream: true);
        using var codec = SKCodec.Create(stream);
        if (codec is null) return null;
        if (codec.Info.Width != width || codec.Info.Height != height) return NotAPicture();
        var size = new SKSizeI(width, height);
        foreach (var fraction in new[] { 0.125f, 0.25f, 0.5f })
        {
            var scaled = codec.GetScaledDimensions(fraction);
            // The smallest size the codec makes itself that still covers what is needed (JPEG's eighths).
            if (scaled.Width < width && scaled.Width >= (width + step - 1) / step && scaled.Height >= (height + step - 1) / step)
            {
                size = scaled;
                break;
            }
        }
        var info = new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        var pixels = new byte[info.BytesSize];
        var handle = GCHandle.Alloc(pixels, GCHandleType.Pinned);
        try
        {
            if (codec.GetPixels(info, handle.AddrOfPinnedObject()) != SKCodecResult.Success) return NotAPicture();
        }
        finally
        {
            handle.Free();
        }
        if (size.Width < width) return (new RgbaImage(size.Width, size.Height, pixels), UserPictureResult.Success);
        var y = 0;
        var reduced = Reduce(width, height, step, row =>
        {
            pixels.AsSpan(y++ * width * 4, width * 4).CopyTo(row);
            return true;
        });
        return (reduced, UserPictureResult.Success);
    }

    private delegate bool RowSource(Span<byte> rgba);

    /// <summary>Each block of step × step pixels becomes one, its colours weighted by their alpha; null when a row fails.</summary>
    private static RgbaImage? Reduce(int width, int height, int step, RowSource read)
    {
        var outWidth = Math.Max(1, width / step);
        var outHeight = Math.Max(1, height / step);
        var output = new byte[outWidth * outHeight * 4];
        var row = new byte[width * 4];
        var sums = new long[outWidth * 4];
        var rowsRead = 0;
        for (var y = 0; y < outHeight; y++)
        {
            Array.Clear(sums);
            var rows = 0;
            for (var r = 0; r < step && rowsRead < height; r++, rows++, rowsRead++)
            {
                if (!read(row)) return null;
                for (var x = 0; x < outWidth * step && x < width; x++)
                {
                    var s = x / step * 4;
                    var p = x * 4;
                    long alpha = row[p + 3];
                    // Weighted by alpha, so that transparent pixels do not darken an edge.
                    sums[s] += row[p] * alpha;
                    sums[s + 1] += row[p + 1] * alpha;
                    sums[s + 2] += row[p + 2] * alpha;
                    sums[s + 3] += alpha;
                }
            }
            var area = Math.Max(1, step * rows);
            for (var x = 0; x < outWidth; x++)
            {
                var s = x * 4;
                var o = (y * outWidth + x) * 4;
                var alphaSum = sums[s + 3];
                if (alphaSum > 0)
                {
                    output[o] = (byte)(sums[s] / alphaSum);
                    output[o + 1] = (byte)(sums[s + 1] / alphaSum);
                    output[o + 2] = (byte)(sums[s + 2] / alphaSum);
                }
                output[o + 3] = (byte)(alphaSum / area);
            }
        }
        return new RgbaImage(outWidth, outHeight, output);
    }

    private static (RgbaImage?, UserPictureResult) TooLarge() =>
        (null, new UserPictureResult(UserPictureProblem.TooLarge, $"The picture file is larger than {MaxFileBytes / (1024 * 1024)} MB."));

    private static (RgbaImage?, UserPictureResult) NotAPicture() =>
        (null, new UserPictureResult(UserPictureProblem.NotAPicture, "The file is not a PNG, JPEG, BMP, GIF or TGA picture, or it is damaged."));
}
