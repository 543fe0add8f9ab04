using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>
/// The theme panel's own pictures: rounded thumbnails of every choice, the frame of the chosen
/// one, the lock badge, the "+" tile and the glow behind a newly bought item.
/// </summary>
public static class ThemeArt
{
    public const int ThumbWidth = 170;
    public const int ThumbHeight = 258;
    public const float ThumbRadius = 16;

    /// <summary>The frame is this much larger than the thumbnail on every side.</summary>
    public const int FrameMargin = 10;

    private static readonly SKColor gold = new(0xF2, 0xB7, 0x2E);

    /// <summary>The picture cut to a thumbnail with rounded corners (centred crop, the picture's shape kept).</summary>
    public static RgbaImage Rounded(RgbaImage picture) => ArtCanvas.Render(ThumbWidth, ThumbHeight, canvas =>
    {
        var target = SKRect.Create(ThumbWidth, ThumbHeight);
        canvas.ClipRoundRect(new SKRoundRect(target, ThumbRadius), SKClipOperation.Intersect, true);
        using var bitmap = picture.ToBitmap();
        using var image = SKImage.FromBitmap(bitmap);
        canvas.DrawImage(image, CoverCrop(picture.Width, picture.Height), target, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
    });

    public static RgbaImage Background(int index) =>
        Rounded(BackgroundArt.Render(index, ArtOrientation.Portrait, ThumbWidth, ThumbHeight));

    public static RgbaImage CardBack(int design) => CardBackArt.RenderBack(design, ThumbWidth, ThumbHeight);

    /// <summary>A face set shown as two fanned cards, an ace and a king, on a soft felt.</summary>
    public static RgbaImage CardFace(int faceSet) => ArtCanvas.Render(ThumbWidth, ThumbHeight, canvas =>
    {
        var body = SKRect.Create(ThumbWidth, ThumbHeight);
        using (var felt = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, ThumbHeight), new SKColor(0x3B, 0x8E, 0x58), new SKColor(0x1A, 0x4D, 0x2E)))
            canvas.DrawRoundRect(body, ThumbRadius, ThumbRadius, felt);
        const int w = 104, h = 160;
        DrawCard(canvas, CardFaceArt.RenderFace(faceSet, 39, w, h), 22, 34, -9);
        DrawCard(canvas, CardFaceArt.RenderFace(faceSet, 38, w, h), 46, 64, 8);
    });

    /// <summary>The frame around the chosen thumbnail: a gold rim with a soft glow, nine-sliced.</summary>
    public static RgbaImage SelectedFrame() => ArtCanvas.Render(96, 96, canvas =>
    {
        var rim = SKRect.Create(FrameMargin / 2f, FrameMargin / 2f, 96 - FrameMargin, 96 - FrameMargin);
        using (var glow = ArtCanvas.Shadow(gold.WithAlpha(150), 3.5f))
        {
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 7;
            canvas.DrawRoundRect(rim, ThumbRadius + 5, ThumbRadius + 5, glow);
        }
        using var line = ArtCanvas.Stroke(gold, 5);
        canvas.DrawRoundRect(rim, ThumbRadius + 5, ThumbRadius + 5, line);
    });

    /// <summary>The round tick in the corner of the chosen thumbnail.</summary>
    public static RgbaImage Tick(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(90), size * 0.05f))
            canvas.DrawCircle(c, c + (size * 0.03f), c * 0.86f, shadow);
        using (var fill = ArtCanvas.Fill(gold))
            canvas.DrawCircle(c, c, c * 0.84f, fill);
        using var mark = ArtCanvas.Stroke(SKColors.White, size * 0.12f);
        using var builder = new SKPathBuilder();
        builder.MoveTo(size * 0.28f, size * 0.52f);
        builder.LineTo(size * 0.44f, size * 0.67f);
        builder.LineTo(size * 0.73f, size * 0.36f);
        using var path = builder.Detach();
        canvas.DrawPath(path, mark);
    });

    /// <summary>The cover of a locked choice: a dark veil over the thumbnail, rounded like it.</summary>
    public static RgbaImage LockVeil() => ArtCanvas.Render(ThumbWidth, ThumbHeight, canvas =>
    {
        using var veil = ArtCanvas.Linear(new SKPoint(0, 0), new SKPoint(0, ThumbHeight), new SKColor(0, 0, 0, 40), new SKColor(0, 0, 0, 150));
        canvas.DrawRoundRect(SKRect.Create(ThumbWidth, ThumbHeight), ThumbRadius, ThumbRadius, veil);
    });

    /// <summary>A padlock in a golden disc, the badge on a locked choice.</summary>
    public static RgbaImage Padlock(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(110), size * 0.05f))
            canvas.DrawCircle(c, c + (size * 0.04f), c * 0.86f, shadow);
        using (var disc = ArtCanvas.Radial(new SKPoint(c * 0.8f, c * 0.7f), c, [new SKColor(0xFF, 0xD8, 0x6A), new SKColor(0xC9, 0x86, 0x12)]))
            canvas.DrawCircle(c, c, c * 0.84f, disc);
        var ink = new SKColor(0x5A, 0x33, 0x05);
        using (var shackle = ArtCanvas.Stroke(ink, size * 0.08f))
            canvas.DrawArc(SKRect.Create(c - (size * 0.15f), size * 0.22f, size * 0.3f, size * 0.32f), 180, 180, false, shackle);
        using (var shackleSides = ArtCanvas.Stroke(ink, size * 0.08f))
        {
            canvas.DrawLine(c - (size * 0.15f), size * 0.38f, c - (size * 0.15f), size * 0.46f, shackleSides);
            canvas.DrawLine(c + (size * 0.15f), size * 0.38f, c + (size * 0.15f), size * 0.46f, shackleSides);
        }
        using (var body = ArtCanvas.Fill(ink))
            canvas.DrawRoundRect(SKRect.Create(c - (size * 0.23f), size * 0.45f, size * 0.46f, size * 0.32f), size * 0.06f, size * 0.06f, body);
        using var hole = ArtCanvas.Fill(new SKColor(0xFF, 0xD8, 0x6A));
        canvas.DrawCircle(c, size * 0.59f, size * 0.045f, hole);
    });

    /// <summary>The tile that adds a picture of the player's own: a dashed outline with a "+".</summary>
    public static RgbaImage AddTile() => ArtCanvas.Render(ThumbWidth, ThumbHeight, canvas =>
    {
        var body = SKRect.Inflate(SKRect.Create(ThumbWidth, ThumbHeight), -3, -3);
        using (var fill = ArtCanvas.Fill(new SKColor(0xEF, 0xEA, 0xDF)))
            canvas.DrawRoundRect(body, ThumbRadius, ThumbRadius, fill);
        var ink = new SKColor(0xB0, 0xA4, 0x8C);
        using (var dash = ArtCanvas.Stroke(ink, 4))
        {
            dash.PathEffect = SKPathEffect.CreateDash([14, 10], 0);
            canvas.DrawRoundRect(body, ThumbRadius, ThumbRadius, dash);
        }
        using var plus = ArtCanvas.Stroke(ink, 10);
        float cx = ThumbWidth / 2f, cy = ThumbHeight / 2f - 14, arm = 30;
        canvas.DrawLine(cx - arm, cy, cx + arm, cy, plus);
        canvas.DrawLine(cx, cy - arm, cx, cy + arm, plus);
    });

    /// <summary>Rays of light that turn behind a newly bought item.</summary>
    public static RgbaImage Rays(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        var c = size / 2f;
        using var paint = ArtCanvas.Radial(new SKPoint(c, c), c, [new SKColor(0xFF, 0xF0, 0xB0, 200), new SKColor(0xFF, 0xD0, 0x60, 0)]);
        using var builder = new SKPathBuilder();
        const int rays = 12;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.PI * 2 / rays;
            var half = MathF.PI / rays / 2;
            builder.MoveTo(c, c);
            builder.LineTo(c + (c * MathF.Cos(a - half)), c + (c * MathF.Sin(a - half)));
            builder.LineTo(c + (c * MathF.Cos(a + half)), c + (c * MathF.Sin(a + half)));
            builder.Close();
        }
        using var path = builder.Detach();
        canvas.DrawPath(path, paint);
    });

    /// <summary>A soft golden halo, brightest in a rounded band around the middle, that glows behind a button.</summary>
    public static RgbaImage Glow(int width, int height) => ArtCanvas.Render(width, height, canvas =>
    {
        var inset = Math.Min(width, height) * 0.28f;
        var body = SKRect.Inflate(SKRect.Create(width, height), -inset, -inset);
        using (var halo = ArtCanvas.Shadow(new SKColor(0xFF, 0xD8, 0x5A, 255), inset * 0.45f))
        {
            canvas.DrawRoundRect(body, inset * 0.6f, inset * 0.6f, halo);
            canvas.DrawRoundRect(body, inset * 0.6f, inset * 0.6f, halo);
        }
        using var rim = ArtCanvas.Stroke(new SKColor(0xFF, 0xF4, 0xC8, 240), 6);
        canvas.DrawRoundRect(body, inset * 0.5f, inset * 0.5f, rim);
    });

    // The centred part of a w×h picture that has the thumbnail's shape.
    private static SKRect CoverCrop(int w, int h)
    {
        const float aspect = (float)ThumbWidth / ThumbHeight;
        var a = (float)w / h;
        return a > aspect
            ? SKRect.Create((w - (h * aspect)) / 2, 0, h * aspect, h)
            : SKRect.Create(0, (h - (w / aspect)) / 2, w, w / aspect);
    }

    private static void DrawCard(SKCanvas canvas, RgbaImage face, float x, float y, float degrees)
    {
        using var bitmap = face.ToBitmap();
        using var image = SKImage.FromBitmap(bitmap);
        canvas.Save();
        canvas.RotateDegrees(degrees, x + (face.Width / 2f), y + (face.Height / 2f));
        using (var shadow = ArtCanvas.Shadow(SKColors.Black.WithAlpha(90), 4))
            canvas.DrawRoundRect(SKRect.Create(x + 2, y + 4, face.Width, face.Height), 10, 10, shadow);
        canvas.DrawImage(image, x, y, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), null);
        canvas.Restore();
    }
}
