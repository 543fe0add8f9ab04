namespace Pyramid.Game.Art;

/// <summary>Composes a player's picture into the card frame, keeping the centred part with the card's aspect.</summary>
public static class UserCardBackComposer
{
    /// <summary>Width ÷ height of a card back.</summary>
    public const double CardAspect = 0.66046;

    /// <summary>
    /// A frame-sized picture: frame pixels on rows crossed by the frame's top or bottom edge, in the
    /// outer 4 columns on the left and 3 on the right and wherever the frame is not transparent;
    /// elsewhere the source, sampled nearest-neighbour from its centred card-shaped band.
    /// </summary>
    public static RgbaImage Compose(RgbaImage frame, RgbaImage source)
    {
        var w = frame.Width;
        var h = frame.Height;
        var result = new byte[w * h * 4];
        var a = (double)source.Width / source.Height;
        var narrower = a <= CardAspect;
        var b = narrower ? a / CardAspect : CardAspect / a;
        var o = (1 - b) * 0.5;

        for (var i = 0; i < h; i++)
        {
            var c = frame.AlphaAt(w / 2, i);
            for (var j = 0; j < w; j++)
            {
                var d = frame.AlphaAt(j, i);
                var target = ((i * w) + j) * 4;
                if (c != 0 || j < 4 || d > 0 || j >= w - 3)
                {
                    Array.Copy(frame.Pixels, target, result, target, 4);
                    continue;
                }

                var u = narrower ? (double)j / w : o + (b * j / w);
                var v = narrower ? o + (b * i / h) : (double)i / h;
                var sx = Math.Min(source.Width - 1, (int)(u * source.Width));
                var sy = Math.Min(source.Height - 1, (int)(v * source.Height));
                Array.Copy(source.Pixels, ((sy * source.Width) + sx) * 4, result, target, 4);
            }
        }

        return new RgbaImage(w, h, result);
    }
}
