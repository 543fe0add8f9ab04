using Pyramid.Game.Themes.Art;
using StbImageSharp;

namespace Pyramid.Game.Themes.Resources;

/// <summary>
/// Decodes a picture that comes from outside the game, after checking it: at most 40 MB, a PNG,
/// JPEG, BMP, GIF or TGA by its content (not its name), at most 8192 pixels a side.
/// </summary>
public static class UserPictureCheck
{
    public const long MaxFileBytes = 40L * 1024 * 1024;
    public const int MaxSide = 8192;

    /// <summary>Reads and decodes the file; the picture, or null with the reason.</summary>
    public static (RgbaImage? Picture, UserPictureResult Result) ReadFile(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return (null, new UserPictureResult(UserPictureProblem.Missing, "The picture file was not found."));
            if (info.Length > MaxFileBytes) return TooLarge();
            return Decode(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return (null, new UserPictureResult(UserPictureProblem.Unreadable, "The picture file could not be read: " + e.Message));
        }
    }

    public static (RgbaImage? Picture, UserPictureResult Result) Decode(byte[] bytes)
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

    private static (RgbaImage?, UserPictureResult) TooLarge() =>
        (null, new UserPictureResult(UserPictureProblem.TooLarge, $"The picture file is larger than {MaxFileBytes / (1024 * 1024)} MB."));

    private static (RgbaImage?, UserPictureResult) NotAPicture() =>
        (null, new UserPictureResult(UserPictureProblem.NotAPicture, "The file is not a PNG, JPEG, BMP, GIF or TGA picture, or it is damaged."));
}
