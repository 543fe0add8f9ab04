/*
 * Feeds awkward files to UserPictureCheck.ReadFile, which returns a picture or null together with
 * a result that names the problem. Honest pictures are encoded with SkiaSharp, while false headers
 * are built byte by byte, since an encoder writes the true size. PngRowReader is checked against
 * StbImageSharp as an independent decoder, and the reduction step by plain arithmetic. The files
 * live in a temporary folder made for the test instance and deleted by Dispose.
 */
using System.Runtime.InteropServices;
using Pyramid.Game.Art;
using Pyramid.Game.Themes.Resources;
using SkiaSharp;

namespace Pyramid.Game.Tests.Themes.Resources;

/// <summary>
/// The picture reader takes only regular files and reads them with a cap: a device that never
/// ends, a pipe that never answers or a header that claims a huge picture are refused at once,
/// and a large picture is decoded no larger than the game needs.
/// </summary>
public sealed class UserPictureReaderTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so cases that reuse a file name do not
    /// meet in one folder.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("pyramid-reader-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// .NET has no call of its own for making a named pipe, so the C library's is used; it returns
    /// 0 on success.
    /// </summary>
    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, uint mode);

    [Theory]
    [InlineData("link to /dev/zero")]
    [InlineData("/dev/zero")]
    [InlineData("named pipe")]
    [InlineData("folder")]
    [InlineData("empty file")]
    public async Task A_file_that_is_no_regular_picture_file_is_refused_without_reading_it(string kind)
    {
        // The device file and mkfifo are assumed to be there on Linux; on other systems the test
        // passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        var path = Path.Combine(folder, "chosen.png");
        switch (kind)
        {
            case "link to /dev/zero": File.CreateSymbolicLink(path, "/dev/zero"); break;
            // Reads the device directly, so nothing is created in the folder for this case.
            case "/dev/zero": path = "/dev/zero"; break;
            // Octal 600, decimal 384, lets the owner read and write. Nobody opens the pipe for
            // writing, so a plain blocking open for reading would wait forever.
            case "named pipe": Assert.Equal(0, mkfifo(path, Convert.ToUInt32("600", 8))); break;
            case "folder": Directory.CreateDirectory(path); break;
            case "empty file": File.WriteAllBytes(path, []); break;
        }

        // A read that blocked or never ended would hold the test here; the timeout is only a guard.
        var read = Task.Run(() => UserPictureCheck.ReadFile(path, 90, 160));
        // On timeout WaitAsync throws and fails the test, but it does not stop the reading thread.
        var (picture, result) = await read.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Null(picture);
        // Either problem passes; the test does not fix which kind of file gives which.
        Assert.Contains(result.Problem, new[] { UserPictureProblem.NotAPicture, UserPictureProblem.Missing });
        Assert.NotEmpty(result.Message);
    }

    /// <summary>
    /// 8192 × 8192 is 67,108,864 pixels and passes the size check, failing later for want of data;
    /// one more row gives TooManyPixels. The first entry, at 10,000,000,000 pixels, is expected to
    /// be NotAPicture instead.
    /// </summary>
    public static TheoryData<string, int, int, UserPictureProblem> HugeHeaders => new()
    {
        // A PNG header claiming a picture far beyond the limit, with no pixels behind it.
        { "png", 100_000, 100_000, UserPictureProblem.NotAPicture },
        { "png", 8192, 8193, UserPictureProblem.TooManyPixels },
        // Within the limit, but its pixel data is missing.
        { "png", 8192, 8192, UserPictureProblem.NotAPicture },
        { "bmp", 8192, 8192, UserPictureProblem.NotAPicture },
    };

    [Theory]
    [MemberData(nameof(HugeHeaders))]
    public void A_header_that_claims_a_huge_picture_is_refused(string format, int width, int height, UserPictureProblem problem)
    {
        var path = Path.Combine(folder, "huge." + format);
        File.WriteAllBytes(path, format == "png" ? PngHeader(width, height) : BmpHeader(width, height));

        var (picture, result) = UserPictureCheck.ReadFile(path, 90, 160);

        Assert.Null(picture);
        Assert.Equal(problem, result.Problem);
    }

    [Theory]
    [InlineData(SKEncodedImageFormat.Png)]
    [InlineData(SKEncodedImageFormat.Jpeg)]
    public void A_large_picture_is_decoded_reduced_but_still_covering_the_needed_size(SKEncodedImageFormat format)
    {
        // Left half red, right half blue.
        using var bitmap = new SKBitmap(new SKImageInfo(4000, 3000, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        // The canvas is disposed at the end of this block, before the bitmap is encoded.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Blue);
            using var red = new SKPaint { Color = SKColors.Red };
            canvas.DrawRect(0, 0, 2000, 3000, red);
        }
        using var encoded = SKImage.FromBitmap(bitmap).Encode(format, 90);
        var path = Path.Combine(folder, "large");
        File.WriteAllBytes(path, encoded.ToArray());

        var (picture, result) = UserPictureCheck.ReadFile(path, 90, 160);

        Assert.True(result.Ok, result.Message);
        Assert.True(picture!.Width < 4000 / 2, $"decoded at {picture.Width}×{picture.Height}");
        // Cropped to 90:160, the picture must still give at least 160 rows and the matching width.
        Assert.True(picture.Height >= 160 && picture.Height * 90 / 160 >= 90, $"decoded at {picture.Width}×{picture.Height}");
        // Samples near the left and right edges show both colours, so the picture was scaled down
        // as a whole and not cropped. The limit of 200 leaves room for JPEG loss.
        Assert.True(picture.GetPixel(2, picture.Height / 2).R > 200);
        Assert.True(picture.GetPixel(picture.Width - 3, picture.Height / 2).B > 200);
        // Without a needed size the same file is decoded in full.
        var whole = UserPictureCheck.ReadFile(path).Picture!;
        Assert.Equal((4000, 3000), (whole.Width, whole.Height));
    }

    [Theory]
    [InlineData(SKColorType.Rgba8888, SKAlphaType.Unpremul)]
    [InlineData(SKColorType.Rgba8888, SKAlphaType.Opaque)]
    [InlineData(SKColorType.Gray8, SKAlphaType.Opaque)]
    [InlineData(SKColorType.Rgba16161616, SKAlphaType.Unpremul)]
    public void The_row_reader_gives_the_same_pixels_as_a_whole_decode(SKColorType colour, SKAlphaType alpha)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(67, 45, colour, alpha));
        using (var canvas = new SKCanvas(bitmap))
        {
            // The gradient starts at alpha 40, so formats with an alpha channel also test
            // transparency, and its slant makes neighbouring rows differ.
            using var paint = new SKPaint { Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(67, 45), [new SKColor(255, 0, 0, 40), SKColors.Blue, SKColors.Yellow], SKShaderTileMode.Clamp) };
            canvas.DrawRect(0, 0, 67, 45, paint);
        }
        var bytes = SKImage.FromBitmap(bitmap).Encode(SKEncodedImageFormat.Png, 100).ToArray();
        // Asks for four bytes per pixel whatever the file stores, so the row reader must widen
        // grey and narrow 16-bit samples in the same way.
        var whole = StbImageSharp.ImageResult.FromMemory(bytes, StbImageSharp.ColorComponents.RedGreenBlueAlpha);

        using var reader = PngRowReader.Open(bytes);
        Assert.NotNull(reader);
        // One buffer serves all rows, top to bottom: 67 × 4 = 268 bytes.
        var rows = new byte[67 * 4];
        for (var y = 0; y < 45; y++)
        {
            Assert.True(reader.ReadRow(rows));
            Assert.Equal(whole.Data.AsSpan(y * 67 * 4, 67 * 4).ToArray(), rows);
        }
        // After the last row the reader reports the end by returning false.
        Assert.False(reader.ReadRow(rows));
    }

    [Fact]
    public void The_reduction_step_never_goes_below_the_needed_size()
    {
        // The tighter side decides, rounded down: 200 ÷ 160 = 1.25 gives 1. A needed size of 0 × 0
        // means no reduction.
        Assert.Equal(1, UserPictureCheck.Step(300, 200, 90, 160));
        Assert.Equal(1, UserPictureCheck.Step(8192, 8192, 0, 0));
        // 8192 ÷ 1280 = 6.4 is tighter than 8192 ÷ 720 = 11.4, so the step is 6 and leaves 1365
        // rows; a step of 7 would leave 1170, too few.
        var step = UserPictureCheck.Step(8192, 8192, 720, 1280);
        Assert.Equal(6, step);
        Assert.True(8192 / step >= 1280);
    }

    /// <summary>A real one-pixel PNG whose header claims <paramref name="width"/> × <paramref name="height"/>.</summary>
    private static byte[] PngHeader(int width, int height)
    {
        // In a PNG the header chunk's type starts at byte 12, width at 16, height at 20 and
        // checksum at 29. The checksum covers the 17 bytes from type to end of data and must be
        // renewed after the change, or a decoder could refuse the file for that instead of its
        // size.
        var png = new RgbaImage(1, 1, [1, 2, 3, 255]).EncodePng();
        BigEndian(width).CopyTo(png, 16);
        BigEndian(height).CopyTo(png, 20);
        BigEndian((int)Crc32(png.AsSpan(12, 17))).CopyTo(png, 29);
        return png;
    }

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // The bitwise CRC-32 that PNG uses: start with all bits set, shift right with the
        // reflected polynomial, invert at the end.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320u ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] BmpHeader(int width, int height)
    {
        // A 14-byte file header and a 40-byte info header, with no pixels after them.
        var bytes = new byte[54];
        bytes[0] = (byte)'B';
        bytes[1] = (byte)'M';
        // States the length the file would have with its pixels. Width × height × 4 + 54 must fit
        // an int; 8192 × 8192 gives 268,435,510.
        BitConverter.GetBytes(54 + width * height * 4).CopyTo(bytes, 2);
        BitConverter.GetBytes(54).CopyTo(bytes, 10);
        BitConverter.GetBytes(40).CopyTo(bytes, 14);
        BitConverter.GetBytes(width).CopyTo(bytes, 18);
        BitConverter.GetBytes(height).CopyTo(bytes, 22);
        BitConverter.GetBytes((short)1).CopyTo(bytes, 26);
        BitConverter.GetBytes((short)32).CopyTo(bytes, 28);
        return bytes;
    }

    /// <summary>
    /// PNG stores numbers with the high byte first: 8193 becomes 0, 0, 32, 1.
    /// </summary>
    private static byte[] BigEndian(int value) => [(byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value];
}
