using Pyramid.Game.Art;
using SkiaSharp;

namespace Pyramid.Game.Art;

/// <summary>The small pictures only the dialogs use: the "new" dot, the video badge and the empty star.</summary>
public static class DialogArt
{
    public static RgbaImage Dot(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var fill = ArtCanvas.Fill(new SKColor(0xE5, 0x39, 0x35));
        canvas.DrawCircle(size / 2f, size / 2f, size * 0.42f, fill);
        using var edge = ArtCanvas.Stroke(SKColors.White, Math.Max(1f, size * 0.08f));
        canvas.DrawCircle(size / 2f, size / 2f, size * 0.42f, edge);
    });

    /// <summary>A round badge with a play triangle: the answer is reached through a video.</summary>
    public static RgbaImage VideoBadge(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var fill = ArtCanvas.Fill(new SKColor(0xE8, 0x6A, 0x1F));
        canvas.DrawCircle(size / 2f, size / 2f, size * 0.46f, fill);
        using var builder = new SKPathBuilder();
        builder.MoveTo(size * 0.40f, size * 0.30f);
        builder.LineTo(size * 0.72f, size * 0.50f);
        builder.LineTo(size * 0.40f, size * 0.70f);
        builder.Close();
        using var path = builder.Detach();
        using var white = ArtCanvas.Fill(SKColors.White);
        canvas.DrawPath(path, white);
    });

    /// <summary>The outline a star sits in before it is chosen.</summary>
    public static RgbaImage EmptyStar(int size) => ArtCanvas.Render(size, size, canvas =>
    {
        using var star = EmblemShapes.Star(new SKRect(size * 0.04f, size * 0.04f, size * 0.96f, size * 0.96f));
        using var fill = ArtCanvas.Fill(new SKColor(0xE4, 0xDD, 0xD0));
        canvas.DrawPath(star, fill);
        using var edge = ArtCanvas.Stroke(new SKColor(0xB8, 0xAD, 0x9C), Math.Max(1f, size * 0.03f));
        canvas.DrawPath(star, edge);
    });
}
