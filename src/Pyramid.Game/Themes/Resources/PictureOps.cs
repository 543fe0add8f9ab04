using Pyramid.Game.Art;

namespace Pyramid.Game.Themes.Resources;

/// <summary>Nearest-neighbour resampling of the player's pictures.</summary>
public static class PictureOps
{
    public const int ThumbnailWidth = 170;
    public const int ThumbnailHeight = 258;

    /// <summary>
    /// A picture wider than high becomes one whose width is the old height and whose height is the
    /// old width: the same content stretched to a portrait shape. Others are returned unchanged.
    /// </summary>
    public static RgbaImage ToPortrait(RgbaImage picture)
    {
        if (picture.Width <= picture.Height) return picture;
        return Resample(picture, picture.Height, picture.Width, 0, 0, 1, 1);
    }

    /// <summary>A 170×258 thumbnail of the centred part of the picture that has the card's shape.</summary>
    public static RgbaImage Tailor(RgbaImage picture)
    {
        var a = (double)picture.Width / picture.Height;
        var narrower = a <= UserCardBackComposer.CardAspect;
        var b = narrower ? a / UserCardBackComposer.CardAspect : UserCardBackComposer.CardAspect / a;
        var o = (1 - b) * 0.5;
        return narrower
            ? Resample(picture, ThumbnailWidth, ThumbnailHeight, 0, o, 1, b)
            : Resample(picture, ThumbnailWidth, ThumbnailHeight, o, 0, b, 1);
    }

    /// <summary>Samples the source band starting at (u0, v0) of size (du, dv), in fractions, onto a new picture.</summary>
    private static RgbaImage Resample(RgbaImage source, int width, int height, double u0, double v0, double du, double dv)
    {
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            var sy = Math.Min(source.Height - 1, (int)((v0 + (dv * y / height)) * source.Height));
            for (var x = 0; x < width; x++)
            {
                var sx = Math.Min(source.Width - 1, (int)((u0 + (du * x / width)) * source.Width));
                Array.Copy(source.Pixels, ((sy * source.Width) + sx) * 4, pixels, ((y * width) + x) * 4, 4);
            }
        }
        return new RgbaImage(width, height, pixels);
    }
}
